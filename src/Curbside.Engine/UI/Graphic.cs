using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: an image or a text. A graphic that is a raycast
/// target catches the pointer; one that is not lets it through to what lies below.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>Multiplies the colour; a selectable's press transition drives it.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    internal override void OnAttached()
    {
        _rectTransform = RectTransform.Of(GameObject);
        base.OnAttached();
    }

    /// <summary>Draws the effects of the object (shadows, outlines), then the graphic, where the last pass placed it.</summary>
    internal void Draw(IUiPainter painter)
    {
        var toScreen = RectTransform.ArrangedToScreen;
        var color = Color * TransitionTint;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shadow { IsActiveAndEnabled: true } effect) effect.DrawBehind(this, painter, toScreen, color.A);
        DrawShape(painter, toScreen, color);
    }

    /// <summary>Draws the graphic's shape in one colour, its own units mapped to the screen by <paramref name="toScreen"/>.</summary>
    internal abstract void DrawShape(IUiPainter painter, in Matrix3x2 toScreen, Color color);
}
