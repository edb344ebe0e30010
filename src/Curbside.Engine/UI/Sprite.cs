using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// A picture for images: RGBA pixels (8 bits each, rows from the top, alpha not premultiplied), an optional
/// border that stays unstretched when the image is drawn larger (nine-slice), and its pixels per canvas unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes for {width}x{height} pixels, not {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>In pixels of the sprite.</summary>
    public SpriteBorder Border { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's own size in canvas units.</summary>
    public Vector2 Size => new Vector2(Width, Height) / PixelsPerUnit;

    public bool IsSliced => Border != default;

    public override string ToString() => Name;
}
