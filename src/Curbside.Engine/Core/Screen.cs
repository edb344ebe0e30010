namespace Curbside.Engine;

/// <summary>The size of the running host's window (or the headless host's virtual screen), in pixels.</summary>
public static class Screen
{
    public static int Width => GameHost.Running.ScreenWidth;
    public static int Height => GameHost.Running.ScreenHeight;
}
