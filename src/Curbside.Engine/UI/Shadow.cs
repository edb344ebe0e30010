using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>Draws a copy of the object's graphic behind it, moved by <see cref="EffectDistance"/> (canvas units, y up).</summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    internal virtual void DrawBehind(Graphic graphic, IUiPainter painter, in Matrix3x2 toScreen, float graphicAlpha) =>
        DrawCopy(graphic, painter, toScreen, EffectDistance, graphicAlpha);

    private protected void DrawCopy(Graphic graphic, IUiPainter painter, in Matrix3x2 toScreen, Vector2 offset, float graphicAlpha) =>
        graphic.DrawShape(painter, Matrix3x2.CreateTranslation(offset) * toScreen, EffectColor.WithAlpha(EffectColor.A * graphicAlpha));
}
