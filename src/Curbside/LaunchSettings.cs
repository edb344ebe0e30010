using Curbside.Engine;
using Curbside.Scenes;
using Curbside.Scenes.Loading;
using Curbside.Scenes.Services;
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

    /// <summary>The window mode asked for: true full screen, false a window, null none (the game's first launch then goes full screen).</summary>
    public bool? FullScreen { get; init; }

    /// <summary>
    /// The scene the run opens: with nothing asked for, the services kit's first scene; for a level, the
    /// loading page, which then opens its gameplay scene (the one asked for, else the first city); any other
    /// scene as it is.
    /// </summary>
    public string FirstScene =>
        AsksForNothing ? ServicesKitScene.Name
        : GameplayScene.Named(PlayScene) is null ? PlayScene : LoadingScene.Name;

    /// <summary>Why the scene asked for cannot play the level asked for; null when it can.</summary>
    public string? Problem =>
        GameplayScene.Named(PlayScene) is { } gameplay && Level is { } level && !gameplay.Levels.Contains(level)
            ? $"\"{gameplay.Name}\" has no level {level}; it plays levels {string.Join(", ", gameplay.Levels)}"
            : null;

    private bool AsksForNothing => Scene is null && Level is null && Car is null && !Autoplay;

    /// <summary>The scene asked for; without one, the first city (a level, car or autopilot was asked for).</summary>
    private string PlayScene => Scene ?? GameplayScene.CityDay1.Name;

    /// <summary>
    /// Before the first scene loads (with the host running): picks the level, car and scene as the level
    /// selection would. For the autopilot the player is a returning one: the tutorial is seen, so the level
    /// starts after 3 s, and the control choice is closed, so it does not cover the view.
    /// </summary>
    public void Apply()
    {
        if (AsksForNothing || GameplayScene.Named(PlayScene) is not { } gameplay) return;
        StaticVariables.sv_ilevelSelected = Level ?? gameplay.Levels[0];
        StaticVariables.sv_iselectedCar = Car ?? 1;
        StaticVariables.sv_iThemeNumber = gameplay.Theme;
        StaticVariables.sv_sLoadScene = gameplay.Name;
        if (!Autoplay) return;
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        Prefs.SetInt(PrefKeys.Controls, 1);
    }
}
