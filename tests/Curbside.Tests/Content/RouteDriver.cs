using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

/// <summary>
/// Drives reference-route legs the way an autopilot would: it steers for the bend of the path a little ahead
/// of the rear axle and corrects the axle's sideways and heading errors, eases the speed up to the leg's target
/// and down to a stop at its end, and pauses at each start to change gear and turn the wheel.
/// </summary>
internal sealed class RouteDriver(BicycleCar car)
{
    public const float TimeStep = 0.02f;
    private const float Acceleration = 1.5f;
    private const float Deceleration = 2.5f;
    private const float GearChangePause = 0.5f;
    private const float StopTolerance = 0.03f;
    private const float MaxOffPath = 1.0f;
    private const float MaxLegTime = 120f;
    private const float SideGain = 0.8f;
    private const float HeadingGain = 1.5f;

    public float Time { get; private set; }

    /// <summary>Drives one leg to its end, calling <paramref name="sample"/> each step; the problem if the car loses it.</summary>
    public string? Drive(RouteLeg leg, Action<BicycleCar> sample)
    {
        var path = new AxlePath(leg, car.Car.Size.Wheelbase / 2f);
        int segment = 0;
        float legStart = Time;
        for (float paused = 0f; paused < GearChangePause; paused += TimeStep)
        {
            car.SteerToward(SteerFor(path, 0), TimeStep);
            Step(sample);
        }
        while (true)
        {
            segment = path.Nearest(car.RearAxle, segment);
            float remaining = path.Length - path.Progress(car.RearAxle, segment);
            float offPath = MathF.Abs(path.SideError(car.RearAxle, segment));
            if (offPath > MaxOffPath) return $"left the path by {offPath:0.00} m at {Describe(car.Centre)}";
            if (remaining <= StopTolerance)
            {
                car.Speed = 0f;
                return null;
            }
            if (Time - legStart > MaxLegTime) return $"did not reach the end of the leg at {Describe(car.Centre)}";
            float target = MathF.Min(leg.SpeedMetresPerSecond, MathF.Sqrt(2f * Deceleration * remaining));
            float speed = MathF.Abs(car.Speed);
            speed += Math.Clamp(target - speed, -Deceleration * TimeStep, Acceleration * TimeStep);
            car.Speed = path.Direction * speed;
            car.SteerToward(SteerFor(path, segment), TimeStep);
            Step(sample);
        }
    }

    private void Step(Action<BicycleCar> sample)
    {
        car.Advance(TimeStep);
        Time += TimeStep;
        sample(car);
    }

    /// <summary>Steering for the path's bend just ahead, corrected for the rear axle's sideways and heading error.</summary>
    private float SteerFor(AxlePath path, int segment)
    {
        float preview = 0.3f + 0.15f * MathF.Abs(car.Speed);
        float bend = path.Curvature(path.Progress(car.RearAxle, segment) + preview);
        float side = path.SideError(car.RearAxle, segment) * path.Direction;
        float heading = Pose.AngleBetween(car.Centre.Heading, path.Heading(segment)) * MathF.PI / 180f;
        float curvature = bend - SideGain * side - HeadingGain * heading;
        return path.Direction * MathF.Atan(curvature * car.Car.Size.Wheelbase) * 180f / MathF.PI;
    }

    public static string Describe(Pose pose) => $"({pose.Position.X:0.0}, {pose.Position.Y:0.0}) heading {pose.Heading:0}";
}
