namespace Curbside.Engine.Rendering;

/// <summary>
/// A texture made in code. Row 0 is the bottom (v = 0). Pixel changes reach the GPU after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : IDisposable
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    ~Texture2D() => Gpu?.Release();

    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>The pixels, row by row from the bottom; call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => _pixels;

    /// <summary>Bumped by <see cref="Apply"/>; the GPU copy follows it.</summary>
    internal int Version { get; private set; }

    internal GpuTexture? Gpu { get; set; }

    /// <summary>A texture whose pixels come from <paramref name="pixel"/>(x, y), applied.</summary>
    public static Texture2D Generate(int width, int height, Func<int, int, Color32> pixel)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            texture._pixels[y * width + x] = pixel(x, y);
        texture.Apply();
        return texture;
    }

    public Color32 GetPixel(int x, int y) => _pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color) => _pixels[y * Width + x] = color;

    public void Apply() => Version++;

    public void Dispose()
    {
        Gpu?.Release();
        Gpu = null;
        GC.SuppressFinalize(this);
    }
}
