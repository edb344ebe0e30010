using Raylib_cs;

namespace Curbside.Engine;

/// <summary>The game's icon, read once for the window's title bar and its splash screen.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The icon as an RGBA image, or null (with a warning) when the bytes are not a readable PNG; the caller unloads it.</summary>
    public static Raylib_cs.Image? Read(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Data == null)
        {
            Log.Warn("The window icon is not a readable PNG; the window keeps the system's icon");
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8); // the only format a window icon takes
        return image;
    }
}
