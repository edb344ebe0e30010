/*
 * Answers gap, overlap, containment and ray questions about ground rectangles that may be turned
 * to different headings. Distance relies on Overlap to rule out contact before it measures corners
 * against edges. Ray instead moves the problem into the rectangle's own frame, where the sides
 * line up with the axes. The methods keep no state.
 */
using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

/// <summary>Flat-ground geometry of rectangles for the route checks.</summary>
internal static class Geometry
{
    /// <summary>Gap between two rectangles; 0 when they touch or overlap.</summary>
    public static float Distance(GroundRect a, GroundRect b)
    {
        // This must come first: two rectangles crossing like a plus sign have corners far from
        // each other's edges and would seem apart.
        if (Overlap(a, b)) return 0f;
        Vector2[] cornersA = a.Corners(), cornersB = b.Corners();
        float nearest = float.MaxValue;
        // Between separate rectangles the shortest gap always touches a corner of one of them, so
        // testing corners against edges both ways is enough. The % 4 closes the outline from the
        // last corner to the first.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                nearest = MathF.Min(nearest, PointToSegment(cornersA[i], cornersB[j], cornersB[(j + 1) % 4]));
                nearest = MathF.Min(nearest, PointToSegment(cornersB[j], cornersA[i], cornersA[(i + 1) % 4]));
            }
        return nearest;
    }

    public static bool Overlap(GroundRect a, GroundRect b)
    {
        Vector2[] cornersA = a.Corners(), cornersB = b.Corners();
        // Convex shapes are apart exactly when their shadows on some edge normal are apart, and
        // each rectangle has two such directions.
        foreach (Vector2 axis in new[] { a.Centre.Forward, a.Centre.Right, b.Centre.Forward, b.Centre.Right })
        {
            (float minA, float maxA) = Project(cornersA, axis);
            (float minB, float maxB) = Project(cornersB, axis);
            // The comparison is strict, so touching counts as overlap: 0..2 and 2..5 are not
            // separated.
            if (maxA < minB || maxB < minA) return false;
        }
        return true;
    }

    /// <summary>Whether <paramref name="inner"/> lies wholly inside <paramref name="outer"/>, <paramref name="margin"/> from its edges.</summary>
    public static bool Inside(GroundRect inner, GroundRect outer, float margin = 0f) =>
        inner.Corners().All(corner => outer.Contains(corner, margin));

    /// <summary>Distance along a ray to where it enters the rectangle; 0 when it starts inside, null when it misses.</summary>
    public static float? Ray(Vector2 origin, Vector2 direction, GroundRect rect)
    {
        Vector2 start = rect.Centre.InverseTransformPoint(origin);
        // Subtracting the start leaves only the turned direction, without the rectangle's
        // position.
        Vector2 heading = rect.Centre.InverseTransformPoint(origin + direction) - start;
        float enter = 0f, leave = float.MaxValue;
        foreach ((float from, float along, float half) in new[] { (start.X, heading.X, rect.Width / 2f), (start.Y, heading.Y, rect.Length / 2f) })
        {
            // A ray parallel to these sides cannot be divided by its slope: it misses if it starts
            // outside them, else they set no limit.
            if (MathF.Abs(along) < 1e-6f)
            {
                if (MathF.Abs(from) > half) return null;
                continue;
            }
            float t1 = (-half - from) / along, t2 = (half - from) / along;
            // Starting at -5 with slope 1 and half 2, the ray enters at 3 and leaves at 7. As
            // enter begins at 0, a rectangle behind the origin leaves below 0 and gives null.
            // Results are in lengths of direction, so pass a unit vector for metres.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        return enter <= leave ? enter : null;
    }

    private static (float Min, float Max) Project(Vector2[] corners, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (Vector2 corner in corners)
        {
            float along = Vector2.Dot(corner, axis);
            min = MathF.Min(min, along);
            max = MathF.Max(max, along);
        }
        return (min, max);
    }

    private static float PointToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // Clamping keeps the foot between the ends; a and b must differ, as the squared length is
        // the divisor.
        float t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + ab * t);
    }
}
