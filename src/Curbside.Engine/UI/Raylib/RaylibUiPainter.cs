using System.Numerics;
using Curbside.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Curbside.Engine.UI.Raylib;

/// <summary>
/// Draws the UI into the current Raylib frame. A frame is recorded first (<see cref="BeginFrame"/>, the
/// painter calls, <see cref="EndFrame"/>), as quads on atlas pages: sprites are packed the first time
/// they are drawn, each font at a few sizes when first needed (drawn from the smallest size at least as
/// large as the text; the built-in font without a font file). Parts hidden under later opaque rectangles
/// are cut away, and those rectangles, cut to whole pixels, are drawn before the 3D scene into colour and
/// nearest depth (<see cref="DrawOpaque"/>), so the scene skips what they cover; <see cref="DrawInOrder"/>
/// blends the rest over it without multisampling: its edges are smoothed in its textures.
/// Needs an open window from the first frame on; dispose it before the window closes.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private const int QuadsMode = 7;

    /// <summary>Eye-space depth of the opaque UI under the 2D projection: just inside the near plane.</summary>
    private const float NearDepth = -0.001f;

    private static readonly int[] AtlasSizes = [12, 14, 16, 18, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];
    private static readonly int[] Codepoints = MakeCodepoints();
    private static readonly byte[] WhitePixels = Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray();

    private FontFiles? _fontFiles;
    private readonly UiAtlas _atlas = new();
    private readonly Dictionary<Sprite, PackedSprite?> _sprites = [];
    private readonly Dictionary<(FontStyle, int), AtlasFont> _fonts = [];
    private readonly List<UiQuad> _frame = [], _opaque = [], _inOrder = [];
    private readonly UiOcclusion _occlusion = new();
    private readonly TextLineImages _lines;
    private AtlasFont? _builtInFont;
    private AtlasImage? _white;
    private Rect? _clip;

    /// <param name="fontFiles">The fonts to draw with; without them, the system's, looked up when the first text is drawn.</param>
    public RaylibUiPainter(FontFiles? fontFiles = null)
    {
        _fontFiles = fontFiles;
        _lines = new TextLineImages(_atlas);
    }

    /// <summary>Starts recording a frame of UI.</summary>
    public void BeginFrame()
    {
        _frame.Clear();
        _clip = null;
        _lines.BeginFrame();
    }

    /// <summary>Ends recording: cuts away hidden parts and sends new atlas content to the GPU.</summary>
    public void EndFrame()
    {
        _occlusion.Split(_frame, _opaque, _inOrder);
        _atlas.Upload();
    }

    /// <summary>
    /// The frame's opaque rectangles, unblended, into colour and the nearest depth; call it after the screen
    /// is cleared. They are drawn multisampled, so every sample gets their depth and the scene drawn next
    /// stays out of them (Mesa's software rasteriser, with multisampling off, writes depth to one sample
    /// only and the window shows the scene through); whole pixels, they cover every sample of a pixel or none.
    /// </summary>
    public void DrawOpaque()
    {
        if (_opaque.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Submit(_opaque, NearDepth);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The rest of the frame, blended in drawing order over what is drawn so far.</summary>
    public void DrawInOrder()
    {
        Rlgl.DrawRenderBatchActive();
        OpenGl.SetMultisampling(false);
        Submit(_inOrder, null);
        Rlgl.DrawRenderBatchActive();
        OpenGl.SetMultisampling(true);
    }

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<UiVertex> vertices, Color tint)
    {
        var packed = sprite is null ? null : PackedOf(sprite);
        var image = packed?.Image ?? White();
        var color = (Color32)tint;
        int i = 0;
        while (i + 2 < vertices.Length)
        {
            if (i + 5 < vertices.Length && UiQuad.TryRectangle(vertices.Slice(i, 6), out var screen, out var uvTopLeft, out var uvBottomRight))
            {
                var quad = UiQuad.Rectangle(screen, image.PageUv(uvTopLeft), image.PageUv(uvBottomRight), color, image.Page, false);
                if (packed is null) AddParts(quad, screen, color.A == 255 ? screen : default);
                else if (packed.Opacity.Split(screen, uvTopLeft, uvBottomRight, out var showing, out var opaque)) AddParts(quad, showing, color.A == 255 ? opaque : default);
                i += 6;
                continue;
            }
            AddTriangle(vertices[i], vertices[i + 1], vertices[i + 2], image, color);
            i += 3;
        }
    }

    public void DrawText(ReadOnlySpan<char> text, FontStyle style, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color)
    {
        var font = FontFor(style, pixelSize);
        float scale = pixelSize / font.BaseSize, spacing = font.SpacingPerPixel * pixelSize;
        float angle = rotationDegrees * (MathF.PI / 180f);
        var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var down = new Vector2(-across.Y, across.X);
        var tint = (Color32)color;
        if (_lines.Find(font, text) is { } line)
        {
            AddImage(line.Image, line.Offset * scale, topLeft, across, down, rotationDegrees, scale, tint);
            return;
        }
        float pen = 0f;
        foreach (char c in text)
        {
            ref readonly var glyph = ref font.GlyphOf(c);
            if (c is not (' ' or '\t') && glyph.Image.Width > 0)
                AddImage(glyph.Image, new Vector2(pen + glyph.OffsetX * scale, glyph.OffsetY * scale), topLeft, across, down, rotationDegrees, scale, tint);
            pen += glyph.Advance * scale + spacing;
        }
    }

    public float MeasureText(ReadOnlySpan<char> text, FontStyle style, float pixelSize) => FontFor(style, pixelSize).Measure(text, pixelSize);

    public void SetClip(Rect? screenRect)
    {
        if (screenRect is not { } r)
        {
            _clip = null;
            return;
        }
        // Whole pixels, as a scissor would clip.
        float x = MathF.Floor(r.X), y = MathF.Floor(r.Y);
        _clip = new Rect(x, y, MathF.Ceiling(r.X + r.Width) - x, MathF.Ceiling(r.Y + r.Height) - y);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _sprites.Clear();
        _fonts.Clear();
        _builtInFont = null;
        _white = null;
    }

    /// <summary>An image of a text at <paramref name="offset"/> along the text's own axes from its top-left corner.</summary>
    private void AddImage(AtlasImage image, Vector2 offset, Vector2 topLeft, Vector2 across, Vector2 down, float rotationDegrees, float scale, Color32 tint)
    {
        var size = new Vector2(image.Width, image.Height) * scale;
        if (rotationDegrees == 0f)
            AddRectangle(new Rect(topLeft.X + offset.X, topLeft.Y + offset.Y, size.X, size.Y), image.PageUv(Vector2.Zero), image.PageUv(Vector2.One), tint, image.Page, false);
        else
            AddTurned(topLeft + across * offset.X + down * offset.Y, across * size.X, down * size.Y, image, tint);
    }

    /// <summary>The part of a rectangle that shows: the whole pixels of its opaque band on their own, the rest around them.</summary>
    private void AddParts(in UiQuad quad, Rect showing, Rect opaque)
    {
        opaque = WholePixelsInside(opaque);
        if (opaque.Width <= 0f || opaque.Height <= 0f)
        {
            AddPart(quad, showing, false);
            return;
        }
        AddPart(quad, opaque, true);
        Span<Rect> around = stackalloc Rect[4];
        int count = UiOcclusion.Outside(showing, opaque, around);
        for (int i = 0; i < count; i++) AddPart(quad, around[i], false);
    }

    private static Rect WholePixelsInside(Rect r)
    {
        float x = MathF.Ceiling(r.X), y = MathF.Ceiling(r.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Floor(r.X + r.Width) - x), MathF.Max(0f, MathF.Floor(r.Y + r.Height) - y));
    }

    /// <summary>Part of a rectangle quad, cut to the clip.</summary>
    private void AddPart(in UiQuad quad, Rect part, bool opaque)
    {
        if (_clip is { } clip) part = part.Intersect(clip);
        if (part.Width <= 0f || part.Height <= 0f) return;
        var piece = part == quad.Bounds ? quad : quad.Cut(part);
        piece.IsOpaque = opaque;
        piece.Clip = _clip;
        _frame.Add(piece);
    }

    private void AddRectangle(Rect screen, Vector2 uvTopLeft, Vector2 uvBottomRight, Color32 color, int page, bool opaque) =>
        AddPart(UiQuad.Rectangle(screen, uvTopLeft, uvBottomRight, color, page, opaque), screen, opaque);

    private void AddTriangle(in UiVertex a, in UiVertex b, in UiVertex c, AtlasImage image, Color32 color) => _frame.Add(new UiQuad
    {
        A = a.Position, B = b.Position, C = c.Position, D = c.Position,
        UvA = image.PageUv(a.Uv), UvB = image.PageUv(b.Uv), UvC = image.PageUv(c.Uv), UvD = image.PageUv(c.Uv),
        Color = color, Page = image.Page, Clip = _clip,
    });

    /// <summary>A turned glyph: its top-left corner and the edges running across and down from it.</summary>
    private void AddTurned(Vector2 topLeft, Vector2 across, Vector2 down, AtlasImage image, Color32 color) => _frame.Add(new UiQuad
    {
        A = topLeft, B = topLeft + down, C = topLeft + down + across, D = topLeft + across,
        UvA = image.PageUv(Vector2.Zero), UvB = image.PageUv(Vector2.UnitY), UvC = image.PageUv(Vector2.One), UvD = image.PageUv(Vector2.UnitX),
        Color = color, Page = image.Page, Clip = _clip,
    });

    private void Submit(List<UiQuad> quads, float? depth)
    {
        int page = -1;
        Rect? clip = null;
        foreach (var quad in quads)
        {
            if (quad.Clip != clip)
            {
                // Changing the scissor draws the batch so far, and the next one starts without a texture.
                clip = quad.Clip;
                if (clip is { } r) Raylib_cs.Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                else Raylib_cs.Raylib.EndScissorMode();
                page = -1;
            }
            if (quad.Page != page)
            {
                page = quad.Page;
                Rlgl.SetTexture(_atlas.TextureOf(page));
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(QuadsMode);
            Rlgl.Color4ub(quad.Color.R, quad.Color.G, quad.Color.B, quad.Color.A);
            Corner(quad.A, quad.UvA, depth);
            Corner(quad.B, quad.UvB, depth);
            Corner(quad.C, quad.UvC, depth);
            Corner(quad.D, quad.UvD, depth);
            Rlgl.End();
        }
        if (clip is not null) Raylib_cs.Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 position, Vector2 uv, float? depth)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        if (depth is { } z) Rlgl.Vertex3f(position.X, position.Y, z);
        else Rlgl.Vertex2f(position.X, position.Y);
    }

    private AtlasImage White()
    {
        if (_white is { } white) return white;
        if (!_atlas.TryAddClamped(WhitePixels, 4, 4, out white)) throw new InvalidOperationException("An empty atlas page has no room for four texels.");
        // A plain rectangle samples the middle of the block, where every level is white.
        _white = white with { X = white.X + 2, Y = white.Y + 2, Width = 0, Height = 0 };
        return _white.Value;
    }

    private PackedSprite? PackedOf(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var packed)) return packed;
        if (_atlas.TryAddClamped(sprite.Pixels, sprite.Width, sprite.Height, out var image)) packed = new PackedSprite(sprite, image);
        else Log.Warn($"Sprite '{sprite.Name}' ({sprite.Width}x{sprite.Height}) is larger than a UI atlas page and is drawn plain.");
        _sprites[sprite] = packed;
        return packed;
    }

    private AtlasFont FontFor(FontStyle style, float pixelSize)
    {
        var file = (_fontFiles ??= FontFiles.System).For(style);
        if (file is null) return _builtInFont ??= AtlasFont.LoadBuiltIn(_atlas);
        int size = AtlasSizes[^1];
        foreach (int candidate in AtlasSizes)
        {
            if (candidate < pixelSize) continue;
            size = candidate;
            break;
        }
        if (_fonts.TryGetValue((style, size), out var font)) return font;
        font = AtlasFont.LoadFile(file, size, Codepoints, _atlas);
        if (font is null)
        {
            Log.Warn($"Font '{file}' did not load at {size} px; the built-in font stands in.");
            font = _builtInFont ??= AtlasFont.LoadBuiltIn(_atlas);
        }
        _fonts[(style, size)] = font;
        return font;
    }

    /// <summary>Printable ASCII and Latin-1, and a few signs a game's texts use.</summary>
    private static int[] MakeCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return codepoints.ToArray();
    }

    /// <summary>A sprite's place in the atlas and which of its texels are opaque.</summary>
    private sealed class PackedSprite(Sprite sprite, AtlasImage image)
    {
        public AtlasImage Image { get; } = image;
        public SpriteOpacity Opacity { get; } = new(sprite);
    }
}
