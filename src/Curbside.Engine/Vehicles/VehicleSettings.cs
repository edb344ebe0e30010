using System.Numerics;

namespace Curbside.Engine.Vehicles;

/// <summary>
/// What makes one car differ from another: its size, mass, engine, brakes, steering and grip.
/// The defaults are a small hatchback tuned for parking.
/// </summary>
public sealed record VehicleSettings
{
    public float Mass { get; init; } = 1200f;
    /// <summary>Width, height and length of the body, in metres.</summary>
    public Vector3 BodySize { get; init; } = new(1.7f, 1.25f, 4.1f);
    /// <summary>Gap between the ground and the bottom of the body at rest.</summary>
    public float GroundClearance { get; init; } = 0.2f;
    /// <summary>Height of the centre of mass above the ground; kept low so the car cannot tip.</summary>
    public float CentreOfMassHeight { get; init; } = 0.3f;

    public float Wheelbase { get; init; } = 2.55f;
    public float Track { get; init; } = 1.56f;
    public float WheelRadius { get; init; } = 0.31f;
    public float WheelWidth { get; init; } = 0.22f;

    public float SuspensionTravel { get; init; } = 0.2f;
    /// <summary>Bounce frequency of the body on its springs, in hertz.</summary>
    public float SuspensionFrequency { get; init; } = 1.8f;
    /// <summary>Damping as a fraction of critical damping.</summary>
    public float SuspensionDamping { get; init; } = 0.6f;
    /// <summary>Anti-roll bar stiffness as a fraction of the spring rate.</summary>
    public float AntiRoll { get; init; } = 0.8f;

    /// <summary>The engine's peak torque in newton-metres: the car's power.</summary>
    public float PeakTorque { get; init; } = 70f;
    public float IdleRpm { get; init; } = 900f;
    public float PeakTorqueRpm { get; init; } = 3500f;
    public float MaxRpm { get; init; } = 6000f;
    public float[] GearRatios { get; init; } = [5.2f, 3.2f, 2.2f];
    public float ReverseRatio { get; init; } = 4.8f;
    public float FinalDrive { get; init; } = 3.9f;
    /// <summary>Seconds a gear change takes; no drive reaches the wheels meanwhile.</summary>
    public float ShiftTime { get; init; } = 0.25f;

    /// <summary>Forward top speed in km/h.</summary>
    public float TopSpeed { get; init; } = 45f;
    /// <summary>Reverse top speed in km/h.</summary>
    public float ReverseTopSpeed { get; init; } = 15f;

    /// <summary>Deceleration on full service brake, in m/s² (the tyres may limit it).</summary>
    public float BrakeDeceleration { get; init; } = 8.5f;
    /// <summary>Largest steering angle of the front axle, in degrees.</summary>
    public float SteeringLock { get; init; } = 35f;
    /// <summary>Tyre friction coefficient on dry road.</summary>
    public float Grip { get; init; } = 1.0f;
}
