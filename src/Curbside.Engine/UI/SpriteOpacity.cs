namespace Curbside.Engine.UI;

/// <summary>Answers whether a block of a sprite's texels is fully opaque, from a summed-area count of the others.</summary>
internal sealed class SpriteOpacity
{
    private readonly int _width, _height;
    private readonly int[] _seeThrough;

    public SpriteOpacity(Sprite sprite)
    {
        _width = sprite.Width;
        _height = sprite.Height;
        _seeThrough = new int[(_width + 1) * (_height + 1)];
        var pixels = sprite.Pixels;
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            int here = pixels[(y * _width + x) * 4 + 3] < 255 ? 1 : 0;
            _seeThrough[Index(x + 1, y + 1)] = here + _seeThrough[Index(x, y + 1)] + _seeThrough[Index(x + 1, y)] - _seeThrough[Index(x, y)];
        }
    }

    /// <summary>Whether every texel from (x0, y0) up to but not including (x1, y1) is opaque; the block is cut to the sprite.</summary>
    public bool IsOpaque(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Clamp(x0, 0, _width);
        x1 = Math.Clamp(x1, 0, _width);
        y0 = Math.Clamp(y0, 0, _height);
        y1 = Math.Clamp(y1, 0, _height);
        if (x1 <= x0 || y1 <= y0) return false;
        return _seeThrough[Index(x1, y1)] - _seeThrough[Index(x0, y1)] - _seeThrough[Index(x1, y0)] + _seeThrough[Index(x0, y0)] == 0;
    }

    private int Index(int x, int y) => y * (_width + 1) + x;
}
