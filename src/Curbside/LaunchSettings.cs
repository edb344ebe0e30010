using Curbside.Engine;
using Curbside.Scenes;
using Curbside.State;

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

    /// <summary>Let the autopilot drive the level's reference routes.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where the remote configuration is fetched from instead of the usual address.</summary>
    public string? Feed { get; init; }

    /// <summary>The scene the run opens: the one asked for, else the first city scene (until the menu exists).</summary>
    public string FirstScene => Scene ?? GameplayScene.CityDay1.Name;

    /// <summary>Why the first scene cannot play the level asked for; null when it can.</summary>
    public string? Problem =>
        GameplayScene.Named(FirstScene) is { } gameplay && Level is { } level && !gameplay.Levels.Contains(level)
            ? $"\"{gameplay.Name}\" has no level {level}; it plays levels {string.Join(", ", gameplay.Levels)}"
            : null;

    /// <summary>
    /// Before the first scene loads (with the host running): picks the level, car and scene as the level
    /// selection would, and for the autopilot marks the tutorial as seen so the level starts after 3 s.
    /// </summary>
    public void Apply()
    {
        if (GameplayScene.Named(FirstScene) is not { } gameplay) return;
        StaticVariables.sv_ilevelSelected = Level ?? gameplay.Levels[0];
        StaticVariables.sv_iselectedCar = Car ?? 1;
        StaticVariables.sv_iThemeNumber = gameplay.Theme;
        StaticVariables.sv_sLoadScene = gameplay.Name;
        if (Autoplay) Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
    }
}
