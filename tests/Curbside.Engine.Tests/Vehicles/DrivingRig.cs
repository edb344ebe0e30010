using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Engine.Vehicles;

namespace Curbside.Engine.Tests.Vehicles;

/// <summary>A car on a large flat ground in a headless host, one physics step per frame.</summary>
internal sealed class DrivingRig : IDisposable
{
    public const int CarLayer = 8;

    public DrivingRig(VehicleSettings? settings = null, bool autopilot = true)
    {
        Host = TestHost.Create();
        Host.FrameTime = 0.02f;
        new GameObject("Ground").AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(600f, 1f, 600f);
            box.Center = new Vector3(0f, -0.5f, 0f);
        });
        var car = new GameObject("Car") { Layer = CarLayer };
        Car = car.AddComponent<VehicleController>(c =>
        {
            c.Settings = settings ?? new VehicleSettings();
            c.AIControlled = autopilot;
            c.SemiAutomaticGear = true;
        });
        Host.StepSeconds(1.5f);
    }

    public HeadlessHost Host { get; }
    public VehicleController Car { get; }
    public Vector3 Position => Car.Transform.Position;

    /// <summary>Drives with the autopilot's controls for a while.</summary>
    public void Drive(VehicleInput input, float seconds)
    {
        Car.AIInput = input;
        Host.StepSeconds(seconds);
    }

    /// <summary>Drives until the condition holds; false if the time runs out first.</summary>
    public bool DriveUntil(VehicleInput input, Func<bool> condition, float maxSeconds)
    {
        Car.AIInput = input;
        return Host.StepUntil(condition, maxSeconds);
    }

    /// <summary>Accelerates to the speed and holds it there with the pedals.</summary>
    public void Cruise(float kmh, float steer, float seconds, Action? eachStep = null)
    {
        int steps = (int)(seconds / Host.FrameTime);
        for (int i = 0; i < steps; i++)
        {
            float error = kmh - Car.Speed;
            Car.AIInput = new VehicleInput(Math.Clamp(error * 0.5f, 0f, 1f), Math.Clamp(-error * 0.3f, 0f, 1f), steer, 0f);
            Host.StepFrames();
            eachStep?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
