namespace Curbside.Desktop;

/// <summary>Everything the command line asked for: how to host the game, and the game's own settings.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }
    public bool FullScreen { get; init; }
    public WindowSize Size { get; init; } = new(1280, 720);
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public string? BenchPath { get; init; }
    public bool Verbose { get; init; }
    public LaunchSettings Game { get; init; } = new();
}
