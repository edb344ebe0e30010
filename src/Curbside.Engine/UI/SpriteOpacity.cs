using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// Which texels of a sprite are opaque and which clear, counted in summed-area tables, so that any block
/// can be asked about at once. Tells which part of a drawn rectangle of the sprite shows anything at all,
/// and which part of that comes out fully opaque.
/// </summary>
internal sealed class SpriteOpacity
{
    private readonly int _width, _height;
    private readonly int[] _seeThrough, _showing;

    public SpriteOpacity(Sprite sprite)
    {
        _width = sprite.Width;
        _height = sprite.Height;
        _seeThrough = new int[(_width + 1) * (_height + 1)];
        _showing = new int[(_width + 1) * (_height + 1)];
        var pixels = sprite.Pixels;
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            byte alpha = pixels[(y * _width + x) * 4 + 3];
            Accumulate(_seeThrough, x, y, alpha < 255 ? 1 : 0);
            Accumulate(_showing, x, y, alpha > 0 ? 1 : 0);
        }
    }

    /// <summary>
    /// For a screen rectangle showing the sprite between two texture coordinates (top-left first, not
    /// mirrored, possibly no texels wide): the part that shows anything (false when none does) and, inside
    /// it, the widest band across it that comes out opaque (empty when there is none). Allows for the texels
    /// the filter reads around each pixel, more when the sprite is drawn smaller than its texels.
    /// </summary>
    public bool Split(Rect screen, Vector2 uvTopLeft, Vector2 uvBottomRight, out Rect showing, out Rect opaque)
    {
        showing = screen;
        opaque = default;
        var size = new Vector2(_width, _height);
        Vector2 from = uvTopLeft * size, to = uvBottomRight * size;
        if (to.X < from.X || to.Y < from.Y || screen.Width <= 0f || screen.Height <= 0f) return true;
        // A slice with no width (a pill's middle) stretches one line of texels: it maps the whole screen rectangle.
        var perPixel = Vector2.Max((to - from) / screen.Size, new Vector2(1e-6f));
        int reach = Reach(MathF.Max(perPixel.X, perPixel.Y));
        int x0 = (int)MathF.Floor(from.X) - reach, y0 = (int)MathF.Floor(from.Y) - reach;
        int x1 = (int)MathF.Ceiling(to.X) + reach, y1 = (int)MathF.Ceiling(to.Y) + reach;
        Rect ToScreen(float left, float top, float right, float bottom) => Rect.FromMinMax(
            screen.Min + (new Vector2(left, top) - from) / perPixel,
            screen.Min + (new Vector2(right, bottom) - from) / perPixel).Intersect(screen);

        if (!TryBounds(_showing, x0, y0, x1, y1, out var shown)) return false;
        showing = ToScreen(shown.Left - reach, shown.Top - reach, shown.Right + reach, shown.Bottom + reach);
        if (!TryBounds(_seeThrough, x0, y0, x1, y1, out var seeThrough))
        {
            opaque = showing;
            return true;
        }
        // Opaque bands beside the see-through texels, on whichever side is widest.
        Span<Rect> bands =
        [
            ToScreen(from.X, from.Y, seeThrough.Left - reach, to.Y),
            ToScreen(seeThrough.Right + reach, from.Y, to.X, to.Y),
            ToScreen(from.X, from.Y, to.X, seeThrough.Top - reach),
            ToScreen(from.X, seeThrough.Bottom + reach, to.X, to.Y),
        ];
        foreach (var band in bands)
        {
            var inside = band.Intersect(showing);
            if (inside.Width * inside.Height > opaque.Width * opaque.Height) opaque = inside;
        }
        return true;
    }

    /// <summary>
    /// How far (in texels) the texels a pixel is filtered from may lie: one when drawn at its size or larger,
    /// else a bilinear read of the level below the one the filter picks (it may pick half a level high).
    /// </summary>
    private static int Reach(float texelsPerPixel) =>
        texelsPerPixel <= 1.01f ? 1 : 4 << Math.Min(AtlasPixels.Levels - 1, (int)MathF.Ceiling(MathF.Log2(texelsPerPixel) - 0.01f));

    /// <summary>The bounds of the texels counted in a block; false when there are none.</summary>
    private bool TryBounds(int[] table, int x0, int y0, int x1, int y1, out (int Left, int Top, int Right, int Bottom) bounds)
    {
        bounds = default;
        if (!Clip(ref x0, ref y0, ref x1, ref y1) || Count(table, x0, y0, x1, y1) == 0) return false;
        bounds = (Edge(table, x0, y0, x1, y1, Side.Left), Edge(table, x0, y0, x1, y1, Side.Top),
            Edge(table, x0, y0, x1, y1, Side.Right), Edge(table, x0, y0, x1, y1, Side.Bottom));
        return true;
    }

    /// <summary>Halving towards one edge of the counted texels: the first column or row from that side that holds one.</summary>
    private int Edge(int[] table, int x0, int y0, int x1, int y1, Side side)
    {
        bool across = side is Side.Left or Side.Right;
        int low = across ? x0 : y0, high = across ? x1 : y1;
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            bool reached = side switch
            {
                Side.Left => Count(table, x0, y0, middle, y1) > 0,
                Side.Top => Count(table, x0, y0, x1, middle) > 0,
                Side.Right => Count(table, middle, y0, x1, y1) == 0,
                _ => Count(table, x0, middle, x1, y1) == 0,
            };
            if (reached) high = middle;
            else low = middle;
        }
        return side is Side.Left or Side.Top ? high - 1 : high;
    }

    private bool Clip(ref int x0, ref int y0, ref int x1, ref int y1)
    {
        x0 = Math.Clamp(x0, 0, _width);
        x1 = Math.Clamp(x1, 0, _width);
        y0 = Math.Clamp(y0, 0, _height);
        y1 = Math.Clamp(y1, 0, _height);
        return x1 > x0 && y1 > y0;
    }

    private void Accumulate(int[] table, int x, int y, int here) =>
        table[Index(x + 1, y + 1)] = here + table[Index(x, y + 1)] + table[Index(x + 1, y)] - table[Index(x, y)];

    private int Count(int[] table, int x0, int y0, int x1, int y1) =>
        table[Index(x1, y1)] - table[Index(x0, y1)] - table[Index(x1, y0)] + table[Index(x0, y0)];

    private int Index(int x, int y) => y * (_width + 1) + x;

    private enum Side { Left, Top, Right, Bottom }
}
