using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// The ring drawn around the focused control, over everything: a white band outside a dark one, so it reads
/// as one ring on light cards (the dark band) and dark backdrops (the white band) alike. It is round around a
/// round control and a rounded rectangle around any other, breathes gently outwards, and follows its control
/// as it moves and swells.
/// </summary>
internal static class FocusRing
{
    // The bands lie inside the ring's outline and take 11 canvas units; the rest of the gap stays clear round the control.
    private const float Gap = 14f;
    private const float Breath = 3f;
    private const float BreathSeconds = 1.2f;

    private static readonly Color Bright = Color.White;
    private static readonly Color Edge = new(0.04f, 0.07f, 0.11f, 0.8f);
    private static readonly UiVertex[] Vertices = new UiVertex[ImageGeometry.MaxVertices];
    private static Sprite? _round, _rounded;

    /// <summary>A circle's ring; stretched to the control, so its bands thin a little on small ones.</summary>
    private static Sprite Round => _round ??= Paint("FocusRingRound", 256, default, px => p => Sdf.Circle(p, Vector2.Zero, 1f - px));

    /// <summary>A rounded rectangle's ring with corners of 26 canvas units, nine-sliced so its bands keep their width.</summary>
    private static Sprite Rounded => _rounded ??= Paint("FocusRingRounded", 128, SpriteBorder.All(56),
        px => p => Sdf.Box(p, Vector2.Zero, new Vector2(1f - px), 52f * px));

    public static void Draw(IUiPainter painter, Selectable focused, float realTime)
    {
        if (focused.GetComponent<RectTransform>() is not { } rect) return;
        float breath = 0.5f + 0.5f * MathF.Sin(realTime * MathF.Tau / BreathSeconds);
        float pad = Gap + Breath * breath;
        var area = rect.ArrangedRect;
        var ring = new Rect(area.X - pad, area.Y - pad, area.Width + 2f * pad, area.Height + 2f * pad);
        var sprite = IsRound(focused, area) ? Round : Rounded;
        int count = ImageGeometry.Build(ring, sprite, false, FillMethod.Horizontal, FillOrigin.Bottom, true, 1f, Vertices);
        var toScreen = rect.ArrangedToScreen;
        for (int i = 0; i < count; i++) Vertices[i].Position = Vector2.Transform(Vertices[i].Position, toScreen);
        painter.DrawTriangles(sprite, Vertices.AsSpan(0, count), Color.White.WithAlpha(0.85f + 0.15f * breath));
    }

    /// <summary>A square control showing a whole (not nine-sliced) picture, such as a circle.</summary>
    private static bool IsRound(Selectable focused, Rect area) =>
        (focused.TargetGraphic as Image)?.Sprite is { IsSliced: false }
        && MathF.Abs(area.Width - area.Height) <= 0.1f * MathF.Max(area.Width, area.Height);

    /// <summary>
    /// Paints the bands inside an outline (a signed distance, negative inside, made for the pixel size it is
    /// given), measured in sprite pixels inwards: the white band, then the dark one next to the control.
    /// </summary>
    private static Sprite Paint(string name, int size, SpriteBorder border, Func<float, Func<Vector2, float>> outline)
    {
        var bitmap = new SpriteBitmap(size, size);
        float px = bitmap.Pixel;
        var shape = outline(px);
        bitmap.Fill(p => Band(shape(p), 0f, 12f * px), Bright);
        bitmap.Fill(p => Band(shape(p), 12f * px, 22f * px), Edge);
        return bitmap.ToSprite(name, border);
    }

    /// <summary>The band between <paramref name="from"/> and <paramref name="to"/> inside the outline.</summary>
    private static float Band(float distance, float from, float to) => MathF.Abs(distance + (from + to) * 0.5f) - (to - from) * 0.5f;
}
