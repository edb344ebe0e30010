using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.UI;

/// <summary>
/// A textured quad of a UI frame in screen pixels (y down): its corners in drawing order, a texture
/// coordinate at each, its colour and its atlas page. A triangle is a quad whose last corner repeats.
/// </summary>
internal struct UiQuad
{
    public Vector2 A, B, C, D;
    public Vector2 UvA, UvB, UvC, UvD;
    public Color32 Color;
    public int Page;

    /// <summary>A screen-aligned rectangle textured along its axes: A top-left, B bottom-left, C bottom-right, D top-right.</summary>
    public bool IsRect;

    /// <summary>A rectangle every pixel of which comes out opaque: it hides whatever was drawn under it.</summary>
    public bool IsOpaque;

    /// <summary>The scissor in force when the quad was drawn (rectangles are cut to it as well, and only keep it to stay in one batch with their neighbours).</summary>
    public Rect? Clip;

    /// <summary>Positions closer than this (in pixels, or texture coordinates) are the same.</summary>
    private const float Tolerance = 1e-3f;

    public static UiQuad Rectangle(Rect screen, Vector2 uvTopLeft, Vector2 uvBottomRight, Color32 color, int page, bool opaque) => new()
    {
        A = screen.Min,
        B = new Vector2(screen.X, screen.Max.Y),
        C = screen.Max,
        D = new Vector2(screen.Max.X, screen.Y),
        UvA = uvTopLeft,
        UvB = new Vector2(uvTopLeft.X, uvBottomRight.Y),
        UvC = uvBottomRight,
        UvD = new Vector2(uvBottomRight.X, uvTopLeft.Y),
        Color = color,
        Page = page,
        IsRect = true,
        IsOpaque = opaque,
    };

    /// <summary>
    /// Whether two triangles (a, b, c) and (a, c, d) make a screen-aligned rectangle textured along its axes,
    /// as a sliced or stretched image draws them; gives its screen rectangle and the texture coordinates at
    /// its top-left and bottom-right corners.
    /// </summary>
    public static bool TryRectangle(ReadOnlySpan<UiVertex> triangles, out Rect screen, out Vector2 uvTopLeft, out Vector2 uvBottomRight)
    {
        (screen, uvTopLeft, uvBottomRight) = (default, default, default);
        if (!Same(triangles[0], triangles[3]) || !Same(triangles[2], triangles[4])) return false;
        Span<UiVertex> corners = [triangles[0], triangles[1], triangles[2], triangles[5]];
        var min = Vector2.Min(Vector2.Min(corners[0].Position, corners[1].Position), Vector2.Min(corners[2].Position, corners[3].Position));
        var max = Vector2.Max(Vector2.Max(corners[0].Position, corners[1].Position), Vector2.Max(corners[2].Position, corners[3].Position));
        if (max.X - min.X < Tolerance || max.Y - min.Y < Tolerance) return false;
        // Each corner of the rectangle, by its place: bit 0 right, bit 1 bottom.
        Span<int> at = [-1, -1, -1, -1];
        for (int i = 0; i < 4; i++)
        {
            var p = corners[i].Position;
            bool left = Near(p.X, min.X), right = Near(p.X, max.X), top = Near(p.Y, min.Y), bottom = Near(p.Y, max.Y);
            if (!(left || right) || !(top || bottom)) return false;
            int place = (right ? 1 : 0) | (bottom ? 2 : 0);
            if (at[place] >= 0) return false;
            at[place] = i;
        }
        Vector2 topLeft = corners[at[0]].Uv, topRight = corners[at[1]].Uv, bottomLeft = corners[at[2]].Uv, bottomRight = corners[at[3]].Uv;
        if (!Near(topLeft.X, bottomLeft.X) || !Near(topRight.X, bottomRight.X) || !Near(topLeft.Y, topRight.Y) || !Near(bottomLeft.Y, bottomRight.Y))
            return false;
        (screen, uvTopLeft, uvBottomRight) = (Rect.FromMinMax(min, max), topLeft, bottomRight);
        return true;
    }

    /// <summary>The screen rectangle of a rectangle quad, or the bounds of any other.</summary>
    public readonly Rect Bounds => Rect.FromMinMax(
        Vector2.Min(Vector2.Min(A, B), Vector2.Min(C, D)),
        Vector2.Max(Vector2.Max(A, B), Vector2.Max(C, D)));

    /// <summary>The part of a rectangle quad inside <paramref name="part"/>, its texture cut to match.</summary>
    public readonly UiQuad Cut(Rect part)
    {
        var bounds = Bounds;
        var size = Vector2.Max(bounds.Size, new Vector2(1e-6f));
        var from = (part.Min - bounds.Min) / size;
        var to = (part.Max - bounds.Min) / size;
        var cut = Rectangle(part, UvA + (UvC - UvA) * from, UvA + (UvC - UvA) * to, Color, Page, IsOpaque);
        cut.Clip = Clip;
        return cut;
    }

    private static bool Same(in UiVertex a, in UiVertex b) =>
        Vector2.DistanceSquared(a.Position, b.Position) < Tolerance * Tolerance && Vector2.DistanceSquared(a.Uv, b.Uv) < Tolerance * Tolerance;

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
