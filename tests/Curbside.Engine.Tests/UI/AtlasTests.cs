/*
 * Checks how UI images are packed, mipmapped, split and composed, using small hand-made data whose
 * results can be worked out on paper. The packer, the pixel store, the sprite splitter, the text
 * line and the quad test are exercised apart from one another, without a host or a canvas.
 * SoftLeft supplies the sprite for both split tests, while Texel and At let the pixel tests
 * compare four bytes at a time. Each test builds its own data, so none depends on another having
 * run.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class AtlasTests
{
    [Fact]
    public void PlacedRectanglesStayOnThePageApartAndAlignedUntilItIsFull()
    {
        var packer = new ShelfPacker(512);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (40, 60), (17, 60), (50, 48), (144, 144), (30, 20), (8, 8), (90, 60) };
        // The loop has no end condition: it stops when the packer refuses a rectangle, which is
        // how the page becomes full.
        for (int i = 0; ; i++)
        {
            var (w, h) = sizes[i % sizes.Length];
            // Seven sizes against two alternating alignments mean that fourteen placements try
            // each size both ways.
            int alignment = i % 2 == 0 ? ShelfPacker.Alignment : 1;
            if (!packer.TryPlace(w, h, alignment, out int x, out int y)) break;
            Assert.True(x >= 0 && y >= 0 && x + w <= 512 && y + h <= 512);
            if (alignment > 1) Assert.Equal(0, x % alignment);
            // The comparisons are strict, so rectangles that merely share an edge pass.
            Assert.DoesNotContain(placed, p => x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h);
            placed.Add((x, y, w, h));
        }
        // One round of the sizes covers 32,620 of the 262,144 texels, so no more than 56 can be
        // placed without overlap; the lower bound catches a packer that gives up early.
        Assert.InRange(placed.Count, 12, 200);
    }

    [Fact]
    public void EveryMipLevelIsTheAverageOfTheOneAboveAndAnExtrudedEdgeRepeatsItsTexel()
    {
        var pixels = new AtlasPixels(64);
        byte[] image = [.. Texel(255, 0, 0, 255), .. Texel(0, 0, 255, 255), .. Texel(0, 0, 0, 0), .. Texel(0, 255, 0, 255)];

        pixels.Write(16, 16, 2, 2, image);
        pixels.Write(33, 17, 2, 2, image);
        // Fills the 4x4 cell at (32, 16) from the 2x2 image inside it, giving that image a border
        // one texel wide.
        pixels.Extrude(33, 17, 2, 2, 32, 16, 4, 4);
        Assert.True(pixels.TakeDirty(out int x, out int y, out int width, out int height));

        // The writes span x 16 to 36 and y 16 to 20; the region expected back is that span widened
        // to multiples of 16.
        Assert.Equal((16, 16, 32, 16), (x, y, width, height));
        // Channels are averaged separately and rounded: 255 / 4 gives 64, and the alphas' 765 / 4
        // gives 191.
        Assert.Equal(Texel(64, 64, 64, 191), At(pixels, 1, 8, 8));
        // The averaged texel now meets three clear ones, so 64 / 4 gives 16 and 191 / 4 rounds to
        // 48.
        Assert.Equal(Texel(16, 16, 16, 48), At(pixels, 2, 4, 4));
        Assert.Equal(Texel(255, 0, 0, 255), At(pixels, 0, 32, 16));
        Assert.Equal(Texel(0, 0, 255, 255), At(pixels, 0, 35, 16));
        Assert.Equal(Texel(0, 255, 0, 255), At(pixels, 0, 35, 19));
        Assert.False(pixels.TakeDirty(out _, out _, out _, out _));
    }

    // A line of text written where others lay before keeps clear texels round it, so one level down the texels at
    // and just past its edge (what a line drawn smaller than its size reads there) hold nothing of theirs.
    [Fact]
    public void AnImageWrittenInAClearMarginKeepsWhatLayRoundItOutOfItsEdgeAtTheLevelsBelow()
    {
        var pixels = new AtlasPixels(64);
        pixels.Write(0, 0, 64, 64, [.. Enumerable.Repeat((byte)255, 64 * 64 * 4)]);
        byte[] line = [.. Enumerable.Range(0, 10 * 6).SelectMany(_ => Texel(255, 255, 255, 0))];

        // With the margin of 2 this clears x 16 to 30 and y 16 to 26. The bounds are even, so at
        // level 1 texels 8 to 14 across and 8 to 12 down average nothing opaque.
        pixels.WriteInClearMargin(18, 18, 10, 6, 2, line);
        pixels.TakeDirty(out _, out _, out _, out _);

        Assert.All(Enumerable.Range(8, 7), x => Assert.Equal(0, At(pixels, 1, x, 10)[3]));
        Assert.All(Enumerable.Range(8, 5), y => Assert.Equal(0, At(pixels, 1, 12, y)[3]));
        // Columns 15 and 30 are the first ones outside the margin and must keep their old alpha.
        Assert.Equal(255, At(pixels, 0, 15, 18)[3]);
        Assert.Equal(255, At(pixels, 0, 30, 18)[3]);
    }

    [Theory]
    // Drawn size (the sprite is 16 texels wide), where what shows starts, and the opaque band.
    [InlineData(32f, 6f, 12f, 20f)]
    [InlineData(16f, 3f, 6f, 10f)]
    [InlineData(8f, 0f, 6.5f, 1.5f)]
    public void OnlyThePartOfASpriteThatShowsIsDrawnAndItsOpaqueBandIsToldApart(float size, float showsFrom, float opaqueFrom, float opaqueWidth)
    {
        // The top half only is drawn.
        var opacity = SoftLeft();

        // In texels, at double and at full size the showing part starts at 3 and the opaque band
        // at 6, one texel outside columns 4 and 5 respectively; at half size they move to 0 and
        // 13.
        Assert.True(opacity.Split(new Rect(0f, 0f, size, size / 2f), Vector2.Zero, new Vector2(1f, 0.5f), out var showing, out var opaque));

        Assert.Equal(new Rect(showsFrom, 0f, size - showsFrom, size / 2f), showing);
        Assert.Equal(new Rect(opaqueFrom, 0f, opaqueWidth, size / 2f), opaque);
        Assert.False(opacity.Split(new Rect(0f, 0f, 4f, 16f), Vector2.Zero, new Vector2(0.125f, 1f), out _, out _));
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(4f, false)]
    public void ASliceNoTexelsWideIsOpaqueWhereItsLineOfTexelsIs(float column, bool opaque)
    {
        var screen = new Rect(0f, 0f, 300f, 40f);

        // U is the same at both ends, so the slice has no width in texels and is judged whole: 10
        // / 16 lies among opaque columns, 4 / 16 beside the soft one.
        Assert.True(SoftLeft().Split(screen, new Vector2(column / 16f, 0f), new Vector2(column / 16f, 0.5f), out var showing, out var band));

        Assert.Equal(screen, showing);
        Assert.Equal(opaque ? screen : default, band);
    }

    [Fact]
    public void ALineOfGlyphsIsComposedWhereEachWouldBeDrawnWithTheStrongestCoverageWhereTheyMeet()
    {
        // An 8-texel page holding two glyph images: 2x2 at (0, 0) with alpha 100, 3x1 at (4, 4) with alpha 200.
        var page = new byte[8 * 8 * 4];
        foreach (var (x, y, alpha) in new[] { (0, 0, 100), (1, 0, 100), (0, 1, 100), (1, 1, 100), (4, 4, 200), (5, 4, 200), (6, 4, 200) })
            page[(y * 8 + x) * 4 + 3] = (byte)alpha;
        var line = new TextLineBitmap();
        line.Add(0, 0, 2, 2, 0, 1);
        line.Add(4, 4, 3, 1, 1, 2);

        Assert.True(line.Compose(page, 8));

        // Glyphs span x 0..4 and y 1..3, with one clear texel around them.
        Assert.Equal((-1, 0, 6, 4), (line.Left, line.Top, line.Width, line.Height));
        // Turns line coordinates, which may be negative, into a byte index: (1, 2) is row 2,
        // column 2 of a 6-wide bitmap, so byte 59.
        byte AlphaAt(int x, int y) => line.Pixels[((y - line.Top) * line.Width + x - line.Left) * 4 + 3];
        Assert.Equal(100, AlphaAt(0, 1));
        // Both glyphs cover (1, 2), and the larger alpha is kept, not the sum of 300.
        Assert.Equal(200, AlphaAt(1, 2));
        Assert.Equal(200, AlphaAt(3, 2));
        Assert.Equal(0, AlphaAt(-1, 1));
        Assert.Equal(0, AlphaAt(3, 1));
        // A clear texel still has full red.
        Assert.Equal(255, line.Pixels[0]);
        line.Clear();
        Assert.False(line.Compose(page, 8));
    }

    [Fact]
    public void TwoTrianglesMakeARectangleOnlyWhenAlignedWithTheScreenAndTheirTexture()
    {
        UiVertex V(float x, float y, float u, float v) => new(new Vector2(x, y), new Vector2(u, v));
        UiVertex[] straight = [V(10, 50, 0, 1), V(60, 50, 1, 1), V(60, 20, 1, 0), V(10, 50, 0, 1), V(60, 20, 1, 0), V(10, 20, 0, 0)];
        UiVertex[] turned = [V(10, 50, 0, 1), V(60, 55, 1, 1), V(65, 20, 1, 0), V(10, 50, 0, 1), V(65, 20, 1, 0), V(15, 15, 0, 0)];
        // The screen corners match the straight case, but V runs the opposite way along the right
        // edge.
        UiVertex[] swapped = [V(10, 50, 0, 1), V(60, 50, 1, 0), V(60, 20, 1, 1), V(10, 50, 0, 1), V(60, 20, 1, 1), V(10, 20, 0, 0)];

        Assert.True(UiQuad.TryRectangle(straight, out var screen, out var uvTopLeft, out var uvBottomRight));
        Assert.Equal((new Rect(10f, 20f, 50f, 30f), Vector2.Zero, Vector2.One), (screen, uvTopLeft, uvBottomRight));
        Assert.False(UiQuad.TryRectangle(turned, out _, out _, out _));
        Assert.False(UiQuad.TryRectangle(swapped, out _, out _, out _));
    }

    /// <summary>Sixteen texels square: clear on the left, one soft column, opaque on the right.</summary>
    private static SpriteOpacity SoftLeft()
    {
        var pixels = new byte[16 * 16 * 4];
        // The remainder by 16 is the column, so all rows are alike: columns 0 to 3 have alpha 0,
        // column 4 has 128 and 5 to 15 have 255.
        for (int i = 0; i < 256; i++) pixels[i * 4 + 3] = (byte)(i % 16 < 4 ? 0 : i % 16 == 4 ? 128 : 255);
        return new SpriteOpacity(new Sprite("SoftLeft", 16, 16, pixels));
    }

    private static byte[] Texel(byte r, byte g, byte b, byte a) => [r, g, b, a];

    /// <summary>
    /// Rows are as long as the level is wide, so the offset must use that level's size and not the
    /// page's.
    /// </summary>
    private static byte[] At(AtlasPixels pixels, int level, int x, int y) =>
        pixels.Level(level).Slice((y * pixels.SizeAt(level) + x) * 4, 4).ToArray();
}
