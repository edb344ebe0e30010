using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// The triangles of an image in its own units: the sprite stretched over the rectangle (or nine-sliced when
/// it has a border), then cut to the fill. A band fill keeps one side of a line; a radial fill keeps a
/// sector about the centre, split into at most two convex halves so each piece is cut by two lines.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>Enough for nine slices, each cut by two sectors into a polygon of up to six corners.</summary>
    public const int MaxVertices = 9 * 2 * 12;

    public static int Build(Rect rect, Sprite? sprite, bool preserveAspect, FillMethod method, FillOrigin origin,
        bool clockwise, float amount, Span<UiVertex> output)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        if (preserveAspect && sprite is { IsSliced: false }) rect = FitAspect(rect, sprite.Width / (float)sprite.Height);

        Span<HalfPlane> planes = stackalloc HalfPlane[4];
        int regions = FillRegions(rect, method, origin, clockwise, MathF.Min(amount, 1f), planes, out int planesPerRegion);

        int count = 0;
        if (sprite is { IsSliced: true })
        {
            Span<float> xs = stackalloc float[4], us = stackalloc float[4], ys = stackalloc float[4], vs = stackalloc float[4];
            SliceLines(rect, sprite, xs, us, ys, vs);
            for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                var quad = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                count = EmitQuad(quad, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]),
                    planes, regions, planesPerRegion, output, count);
            }
        }
        else
        {
            count = EmitQuad(rect, new Vector2(0f, 1f), new Vector2(1f, 0f), planes, regions, planesPerRegion, output, count);
        }
        return count;
    }

    private static Rect FitAspect(Rect rect, float spriteAspect)
    {
        float width = rect.Width, height = rect.Height;
        if (width / height > spriteAspect) width = height * spriteAspect;
        else height = width / spriteAspect;
        var center = rect.Center;
        return new Rect(center.X - width * 0.5f, center.Y - height * 0.5f, width, height);
    }

    /// <summary>The slice lines across the rectangle and the sprite; borders shrink evenly if the rectangle is too small.</summary>
    private static void SliceLines(Rect rect, Sprite sprite, Span<float> xs, Span<float> us, Span<float> ys, Span<float> vs)
    {
        var b = sprite.Border;
        float left = b.Left / sprite.PixelsPerUnit, right = b.Right / sprite.PixelsPerUnit;
        float bottom = b.Bottom / sprite.PixelsPerUnit, top = b.Top / sprite.PixelsPerUnit;
        float shrinkX = MathF.Min(1f, rect.Width / MathF.Max(left + right, 1e-6f));
        float shrinkY = MathF.Min(1f, rect.Height / MathF.Max(bottom + top, 1e-6f));
        xs[0] = rect.X; xs[1] = rect.X + left * shrinkX; xs[2] = rect.Max.X - right * shrinkX; xs[3] = rect.Max.X;
        ys[0] = rect.Y; ys[1] = rect.Y + bottom * shrinkY; ys[2] = rect.Max.Y - top * shrinkY; ys[3] = rect.Max.Y;
        us[0] = 0f; us[1] = b.Left / sprite.Width; us[2] = 1f - b.Right / sprite.Width; us[3] = 1f;
        vs[0] = 1f; vs[1] = 1f - b.Bottom / sprite.Height; vs[2] = b.Top / sprite.Height; vs[3] = 0f;
    }

    /// <summary>Writes the half-planes whose intersections (regions) together make the filled part.</summary>
    private static int FillRegions(Rect rect, FillMethod method, FillOrigin origin, bool clockwise, float amount,
        Span<HalfPlane> planes, out int planesPerRegion)
    {
        planesPerRegion = 0;
        if (amount >= 1f) return 1;
        switch (method)
        {
            case FillMethod.Horizontal:
                planesPerRegion = 1;
                planes[0] = origin == FillOrigin.Right
                    ? new HalfPlane(new Vector2(-1f, 0f), -(rect.Max.X - amount * rect.Width))
                    : new HalfPlane(new Vector2(1f, 0f), rect.X + amount * rect.Width);
                return 1;
            case FillMethod.Vertical:
                planesPerRegion = 1;
                planes[0] = origin == FillOrigin.Top
                    ? new HalfPlane(new Vector2(0f, -1f), -(rect.Max.Y - amount * rect.Height))
                    : new HalfPlane(new Vector2(0f, 1f), rect.Y + amount * rect.Height);
                return 1;
            default:
                planesPerRegion = 2;
                float start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => MathF.PI / 2f, FillOrigin.Left => MathF.PI, _ => -MathF.PI / 2f };
                float sweep = amount * MathF.Tau, direction = clockwise ? -1f : 1f;
                var center = rect.Center;
                Sector(center, start, direction, 0f, MathF.Min(sweep, MathF.PI), planes[..2]);
                if (sweep <= MathF.PI) return 1;
                Sector(center, start, direction, MathF.PI, sweep, planes[2..4]);
                return 2;
        }
    }

    /// <summary>The convex sector (at most half a turn) swept from <paramref name="from"/> to <paramref name="to"/> past the start angle.</summary>
    private static void Sector(Vector2 center, float start, float direction, float from, float to, Span<HalfPlane> planes)
    {
        float low = direction > 0f ? start + from : start - to;
        float high = direction > 0f ? start + to : start - from;
        var lowEdge = new Vector2(MathF.Cos(low), MathF.Sin(low));
        var highEdge = new Vector2(MathF.Cos(high), MathF.Sin(high));
        // Inside: counter-clockwise of the low edge and clockwise of the high edge.
        var n1 = new Vector2(lowEdge.Y, -lowEdge.X);
        var n2 = new Vector2(-highEdge.Y, highEdge.X);
        planes[0] = new HalfPlane(n1, Vector2.Dot(n1, center));
        planes[1] = new HalfPlane(n2, Vector2.Dot(n2, center));
    }

    private static int EmitQuad(Rect quad, Vector2 uvAtMin, Vector2 uvAtMax, ReadOnlySpan<HalfPlane> planes, int regions,
        int planesPerRegion, Span<UiVertex> output, int count)
    {
        Span<UiVertex> polygon = stackalloc UiVertex[8];
        Span<UiVertex> clipped = stackalloc UiVertex[8];
        for (int region = 0; region < regions; region++)
        {
            polygon[0] = new UiVertex(quad.Min, uvAtMin);
            polygon[1] = new UiVertex(new Vector2(quad.Max.X, quad.Y), new Vector2(uvAtMax.X, uvAtMin.Y));
            polygon[2] = new UiVertex(quad.Max, uvAtMax);
            polygon[3] = new UiVertex(new Vector2(quad.X, quad.Max.Y), new Vector2(uvAtMin.X, uvAtMax.Y));
            int corners = 4;
            for (int p = 0; p < planesPerRegion && corners > 0; p++)
            {
                corners = Clip(polygon[..corners], planes[region * planesPerRegion + p], clipped);
                clipped[..corners].CopyTo(polygon);
            }
            for (int i = 1; i + 1 < corners; i++)
            {
                output[count++] = polygon[0];
                output[count++] = polygon[i];
                output[count++] = polygon[i + 1];
            }
        }
        return count;
    }

    /// <summary>Keeps the part of a convex polygon inside the half-plane (Sutherland-Hodgman).</summary>
    private static int Clip(ReadOnlySpan<UiVertex> polygon, HalfPlane plane, Span<UiVertex> result)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float da = plane.Distance(a.Position), db = plane.Distance(b.Position);
            if (da <= 0f) result[n++] = a;
            if ((da <= 0f) != (db <= 0f))
            {
                float t = da / (da - db);
                result[n++] = new UiVertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
            }
        }
        return n;
    }

    /// <summary>The points p with Normal·p at most Offset.</summary>
    private readonly record struct HalfPlane(Vector2 Normal, float Offset)
    {
        public float Distance(Vector2 point) => Vector2.Dot(Normal, point) - Offset;
    }
}
