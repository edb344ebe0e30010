using System.Runtime.InteropServices;
using Curbside.Engine.Rendering;
using Raylib_cs;

namespace Curbside.Engine.UI.Raylib;

/// <summary>
/// The textures every sprite and glyph of the UI are packed into, so that a frame of UI binds one texture
/// and draws in one batch. Pages are mipmapped on the CPU (no texture is ever rendered into) and filled
/// as images first appear; <see cref="Upload"/> sends what changed before the frame is drawn. The foot of
/// the first page holds images that come and go, such as lines of text (<see cref="TryAddLine"/>).
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Rows at the foot of the first page kept for images that come and go.</summary>
    public const int LineRows = 512;

    /// <summary>
    /// Clear texels round each image that comes and goes, so that a line drawn smaller than its size (down to half,
    /// the next mipmap level) never shows a neighbour, nor what a dropped line left beside it, at its edges.
    /// </summary>
    public const int LineMargin = 2;

    private readonly List<Page> _pages = [];
    private readonly ShelfPacker _lines = new(PageSize, LineRows);
    private byte[] _block = [];

    /// <summary>
    /// Packs an RGBA image (rows top first) as it is: its own border keeps it apart from its neighbours.
    /// Meant for images drawn about their own size, such as glyphs.
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, out AtlasImage image)
    {
        image = default;
        if (!TryReserve(width, height, 1, out int page, out int x, out int y)) return false;
        _pages[page].Pixels.Write(x, y, width, height, rgba);
        image = new AtlasImage(page, x, y, width, height);
        return true;
    }

    /// <summary>
    /// Packs a sprite in whole mipmap cells, the texels around it copies of its edge, so that it reads as a
    /// clamped texture of its own at every level however small it is drawn.
    /// </summary>
    public bool TryAddClamped(ReadOnlySpan<byte> rgba, int width, int height, out AtlasImage image)
    {
        image = default;
        const int margin = ShelfPacker.Alignment / 2;
        int blockWidth = AlignUp(width + 2 * margin, ShelfPacker.Alignment), blockHeight = AlignUp(height + 2 * margin, ShelfPacker.Alignment);
        if (!TryReserve(blockWidth, blockHeight, ShelfPacker.Alignment, out int page, out int x, out int y)) return false;
        var pixels = _pages[page].Pixels;
        pixels.Write(x + margin, y + margin, width, height, rgba);
        pixels.Extrude(x + margin, y + margin, width, height, x, y, blockWidth, blockHeight);
        image = new AtlasImage(page, x + margin, y + margin, width, height);
        return true;
    }

    /// <summary>
    /// Packs an image that may be dropped again, beside the first page's other images so that it draws in
    /// their batch; false when the area is full until <see cref="ClearLines"/>.
    /// </summary>
    public bool TryAddLine(ReadOnlySpan<byte> rgba, int width, int height, out AtlasImage image)
    {
        image = default;
        if (_pages.Count == 0) AddPage();
        if (!_lines.TryPlace(width + 2 * LineMargin, height + 2 * LineMargin, 1, out int x, out int y)) return false;
        x += LineMargin;
        y += PageSize - LineRows + LineMargin;
        _pages[0].Pixels.WriteInClearMargin(x, y, width, height, LineMargin, rgba);
        image = new AtlasImage(0, x, y, width, height);
        return true;
    }

    /// <summary>Drops every image added by <see cref="TryAddLine"/>; their texels are reused.</summary>
    public void ClearLines() => _lines.Clear();

    /// <summary>The full-size texels of a page, rows top first.</summary>
    public ReadOnlySpan<byte> Texels(int page) => _pages[page].Pixels.Level(0);

    /// <summary>The GPU texture of a page.</summary>
    public uint TextureOf(int page) => _pages[page].Texture;

    /// <summary>Sends the changed blocks of every page, all mipmap levels, to the GPU.</summary>
    public void Upload()
    {
        foreach (var page in _pages)
        {
            if (!page.Pixels.TakeDirty(out int x, out int y, out int width, out int height)) continue;
            Rlgl.EnableTexture(page.Texture);
            for (int level = 0; level < AtlasPixels.Levels; level++)
            {
                int w = width >> level, h = height >> level;
                if (_block.Length < w * h * 4) _block = new byte[w * h * 4];
                page.Pixels.CopyBlock(level, x >> level, y >> level, w, h, _block);
                OpenGl.UploadRgba(level, x >> level, y >> level, w, h, _block.AsSpan(0, w * h * 4));
            }
            Rlgl.DisableTexture();
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages) Rlgl.UnloadTexture(page.Texture);
        _pages.Clear();
    }

    private bool TryReserve(int width, int height, int alignment, out int page, out int x, out int y)
    {
        (page, x, y) = (0, 0, 0);
        if (width > PageSize || height > PageSize) return false;
        while (true)
        {
            if (page == _pages.Count) AddPage();
            if (_pages[page].Packer.TryPlace(width, height, alignment, out x, out y)) return true;
            page++;
        }
    }

    /// <summary>Adds a clear page; on the first, the rows at its foot are kept for images that come and go.</summary>
    private void AddPage() => _pages.Add(NewPage(_pages.Count == 0 ? PageSize - LineRows : PageSize));

    /// <summary>A clear page whose first <paramref name="rows"/> are packed with lasting images.</summary>
    private static Page NewPage(int rows)
    {
        nuint bytes = 0;
        for (int level = 0; level < AtlasPixels.Levels; level++) bytes += (nuint)((PageSize >> level) * (PageSize >> level) * 4);
        var clear = NativeMemory.AllocZeroed(bytes);
        uint texture = Rlgl.LoadTexture(clear, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, AtlasPixels.Levels);
        NativeMemory.Free(clear);
        Rlgl.EnableTexture(texture);
        OpenGl.SetMaxLevel(AtlasPixels.Levels - 1);
        Rlgl.DisableTexture();
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return new Page(texture, new AtlasPixels(PageSize), new ShelfPacker(PageSize, rows));
    }

    private static int AlignUp(int value, int alignment) => (value + alignment - 1) / alignment * alignment;

    private sealed record Page(uint Texture, AtlasPixels Pixels, ShelfPacker Packer);
}
