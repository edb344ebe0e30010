/*
 * Drives a car on the test track in a headless host, once by keyboard and once through the
 * on-screen panel. The constructor loads the scene and lets it run before each test, and Dispose
 * ends the host. ControlSettings is static, so it is reset on both sides of a test to keep one
 * test's choices out of the next.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using Curbside.Scenes;

namespace Curbside.Tests.Scenes;

public sealed class TestTrackSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneCatalog().Add(TestTrackScene.Name, TestTrackScene.Build), new HostOptions
    {
        DataDirectory = TestHost.NewDataDirectory(),
        EchoLogToConsole = false,
    });

    public TestTrackSceneTests()
    {
        ControlSettings.Reset();
        _host.LoadScene(TestTrackScene.Name);
        // A second of simulation lets the car settle, which the grounded wheels below depend on.
        _host.StepSeconds(1f);
    }

    private static VehicleController Car => GameObject.FindWithTag("Player")!.GetComponent<VehicleController>()!;

    public void Dispose()
    {
        _host.Dispose();
        ControlSettings.Reset();
    }

    [Fact]
    public void CarStandsOnItsWheelsAndDrivesOffOnTheKeyboard()
    {
        var start = Car.Transform.Position;
        Assert.All(Car.Wheels, wheel => Assert.True(wheel.Grounded));

        // The drive key is tapped before W is held, so that the car is in gear when the throttle
        // comes.
        _host.KeyDown(GearLever.DriveKey);
        _host.StepFrames();
        _host.KeyUp(GearLever.DriveKey);
        _host.KeyDown(Key.W);
        _host.KeyDown(Key.D);
        _host.StepSeconds(3f);

        Assert.True(Vector3.Distance(start, Car.Transform.Position) > 5f);
        // Forward has length 1, so an X above 0.5 means the car points more than 30 degrees
        // towards +X.
        Assert.True(Car.Transform.Forward.X > 0.5f, "it turned right");
        Assert.True(Car.Transform.Up.Y > 0.99f);
        Assert.DoesNotContain(_host.LogLines, line => line.Contains("Default layer"));
    }

    [Fact]
    public void LeverInReverseMakesTheOnScreenAcceleratorBackTheCarUp()
    {
        var panel = GameObject.Find("DrivingPanel")!.GetComponent<VehicleControlPanel>()!;
        var start = Car.Transform.Position;

        panel.GearSlider!.Value = 0.5f;
        _host.PointerDown(panel.Accelerometer!.GetComponent<RectTransform>()!.ScreenRect.Center);
        _host.StepSeconds(2f);

        Assert.Equal(-1, Car.Gear);
        // The movement is projected on the car's own heading: below -1 means over one unit
        // backwards.
        Assert.True(Vector3.Dot(Car.Transform.Position - start, Car.Transform.Forward) < -1f);
        Assert.True(panel.ReverseLetter!.GetComponent<Outline>()!.Enabled);
    }
}
