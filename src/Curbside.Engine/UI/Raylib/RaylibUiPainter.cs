using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Curbside.Engine.UI.Raylib;

/// <summary>
/// Draws the UI into the current Raylib frame, in screen space after the 3D pass. Sprites become mipmapped
/// textures the first time they are drawn; each font is loaded at a few sizes, when first needed, and
/// drawn from the smallest atlas at least as large as the text (the built-in font without a font file).
/// Needs an open window; dispose it before the window closes.
/// </summary>
public sealed unsafe class RaylibUiPainter : IUiPainter, IDisposable
{
    private static readonly int[] AtlasSizes = [12, 14, 16, 18, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly FontFiles _fontFiles;
    private readonly Dictionary<Sprite, Texture2D> _textures = [];
    private readonly Dictionary<(FontStyle, int), Font> _fonts = [];
    private byte[] _utf8 = new byte[256];

    public RaylibUiPainter(FontFiles? fontFiles = null) => _fontFiles = fontFiles ?? FontFiles.System;

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<UiVertex> vertices, Color tint)
    {
        // Quads with the last corner twice: Raylib keeps a texture only across draws of its default (quad) mode.
        Rlgl.CheckRenderBatchLimit(vertices.Length / 3 * 4);
        Rlgl.SetTexture(sprite is null ? Rlgl.GetTextureIdDefault() : TextureOf(sprite).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        var c = ToRaylib(tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Corner(vertices[i]);
            Corner(vertices[i + 1]);
            Corner(vertices[i + 2]);
            Corner(vertices[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(ReadOnlySpan<char> text, FontStyle style, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color)
    {
        var font = FontFor(style, pixelSize);
        fixed (byte* utf8 = Terminated(text))
            Rl.DrawTextPro(font, (sbyte*)utf8, topLeft, Vector2.Zero, rotationDegrees, pixelSize, Spacing(style, pixelSize), ToRaylib(color));
    }

    public float MeasureText(ReadOnlySpan<char> text, FontStyle style, float pixelSize)
    {
        var font = FontFor(style, pixelSize);
        fixed (byte* utf8 = Terminated(text))
            return Rl.MeasureTextEx(font, (sbyte*)utf8, pixelSize, Spacing(style, pixelSize)).X;
    }

    public void SetClip(Rect? screenRect)
    {
        if (screenRect is not { } r)
        {
            Rl.EndScissorMode();
            return;
        }
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Rl.BeginScissorMode(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Rl.UnloadTexture(texture);
        _textures.Clear();
        foreach (var ((style, _), font) in _fonts)
            if (_fontFiles.For(style) is not null) Rl.UnloadFont(font);
        _fonts.Clear();
    }

    private static void Corner(in UiVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var texture)) return texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new RlImage { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[sprite] = texture;
        return texture;
    }

    private Font FontFor(FontStyle style, float pixelSize)
    {
        var file = _fontFiles.For(style);
        if (file is null) return Rl.GetFontDefault();
        int size = AtlasSizes[^1];
        foreach (int candidate in AtlasSizes)
        {
            if (candidate < pixelSize) continue;
            size = candidate;
            break;
        }
        if (_fonts.TryGetValue((style, size), out var font)) return font;
        font = Rl.LoadFontEx(file, size, Codepoints, Codepoints.Length);
        if (!Rl.IsFontValid(font))
        {
            Log.Warn($"Font '{file}' did not load at {size} px; the built-in font stands in.");
            font = Rl.GetFontDefault();
        }
        else Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(style, size)] = font;
        return font;
    }

    /// <summary>The built-in font is spaced by a tenth of its size, as Raylib draws it; TrueType fonts carry their own spacing.</summary>
    private float Spacing(FontStyle style, float pixelSize) => _fontFiles.For(style) is null ? pixelSize / 10f : 0f;

    private byte[] Terminated(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }

    private static RlColor ToRaylib(Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    /// <summary>Printable ASCII and Latin-1, and a few signs a game's texts use.</summary>
    private static int[] MakeCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return codepoints.ToArray();
    }
}
