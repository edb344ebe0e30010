using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;

namespace Curbside.Scenes;

/// <summary>
/// What <see cref="GameplayHud.Build"/> made that the gameplay scene still has to wire. The HUD's own game
/// components (driving controls, gear lever and toggles, control choice, camera-drag region, second
/// chance, tutorial) are already on their objects and wired to each other; the scene adds the level
/// controller, the cars and the screens and connects them through these members.
/// </summary>
public sealed record GameplayHudParts
{
    /// <summary>The HUD's canvas (sort order 0); the tutorial runs on its object.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>Everything shown while driving: the screen switcher's <c>mg_playArea</c>.</summary>
    public required GameObject PlayArea { get; init; }

    /// <summary>The level controller's <c>mtext_timer</c>; its parent is the timer panel, hidden in Crash levels.</summary>
    public required Text Timer { get; init; }

    /// <summary>The level controller's <c>HitcountText</c>; the hit punch scales its own object.</summary>
    public required Text HitCount { get; init; }

    /// <summary>The level controller's <c>TotalHitcountText</c>, the counter's "/3".</summary>
    public required Text HitCountTotal { get; init; }

    /// <summary>The parking prompt, every car's <c>PlayerManager.ParKTheCar</c>; its car hides it at start.</summary>
    public required GameObject ParkPrompt { get; init; }

    /// <summary>The prompt's button: bind its click to <c>GameManager.Parrrkcheck</c>.</summary>
    public required Button ParkButton { get; init; }

    /// <summary>
    /// The level controller's <c>parkFill</c>: a ring round the prompt, empty at start, with an animator
    /// whose "fill" fills it in 1 s and whose "empty" empties it at once.
    /// </summary>
    public required Image ParkFill { get; init; }

    /// <summary>The pause button: route its click to the command router's "Pause".</summary>
    public required Button PauseButton { get; init; }

    /// <summary>The controls button (the tutorial's <c>mg_btnControl</c>): it opens the control choice again.</summary>
    public required Button ControlsButton { get; init; }

    /// <summary>
    /// The on-screen pedals, steering and lever, with the steering mode and the pedal pictures. When it starts it
    /// gives its <see cref="VehicleControlPanel.Controls"/> to every car already in the scene as the car's
    /// <see cref="VehicleController.OnScreen"/>; its pedal pictures follow the selected car unless told another car.
    /// </summary>
    public required DrivingControls DrivingControls { get; init; }

    /// <summary>
    /// The P, R and D lever (its object is the driving controls' <c>gearButton</c>, shown by them when they start). It
    /// collects the scene's active cars when it is shown, so the scene's level manager, whose start switches
    /// the selected car on, must be created before the HUD.
    /// </summary>
    public required GearLever GearLever { get; init; }

    /// <summary>The gear buttons as toggles named "1" (P), "2" (R) and "3" (D); each moves the lever.</summary>
    public required GearTogglesUI GearToggles { get; init; }

    /// <summary>
    /// The control-choice panel: buttons, tilt and wheel (the driving controls' <c>ButtonControl</c>,
    /// <c>TiltButton</c> and <c>SteerControl</c>, with <c>selIcon</c> as the marker), each applying its mode
    /// at once, and a close button. Shown in every scene until the player closes it once; on a first run it
    /// waits for the end of the tutorial.
    /// </summary>
    public required ControlsSelection ControlsPanel { get; init; }

    /// <summary>The full-screen region behind the controls where a drag turns the camera.</summary>
    public required TouchRegion TouchRegion { get; init; }

    /// <summary>The second-chance page, the level controller's <c>PreLfPage</c>; hidden at start.</summary>
    public required PreLf SecondChance { get; init; }

    /// <summary>The tutorial, on the canvas; its page and darkening layer start hidden.</summary>
    public required TutorialHandler Tutorial { get; init; }
}
