namespace Curbside.Engine;

/// <summary>How the desktop host opens its window and ends its run.</summary>
public sealed record DesktopOptions
{
    public HostOptions Host { get; init; } = new();
    /// <summary>Full screen or a window for this run; null opens as the player last left it.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>The window's size; null opens at the size the player last left it (the host's screen size at first).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The window's icon as a PNG file's bytes; null leaves the system's default.</summary>
    public byte[]? IconPng { get; init; }

    /// <summary>
    /// The colour of the window's first frame, drawn the moment it opens with the icon in its middle, so the
    /// player sees the game while its first scene is made; null leaves the first frame to that scene.
    /// </summary>
    public Color? SplashBackground { get; init; }

    /// <summary>Wait for the display between frames; false lets frames run as fast as they can (benchmarks), null follows the player's choice.</summary>
    public bool? VSync { get; init; }

    /// <summary>End after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where to write the frame-time report when the run ends.</summary>
    public string? BenchPath { get; init; }
}
