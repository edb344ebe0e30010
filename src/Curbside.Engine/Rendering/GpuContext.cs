namespace Curbside.Engine.Rendering;

/// <summary>
/// Counts the OpenGL contexts this process has opened. GPU copies remember the one they were made in:
/// after a window is closed and another opened, old copies are made again and old ids never freed.
/// </summary>
internal static class GpuContext
{
    public static int Current { get; private set; }

    public static void Opened() => Current++;
}
