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
        for (int i = 0; ; i++)
        {
            var (w, h) = sizes[i % sizes.Length];
            int alignment = i % 2 == 0 ? ShelfPacker.Alignment : 1;
            if (!packer.TryPlace(w, h, alignment, out int x, out int y)) break;
            Assert.True(x >= 0 && y >= 0 && x + w <= 512 && y + h <= 512);
            if (alignment > 1) Assert.Equal(0, x % alignment);
            Assert.DoesNotContain(placed, p => x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h);
            placed.Add((x, y, w, h));
        }
        Assert.InRange(placed.Count, 12, 200);
    }

    [Fact]
    public void EveryMipLevelIsTheAverageOfTheOneAboveAndAnExtrudedEdgeRepeatsItsTexel()
    {
        var pixels = new AtlasPixels(64);
        byte[] image = [.. Texel(255, 0, 0, 255), .. Texel(0, 0, 255, 255), .. Texel(0, 0, 0, 0), .. Texel(0, 255, 0, 255)];

        pixels.Write(16, 16, 2, 2, image);
        pixels.Write(33, 17, 2, 2, image);
        pixels.Extrude(33, 17, 2, 2, 32, 16, 4, 4);
        Assert.True(pixels.TakeDirty(out int x, out int y, out int width, out int height));

        Assert.Equal((16, 16, 32, 16), (x, y, width, height));
        Assert.Equal(Texel(64, 64, 64, 191), At(pixels, 1, 8, 8));
        Assert.Equal(Texel(16, 16, 16, 48), At(pixels, 2, 4, 4));
        Assert.Equal(Texel(255, 0, 0, 255), At(pixels, 0, 32, 16));
        Assert.Equal(Texel(0, 0, 255, 255), At(pixels, 0, 35, 16));
        Assert.Equal(Texel(0, 255, 0, 255), At(pixels, 0, 35, 19));
        Assert.False(pixels.TakeDirty(out _, out _, out _, out _));
    }

    [Theory]
    [InlineData(1, 0, 4, 4, true)]
    [InlineData(0, 0, 4, 4, false)]
    [InlineData(1, 0, 5, 9, true)]
    [InlineData(-3, 0, 1, 4, false)]
    [InlineData(2, 2, 2, 3, false)]
    public void OpacityIsAskedOfAnyBlockOfTexels(int x0, int y0, int x1, int y1, bool opaque)
    {
        var pixels = new byte[4 * 4 * 4];
        for (int i = 0; i < 16; i++) pixels[i * 4 + 3] = (byte)(i % 4 == 0 ? 128 : 255);
        var sprite = new Sprite("LeftEdgeSoft", 4, 4, pixels);

        Assert.Equal(opaque, new SpriteOpacity(sprite).IsOpaque(x0, y0, x1, y1));
    }

    [Fact]
    public void TwoTrianglesMakeARectangleOnlyWhenAlignedWithTheScreenAndTheirTexture()
    {
        UiVertex V(float x, float y, float u, float v) => new(new Vector2(x, y), new Vector2(u, v));
        UiVertex[] straight = [V(10, 50, 0, 1), V(60, 50, 1, 1), V(60, 20, 1, 0), V(10, 50, 0, 1), V(60, 20, 1, 0), V(10, 20, 0, 0)];
        UiVertex[] turned = [V(10, 50, 0, 1), V(60, 55, 1, 1), V(65, 20, 1, 0), V(10, 50, 0, 1), V(65, 20, 1, 0), V(15, 15, 0, 0)];
        UiVertex[] swapped = [V(10, 50, 0, 1), V(60, 50, 1, 0), V(60, 20, 1, 1), V(10, 50, 0, 1), V(60, 20, 1, 1), V(10, 20, 0, 0)];

        Assert.True(UiQuad.TryRectangle(straight, out var screen, out var uvTopLeft, out var uvBottomRight));
        Assert.Equal((new Rect(10f, 20f, 50f, 30f), Vector2.Zero, Vector2.One), (screen, uvTopLeft, uvBottomRight));
        Assert.False(UiQuad.TryRectangle(turned, out _, out _, out _));
        Assert.False(UiQuad.TryRectangle(swapped, out _, out _, out _));
    }

    private static byte[] Texel(byte r, byte g, byte b, byte a) => [r, g, b, a];

    private static byte[] At(AtlasPixels pixels, int level, int x, int y) =>
        pixels.Level(level).Slice((y * pixels.SizeAt(level) + x) * 4, 4).ToArray();
}
