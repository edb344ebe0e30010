/*
 * Checks the triangles that ImageGeometry.Build writes for partly filled images and nine-sliced
 * sprites. The fill tests go through the local Build helper, which returns just the vertices
 * written, three to a triangle. They then probe single points with Covers or add up areas with
 * Area, both resting on the sign or size of Cross. Points show that the right part is filled; the
 * area sum shows that no share is missing or drawn twice.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Centred on the origin, so a probe's angle is measured from the middle of the fill. Y points
    /// up here: the top edge is y = 50.
    /// </summary>
    private static readonly Rect Square = new(-50f, -50f, 100f, 100f);

    [Theory]
    // amount, origin, clockwise, angle of the probe in degrees clockwise from the top, filled?
    [InlineData(0.25f, FillOrigin.Top, true, 20f, true)]
    [InlineData(0.25f, FillOrigin.Top, true, 80f, true)]
    [InlineData(0.25f, FillOrigin.Top, true, 100f, false)]
    [InlineData(0.25f, FillOrigin.Top, true, 200f, false)]
    [InlineData(0.25f, FillOrigin.Top, true, 340f, false)]
    [InlineData(0.5f, FillOrigin.Top, true, 100f, true)]
    [InlineData(0.5f, FillOrigin.Top, true, 170f, true)]
    [InlineData(0.5f, FillOrigin.Top, true, 190f, false)]
    [InlineData(0.5f, FillOrigin.Top, true, 350f, false)]
    [InlineData(0.75f, FillOrigin.Top, true, 260f, true)]
    [InlineData(0.75f, FillOrigin.Top, true, 280f, false)]
    [InlineData(1f, FillOrigin.Top, true, 200f, true)]
    [InlineData(1f, FillOrigin.Top, true, 359f, true)]
    [InlineData(0.25f, FillOrigin.Bottom, false, 150f, true)]
    [InlineData(0.25f, FillOrigin.Bottom, false, 210f, false)]
    [InlineData(0.25f, FillOrigin.Left, true, 300f, true)]
    [InlineData(0.25f, FillOrigin.Left, true, 240f, false)]
    public void ARadialFillCoversTheSweptSector(float amount, FillOrigin origin, bool clockwise, float probeDegrees, bool filled)
    {
        var triangles = Build(FillMethod.Radial360, origin, clockwise, amount);
        float angle = probeDegrees * MathF.PI / 180f;
        // Sine for x and cosine for y put 0 degrees at the top and turn clockwise: 90 degrees
        // gives (30, 0). A radius of 30 stays inside the square at every angle, as its half side
        // is 50.
        var probe = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 30f;

        Assert.Equal(filled, Covers(triangles, probe));
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.8f)]
    public void AFillCoversItsShareOfASquareWithTheTextureWhereItLies(FillMethod method, float amount)
    {
        var triangles = Build(method, FillOrigin.Top, clockwise: true, amount);

        float area = 0f;
        // Overlapping triangles would make the sum too large and gaps too small; a fill of 0.3
        // must give 0.3 * 100 * 100 = 3000.
        for (int i = 0; i < triangles.Length; i += 3) area += Area(triangles[i].Position, triangles[i + 1].Position, triangles[i + 2].Position);
        Assert.Equal(amount * Square.Width * Square.Height, area, 1);
        foreach (var v in triangles)
        {
            // The texture must be cut off by the fill, not squeezed into it, so the coordinates
            // depend on the position in the whole square.
            Assert.Equal((v.Position.X - Square.X) / Square.Width, v.Uv.X, 4);
            // V runs down while y runs up: the top edge at y = 50 has v = 0, the bottom edge at y
            // = -50 has v = 1.
            Assert.Equal(1f - (v.Position.Y - Square.Y) / Square.Height, v.Uv.Y, 4);
        }
    }

    [Fact]
    public void BandFillsStartAtTheirOriginEdge()
    {
        // Filling 0.3 from the right covers x from 20 to 50, so 40 is inside and the centre is
        // not.
        Assert.True(Covers(Build(FillMethod.Horizontal, FillOrigin.Right, true, 0.3f), new Vector2(40f, 0f)));
        Assert.False(Covers(Build(FillMethod.Horizontal, FillOrigin.Right, true, 0.3f), new Vector2(0f, 0f)));
        // From the bottom the band covers y from -50 to -20.
        Assert.True(Covers(Build(FillMethod.Vertical, FillOrigin.Bottom, true, 0.3f), new Vector2(0f, -40f)));
        Assert.False(Covers(Build(FillMethod.Vertical, FillOrigin.Bottom, true, 0.3f), new Vector2(0f, 0f)));
        Assert.Empty(Build(FillMethod.Radial360, FillOrigin.Top, true, 0f));
    }

    /// <summary>
    /// At 400 wide the corner keeps its 20.5; at 30 wide two such corners would need 41, so each
    /// gets half the width, 15.
    /// </summary>
    [Theory]
    [InlineData(400f, 20.5f)]
    [InlineData(30f, 15f)]
    public void NineSlicesKeepTheCornersAtTheBordersSizeUnlessTheRectangleIsTooSmall(float width, float corner)
    {
        var sprite = BuiltInSprites.Panel;
        var rect = new Rect(0f, 0f, width, 200f);
        var vertices = new UiVertex[ImageGeometry.MaxVertices];
        int count = ImageGeometry.Build(rect, sprite, false, FillMethod.Horizontal, FillOrigin.Bottom, true, 1f, vertices);

        float borderU = sprite.Border.Left / sprite.Width;
        // Picks the vertices on the inner edge of the left border by their texture coordinate,
        // then checks where on the rectangle that edge landed.
        var atBorder = vertices[..count].Where(v => MathF.Abs(v.Uv.X - borderU) < 1e-5f).ToArray();
        Assert.NotEmpty(atBorder);
        Assert.All(atBorder, v => Assert.Equal(corner, v.Position.X, 3));
        float area = 0f;
        for (int i = 0; i < count; i += 3) area += Area(vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
        // Corners, edges and centre together must tile the whole rectangle, also when the corners
        // have shrunk.
        Assert.Equal(width * 200f, area, 1);
    }

    /// <summary>
    /// Build reports how many vertices it wrote into the buffer; the unused tail is cut off, as its
    /// zeroed vertices would count as triangles at the origin.
    /// </summary>
    private static UiVertex[] Build(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        var vertices = new UiVertex[ImageGeometry.MaxVertices];
        int count = ImageGeometry.Build(Square, null, false, method, origin, clockwise, amount, vertices);
        return vertices[..count];
    }

    /// <summary>
    /// A point is inside a triangle when it lies on the same side of all three edges. Mixed signs
    /// mean outside; a zero, on an edge, counts as covered. Testing for both signs makes the
    /// winding irrelevant.
    /// </summary>
    private static bool Covers(UiVertex[] triangles, Vector2 point)
    {
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            float d1 = Cross(b - a, point - a), d2 = Cross(c - b, point - b), d3 = Cross(a - c, point - c);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive)) return true;
        }
        return false;
    }

    private static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(Cross(b - a, c - a)) * 0.5f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
