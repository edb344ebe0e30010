using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Curbside.Engine.UI.Raylib;

/// <summary>
/// One font at one size with its glyphs packed in the atlas: a TrueType file rendered by Raylib, or
/// Raylib's built-in font. Each glyph is packed with a clear border of <see cref="Padding"/> texels, so
/// neighbours stay apart two mipmap levels down too (text drawn at down to a quarter of its size), but drawn
/// with one: all the filter reads at its size.
/// </summary>
internal sealed unsafe class AtlasFont
{
    private const int Padding = 3;
    private const int DrawnBorder = 1;

    private readonly Dictionary<char, int> _index;
    private readonly AtlasGlyph[] _glyphs;
    private readonly int _fallback;

    private AtlasFont(int baseSize, float spacingPerPixel, AtlasGlyph[] glyphs, Dictionary<char, int> index)
    {
        BaseSize = baseSize;
        SpacingPerPixel = spacingPerPixel;
        _glyphs = glyphs;
        _index = index;
        _fallback = index.GetValueOrDefault('?');
    }

    /// <summary>The pixel size the glyphs were rendered at.</summary>
    public int BaseSize { get; }

    /// <summary>Space between letters per pixel of text size.</summary>
    public float SpacingPerPixel { get; }

    public ref readonly AtlasGlyph GlyphOf(char c) => ref _glyphs[_index.TryGetValue(c, out int i) ? i : _fallback];

    /// <summary>The width of one line of text drawn at <paramref name="pixelSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        float width = 0f, scale = pixelSize / BaseSize;
        foreach (char c in text) width += GlyphOf(c).Advance * scale;
        return text.IsEmpty ? 0f : width + (text.Length - 1) * SpacingPerPixel * pixelSize;
    }

    /// <summary>The TrueType font at <paramref name="size"/> pixels, or null when the file cannot be read as one.</summary>
    public static AtlasFont? LoadFile(string file, int size, int[] codepoints, UiAtlas atlas)
    {
        int fileSize = 0;
        byte* data = Raylib_cs.Raylib.LoadFileData(file, ref fileSize);
        if (data == null) return null;
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints) glyphs = Raylib_cs.Raylib.LoadFontData(data, fileSize, size, wanted, codepoints.Length, FontType.Default);
        Raylib_cs.Raylib.UnloadFileData(data);
        if (glyphs == null) return null;
        var font = Pack(glyphs, codepoints.Length, size, 0f, atlas);
        Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
        return font;
    }

    /// <summary>Raylib's built-in font, spaced by a tenth of its size as Raylib draws it.</summary>
    public static AtlasFont LoadBuiltIn(UiAtlas atlas)
    {
        var font = Raylib_cs.Raylib.GetFontDefault();
        return Pack(font.Glyphs, font.GlyphCount, font.BaseSize, 0.1f, atlas);
    }

    private static AtlasFont Pack(GlyphInfo* glyphs, int count, int baseSize, float spacingPerPixel, UiAtlas atlas)
    {
        var packed = new AtlasGlyph[count];
        var index = new Dictionary<char, int>(count);
        byte[] rgba = [];
        for (int i = 0; i < count; i++)
        {
            ref var glyph = ref glyphs[i];
            if (glyph.Value is < 0 or > char.MaxValue) continue;
            var image = glyph.Image;
            int width = image.Width + 2 * Padding, height = image.Height + 2 * Padding;
            if (rgba.Length < width * height * 4) rgba = new byte[width * height * 4];
            var pixels = rgba.AsSpan(0, width * height * 4);
            WhiteWithCoverage(image, pixels, width);
            if (!atlas.TryAdd(pixels, width, height, out var region)) continue;
            float advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : image.Width + glyph.OffsetX;
            int inset = Padding - DrawnBorder;
            var drawn = region with { X = region.X + inset, Y = region.Y + inset, Width = region.Width - 2 * inset, Height = region.Height - 2 * inset };
            packed[i] = new AtlasGlyph(drawn, glyph.OffsetX - DrawnBorder, glyph.OffsetY - DrawnBorder, advance);
            index[(char)glyph.Value] = i;
        }
        return new AtlasFont(baseSize, spacingPerPixel, packed, index);
    }

    /// <summary>White texels whose alpha is the glyph's coverage, inside a clear border; so edges filter without a dark fringe.</summary>
    private static void WhiteWithCoverage(RlImage image, Span<byte> target, int targetWidth)
    {
        for (int i = 0; i < target.Length; i += 4)
        {
            target[i] = target[i + 1] = target[i + 2] = 255;
            target[i + 3] = 0;
        }
        int stride = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        if (stride == 0 || image.Data == null) return;
        var source = (byte*)image.Data;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
            target[((y + Padding) * targetWidth + x + Padding) * 4 + 3] = source[(y * image.Width + x) * stride + stride - 1];
    }
}
