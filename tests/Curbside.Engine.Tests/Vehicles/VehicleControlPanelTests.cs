/*
 * Exercises the on-screen driving controls from pointer events to the car's response. A host or
 * driving rig is created first, then the panel is built on a fresh canvas, and a frame is stepped
 * before its elements are measured or checked. The rig runs without its autopilot, so the car
 * answers to the panel. ControlSettings is shared static state and is reset around each test.
 */
using System.Numerics;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.Vehicles;

public sealed class VehicleControlPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so this and Dispose run around each one and no setting
    /// leaks into the next.
    /// </summary>
    public VehicleControlPanelTests() => ControlSettings.Reset();

    public void Dispose() => ControlSettings.Reset();

    [Fact]
    public void HoldingTheAcceleratorDrivesUntilLetGo()
    {
        using var rig = new DrivingRig(autopilot: false);
        var panel = Panel();
        rig.Host.StepFrames();

        rig.Host.PointerDown(CentreOf(panel.Accelerometer!));
        rig.Host.StepSeconds(1.5f);
        Assert.True(panel.Controls.AcceleratorHeld);
        Assert.True(rig.Car.ForwardSpeed > 1f);

        rig.Host.PointerUp();
        // The pedal is given 0.3 s to fall back, since the throttle is then compared with exactly
        // 0.
        rig.Host.StepSeconds(0.3f);
        Assert.False(panel.Controls.AcceleratorHeld);
        Assert.Equal(0f, rig.Car.Controls.Throttle);
    }

    [Fact]
    public void DraggingTheWheelClockwiseSteersRightAndItSpringsBack()
    {
        using var rig = new DrivingRig(autopilot: false);
        ControlSettings.SteeringWheel = true;
        var panel = Panel();
        rig.Host.StepFrames();
        var centre = CentreOf(panel.SteerWheel!);

        // Screen y points down, so -100 grabs the wheel at its top.
        rig.Host.PointerDown(centre + new Vector2(0f, -100f));
        rig.Host.StepFrames();
        for (int i = 1; i <= 10; i++)
        {
            // Ten steps of 9 degrees go from -90 to 0, a quarter turn clockwise, as a finger would
            // move rather than in one jump.
            float bearing = -MathF.PI / 2f + i * MathF.PI / 20f;
            rig.Host.PointerMove(centre + 100f * new Vector2(MathF.Cos(bearing), MathF.Sin(bearing)));
            rig.Host.StepFrames();
        }
        // The pointer rests but stays down: the wheel must keep its 90 degrees while the car's
        // steering catches up.
        rig.Host.StepSeconds(0.6f);

        Assert.Equal(90f, panel.Controls.Wheel.Angle, 1);
        Assert.True(rig.Car.SteerAngle > 10f);
        Assert.True(panel.SteerWheel!.Transform.LocalRotation.Z < 0f, "turned clockwise on a y-up canvas");

        rig.Host.PointerUp();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, panel.Controls.Wheel.Angle);
    }

    /// <summary>
    /// Tilt steering removes the buttons, the wheel setting swaps them for the wheel, and with
    /// mobile controls off even a chosen wheel stays hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false, true)]
    [InlineData(true, true, false, true, false, false)]
    [InlineData(true, false, true, true, true, false)]
    [InlineData(false, false, true, false, false, false)]
    public void ShowsOnlyTheControlsTheSettingsCallFor(bool mobile, bool tilt, bool wheel, bool pedals, bool wheelShown, bool buttons)
    {
        using var host = TestHost.Create();
        var panel = Panel();
        ControlSettings.MobileControls = mobile;
        ControlSettings.TiltSteering = tilt;
        ControlSettings.SteeringWheel = wheel;

        host.StepFrames();

        Assert.Equal(pedals, panel.Accelerometer!.ActiveSelf && panel.Brake!.ActiveSelf && panel.gearButton!.ActiveSelf);
        Assert.Equal(wheelShown, panel.SteerWheel!.ActiveSelf);
        Assert.Equal(buttons, panel.SteerLeft!.ActiveSelf && panel.SteerRight!.ActiveSelf);
    }

    private static VehicleControlPanel Panel() =>
        VehicleControlPanelLayout.Build<VehicleControlPanel>(new GameObject("Canvas").AddComponent<Canvas>().Transform,
            new VehicleControlPictures(BuiltInSprites.Pill, BuiltInSprites.Panel, BuiltInSprites.Pill, BuiltInSprites.Panel, BuiltInSprites.Circle));

    private static Vector2 CentreOf(GameObject element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;
}
