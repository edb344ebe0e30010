namespace Curbside.Engine;

/// <summary>How the desktop host opens its window and ends its run.</summary>
public sealed record DesktopOptions
{
    public HostOptions Host { get; init; } = new();
    public bool FullScreen { get; init; }

    /// <summary>The window's icon as a PNG file's bytes; null leaves the system's default.</summary>
    public byte[]? IconPng { get; init; }

    /// <summary>Wait for the display between frames; off lets frames run as fast as they can (benchmarks).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>End after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a PNG when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where to write the frame-time report when the run ends.</summary>
    public string? BenchPath { get; init; }
}
