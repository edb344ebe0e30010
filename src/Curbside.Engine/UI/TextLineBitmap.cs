namespace Curbside.Engine.UI;

/// <summary>
/// A line of text put together from glyph images in one atlas page: white texels whose alpha is the most
/// any glyph covers there, with one clear texel around them all (on top of each glyph's own clear border).
/// </summary>
internal sealed class TextLineBitmap
{
    private readonly List<Glyph> _glyphs = [];
    private byte[] _canvas = [];

    /// <summary>The composed image's size in texels, and where its top-left texel lies from the pen's start.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Left { get; private set; }
    public int Top { get; private set; }

    /// <summary>The composed image, rows top first.</summary>
    public ReadOnlySpan<byte> Pixels => _canvas.AsSpan(0, Width * Height * 4);

    public void Clear() => _glyphs.Clear();

    /// <summary>A glyph image at <paramref name="sourceX"/>, <paramref name="sourceY"/> of the page, its top-left at x, y from the pen's start.</summary>
    public void Add(int sourceX, int sourceY, int width, int height, int x, int y)
    {
        if (width > 0 && height > 0) _glyphs.Add(new Glyph(sourceX, sourceY, width, height, x, y));
    }

    /// <summary>Puts the added glyphs together from the page's texels; false when there are none.</summary>
    public bool Compose(ReadOnlySpan<byte> page, int pageSize)
    {
        if (_glyphs.Count == 0) return false;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var g in _glyphs)
        {
            minX = Math.Min(minX, g.X);
            minY = Math.Min(minY, g.Y);
            maxX = Math.Max(maxX, g.X + g.Width);
            maxY = Math.Max(maxY, g.Y + g.Height);
        }
        (Left, Top) = (minX - 1, minY - 1);
        (Width, Height) = (maxX - minX + 2, maxY - minY + 2);
        if (_canvas.Length < Width * Height * 4) _canvas = new byte[Width * Height * 4];
        var canvas = _canvas.AsSpan(0, Width * Height * 4);
        canvas.Fill(255);
        for (int i = 3; i < canvas.Length; i += 4) canvas[i] = 0;
        foreach (var g in _glyphs)
        for (int row = 0; row < g.Height; row++)
        {
            int source = ((g.SourceY + row) * pageSize + g.SourceX) * 4 + 3;
            int target = ((g.Y - Top + row) * Width + g.X - Left) * 4 + 3;
            for (int column = 0; column < g.Width; column++, source += 4, target += 4)
                canvas[target] = Math.Max(canvas[target], page[source]);
        }
        return true;
    }

    private readonly record struct Glyph(int SourceX, int SourceY, int Width, int Height, int X, int Y);
}
