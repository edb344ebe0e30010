using System.Buffers.Binary;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using StbImageSharp;

namespace Curbside.Engine.Net;

/// <summary>Decodes downloaded PNG and JPEG images, reading the size from the header first so a huge claim is refused unread.</summary>
public static class WebImage
{
    /// <summary>The widest and tallest image accepted.</summary>
    public const int MaxSide = 2048;

    public static Texture2D? Decode(byte[] bytes, int maxSide, out string? problem) =>
        DecodeRgba(bytes, maxSide, out problem) is { } image ? ToTexture(image) : null;

    /// <summary>The image as a UI sprite of one pixel per canvas unit.</summary>
    public static Sprite? DecodeSprite(byte[] bytes, int maxSide, string name, out string? problem) =>
        DecodeRgba(bytes, maxSide, out problem) is { } image ? new Sprite(name, image.Width, image.Height, image.Data) : null;

    private static ImageResult? DecodeRgba(byte[] bytes, int maxSide, out string? problem)
    {
        problem = null;
        try
        {
            var size = PngSize(bytes) ?? (ImageInfo.FromStream(new MemoryStream(bytes, writable: false)) is { } info ? (info.Width, info.Height) : null);
            if (size is not var (width, height))
            {
                problem = "not a PNG or JPEG image";
                return null;
            }
            if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
            {
                problem = $"the image claims {width}x{height} pixels, more than {maxSide}x{maxSide}";
                return null;
            }
            return ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            problem = $"the image cannot be decoded ({e.Message})";
            return null;
        }
    }

    /// <summary>The size a PNG's header claims, read before the decoder, which refuses huge claims without saying why.</summary>
    private static (int Width, int Height)? PngSize(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 16).SequenceEqual(signature)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    private static Texture2D ToTexture(ImageResult image)
    {
        var texture = new Texture2D(image.Width, image.Height) { Wrap = TextureWrap.Clamp };
        var pixels = texture.Pixels;
        var data = image.Data;
        for (int y = 0; y < image.Height; y++)
        {
            int sourceRow = (image.Height - 1 - y) * image.Width * 4; // decoded rows run from the top, texture rows from the bottom
            for (int x = 0; x < image.Width; x++)
            {
                int s = sourceRow + x * 4;
                pixels[y * image.Width + x] = new Color32(data[s], data[s + 1], data[s + 2], data[s + 3]);
            }
        }
        texture.Apply();
        return texture;
    }
}
