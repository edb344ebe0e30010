using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// A sprite (or a plain rectangle without one) in the element's rectangle, tinted by <see cref="Graphic.Color"/>.
/// A sprite with a border is nine-sliced. Below a fill amount of 1 only part of it shows, as
/// <see cref="FillMethod"/> and <see cref="FillOrigin"/> say.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly UiVertex[] Vertices = new UiVertex[ImageGeometry.MaxVertices];

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>How much of the image shows, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps an unsliced sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the element to its sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = Sprite.Size;
    }

    internal override void DrawShape(IUiPainter painter, in Matrix3x2 toScreen, Color color)
    {
        if (color.A <= 0f) return;
        int count = ImageGeometry.Build(RectTransform.ArrangedRect, Sprite, PreserveAspect, FillMethod, FillOrigin, FillClockwise, _fillAmount, Vertices);
        if (count == 0) return;
        for (int i = 0; i < count; i++) Vertices[i].Position = Vector2.Transform(Vertices[i].Position, toScreen);
        painter.DrawTriangles(Sprite, Vertices.AsSpan(0, count), color);
    }
}
