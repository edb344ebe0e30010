using Raylib_cs;

namespace Curbside.Engine;

/// <summary>Saves what has been drawn this frame as a PNG.</summary>
internal static unsafe class Screenshot
{
    /// <summary>False, with a logged warning, when the picture could not be saved.</summary>
    public static bool SaveBackBuffer(string path)
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched (the UI) belongs in the picture
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Screenshot not saved: cannot make the folder for {path}: {e.Message}");
            return false;
        }
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var saved = Raylib.ExportImage(image, path);
        Raylib.MemFree(pixels);
        if (saved) Log.Info($"Screenshot saved to {path}");
        else Log.Warn($"Screenshot not saved to {path}");
        return saved;
    }
}
