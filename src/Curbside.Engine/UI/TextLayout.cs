namespace Curbside.Engine.UI;

/// <summary>
/// Breaks a text into lines at its line feeds and, within a width, between words (a word wider than the
/// width gets a line of its own). Keeps the result until the text, style, size, width or painter change.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private IUiPainter? _painter;
    private string? _text;
    private FontStyle _style;
    private float _pixelSize, _maxWidth;

    public List<TextLine> Lines => _lines;

    public void Update(IUiPainter painter, string text, FontStyle style, float pixelSize, float maxWidth)
    {
        if (ReferenceEquals(text, _text) && painter == _painter && style == _style && pixelSize == _pixelSize && maxWidth == _maxWidth) return;
        _painter = painter;
        _text = text;
        _style = style;
        _pixelSize = pixelSize;
        _maxWidth = maxWidth;
        _lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            BreakParagraph(text, start, end);
            if (end == text.Length) break;
            start = end + 1;
        }
    }

    private void BreakParagraph(string text, int start, int end)
    {
        if (start == end)
        {
            _lines.Add(new TextLine(start, 0, 0f));
            return;
        }
        while (start < end)
        {
            int lineEnd = start;
            float lineWidth = 0f;
            while (lineEnd < end)
            {
                int wordEnd = lineEnd;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                float width = Measure(text.AsSpan(start, wordEnd - start));
                if (width > _maxWidth && lineEnd > start) break;
                lineEnd = wordEnd;
                lineWidth = width;
            }
            _lines.Add(new TextLine(start, lineEnd - start, lineWidth));
            start = lineEnd;
            while (start < end && text[start] == ' ') start++;
        }
    }

    private float Measure(ReadOnlySpan<char> span) => _painter!.MeasureText(span, _style, _pixelSize);
}
