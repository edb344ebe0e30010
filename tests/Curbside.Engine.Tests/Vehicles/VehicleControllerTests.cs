/*
 * Drives a complete car in a simulated world and compares its motion with what its settings and
 * basic physics call for: gears, driver switch, braking, turning circle, acceleration, top speed
 * and stability. Each test owns a DrivingRig, which steps the host while holding a given input for
 * a time, until a condition is met, or at a cruising speed. Assertions use ranges or bounds where
 * the physics is approximate, and measured figures go to the test output for tuning.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.Vehicles;
using Xunit.Abstractions;

namespace Curbside.Engine.Tests.Vehicles;

public class VehicleControllerTests(ITestOutputHelper output)
{
    /// <summary>
    /// The first three values are throttle, brake and steering, with positive steering to the
    /// right.
    /// </summary>
    private static readonly VehicleInput FullThrottle = new(1f, 0f, 0f, 0f);
    private static readonly VehicleInput FullBrake = new(0f, 1f, 0f, 0f);

    /// <summary>
    /// Gear 0 drives forward and -1 backward; neutral overrides both.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(-1, false, -1)]
    [InlineData(0, true, 0)]
    [InlineData(-1, true, 0)]
    public void GearDecidesWhichWayTheAcceleratorDrives(int gear, bool neutral, int direction)
    {
        using var rig = new DrivingRig();
        rig.Car.NeutralGear = neutral;
        rig.Car.StartCoroutine(rig.Car.ShiftTo(gear));
        var start = rig.Position;

        rig.Drive(FullThrottle, 2f);

        // Projecting the movement on the car's forward axis gives it a sign, so reversing counts
        // as negative.
        float travelled = Vector3.Dot(rig.Position - start, rig.Car.Transform.Forward);
        if (direction == 0) Assert.InRange(travelled, -0.01f, 0.01f);
        else Assert.True(travelled * direction > 1f, $"travelled {travelled:0.00} m");
    }

    [Fact]
    public void WithTheDriverSwitchOffThePedalsSteeringAndGearsDoNothing()
    {
        using var rig = new DrivingRig(autopilot: false);
        rig.Car.CanControl = false;
        // The shift is requested while the driver is switched off, so it must be refused and the
        // gear stay 0.
        rig.Car.StartCoroutine(rig.Car.ShiftTo(-1));
        rig.Host.KeyDown(Key.W);
        rig.Host.KeyDown(Key.D);
        var start = rig.Position;

        rig.Host.StepSeconds(2f);

        Assert.True(Vector3.Distance(start, rig.Position) < 0.01f);
        Assert.Equal(0, rig.Car.Gear);
        Assert.Equal(0f, rig.Car.SteerAngle);

        // The keys are still down, so switching the driver on is enough to move off. This also
        // shows that the earlier standstill came from the switch and not from dead input.
        rig.Car.CanControl = true;
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Car.ForwardSpeed > 1f);
        Assert.True(rig.Car.SteerAngle > 0f);
    }

    // Backing up with the automatic box, the brake pedal is what drives: the hold must still be a brake.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchingTheDriverOffWhileMovingBrakesTheCarToAStop(bool forward)
    {
        using var rig = new DrivingRig();
        // Backward travel needs the automatic box, which reverses on the brake; the forward case
        // uses the semi-automatic one. Speed carries no sign, so 10 km/h is reached either way.
        rig.Car.SemiAutomaticGear = forward;
        Assert.True(rig.DriveUntil(forward ? FullThrottle : FullBrake, () => rig.Car.Speed >= 10f, 10f));

        rig.Car.CanControl = false;
        rig.Host.StepSeconds(3f);

        Assert.True(rig.Car.Speed < 0.1f, $"still at {rig.Car.Speed:0.0} km/h");
    }

    [Fact]
    public void AutomaticBoxReversesOnTheBrakeAtAStandstillAndDrivesOffOnTheAccelerator()
    {
        using var rig = new DrivingRig();
        rig.Car.SemiAutomaticGear = false;
        var start = rig.Position;

        rig.Drive(FullBrake, 2f);
        Assert.Equal(-1, rig.Car.Gear);
        Assert.True(rig.Car.ForwardSpeed < -1f);

        // Within 4 s the car has to brake out of reverse, change to gear 0 and pick up speed.
        Assert.True(rig.DriveUntil(FullThrottle, () => rig.Car.Gear == 0 && rig.Car.ForwardSpeed > 1f, 4f));
        // A negative result means the car is still behind its starting point although it already
        // drives forward.
        Assert.True(Vector3.Dot(rig.Position - start, rig.Car.Transform.Forward) < 0f, "it stopped before driving forward again");
    }

    [Fact]
    public void FullBrakeFromTwentyKmhStopsWithinThreeMetres()
    {
        using var rig = new DrivingRig();
        Assert.True(rig.DriveUntil(FullThrottle, () => rig.Car.Speed >= 20f, 10f));
        var start = rig.Position;

        // 20 km/h is 5.56 m/s, so stopping within 3 m takes an average of at least 5.56² / (2 * 3)
        // = 5.1 m/s².
        Assert.True(rig.DriveUntil(FullBrake, () => rig.Car.Speed < 0.05f, 5f));

        float distance = Vector3.Distance(start, rig.Position);
        output.WriteLine($"stopping distance from 20 km/h: {distance:0.00} m");
        Assert.True(distance <= 3f, $"stopped after {distance:0.00} m");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void LowSpeedTurningCircleMatchesTheSteeringGeometry(float steer)
    {
        using var rig = new DrivingRig();
        var settings = rig.Car.Settings;
        // Three unmeasured seconds let speed and steering settle, so the run-in does not widen the
        // measured circle.
        rig.Cruise(5f, steer, 3f);
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        // The extremes span a diameter only after a full lap. 25 s at 5 km/h covers about 35 m,
        // enough for a radius of up to 5.5 m.
        rig.Cruise(5f, steer, 25f, () =>
        {
            var frontAxle = rig.Car.Transform.TransformPoint(new Vector3(0f, 0f, settings.Wheelbase / 2f));
            minX = MathF.Min(minX, frontAxle.X); maxX = MathF.Max(maxX, frontAxle.X);
            minZ = MathF.Min(minZ, frontAxle.Z); maxZ = MathF.Max(maxZ, frontAxle.Z);
        });

        // Width and depth are each one diameter, so their sum is four radii.
        float radius = (maxX - minX + maxZ - minZ) / 4f;
        // The front axle's circle has radius wheelbase / sin(lock), the rear's wheelbase /
        // tan(lock). A 2.5 m wheelbase at 30 degrees would give 5 m at the front.
        float theory = settings.Wheelbase / MathF.Sin(settings.SteeringLock * MathF.PI / 180f);
        output.WriteLine($"turning radius (front axle) {radius:0.00} m, geometry {theory:0.00} m");
        Assert.InRange(radius, theory * 0.85f, theory * 1.15f);
    }

    [Fact]
    public void HeavierCarTakesLongerToThirtyKmh()
    {
        float light = TimeToThirty(new VehicleSettings());
        float heavy = TimeToThirty(new VehicleSettings { Mass = 2000f });
        output.WriteLine($"0-30 km/h: {light:0.00} s at 1200 kg, {heavy:0.00} s at 2000 kg");
        // With equal drive force the times would differ by 2000 / 1200 = 1.67; 1.3 leaves room for
        // other effects.
        Assert.True(heavy > light * 1.3f);
    }

    [Theory]
    [InlineData(0, 45f)]
    [InlineData(-1, 15f)]
    public void TopSpeedsHoldAtTheirSettings(int gear, float expected)
    {
        using var rig = new DrivingRig();
        rig.Car.StartCoroutine(rig.Car.ShiftTo(gear));
        rig.Drive(FullThrottle, 20f);
        output.WriteLine($"top speed in gear {gear}: {rig.Car.Speed:0.0} km/h");
        // The band is lopsided: a 45 km/h setting accepts 43 to 45.5, so falling short is
        // tolerated more than exceeding it.
        Assert.InRange(rig.Car.Speed, expected - 2f, expected + 0.5f);
    }

    [Fact]
    public void CarAtRestNeitherCreepsNorJitters()
    {
        using var rig = new DrivingRig();
        var start = rig.Position;
        var startRotation = rig.Car.Transform.Rotation;
        float fastest = 0f;

        for (int i = 0; i < 250; i++)
        {
            rig.Host.StepFrames();
            // The peak over all frames catches jitter that cancels out in the final position.
            fastest = MathF.Max(fastest, rig.Car.Body.Velocity.Length());
        }

        Assert.True(Vector3.Distance(start, rig.Position) < 0.002f);
        Assert.True(fastest < 0.01f, $"moved at {fastest:0.0000} m/s");
        Assert.True(Quaternion.Dot(startRotation, rig.Car.Transform.Rotation) > 0.99999f);
        Assert.All(rig.Car.Wheels, w => Assert.True(w.Grounded));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void FullLockTurnsAtTopSpeedNeverTipTheCar(float steer)
    {
        using var rig = new DrivingRig();
        // Up.Y is the cosine of the lean, 1 when upright, so the lowest value is the largest lean.
        float lowestUp = 1f;
        rig.Cruise(45f, 0f, 8f);
        rig.Cruise(45f, steer, 10f, () => lowestUp = MathF.Min(lowestUp, rig.Car.Transform.Up.Y));
        // Full braking with opposite lock throws the load to the other side straight after the
        // long turn.
        rig.Drive(new VehicleInput(0f, 1f, -steer, 1f), 3f);
        lowestUp = MathF.Min(lowestUp, rig.Car.Transform.Up.Y);

        output.WriteLine($"largest lean in a full-lock turn: {MathF.Acos(lowestUp) * 180f / MathF.PI:0.0} degrees");
        Assert.True(lowestUp > MathF.Cos(10f * MathF.PI / 180f));
        Assert.All(rig.Car.Wheels, w => Assert.True(w.Grounded));
    }

    private static float TimeToThirty(VehicleSettings settings)
    {
        using var rig = new DrivingRig(settings);
        float start = Time.GameTime;
        Assert.True(rig.DriveUntil(FullThrottle, () => rig.Car.Speed >= 30f, 20f));
        // Disposing the rig on return ends this run's host before the next timing starts one.
        return Time.GameTime - start;
    }
}
