using System.Numerics;

namespace Curbside.Scenes;

/// <summary>
/// One cross-section of a lofted tube at <see cref="Z"/>: a trapezoid from <see cref="Bottom"/> to <see cref="Top"/>,
/// its half-widths at the bottom and top, its lower and upper corners rounded.
/// </summary>
internal readonly record struct LoftSection(float Z, float Bottom, float Top, float BottomHalfWidth, float TopHalfWidth,
    float BottomRadius, float TopRadius)
{
    /// <summary>A section with upright sides.</summary>
    public LoftSection(float z, float bottom, float top, float halfWidth, float bottomRadius, float topRadius)
        : this(z, bottom, top, halfWidth, halfWidth, bottomRadius, topRadius) { }

    /// <summary>Points in the outline: a corner given no radius is one point, a rounded one <paramref name="cornerSegments"/> + 1.</summary>
    public int PointCount(int cornerSegments) => 2 * (Points(BottomRadius, cornerSegments) + Points(TopRadius, cornerSegments));

    /// <summary>The outline counter-clockwise seen from the front (+Z), starting under the right side.</summary>
    public void Ring(int cornerSegments, float x, Span<Vector3> points)
    {
        var height = MathF.Max(Top - Bottom, 0f);
        var bottomRadius = Math.Clamp(BottomRadius, 0f, MathF.Min(BottomHalfWidth, height / 2f));
        var topRadius = Math.Clamp(TopRadius, 0f, MathF.Min(TopHalfWidth, height / 2f));
        int bottomPoints = Points(BottomRadius, cornerSegments), topPoints = Points(TopRadius, cornerSegments);
        var i = 0;
        Corner(points, ref i, bottomPoints, new Vector2(x + BottomHalfWidth - bottomRadius, Bottom + bottomRadius), bottomRadius, -90f);
        Corner(points, ref i, topPoints, new Vector2(x + TopHalfWidth - topRadius, Top - topRadius), topRadius, 0f);
        Corner(points, ref i, topPoints, new Vector2(x + topRadius - TopHalfWidth, Top - topRadius), topRadius, 90f);
        Corner(points, ref i, bottomPoints, new Vector2(x + bottomRadius - BottomHalfWidth, Bottom + bottomRadius), bottomRadius, 180f);
    }

    private static int Points(float radius, int cornerSegments) => radius > 0f ? cornerSegments + 1 : 1;

    private void Corner(Span<Vector3> points, ref int i, int count, Vector2 centre, float radius, float startDegrees)
    {
        for (var k = 0; k < count; k++)
        {
            var angle = (startDegrees + (count == 1 ? 45f : 90f * k / (count - 1))) * MathF.PI / 180f;
            points[i++] = new Vector3(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle), Z);
        }
    }
}
