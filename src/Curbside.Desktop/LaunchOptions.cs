using Curbside.Engine.Rendering;

namespace Curbside.Desktop;

/// <summary>Everything the command line asked for: how to host the game, and the game's own settings.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }
    /// <summary>Full screen or a window; null opens as the player last left it.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>The window's size; null opens at the size the player last left it.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>A graphics preset for this run only.</summary>
    public GraphicsQuality? Quality { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public string? BenchPath { get; init; }
    public bool Verbose { get; init; }
    public LaunchSettings Game { get; init; } = new();
}
