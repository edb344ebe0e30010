using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class SpriteBitmapTests
{
    // A red disc with a white bleed: the first clear pixel past its edge takes the red, so a filtered edge fades red, not pink.
    [Fact]
    public void AClearPixelBesideAShapeTakesTheShapesColourAndOneFarOffTheBleed()
    {
        var sprite = SpriteBitmap.Paint("Disc", 32, 32, b => b.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.5f), Color.Red), bleed: Color.White);
        const int row = 16;
        int x = 16;
        while (Pixel(sprite, x, row)[3] > 0) x++;

        Assert.Equal([255, 0, 0, 0], Pixel(sprite, x, row));
        Assert.Equal([255, 255, 255, 0], Pixel(sprite, 31, row));
    }

    private static byte[] Pixel(Sprite sprite, int x, int y) => sprite.Pixels.AsSpan((y * sprite.Width + x) * 4, 4).ToArray();
}
