/*
 * Takes six view planes out of a view-projection matrix and tests bounding boxes against them.
 * FromViewProjection builds the planes and Intersects rejects a box lying wholly behind one of
 * them, so a box just beyond a corner of the volume can still pass.
 */
using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inward.</summary>
internal struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of an OpenGL-style clip space (-w..w on every axis), row-vector matrices.</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // With row vectors, clip x is the point times the first column, so each Vector4 gathers a
        // column. The limit -w <= x then becomes dot(point, w + x) >= 0, the left plane.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalized(w + x),
            _right = Normalized(w - x),
            _bottom = Normalized(w + y),
            _top = Normalized(w - y),
            _near = Normalized(w + z),
            _far = Normalized(w - z),
        };
    }

    public readonly bool Intersects(in Bounds b) =>
        !Outside(_left, b) && !Outside(_right, b) && !Outside(_bottom, b) &&
        !Outside(_top, b) && !Outside(_near, b) && !Outside(_far, b);

    private static bool Outside(in Plane p, in Bounds b)
    {
        // Extents projected onto the normal: for normal (1,0,0) and extents (2,1,1) reach is 2, so
        // a centre 1.5 behind the plane gives 0.5 and the box is kept.
        var reach = Vector3.Dot(Vector3.Abs(p.Normal), b.Extents);
        return Vector3.Dot(p.Normal, b.Center) + p.D + reach < 0f;
    }

    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
