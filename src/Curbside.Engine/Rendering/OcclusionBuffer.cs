using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// A coarse depth picture of a view's occluders, for leaving undrawn what stands wholly behind them. It is
/// conservative: a cell of the grid holds an occluder's depth only where that occluder covers the whole cell, and
/// then the farthest depth its surface reaches there, so whatever it reports hidden would not show a pixel.
/// Rays through the cells' corners are cast against each occluder's box.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Width = 128, Height = 72;

    // Occluders are taken a little smaller than given, so a face that lies on one (a door, a sign) is never hidden.
    private const float Inset = 0.05f;

    private readonly float[] _depth = new float[Width * Height];
    private readonly float[] _corners = new float[(Width + 1) * (Height + 1)];
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;

    // The world direction through the grid's top-left corner, scaled to go one unit of view depth, and its steps
    // per column and per row: along a ray eye + t * direction, t is the view depth.
    private Vector3 _topLeftRay, _columnStep, _rowStep;
    private float _near;

    // How far from the eye the near plane's corners are: nothing farther can be cut by it.
    private float _nearReach;
    private bool _empty = true;

    /// <summary>Draws the occluders in view into the grid, for a view from <paramref name="eye"/> with its near plane at <paramref name="near"/>.</summary>
    public void Build(List<Occluder> occluders, Vector3 eye, in Matrix4x4 viewProjection, in Frustum frustum, float near)
    {
        _empty = true;
        if (occluders.Count == 0 || !Matrix4x4.Invert(viewProjection, out var inverse)) return;
        Array.Fill(_depth, float.PositiveInfinity);
        _viewProjection = viewProjection;
        _eye = eye;
        _near = near;
        _topLeftRay = RayThrough(-1f, 1f, inverse);
        _columnStep = (RayThrough(1f, 1f, inverse) - _topLeftRay) / Width;
        _rowStep = (RayThrough(-1f, -1f, inverse) - _topLeftRay) / Height;
        var topRight = _topLeftRay + Width * _columnStep;
        var bottomLeft = _topLeftRay + Height * _rowStep;
        var bottomRight = topRight + Height * _rowStep;
        _nearReach = near * MathF.Max(MathF.Max(_topLeftRay.Length(), topRight.Length()), MathF.Max(bottomLeft.Length(), bottomRight.Length()));
        foreach (var occluder in occluders) Draw(occluder, frustum);
    }

    /// <summary>Whether the box stands wholly behind the occluders, so that none of it would be seen.</summary>
    public bool Hides(in Bounds bounds)
    {
        if (_empty || !Cells(bounds, Matrix4x4.Identity, out var x0, out var y0, out var x1, out var y1, out var nearest)) return false;
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
            if (_depth[y * Width + x] >= nearest) return false;
        return true;
    }

    private void Draw(Occluder occluder, in Frustum frustum)
    {
        var extents = occluder.Size / 2f - new Vector3(Inset);
        if (extents.X <= 0f || extents.Y <= 0f || extents.Z <= 0f) return;
        var box = new Bounds(occluder.Center, extents);
        var toWorld = occluder.Transform.LocalToWorldMatrix;
        var around = box.Transformed(toWorld);
        // Nearer, the near plane could cut it, and what it cuts away is not drawn: one sees into the box.
        if (!frustum.Intersects(around) || around.DistanceTo(_eye) <= _nearReach || !Matrix4x4.Invert(toWorld, out var toLocal)) return;
        if (!Cells(box, toWorld, out var x0, out var y0, out var x1, out var y1, out _))
            (x0, y0, x1, y1) = (0, 0, Width - 1, Height - 1);

        // The box's frame keeps the rays' parameter, so the depth along a ray comes out the same there.
        var origin = Vector3.Transform(_eye, toLocal);
        var firstRay = Vector3.TransformNormal(_topLeftRay + x0 * _columnStep + y0 * _rowStep, toLocal);
        var column = Vector3.TransformNormal(_columnStep, toLocal);
        var row = Vector3.TransformNormal(_rowStep, toLocal);
        var (min, max) = (box.Min, box.Max);
        int columns = x1 - x0 + 2, rows = y1 - y0 + 2;
        for (var j = 0; j < rows; j++)
        {
            var ray = firstRay + j * row;
            for (var i = 0; i < columns; i++, ray += column) _corners[j * columns + i] = Entry(origin, ray, min, max);
        }
        for (var j = 0; j < rows - 1; j++)
        for (var i = 0; i < columns - 1; i++)
        {
            var top = j * columns + i;
            var bottom = top + columns;
            // A cell is covered when all its corners are: the box's outline on screen is convex.
            var far = MathF.Max(MathF.Max(_corners[top], _corners[top + 1]), MathF.Max(_corners[bottom], _corners[bottom + 1]));
            ref var cell = ref _depth[(y0 + j) * Width + x0 + i];
            if (far < cell) cell = far;
        }
        _empty = false;
    }

    /// <summary>
    /// The grid cells the box (placed by <paramref name="toWorld"/>) may cover and the view depth of its nearest
    /// corner; false when part of it lies nearer than the near plane (its outline is then unbounded), or it is off the grid.
    /// </summary>
    private bool Cells(in Bounds box, in Matrix4x4 toWorld, out int x0, out int y0, out int x1, out int y1, out float nearest)
    {
        x0 = y0 = x1 = y1 = 0;
        nearest = float.PositiveInfinity;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        var toClip = toWorld * _viewProjection;
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? box.Min.X : box.Max.X, (c & 2) == 0 ? box.Min.Y : box.Max.Y, (c & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
            if (clip.W <= _near) return false;
            nearest = MathF.Min(nearest, clip.W);
            float x = (clip.X / clip.W + 1f) * 0.5f * Width, y = (1f - clip.Y / clip.W) * 0.5f * Height;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        x0 = Math.Max(0, (int)MathF.Floor(minX));
        y0 = Math.Max(0, (int)MathF.Floor(minY));
        x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) - 1);
        y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) - 1);
        return x0 <= x1 && y0 <= y1;
    }

    private Vector3 RayThrough(float x, float y, in Matrix4x4 inverse)
    {
        var onNearPlane = Vector4.Transform(new Vector4(x, y, -1f, 1f), inverse);
        var point = new Vector3(onNearPlane.X, onNearPlane.Y, onNearPlane.Z) / onNearPlane.W;
        var depth = Vector4.Transform(new Vector4(point, 1f), _viewProjection).W;
        return (point - _eye) / depth;
    }

    /// <summary>How far along the ray it enters the box from outside, or infinity when it misses it (or the box lies behind).</summary>
    private static float Entry(Vector3 origin, Vector3 ray, Vector3 min, Vector3 max)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        if (!Slab(origin.X, ray.X, min.X, max.X, ref enter, ref exit) ||
            !Slab(origin.Y, ray.Y, min.Y, max.Y, ref enter, ref exit) ||
            !Slab(origin.Z, ray.Z, min.Z, max.Z, ref enter, ref exit)) return float.PositiveInfinity;
        return enter > 0f ? enter : float.PositiveInfinity;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        float a = (min - origin) / direction, b = (max - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(a, b));
        exit = MathF.Min(exit, MathF.Max(a, b));
        return enter <= exit;
    }
}
