using System.Numerics;
using Curbside.Content;

namespace Curbside.Play;

/// <summary>
/// One route leg as the autopilot follows it: the points the car's rear axle passes in the world, in the
/// order it passes them, with the distance run to each. Past its end the path runs straight on, so the
/// car comes to rest lined up with the last stretch.
/// </summary>
internal sealed class AutopilotPath
{
    private const int SearchAhead = 12;

    private readonly Vector2[] _points;
    private readonly float[] _distances;
    private int _segment;

    public AutopilotPath(RouteLeg leg, Pose frame)
    {
        Gear = leg.Gear;
        Speed = leg.SpeedMetresPerSecond;
        _points = new Vector2[leg.Path.Count];
        _distances = new float[leg.Path.Count];
        for (int i = 0; i < _points.Length; i++)
        {
            Pose centre = frame.TransformPose(leg.Path[i]);
            _points[i] = RearAxle(centre);
            if (i > 0) _distances[i] = _distances[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        }
    }

    public RouteGear Gear { get; }

    /// <summary>The leg's target speed in m/s.</summary>
    public float Speed { get; }

    /// <summary>+1 driving forward, -1 reversing.</summary>
    public float Direction => Gear == RouteGear.Drive ? 1f : -1f;

    public float Length => _distances[^1];

    /// <summary>Where the rear axle's middle sits for a car whose centre has this pose, as the routes are planned.</summary>
    public static Vector2 RearAxle(Pose centre) => centre.Position - centre.Forward * RouteMove.RearAxleOffset;

    /// <summary>How far along the path the point nearest <paramref name="rearAxle"/> lies; the search only moves on.</summary>
    public float Progress(Vector2 rearAxle)
    {
        float best = float.MaxValue, progress = 0f;
        int last = Math.Min(_points.Length - 2, _segment + SearchAhead);
        for (int i = _segment; i <= last; i++)
        {
            Vector2 a = _points[i], segment = _points[i + 1] - a;
            float length = segment.Length();
            float t = length > 1e-6f ? Math.Clamp(Vector2.Dot(rearAxle - a, segment) / (length * length), 0f, 1f) : 0f;
            // The last segment reaches on past the end, so an overshoot reads as progress beyond the length.
            if (i == _points.Length - 2) t = MathF.Max(t, length > 1e-6f ? Vector2.Dot(rearAxle - a, segment) / (length * length) : 0f);
            float distance = Vector2.DistanceSquared(rearAxle, a + segment * t);
            if (distance >= best) continue;
            best = distance;
            progress = _distances[i] + length * t;
            _segment = i;
        }
        return progress;
    }

    /// <summary>The point <paramref name="distance"/> along the path, carried straight on past the end.</summary>
    public Vector2 PointAt(float distance)
    {
        int i = _segment;
        while (i < _points.Length - 2 && _distances[i + 1] < distance) i++;
        Vector2 a = _points[i], b = _points[i + 1];
        float length = _distances[i + 1] - _distances[i];
        return length > 1e-6f ? a + (b - a) * ((distance - _distances[i]) / length) : b;
    }
}
