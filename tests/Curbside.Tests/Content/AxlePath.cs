using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

/// <summary>The path a car's rear axle takes along a route leg: positions, headings and bend, measured in the direction of travel.</summary>
internal sealed class AxlePath
{
    private readonly Vector2[] _points;
    private readonly float[] _headings;
    private readonly float[] _along;
    private readonly float[] _curvature;

    public AxlePath(RouteLeg leg, float halfWheelbase)
    {
        _points = leg.Path.Select(pose => pose.Position - pose.Forward * halfWheelbase).ToArray();
        _headings = leg.Path.Select(pose => pose.Heading).ToArray();
        _along = new float[_points.Length];
        _curvature = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
        {
            float step = Vector2.Distance(_points[i - 1], _points[i]);
            _along[i] = _along[i - 1] + step;
            _curvature[i - 1] = step > 0f ? (_headings[i] - _headings[i - 1]) * MathF.PI / 180f / step : 0f;
        }
        Direction = leg.Gear == RouteGear.Drive ? 1f : -1f;
    }

    /// <summary>1 when the leg is driven forward, -1 in reverse.</summary>
    public float Direction { get; }

    public float Length => _along[^1];

    /// <summary>The segment nearest to <paramref name="point"/>, searching forward from <paramref name="from"/>.</summary>
    public int Nearest(Vector2 point, int from)
    {
        int best = from;
        float bestDistance = float.MaxValue;
        for (int i = from; i < Math.Min(_points.Length - 1, from + 40); i++)
        {
            float distance = Vector2.Distance(point, ClosestOn(i, point, out _));
            if (distance < bestDistance) (bestDistance, best) = (distance, i);
        }
        return best;
    }

    /// <summary>Distance along the path to the foot of <paramref name="point"/>; past the end it keeps counting along the last heading.</summary>
    public float Progress(Vector2 point, int segment)
    {
        if (segment == _points.Length - 2)
        {
            float beyond = Vector2.Dot(point - _points[^1], Travel(_points.Length - 1));
            if (beyond > 0f) return _along[^1] + beyond;
        }
        ClosestOn(segment, point, out float t);
        return _along[segment] + (_along[segment + 1] - _along[segment]) * t;
    }

    /// <summary>How far <paramref name="point"/> lies to the right of the path, seen along the car's heading.</summary>
    public float SideError(Vector2 point, int segment) =>
        Vector2.Dot(point - ClosestOn(segment, point, out _), Pose.Direction(_headings[segment] + 90f));

    public float Heading(int segment) => _headings[segment];

    /// <summary>Heading change per metre travelled, in radians, at <paramref name="distance"/> along the path; 0 beyond it.</summary>
    public float Curvature(float distance)
    {
        if (distance >= _along[^1]) return 0f;
        int index = Array.BinarySearch(_along, distance);
        return _curvature[index >= 0 ? index : ~index - 1];
    }

    private Vector2 Travel(int index) => Pose.Direction(_headings[index]) * Direction;

    private Vector2 ClosestOn(int segment, Vector2 point, out float t)
    {
        Vector2 a = _points[segment], ab = _points[segment + 1] - a;
        t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return a + ab * t;
    }
}
