using System.Numerics;

namespace Curbside.Engine.UI.Raylib;

/// <summary>
/// Lines of text drawn whole into the atlas the first time they are shown, so that a line is one quad
/// rather than one per letter: the software rasteriser pays for every triangle. When the atlas's area for
/// them is full, all are dropped at the start of the next frame and made again as they are drawn.
/// </summary>
internal sealed class TextLineImages(UiAtlas atlas)
{
    /// <summary>Longer lines are drawn letter by letter.</summary>
    private const int MaxWidth = UiAtlas.PageSize / 2;

    private readonly Dictionary<AtlasFont, Dictionary<string, TextLineImage?>> _byFont = [];
    private readonly TextLineBitmap _bitmap = new();
    private bool _full;

    public void BeginFrame()
    {
        if (!_full) return;
        _full = false;
        atlas.ClearLines();
        foreach (var lines in _byFont.Values) lines.Clear();
    }

    /// <summary>The line's image at the font's own size, or null when it is drawn letter by letter.</summary>
    public TextLineImage? Find(AtlasFont font, ReadOnlySpan<char> text)
    {
        if (!_byFont.TryGetValue(font, out var lines)) _byFont[font] = lines = new Dictionary<string, TextLineImage?>(StringComparer.Ordinal);
        var lookup = lines.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var line)) return line;
        if (_full) return null;
        line = Make(font, text);
        if (!_full) lookup[text] = line;
        return line;
    }

    private TextLineImage? Make(AtlasFont font, ReadOnlySpan<char> text)
    {
        _bitmap.Clear();
        float pen = 0f, spacing = font.SpacingPerPixel * font.BaseSize;
        int page = -1;
        foreach (char c in text)
        {
            ref readonly var glyph = ref font.GlyphOf(c);
            var image = glyph.Image;
            if (c is not (' ' or '\t') && image.Width > 0)
            {
                if (page >= 0 && image.Page != page) return null;
                page = image.Page;
                _bitmap.Add(image.X, image.Y, image.Width, image.Height, (int)MathF.Round(pen + glyph.OffsetX), (int)MathF.Round(glyph.OffsetY));
            }
            pen += glyph.Advance + spacing;
        }
        if (page < 0 || !_bitmap.Compose(atlas.Texels(page), UiAtlas.PageSize) || _bitmap.Width > MaxWidth) return null;
        if (!atlas.TryAddLine(_bitmap.Pixels, _bitmap.Width, _bitmap.Height, out var placed))
        {
            _full = true;
            return null;
        }
        return new TextLineImage(placed, new Vector2(_bitmap.Left, _bitmap.Top));
    }
}

/// <summary>A line in the atlas and where its image's top-left lies from the pen's start, at the font's own size.</summary>
internal readonly record struct TextLineImage(AtlasImage Image, Vector2 Offset);
