using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// A text in the element's rectangle, placed by <see cref="Alignment"/> and broken into lines between
/// words when <see cref="Wrap"/> is on. <see cref="FontSize"/> is the height of a line's box (ascender to
/// descender) in canvas units. Drawn with the system's sans-serif font, or the built-in one without it.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Line advance per unit of font size and line spacing.</summary>
    private const float LineAdvance = 1.1f;

    private readonly TextLayout _layout = new();

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    internal override void DrawShape(IUiPainter painter, in Matrix3x2 toScreen, Color color)
    {
        if (Value.Length == 0 || color.A <= 0f) return;
        var xAxis = new Vector2(toScreen.M11, toScreen.M12);
        float unitX = xAxis.Length(), unitY = new Vector2(toScreen.M21, toScreen.M22).Length();
        float pixelSize = FontSize * unitY;
        if (unitX < 1e-4f || pixelSize < 1f) return;

        var rect = RectTransform.ArrangedRect;
        _layout.Update(painter, Value, FontStyle, pixelSize, Wrap ? rect.Width * unitX : float.PositiveInfinity);
        var lines = _layout.Lines;
        float step = FontSize * LineAdvance * LineSpacing;
        float blockHeight = step * (lines.Count - 1) + FontSize;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Y + blockHeight,
        };
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = line.Width / unitX;
            float left = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - width * 0.5f,
                _ => rect.Max.X - width,
            };
            var topLeft = Vector2.Transform(new Vector2(left, top - i * step), toScreen);
            painter.DrawText(Value.AsSpan(line.Start, line.Length), FontStyle, topLeft, pixelSize, rotation, color);
        }
    }
}
