using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

/// <summary>
/// Drives reference-route legs the way an autopilot would: pure pursuit of a point ahead on the sampled path,
/// speed eased up to the leg's target and down to a stop at its end, a pause at each start to change gear.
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

    public float Time { get; private set; }

    /// <summary>Drives one leg to its end, calling <paramref name="sample"/> each step; the problem if the car loses it.</summary>
    public string? Drive(RouteLeg leg, Action<BicycleCar> sample)
    {
        float direction = leg.Gear == RouteGear.Drive ? 1f : -1f;
        float[] along = CumulativeLengths(leg.Path);
        float total = along[^1];
        int segment = 0;
        float legStart = Time;
        for (float paused = 0f; paused < GearChangePause; paused += TimeStep)
        {
            car.SteerToward(SteerFor(leg, along, 0f, direction), TimeStep);
            Step(sample);
        }
        while (true)
        {
            float progress = Project(leg.Path, along, car.Centre.Position, ref segment, out float offPath);
            if (offPath > MaxOffPath) return $"left the path by {offPath:0.00} m at {Describe(car.Centre)}";
            float remaining = total - progress;
            if (remaining <= StopTolerance || (remaining < 0.3f && car.Speed == 0f && Time > legStart + GearChangePause + 1f))
            {
                car.Speed = 0f;
                return null;
            }
            if (Time - legStart > MaxLegTime) return $"did not reach the end of the leg at {Describe(car.Centre)}";
            float target = MathF.Min(leg.SpeedMetresPerSecond, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, remaining - StopTolerance)));
            float speed = MathF.Abs(car.Speed);
            speed += Math.Clamp(target - speed, -Deceleration * TimeStep, Acceleration * TimeStep);
            car.Speed = direction * speed;
            car.SteerToward(SteerFor(leg, along, progress, direction), TimeStep);
            Step(sample);
        }
    }

    private void Step(Action<BicycleCar> sample)
    {
        car.Advance(TimeStep);
        Time += TimeStep;
        sample(car);
    }

    /// <summary>The steering angle that carries the car's centre onto the point one look-ahead along the path.</summary>
    private float SteerFor(RouteLeg leg, float[] along, float progress, float direction)
    {
        float lookAhead = 2f + 0.3f * MathF.Abs(car.Speed);
        Vector2 target = PointAt(leg, along, progress + lookAhead, direction);
        Pose centre = car.Centre;
        Vector2 toTarget = target - centre.Position;
        float motionHeading = direction > 0f ? centre.Heading : centre.Heading + 180f;
        float alpha = Pose.AngleBetween(MathF.Atan2(toTarget.X, toTarget.Y) * 180f / MathF.PI, motionHeading) * MathF.PI / 180f;
        float curvature = 2f * MathF.Sin(alpha) / MathF.Max(toTarget.Length(), 0.1f);
        return direction * MathF.Atan(curvature * car.Car.Size.Wheelbase) * 180f / MathF.PI;
    }

    /// <summary>The path point <paramref name="distance"/> along it, carried straight on past its end.</summary>
    private static Vector2 PointAt(RouteLeg leg, float[] along, float distance, float direction)
    {
        if (distance >= along[^1]) return leg.End.Position + leg.End.Forward * (direction * (distance - along[^1]));
        int index = Array.BinarySearch(along, distance);
        if (index >= 0) return leg.Path[index].Position;
        int next = ~index;
        float t = (distance - along[next - 1]) / (along[next] - along[next - 1]);
        return Vector2.Lerp(leg.Path[next - 1].Position, leg.Path[next].Position, t);
    }

    /// <summary>Distance along the path of the point nearest to <paramref name="point"/>, searching forward from <paramref name="segment"/>.</summary>
    private static float Project(IReadOnlyList<Pose> path, float[] along, Vector2 point, ref int segment, out float offPath)
    {
        float best = float.MaxValue, progress = along[segment];
        int bestSegment = segment;
        for (int i = segment; i < Math.Min(path.Count - 1, segment + 40); i++)
        {
            Vector2 a = path[i].Position, ab = path[i + 1].Position - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            float distance = Vector2.Distance(point, a + ab * t);
            if (distance < best)
            {
                best = distance;
                bestSegment = i;
                progress = along[i] + (along[i + 1] - along[i]) * t;
            }
        }
        if (bestSegment == path.Count - 2)
        {
            // Past the end the projection keeps counting, so a car that overshoots still finishes.
            Vector2 end = path[^1].Position, tangent = Vector2.Normalize(path[^1].Position - path[^2].Position);
            progress = MathF.Max(progress, along[^1] + Vector2.Dot(point - end, tangent));
        }
        segment = bestSegment;
        offPath = best;
        return progress;
    }

    private static float[] CumulativeLengths(IReadOnlyList<Pose> path)
    {
        var along = new float[path.Count];
        for (int i = 1; i < path.Count; i++) along[i] = along[i - 1] + Vector2.Distance(path[i - 1].Position, path[i].Position);
        return along;
    }

    public static string Describe(Pose pose) => $"({pose.Position.X:0.0}, {pose.Position.Y:0.0}) heading {pose.Heading:0}";
}
