using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>Draws the object's graphic in <see cref="Shadow.EffectColor"/> around itself, in eight directions.</summary>
public sealed class Outline : Shadow
{
    internal override void DrawBehind(Graphic graphic, IUiPainter painter, in Matrix3x2 toScreen, float graphicAlpha)
    {
        var d = EffectDistance;
        float x = MathF.Abs(d.X), y = MathF.Abs(d.Y);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            DrawCopy(graphic, painter, toScreen, new Vector2(MathF.Cos(angle) * x, MathF.Sin(angle) * y), graphicAlpha);
        }
    }
}
