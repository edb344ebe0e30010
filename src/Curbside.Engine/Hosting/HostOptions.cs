using Curbside.Engine.Rendering;

namespace Curbside.Engine;

/// <summary>What a host needs to start.</summary>
public sealed record HostOptions
{
    /// <summary>The game's name: the window's title, and the name of its data folder and of its screenshots.</summary>
    public string ProductName { get; init; } = "Game";

    /// <summary>The name as the data folder's own files carry it: the log and the lock.</summary>
    public string FileName => ProductName.ToLowerInvariant();

    /// <summary>The folder for preferences and the log; null means the user's data folder for <see cref="ProductName"/>.</summary>
    public string? DataDirectory { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public bool EchoLogToConsole { get; init; } = true;
    /// <summary>The least serious line the terminal shows; the log file takes every line.</summary>
    public LogLevel ConsoleLogLevel { get; init; } = LogLevel.Warn;
    /// <summary>A graphics preset for this run only, in place of the stored one (which it leaves as it is).</summary>
    public GraphicsQuality? Quality { get; init; }
    /// <summary>Puts the game's process-wide state back to its initial values (a new process).</summary>
    public Action? ResetStatics { get; init; }
}
