using Raylib_cs;

namespace Curbside.Engine;

/// <summary>Gives the open window the game's icon.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Data == null)
        {
            Log.Warn("The window icon is not a readable PNG; the window keeps the system's icon");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8); // the only format a window icon takes
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
