using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using Curbside.State;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>
/// Builds the gameplay scenes' HUD on its own canvas: the driving controls, clock, hit counter, parking
/// prompt and buttons of the play area, the control choice, the second-chance page and the tutorial.
/// From back to front: the camera-drag region, the play area, the second-chance page, the tutorial.
/// </summary>
public static class GameplayHud
{
    public static GameplayHudParts Build(Transform? parent = null)
    {
        var canvasObject = new GameObject("GameplayHud", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        var region = RectTransform.CreateStretched("TouchRegion", root);
        region.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var touchRegion = region.GameObject.AddComponent<TouchRegion>();

        var playArea = RectTransform.CreateStretched("PlayArea", root).Transform;
        var panelObject = RectTransform.CreateStretched("DrivingPanel", playArea).GameObject;
        var (left, right, wheel, brake, accelerator) = HudDrivingControls.Build(panelObject.Transform);
        var (lever, gearToggles, gearButtons) = HudGearLever.Build(panelObject.Transform);
        var (hitCount, hitCountTotal) = HudTopBar.BuildHits(playArea);
        var timer = HudTopBar.BuildTimer(playArea);
        var controlsButton = HudTopBar.BuildControlsButton(playArea);
        var pauseButton = HudTopBar.BuildPause(playArea);
        var (prompt, parkButton, parkFill) = HudParkPrompt.Build(playArea);
        // The arrow keys and the gamepad drive the car, so the focus keeps off the play area's controls; the panels below come after.
        foreach (var control in playArea.GameObject.GetComponentsInChildren<Selectable>(includeInactive: true)) control.Navigable = false;
        var (choice, buttonsOption, tiltOption, wheelOption, marker) = HudControlChoice.Build(playArea);
        // A first run shows the choice when the tutorial ends, not under it.
        if (Prefs.GetInt(StaticVariables.sv_ipreftutorial) != 1) choice.GameObject.SetActive(false);

        var drivingControls = panelObject.AddComponent<DrivingControls>(d =>
        {
            d.SteerControl = wheelOption.GameObject;
            d.ButtonControl = buttonsOption.GameObject;
            d.TiltButton = tiltOption.GameObject;
            d.selIcon = marker;
            d.gearButton = lever.GameObject;
            d.Accelerometer = accelerator;
            d.AcceleretorPressed = Sprites.AcceleratorPedalPressed;
            d.AcceleretorReleased = Sprites.AcceleratorPedal;
            d.Brake = brake;
            d.BrakePressed = Sprites.BrakePedalPressed;
            d.BrakeReleased = Sprites.BrakePedal;
            d.SteerLeft = left;
            d.SteerRight = right;
            d.SteerWheel = wheel;
            d.GearSlider = lever.gearSlider;
            d.ParkLetter = lever.P;
            d.ReverseLetter = lever.R;
            d.DriveLetter = lever.D;
        });
        buttonsOption.OnClick.AddListener(() => drivingControls.ChangeControllerPop(DrivingControls.ButtonsMode));
        tiltOption.OnClick.AddListener(() => drivingControls.ChangeControllerPop(DrivingControls.TiltMode));
        wheelOption.OnClick.AddListener(() => drivingControls.ChangeControllerPop(DrivingControls.WheelMode));
        controlsButton.OnClick.AddListener(() =>
        {
            Prefs.SetInt(PrefKeys.Controls, 0);
            choice.GameObject.SetActive(true);
        });

        var secondChance = HudSecondChance.Build(root);
        var (alpha, page, instructions, fingers, next) = HudTutorial.Build(root);
        // On the canvas, the tutorial starts before the driving controls read the steering mode it stores.
        var tutorial = canvasObject.AddComponent<TutorialHandler>(t =>
        {
            t.mg_tutorialPage = page;
            t.mg_tutorialAlpha = alpha;
            t.mtext_instructions = instructions;
            t.mImg_finger1 = fingers[0];
            t.mImg_finger2 = fingers[1];
            t.mImg_finger3 = fingers[2];
            t.mImg_finger4 = fingers[3];
            t.mg_btnP = gearButtons[0];
            t.mg_btnR = gearButtons[1];
            t.mg_btnD = gearButtons[2];
            t.mg_btnControl = controlsButton.GameObject;
            t.controlspanel = choice.GameObject;
        });
        next.OnClick.AddListener(tutorial.TutorialStart);

        return new GameplayHudParts
        {
            Canvas = canvas,
            PlayArea = playArea.GameObject,
            Timer = timer,
            HitCount = hitCount,
            HitCountTotal = hitCountTotal,
            ParkPrompt = prompt,
            ParkButton = parkButton,
            ParkFill = parkFill,
            PauseButton = pauseButton,
            ControlsButton = controlsButton,
            DrivingControls = drivingControls,
            GearLever = lever,
            GearToggles = gearToggles,
            ControlsPanel = choice,
            TouchRegion = touchRegion,
            SecondChance = secondChance,
            Tutorial = tutorial,
        };
    }
}
