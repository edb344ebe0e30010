/*
 * Checks how OnScreenControls turns held buttons, the steering wheel and tilt into vehicle input,
 * and that a car obeys that input. Which source counts is decided by the static ControlSettings,
 * which all these tests share.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.Vehicles;

public sealed class OnScreenControlsTests : IDisposable
{
    /// <summary>
    /// Resetting before and after each test keeps a chosen setting from leaking into another one.
    /// </summary>
    public OnScreenControlsTests() => ControlSettings.Reset();

    public void Dispose() => ControlSettings.Reset();

    [Theory]
    [InlineData(true, false, false, 1f)]   // buttons: the right button
    [InlineData(true, false, true, -0.5f)] // steering wheel: the wheel, a quarter turn left
    [InlineData(true, true, false, 0f)]    // tilt: level, the buttons do not count
    [InlineData(false, false, false, 0f)]  // on-screen controls off
    public void SteeringComesFromTheChosenControl(bool mobile, bool tilt, bool wheel, float steer)
    {
        using var host = TestHost.Create();
        ControlSettings.MobileControls = mobile;
        ControlSettings.TiltSteering = tilt;
        ControlSettings.SteeringWheel = wheel;
        // Button and wheel are both in use, so the steering value reveals which one was read.
        var controls = new OnScreenControls { RightHeld = true, AcceleratorHeld = true };
        controls.Wheel.Grab(new Vector2(100f, 0f), Vector2.Zero);
        // From the right of the centre to above it, with y down, is a quarter turn left, worth
        // -0.5.
        controls.Wheel.Drag(new Vector2(0f, -100f), Vector2.Zero);

        var input = controls.Read();

        Assert.Equal(steer, input.Steer, 3);
        // The throttle depends only on the mobile switch, whatever steers.
        Assert.Equal(mobile ? 1f : 0f, input.Throttle);
    }

    [Fact]
    public void TiltFollowsTheArrowKeysOnTheDesktop()
    {
        using var host = TestHost.Create();
        ControlSettings.TiltSteering = true;
        var controls = new OnScreenControls();
        host.KeyDown(Key.Right);
        host.StepFrames();

        // Ten steps of a twentieth of TipTime tip halfway; the key stays down, so ten more reach
        // full steer.
        for (int i = 0; i < 10; i++) controls.Update(TiltSensor.TipTime / 20f);
        Assert.Equal(0.5f, controls.Read().Steer, 3);
        for (int i = 0; i < 10; i++) controls.Update(TiltSensor.TipTime / 20f);
        Assert.Equal(1f, controls.Read().Steer, 3);
    }

    [Fact]
    public void HeldOnScreenPedalDrivesTheCar()
    {
        // Without the autopilot flag the car takes its controls from the driver's side, here
        // OnScreen.
        using var rig = new DrivingRig(autopilot: false);
        var controls = new OnScreenControls { AcceleratorHeld = true, RightHeld = true };
        rig.Car.OnScreen = controls;

        rig.Host.StepSeconds(1.5f);

        Assert.True(rig.Car.ForwardSpeed > 1f);
        Assert.True(rig.Car.SteerAngle > 10f);
    }
}
