/*
 * Tests the driving controls by moving sliders, toggles and panels in a simulated scene and
 * reading the result off the vehicle, the views, the sounds and the stored preferences. Lever and
 * pedal tests load a PlayScene and call Play first, while the panel and steering-mode tests need
 * just a bare TestHost and hand-made objects. The host advances time, so input takes effect when
 * the test steps it, which MoveLever does by itself. Steering state sits in the static
 * ControlSettings and in Prefs, so those tests reset or seed it before the controls start.
 */
using Curbside.Content;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Play;

public sealed class DrivingControlsTests
{
    [Theory]
    [InlineData(0.5f, "R", -1)]
    [InlineData(0.51f, "D", 0)]
    [InlineData(0f, "P", 0)]
    public void TheLeverPositionPicksTheGear(float value, string letter, int gear)
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;
        scene.Play();
        // The P row asks for position 0, so the lever goes to 1 first; the move that follows is
        // then a real change of position whatever the slider held at the start.
        if (letter == "P") MoveLever(scene, 1f);

        MoveLever(scene, value);

        Assert.Equal(gear, scene.Vehicle.Gear);
        Assert.True(scene.Vehicle.SemiAutomaticGear);
        Assert.Equal(letter == "P", scene.Vehicle.NeutralGear);
        // Outlined joins the names of the lit letters, so this also proves that the other two are
        // off.
        Assert.Equal(letter, Outlined(scene.Lever));
        Assert.Equal(letter == "R", scene.Views[1].ActiveSelf);
        Assert.Equal(letter != "R", scene.Views[0].ActiveSelf);
        Assert.Equal(letter == "R", scene.Sounds.audio_reverse.IsPlaying);
        if (letter == "R") Assert.Equal(180f, scene.Views[1].Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void TheSamePositionTwiceDoesNothingTheSecondTime()
    {
        using var scene = new PlayScene().Load();
        scene.Play();

        // Both 0.4 and 0.5 lie in the reverse range, so the slider value changes twice but the
        // gear once: one beep and one log line.
        MoveLever(scene, 0.4f);
        MoveLever(scene, 0.5f);

        Assert.Equal(1, scene.Played(SoundBank.ReverseBeep));
        Assert.Single(scene.Host.LogLines, l => l.EndsWith("gearDirection1"));
    }

    [Fact]
    public void ALeverMovedWhileTheCarIsStoppedIsAppliedWhenTheCarIsReleased()
    {
        using var scene = new PlayScene().Load();
        scene.Play();

        // With the car stopped, the lever moves but neither gear nor beep follows; StartCar and
        // the next half second then apply the waiting position without another move.
        scene.Player.StopCar();
        MoveLever(scene, 0.5f);
        Assert.Equal(0, scene.Vehicle.Gear);
        Assert.Equal(0, scene.Played(SoundBank.ReverseBeep));

        scene.Player.StartCar();
        scene.Host.StepSeconds(0.5f);

        Assert.Equal(GearLever.Reverse, scene.Lever.gearDirection);
        Assert.Equal(-1, scene.Vehicle.Gear);
        Assert.Equal(1, scene.Played(SoundBank.ReverseBeep));
    }

    [Fact]
    public void TheReverseViewTakesTheForwardViewsPlaceTwoSecondsAfterTheLeverStarts()
    {
        using var scene = new PlayScene().Load();
        // The two samples fall at 1.9 s and 2.1 s, on either side of the two-second mark, so a
        // change that comes too early fails as well as one that never comes.
        scene.Host.StepSeconds(1.9f);
        Assert.NotEqual(scene.Views[0].Transform.LocalPosition, scene.Views[1].Transform.LocalPosition);

        scene.Host.StepSeconds(0.2f);

        Assert.Equal(scene.Views[0].Transform.LocalPosition, scene.Views[1].Transform.LocalPosition);
        Assert.Contains(scene.Host.LogLines, l => l.EndsWith("gear slider"));
    }

    [Theory]
    [InlineData("1", 1, true)]
    [InlineData("3", 3, false)]
    [InlineData("Park", 0, false)]
    public void TheGearTogglesReportTheirGearAndAskForTheParkingCheckOnP(string name, int gear, bool parkCheck)
    {
        using var scene = new PlayScene().Load();
        scene.Play();
        scene.ParkInBay(0);
        var group = new GameObject("Gears").AddComponent<ToggleGroup>();
        // The name of the lit toggle decides the gear: "1" and "3" give their number, "Park" gives
        // 0. Of these rows, "1" is the one that ends with the level complete.
        new GameObject(name, group.Transform).AddComponent<Toggle>(t => t.Group = group).IsOn = true;
        var toggles = new GameObject("GearToggles").AddComponent<GearTogglesUI>(g => g.GearToggles = group);
        int calls = 0;
        toggles.ReferenceToGear(() => calls++);

        toggles.Call_after_Delay();
        // A parking is confirmed about a second after it is asked for, so 1.1 s is enough for the
        // level to complete.
        scene.Host.StepSeconds(1.1f);

        Assert.Equal(gear, toggles.Gearval);
        Assert.Equal(1, calls);
        Assert.Equal(parkCheck, StaticVariables.enum_GameState == e_GameState.LevelComplete);
    }

    [Fact]
    public void TheControlChoicePanelShowsUntilClosedOnce()
    {
        using var host = TestHost.Create();
        var panel = new GameObject("ControlsPanel").AddComponent<ControlsSelection>();
        host.StepFrames(2);
        Assert.Equal(0, Prefs.GetInt("controls"));
        Assert.True(panel.GameObject.ActiveSelf);

        panel.CloseContrlsPanel();
        Assert.False(panel.GameObject.ActiveSelf);

        // A second panel on the same host finds the stored "controls" value of 1 and hides itself,
        // although nobody closed this one.
        var next = new GameObject("ControlsPanel").AddComponent<ControlsSelection>();
        host.StepFrames(2);
        Assert.False(next.GameObject.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("controls"));
    }

    [Theory]
    [InlineData(0, false, false, "Buttons")]
    [InlineData(1, true, false, "Tilt")]
    [InlineData(2, false, true, "Wheel")]
    [InlineData(3, true, true, "Start")]
    public void TheStoredSteeringModeIsAppliedWhenTheControlsStart(int mode, bool tilt, bool wheel, string marked)
    {
        using var host = TestHost.Create();
        ControlSettings.Reset();
        // Both flags start true so that a mode has to clear what it doesn't use: mode 0 clears
        // both, mode 1 the wheel, mode 2 the tilt. Mode 3 leaves both as they are and the icon
        // where it was.
        ControlSettings.TiltSteering = ControlSettings.SteeringWheel = true;
        Prefs.SetInt("changeControls", mode);

        var controls = BuildControls();
        host.StepFrames();

        Assert.Equal(tilt, ControlSettings.TiltSteering);
        Assert.Equal(wheel, ControlSettings.SteeringWheel);
        Assert.Equal(OptionPosition(controls, marked), controls.selIcon!.Transform.Position);
    }

    [Fact]
    public void AModeChosenInPlayIsStoredAndAppliedAtOnce()
    {
        using var host = TestHost.Create();
        ControlSettings.Reset();
        var controls = BuildControls();
        host.StepFrames();

        // No frame is stepped between the choice and the checks, so storing, steering flag and
        // icon must all change within the call.
        controls.ChangeControllerPop(1);

        Assert.Equal(1, Prefs.GetInt("changeControls"));
        Assert.True(ControlSettings.TiltSteering);
        Assert.Equal(controls.TiltButton!.Transform.Position, controls.selIcon!.Transform.Position);
    }

    [Fact]
    public void ThePedalsShowWhetherTheyAreHeld()
    {
        using var scene = new PlayScene().Load();
        var pedals = scene.Vehicle.OnScreen = new OnScreenControls();
        var controls = BuildControls();
        scene.Play();
        Assert.Same(scene.Vehicle, controls.script_vehicleController);
        Assert.Same(controls.AcceleretorReleased, SpriteOf(controls.Accelerometer));

        // Holding one pedal for a frame must swap its own sprite and leave the brake's alone.
        pedals.AcceleratorHeld = true;
        scene.Host.StepFrames();

        Assert.Same(controls.AcceleretorPressed, SpriteOf(controls.Accelerometer));
        Assert.Same(controls.BrakeReleased, SpriteOf(controls.Brake));
    }

    /// <summary>
    /// Builds the panel with each option at its own x, 100 apart, so the position of selIcon alone
    /// tells which option is marked.
    /// </summary>
    private static DrivingControls BuildControls()
    {
        var panel = new GameObject("DrivingControls");
        GameObject Option(string name, float x)
        {
            var option = new GameObject(name, panel.Transform);
            option.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            return option;
        }
        GameObject Pedal(string name) => new GameObject(name, panel.Transform).AddComponent<Image>().GameObject;
        return panel.AddComponent<DrivingControls>(c =>
        {
            c.ButtonControl = Option("Buttons", 100f);
            c.TiltButton = Option("Tilt", 200f);
            c.SteerControl = Option("Wheel", 300f);
            c.selIcon = Option("Start", 0f);
            c.gearButton = Option("Gear", 400f);
            c.Accelerometer = Pedal("Accelerator");
            c.Brake = Pedal("Brake");
            c.AcceleretorPressed = Sprites.Circle;
            c.AcceleretorReleased = Sprites.Panel;
            c.BrakePressed = Sprites.Pill;
            c.BrakeReleased = Sprites.Button;
        });
    }

    private static Sprite? SpriteOf(GameObject? pedal) => pedal!.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// "Start" is the icon itself, so looking it up would compare it with itself; its initial
    /// position, zero, is used instead.
    /// </summary>
    private static Vector3 OptionPosition(DrivingControls controls, string name) =>
        name == "Start" ? Vector3.Zero : controls.Transform.Find(name)!.Position;

    /// <summary>
    /// Steps half a second after setting the slider, so the caller's checks see the gear already
    /// applied.
    /// </summary>
    private static void MoveLever(PlayScene scene, float value)
    {
        scene.Lever.gearSlider.Value = value;
        scene.Host.StepSeconds(0.5f);
    }

    private static string Outlined(GearLever lever) =>
        string.Concat(new[] { lever.D, lever.P, lever.R }.Where(l => l.GetComponent<Outline>()!.Enabled).Select(l => l.Name));
}
