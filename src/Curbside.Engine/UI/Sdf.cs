/*
 * Each shape function gives a point's distance to the shape's edge, in the units of its inputs,
 * and the last three functions merge such distances into one by taking a minimum or maximum.
 * StarCorners makes the corner list that Polygon measures. Nothing is stored between calls, so
 * shapes can be evaluated in any order.
 */
using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>Signed distances to simple shapes (negative inside), for drawing sprites.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius)
    {
        // Folds the point into one quadrant. For half size (4, 2), corner radius 1 and offset (6,
        // 5), q is (3, 4) and the result 5 + 0 - 1 = 4; at the centre it is 0 - 1 - 1 = -2.
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping keeps the nearest point between a and b, which rounds the ends; a and b must
        // differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Positive on the side the normal points to.</summary>
    public static float HalfPlane(Vector2 p, Vector2 point, Vector2 normal) => Vector2.Dot(p - point, Vector2.Normalize(normal));

    /// <summary>A closed polygon given by its corners.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        // Stays squared until the return, so only one root is taken; needs at least one corner.
        float distance = Vector2.DistanceSquared(p, corners[0]);
        float sign = 1f;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var edge = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - edge * Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0f, 1f);
            distance = MathF.Min(distance, b.LengthSquared());
            // Including one end's height but not the other's counts a corner shared by two edges
            // once. Each crossing flips the sign, so either winding works.
            bool above = p.Y >= corners[i].Y, below = p.Y < corners[j].Y, left = edge.X * w.Y > edge.Y * w.X;
            if ((above && below && left) || (!above && !below && !left)) sign = -sign;
        }
        return sign * MathF.Sqrt(distance);
    }

    /// <summary>The corners of a star with the given number of points, one pointing up.</summary>
    public static Vector2[] StarCorners(int points, Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Five points give ten corners 36 degrees apart, even ones outer.
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// Negating b swaps its inside and outside.
    /// </summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
