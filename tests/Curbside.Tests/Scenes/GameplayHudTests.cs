/*
 * Checks the driving HUD by operating it with a pointer at real screen positions, beside a bare
 * car and camera pivot instead of a whole level. Every test first calls Load, which writes the
 * stored preferences, loads the scene and fills the fields that the test and Dispose use. Small
 * helpers turn HUD elements into screen points, so the tests follow the layout instead of fixed
 * coordinates. The tests cover pedals, gears, camera drags, the parking indicator, the second
 * chance page, the tutorial and the room left for the banner.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.Scenes.Services;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Tests.Scenes;

public sealed class GameplayHudTests : IDisposable
{
    private const string SceneName = "Hud";

    /// <summary>
    /// Null until Load runs. Dispose uses it without a check, so a test that skips Load fails there
    /// too.
    /// </summary>
    private HeadlessHost _host = null!;
    private GameplayHudParts _hud = null!;
    private VehicleController _car = null!;
    private CameraTouchMovementControl _camera = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>A car, a camera pivot and the HUD; a returning player unless <paramref name="firstRun"/>; <paramref name="steering"/> is a mode stored beforehand.</summary>
    private void Load(bool firstRun = false, int? steering = null)
    {
        // The callback runs at LoadScene below, not here, which leaves room to store preferences
        // in between.
        _host = TestHost.Create(new SceneCatalog().Add(SceneName, _ =>
        {
            _car = new GameObject("Car").AddComponent<VehicleController>();
            _camera = new GameObject("Pivot").AddComponent<CameraTouchMovementControl>();
            _camera.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
            _hud = GameplayHud.Build();
        }));
        // A returning player is one whose tutorial and control choice are already stored. These
        // must be written before LoadScene, so that the scene's components find them when they
        // start.
        if (!firstRun)
        {
            Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
            Prefs.SetInt(PrefKeys.Controls, 1);
        }
        // With null nothing is stored, which is a different case from storing a value that means
        // no choice.
        if (steering is { } mode) Prefs.SetInt(PrefKeys.ChangeControls, mode);
        _host.LoadScene(SceneName);
        _host.StepFrames(2);
    }

    private static Vector2 CentreOf(Component element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Vector2 TipOf(Image finger)
    {
        var rect = finger.RectTransform;
        // Finds the image's pivot point, which marks the fingertip, in local coordinates. With Min
        // (-50, -200), size (100, 200) and pivot (0.5, 1) it is (0, 0). The matrix then takes it
        // to the screen.
        var tip = rect.Rect.Min + rect.Rect.Size * rect.Pivot;
        return Vector2.Transform(tip, rect.LocalToScreen);
    }

    [Fact]
    public void HoldingThePedalDrivesTheCarAndShowsItPressed()
    {
        Load();
        // The driving panel is given its car here by the test; without it the pedal would have
        // nothing to drive.
        _hud.DrivingControls.script_vehicleController = _car;
        var pedal = _hud.DrivingControls.Accelerometer!;

        _host.PointerDown(CentreOf(pedal.Transform));
        _host.StepFrames(2);

        // The car holds the same object that the pedals write to, so a press reaches it without
        // copying.
        Assert.Same(_hud.DrivingControls.Controls, _car.OnScreen);
        Assert.True(_car.OnScreen!.AcceleratorHeld);
        Assert.Same(Sprites.AcceleratorPedalPressed, pedal.GetComponent<Image>()!.Sprite);

        _host.PointerUp();
        _host.StepFrames(2);
        Assert.False(_car.OnScreen.AcceleratorHeld);
        Assert.Same(Sprites.AcceleratorPedal, pedal.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void TheLeverHalfwayIsReverseAndLightsItsButton()
    {
        Load();
        var lever = _hud.GearLever;

        lever.gearSlider.Value = 0.5f;
        // Gives the gear change time to finish before the lever, the car and the buttons are
        // compared.
        _host.StepSeconds(1f);

        Assert.Equal(GearLever.Reverse, lever.gearDirection);
        Assert.Equal(-1, _car.Gear);
        // The order is P, R, D, so only the middle one is lit.
        Assert.Equal([false, true, false], new[] { lever.P, lever.R, lever.D }.Select(l => l.GetComponent<Outline>()!.Enabled));
        Assert.Equal("2", _hud.GearToggles.GearToggles.GetFirstActiveToggle()!.Name);
    }

    /// <summary>
    /// The other direction of the link tested above: the button sets the lever, with "2" at 0.5 for
    /// reverse and "3" at 1 for drive.
    /// </summary>
    [Theory]
    [InlineData("2", 0.5f, "R")]
    [InlineData("3", 1f, "D")]
    public void TappingAGearButtonMovesTheLever(string button, float value, string letter)
    {
        Load();
        var toggle = _hud.GearToggles.GearToggles.Toggles.Single(t => t.Name == button);

        _host.Click(CentreOf(toggle));
        _host.StepFrames();

        Assert.Equal(value, _hud.GearLever.gearSlider.Value);
        Assert.True(toggle.IsOn);
        // Single throws unless exactly one letter is outlined, so this also proves that the
        // previous gear's outline went out.
        Assert.Equal(letter, new[] { _hud.GearLever.P, _hud.GearLever.R, _hud.GearLever.D }.Single(l => l.GetComponent<Outline>()!.Enabled).Value);
    }

    [Fact]
    public void ADragOnTheStreetTurnsTheCameraAndOneStartedOnAPedalDoesNot()
    {
        Load();
        float yaw = _camera.Transform.EulerAngles.Y;

        // The drag starts on the brake and leaves it, yet it must not turn the camera, because the
        // start of a press decides what it controls.
        Drag(CentreOf(_hud.DrivingControls.Brake!.Transform));
        // An integer third argument is a number of decimal places, not a tolerance. The check for
        // a turn below uses one place, so a tiny drift does not pass as a turn.
        Assert.Equal(yaw, _camera.Transform.EulerAngles.Y, 3);
        Assert.False(_hud.TouchRegion.ControlsPressed);

        Drag(new Vector2(640f, 360f));
        Assert.NotEqual(yaw, _camera.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// Moves 120 pixels to the left in ten steps of 12, each with its own frame, then lets 30
    /// frames pass so that any coasting is included in the yaw the caller reads.
    /// </summary>
    private void Drag(Vector2 from)
    {
        _host.PointerDown(from);
        _host.StepFrames();
        for (int i = 1; i <= 10; i++)
        {
            _host.PointerMove(from + new Vector2(-12f * i, 0f));
            _host.StepFrames();
        }
        _host.PointerUp();
        _host.StepFrames(30);
    }

    [Fact]
    public void TheParkingIndicatorFillsInASecondAndEmptiesAtOnce()
    {
        Load();
        var indicator = _hud.ParkFill.GetComponent<Animator>()!;
        Assert.Equal(0f, _hud.ParkFill.FillAmount);

        indicator.SetTrigger("fill");
        _host.StepSeconds(0.5f);
        // Half a second should give about half the fill. The 0.6 s that follow pass the full
        // second, so the value must then be exactly 1.
        Assert.InRange(_hud.ParkFill.FillAmount, 0.4f, 0.6f);
        _host.StepSeconds(0.6f);
        Assert.Equal(1f, _hud.ParkFill.FillAmount);

        indicator.SetTrigger("empty");
        // One step is enough for emptying, unlike filling.
        _host.StepFrames();
        Assert.Equal(0f, _hud.ParkFill.FillAmount);
    }

    [Fact]
    public void TheSecondChancePageStartsHiddenAndItsDeclineFailsTheOffer()
    {
        Load();
        var page = _hud.SecondChance.GameObject;
        Assert.False(page.ActiveSelf);

        // Showing the page is what starts its countdown; after one second 60 to 80 percent of the
        // bar is left.
        page.SetActive(true);
        _host.StepSeconds(1f);
        Assert.InRange(_hud.SecondChance.fillBar.FillAmount, 0.6f, 0.8f);

        _host.Click(CentreOf(page.GetComponentsInChildren<Button>().Single(b => b.Name == "NoThanks")));
        // The page is already closed when Click returns, while the stored mark is read half a
        // second later.
        Assert.False(page.ActiveSelf);
        _host.StepSeconds(0.5f);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.PreLfOnce));
    }

    [Fact]
    public void AReturningPlayerDrivesWithNoTutorialAndTheControlChoiceUntilClosed()
    {
        Load();
        Assert.False(_hud.Tutorial.mg_tutorialPage.ActiveSelf);
        Assert.False(_hud.Tutorial.mg_tutorialAlpha.ActiveSelf);
        Assert.False(_hud.ControlsPanel.GameObject.ActiveSelf);

        // Opens the panel by a click on its button, which also shows that nothing lies over that
        // button for a returning player.
        _host.Click(CentreOf(_hud.ControlsButton));
        _host.StepFrames();
        Assert.True(_hud.ControlsPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstRunsTutorialPointsAtTheSteeringThenThePedalsAndShowsTheControlChoiceAtTheEnd()
    {
        Load(firstRun: true);
        var tutorial = _hud.Tutorial;
        var panel = _hud.DrivingControls;
        Assert.True(tutorial.mg_tutorialPage.ActiveSelf);
        Assert.True(tutorial.mg_tutorialAlpha.ActiveSelf);
        Assert.False(_hud.ControlsPanel.GameObject.ActiveSelf);
        // The tip of the finger is tested, not the middle of its image, since the tip is what
        // points at the control.
        Assert.True(Inside(panel.SteerWheel!, TipOf(tutorial.mImg_finger1)));

        // Worked out once and reused for all eight clicks, so the button has to stay in place from
        // step to step.
        var next = CentreOf(tutorial.mg_tutorialPage.GetComponentsInChildren<Button>().Single(b => b.Name == "ContinueButton"));
        _host.Click(next);
        Assert.True(Inside(panel.Accelerometer!, TipOf(tutorial.mImg_finger2)));
        _host.Click(next);
        // The same finger image serves both pedals, so a frame passes before its new place over
        // the brake is read.
        _host.StepFrames();
        Assert.True(Inside(panel.Brake!, TipOf(tutorial.mImg_finger2)));

        // With the two clicks above, this makes the eight presses that finish the tutorial.
        for (int step = 3; step <= 8; step++) _host.Click(next);
        _host.StepFrames();
        Assert.False(tutorial.mg_tutorialPage.ActiveSelf);
        Assert.True(_hud.ControlsPanel.GameObject.ActiveSelf);
        // The tutorial animates this button, so it must end at the scale the HUD gave it.
        Assert.Equal(new Vector3(HudGearLever.ButtonScale), tutorial.mg_btnD.Transform.LocalScale);
    }

    /// <summary>
    /// An unset preference and a stored NoControlChosen both lead to the wheel, while a stored
    /// buttons or tilt mode is kept.
    /// </summary>
    [Theory]
    [InlineData(null, DrivingControls.WheelMode)]
    [InlineData(UIInputHandler.NoControlChosen, DrivingControls.WheelMode)]
    [InlineData(DrivingControls.ButtonsMode, DrivingControls.ButtonsMode)]
    [InlineData(DrivingControls.TiltMode, DrivingControls.TiltMode)]
    public void TheFirstRunsTutorialOffersTheWheelOnlyToAPlayerWhoChoseNoSteering(int? chosen, int expected)
    {
        Load(firstRun: true, steering: chosen);
        Assert.Equal(expected, Prefs.GetInt(PrefKeys.ChangeControls));
        Assert.Equal(expected == DrivingControls.WheelMode, ControlSettings.SteeringWheel);
    }

    [Fact]
    public void TheClockAndTheHitCountStayClearOfTheTopBanner()
    {
        Load();
        // The HUD scene has no banner of its own, so one is made on a separate canvas to compare
        // positions on the screen.
        var (banner, _) = KitPages.Banners(new GameObject("Kit").AddComponent<Canvas>().Transform);
        _host.StepFrames();
        var bannerRect = banner.GetComponent<RectTransform>()!.ScreenRect;
        // The parent panels are measured, because they reach beyond the text they hold.
        foreach (var panel in new[] { _hud.Timer.Transform.Parent!, _hud.HitCount.Transform.Parent! })
        {
            var overlap = panel.GetComponent<RectTransform>()!.ScreenRect.Intersect(bannerRect);
            // The overlap must have no area, so panels that only touch the banner's edge still
            // pass.
            Assert.Equal(0f, overlap.Width * overlap.Height);
        }
    }

    private static bool Inside(GameObject element, Vector2 screenPoint) => element.GetComponent<RectTransform>()!.ContainsScreenPoint(screenPoint);
}
