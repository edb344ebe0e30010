namespace Curbside.Engine;

/// <summary>The running program: open a web or store address, quit, go full screen.</summary>
public static class Application
{
    /// <summary>Opens an http, https or "market:" address in the system's handler; anything else is refused and logged.</summary>
    public static void OpenUrl(string url) => GameHost.Running.App.OpenUrl(url);

    /// <summary>Ends the run after this frame.</summary>
    public static void Quit() => GameHost.Running.RequestQuit();

    public static bool FullScreen
    {
        get => GameHost.Running.App.FullScreen;
        set => GameHost.Running.SetFullScreen(value);
    }
}
