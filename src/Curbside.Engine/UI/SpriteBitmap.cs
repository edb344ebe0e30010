using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// Pixels being painted for a sprite: shapes given as signed distances, laid one over another with
/// anti-aliased edges. Shape coordinates are centred with y up; the sprite's height spans -1 to 1.
/// </summary>
public sealed class SpriteBitmap
{
    private readonly int _width, _height;
    private readonly float _pixelsPerUnit;
    private readonly Vector4[] _pixels;

    public SpriteBitmap(int width, int height)
    {
        _width = width;
        _height = height;
        _pixelsPerUnit = height * 0.5f;
        _pixels = new Vector4[width * height];
    }

    /// <summary>Paints a sprite of the given size in pixels and finishes it (see <see cref="ToSprite"/>).</summary>
    public static Sprite Paint(string name, int width, int height, Action<SpriteBitmap> paint, SpriteBorder border = default, Color? bleed = null)
    {
        var bitmap = new SpriteBitmap(width, height);
        paint(bitmap);
        return bitmap.ToSprite(name, border, bleed);
    }

    /// <summary>A shade running from <paramref name="bottom"/> at the sprite's foot to <paramref name="top"/> at its head (hex colours).</summary>
    public static Func<Vector2, Color> Vertical(string bottom, string top)
    {
        var low = Color.FromHex(bottom);
        var high = Color.FromHex(top);
        return p => Color.Lerp(low, high, (p.Y + 1f) * 0.5f);
    }

    /// <summary>Half the width in shape units (the height's half is 1).</summary>
    public float HalfWidth => _width * 0.5f / _pixelsPerUnit;

    /// <summary>The size of one pixel in shape units.</summary>
    public float Pixel => 1f / _pixelsPerUnit;

    public void Fill(Func<Vector2, float> shape, Color color) => Paint(shape, _ => color, 0f);

    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> shade) => Paint(shape, shade, 0f);

    /// <summary>A shape whose edge fades out over <paramref name="softness"/> shape units on either side.</summary>
    public void FillSoft(Func<Vector2, float> shape, Color color, float softness) => Paint(shape, _ => color, softness);

    /// <summary>Clears what lies under the shape.</summary>
    public void Cut(Func<Vector2, float> shape)
    {
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            float coverage = Coverage(shape(PointAt(x, y)), 0f);
            if (coverage > 0f) _pixels[y * _width + x] *= 1f - coverage;
        }
    }

    /// <summary>
    /// The finished sprite, two pixels per canvas unit. So that edges blend cleanly when filtered, a clear pixel takes
    /// the colour of its most opaque painted neighbour, and one with none <paramref name="bleed"/>'s colour.
    /// </summary>
    public Sprite ToSprite(string name, SpriteBorder border = default, Color? bleed = null)
    {
        var clear = bleed ?? Color.White;
        var bytes = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            var shade = p.W > 0f ? p : MostOpaqueNeighbour(i % _width, i / _width);
            var rgb = shade.W > 0f ? new Vector3(shade.X, shade.Y, shade.Z) / shade.W : new Vector3(clear.R, clear.G, clear.B);
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return new Sprite(name, _width, _height, bytes, border, pixelsPerUnit: 2f);
    }

    /// <summary>The most opaque of the eight pixels round (<paramref name="x"/>, <paramref name="y"/>), clear when none is painted.</summary>
    private Vector4 MostOpaqueNeighbour(int x, int y)
    {
        var best = Vector4.Zero;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int nx = x + dx, ny = y + dy;
            if (nx < 0 || ny < 0 || nx >= _width || ny >= _height) continue;
            var neighbour = _pixels[ny * _width + nx];
            if (neighbour.W > best.W) best = neighbour;
        }
        return best;
    }

    private void Paint(Func<Vector2, float> shape, Func<Vector2, Color> shade, float softness)
    {
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            var p = PointAt(x, y);
            float coverage = Coverage(shape(p), softness);
            if (coverage <= 0f) continue;
            var c = shade(p);
            float a = c.A * coverage;
            ref var dst = ref _pixels[y * _width + x];
            dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
        }
    }

    private float Coverage(float distance, float softness)
    {
        if (softness <= 0f) return Math.Clamp(0.5f - distance * _pixelsPerUnit, 0f, 1f);
        float t = Math.Clamp(0.5f - distance / (2f * softness), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private Vector2 PointAt(int x, int y) =>
        new((x + 0.5f - _width * 0.5f) / _pixelsPerUnit, (_height * 0.5f - y - 0.5f) / _pixelsPerUnit);

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
