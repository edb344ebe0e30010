using Curbside.Engine.Rendering;

namespace Curbside.Engine;

/// <summary>What a host needs to start.</summary>
public sealed record HostOptions
{
    /// <summary>The folder for preferences and the log; null means the user's data folder.</summary>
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
