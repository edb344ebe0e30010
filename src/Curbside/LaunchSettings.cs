namespace Curbside;

/// <summary>What the command line asks of the game for this run.</summary>
public sealed record LaunchSettings
{
    /// <summary>The scene to open instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>A level to start straight away, counted from 1.</summary>
    public int? Level { get; init; }

    /// <summary>The car to drive, counted from 1.</summary>
    public int? Car { get; init; }

    /// <summary>Let the autopilot drive the level's reference route.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where the remote configuration is fetched from instead of the usual address.</summary>
    public string? Feed { get; init; }
}
