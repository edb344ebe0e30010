using System.Numerics;
using static Curbside.Engine.UI.SpriteBitmap;

namespace Curbside.Engine.UI;

/// <summary>
/// The toolkit's stock shapes, white so that an image's tint colours them, painted the first time each is
/// asked for. Panel, button, pill and soft shadow are nine-sliced: they stretch to any size and keep their
/// rounded corners.
/// </summary>
public static class BuiltInSprites
{
    private static Sprite? _panel, _button, _pill, _softShadow, _circle, _ring, _arrow, _checkmark;

    /// <summary>A white rounded rectangle, corners of 20 canvas units.</summary>
    public static Sprite Panel => _panel ??= RoundedRect("Panel", 96, 40);

    /// <summary>A white rounded rectangle, fully round at its ends when 24 units tall.</summary>
    public static Sprite Pill => _pill ??= RoundedRect("Pill", 48, 23);

    /// <summary>A raised button face: light at the top, shading down, on a darker lip.</summary>
    public static Sprite Button => _button ??= MakeButton();

    /// <summary>A black rounded rectangle with a blurred edge, to lay under panels (set its alpha by the tint).</summary>
    public static Sprite SoftShadow => _softShadow ??= MakeSoftShadow();

    public static Sprite Circle => _circle ??= Paint("Circle", 128, 128, static b => b.Fill(p => Sdf.Circle(p, Vector2.Zero, 1f - b.Pixel), Color.White));

    public static Sprite Ring => _ring ??= Paint("Ring", 128, 128, static b => b.Fill(p => Sdf.Ring(p, Vector2.Zero, 0.84f, 0.14f), Color.White));

    /// <summary>Points right; turn the image for the other directions.</summary>
    public static Sprite Arrow => _arrow ??= MakeArrow();

    public static Sprite Checkmark => _checkmark ??= Paint("Checkmark", 128, 128, static b => b.Fill(p => Sdf.Union(
        Sdf.Capsule(p, new(-0.6f, 0.02f), new(-0.18f, -0.42f), 0.14f),
        Sdf.Capsule(p, new(-0.18f, -0.42f), new(0.62f, 0.5f), 0.14f)), Color.White));

    private static Sprite RoundedRect(string name, int size, int radiusPixels) =>
        Paint(name, size, size, b =>
        {
            float half = 1f - b.Pixel, radius = radiusPixels * b.Pixel;
            b.Fill(p => Sdf.Box(p, Vector2.Zero, new Vector2(half), radius), Color.White);
        }, SpriteBorder.All(radiusPixels + 1));

    private static Sprite MakeButton() =>
        Paint("Button", 96, 96, static b =>
        {
            float half = 1f - b.Pixel, radius = 36 * b.Pixel, lip = 6 * b.Pixel;
            var faceCentre = new Vector2(0f, lip * 0.5f);
            var faceHalf = new Vector2(half, half - lip * 0.5f);
            float Face(Vector2 p) => Sdf.Box(p, faceCentre, faceHalf, radius);
            b.Fill(p => Sdf.Box(p, Vector2.Zero, new Vector2(half), radius), Color.FromHex("#9E9E9E"));
            b.Fill(Face, Vertical("#D6D6D6", "#FFFFFF"));
            b.Fill(p => Sdf.Subtract(Face(p), Face(p + new Vector2(0f, 3 * b.Pixel))), new Color(1f, 1f, 1f, 0.7f));
        }, new SpriteBorder(40, 44, 40, 40));

    private static Sprite MakeSoftShadow() =>
        Paint("SoftShadow", 96, 96, static b =>
            b.FillSoft(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.5f), 16 * b.Pixel), Color.Black, 11 * b.Pixel),
            SpriteBorder.All(44), Color.Black);

    private static Sprite MakeArrow() =>
        Paint("Arrow", 128, 128, static b =>
        {
            Vector2[] head = [new(0.8f, 0f), new(0.1f, 0.56f), new(0.1f, -0.56f)];
            b.Fill(p => Sdf.Union(Sdf.Capsule(p, new(-0.72f, 0f), new(0.1f, 0f), 0.15f), Sdf.Polygon(p, head) - 0.06f), Color.White);
        });
}
