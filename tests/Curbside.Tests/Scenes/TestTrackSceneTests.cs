using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Vehicles;
using Curbside.Scenes;

namespace Curbside.Tests.Scenes;

public class TestTrackSceneTests
{
    [Fact]
    public void CarStandsOnItsWheelsAndDrivesOffOnTheKeyboard()
    {
        using var host = new HeadlessHost(new SceneCatalog().Add(TestTrackScene.Name, TestTrackScene.Build), new HostOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "curbside-tests", Guid.NewGuid().ToString("N")),
            EchoLogToConsole = false,
        });
        host.LoadScene(TestTrackScene.Name);
        host.StepSeconds(1f);
        var car = GameObject.Find("Car")!.GetComponent<VehicleController>()!;
        var start = car.Transform.Position;
        Assert.All(car.Wheels, wheel => Assert.True(wheel.Grounded));

        host.KeyDown(Key.W);
        host.KeyDown(Key.D);
        host.StepSeconds(3f);

        Assert.True(System.Numerics.Vector3.Distance(start, car.Transform.Position) > 5f);
        Assert.True(car.Transform.Forward.X > 0.5f, "it turned right");
        Assert.True(car.Transform.Up.Y > 0.99f);
        Assert.DoesNotContain(host.LogLines, line => line.Contains("Default layer"));
    }
}
