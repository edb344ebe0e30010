namespace Curbside.Engine.UI;

/// <summary>
/// The RGBA pixels of one atlas page and its smaller mipmap levels, each the box average of the one above.
/// Writes mark a dirty block (whole 16-texel cells, so every level stays in step); <see cref="TakeDirty"/>
/// brings the levels up to date there and hands the block over for uploading.
/// </summary>
internal sealed class AtlasPixels
{
    /// <summary>Levels 0 to 4: a 16-texel cell shrinks to one texel at the last.</summary>
    public const int Levels = 5;

    private const int Cell = 1 << (Levels - 1);

    private readonly byte[][] _levels = new byte[Levels][];
    private int _dirtyMinX = int.MaxValue, _dirtyMinY = int.MaxValue, _dirtyMaxX, _dirtyMaxY;

    public AtlasPixels(int size)
    {
        if (size % Cell != 0) throw new ArgumentException($"An atlas page is a whole number of {Cell}-texel cells, not {size}.", nameof(size));
        Size = size;
        for (int k = 0; k < Levels; k++) _levels[k] = new byte[(size >> k) * (size >> k) * 4];
    }

    public int Size { get; }

    public int SizeAt(int level) => Size >> level;

    public ReadOnlySpan<byte> Level(int level) => _levels[level];

    /// <summary>Copies an image (rows top first, packed) to <paramref name="x"/>, <paramref name="y"/> of level 0.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(_levels[0].AsSpan(((y + row) * Size + x) * 4));
        MarkDirty(x, y, x + width, y + height);
    }

    /// <summary>
    /// Writes an image as <see cref="Write"/> does inside a ring of <paramref name="margin"/> clear texels, whatever
    /// lay there before, so that a neighbour is not read at the image's edge however the levels below average it in.
    /// </summary>
    public void WriteInClearMargin(int x, int y, int width, int height, int margin, ReadOnlySpan<byte> rgba)
    {
        for (int row = y - margin; row < y + height + margin; row++)
            _levels[0].AsSpan((row * Size + x - margin) * 4, (width + 2 * margin) * 4).Clear();
        Write(x, y, width, height, rgba);
        MarkDirty(x - margin, y - margin, x + width + margin, y + height + margin);
    }

    /// <summary>Fills the block around an image written at x, y with copies of its nearest edge texel, as a clamped texture reads past its edge.</summary>
    public void Extrude(int x, int y, int width, int height, int blockX, int blockY, int blockWidth, int blockHeight)
    {
        var level0 = _levels[0];
        for (int row = blockY; row < blockY + blockHeight; row++)
        {
            int sourceRow = Math.Clamp(row, y, y + height - 1);
            for (int column = blockX; column < blockX + blockWidth; column++)
            {
                if (row == sourceRow && column >= x && column < x + width) continue;
                int source = (sourceRow * Size + Math.Clamp(column, x, x + width - 1)) * 4;
                level0.AsSpan(source, 4).CopyTo(level0.AsSpan((row * Size + column) * 4));
            }
        }
        MarkDirty(blockX, blockY, blockX + blockWidth, blockY + blockHeight);
    }

    /// <summary>The changed block in level-0 texels (cell-aligned), with every level updated there; false when nothing changed.</summary>
    public bool TakeDirty(out int x, out int y, out int width, out int height)
    {
        (x, y, width, height) = (0, 0, 0, 0);
        if (_dirtyMinX >= _dirtyMaxX || _dirtyMinY >= _dirtyMaxY) return false;
        x = _dirtyMinX / Cell * Cell;
        y = _dirtyMinY / Cell * Cell;
        width = Math.Min(Size, (_dirtyMaxX + Cell - 1) / Cell * Cell) - x;
        height = Math.Min(Size, (_dirtyMaxY + Cell - 1) / Cell * Cell) - y;
        for (int k = 1; k < Levels; k++) Downsample(k, x >> k, y >> k, width >> k, height >> k);
        (_dirtyMinX, _dirtyMinY, _dirtyMaxX, _dirtyMaxY) = (int.MaxValue, int.MaxValue, 0, 0);
        return true;
    }

    /// <summary>Copies a block of one level into <paramref name="target"/> as packed rows.</summary>
    public void CopyBlock(int level, int x, int y, int width, int height, Span<byte> target)
    {
        int size = SizeAt(level);
        var pixels = _levels[level];
        for (int row = 0; row < height; row++)
            pixels.AsSpan(((y + row) * size + x) * 4, width * 4).CopyTo(target.Slice(row * width * 4));
    }

    private void MarkDirty(int minX, int minY, int maxX, int maxY)
    {
        _dirtyMinX = Math.Max(0, Math.Min(_dirtyMinX, minX));
        _dirtyMinY = Math.Max(0, Math.Min(_dirtyMinY, minY));
        _dirtyMaxX = Math.Min(Size, Math.Max(_dirtyMaxX, maxX));
        _dirtyMaxY = Math.Min(Size, Math.Max(_dirtyMaxY, maxY));
    }

    private void Downsample(int level, int x, int y, int width, int height)
    {
        var above = _levels[level - 1];
        var below = _levels[level];
        int aboveSize = SizeAt(level - 1), size = SizeAt(level);
        for (int row = y; row < y + height; row++)
        for (int column = x; column < x + width; column++)
        {
            int a = ((row * 2) * aboveSize + column * 2) * 4, b = a + aboveSize * 4;
            int target = (row * size + column) * 4;
            for (int channel = 0; channel < 4; channel++)
                below[target + channel] = (byte)((above[a + channel] + above[a + 4 + channel] + above[b + channel] + above[b + 4 + channel] + 2) >> 2);
        }
    }
}
