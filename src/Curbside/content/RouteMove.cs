using System.Numerics;

namespace Curbside.Content;

/// <summary>
/// One piece of a route leg, written {"straight": metres} or {"turn": degrees, "radius": metres}. A turn changes
/// the heading by <see cref="Turn"/> degrees (positive to the right) about a centre <see cref="Radius"/> metres to
/// the side of the rear axle, as a car does at a fixed steering angle, in either gear. <see cref="Length"/> is the
/// distance the car's centre travels.
/// </summary>
public readonly record struct RouteMove(float Turn, float Radius, float Straight)
{
    /// <summary>How far a typical car's rear axle sits behind its centre; turns are made about a point level with it.</summary>
    public const float RearAxleOffset = 1.25f;

    /// <summary>Spacing of the sampled path.</summary>
    public const float SampleStep = 0.25f;

    public static RouteMove Line(float metres) => new(0f, 0f, metres);

    public static RouteMove Arc(float degrees, float radius) => new(degrees, radius, 0f);

    public bool IsTurn => Turn != 0f;

    public float Length => IsTurn ? MathF.Sqrt(Radius * Radius + RearAxleOffset * RearAxleOffset) * MathF.Abs(Turn) * MathF.PI / 180f : Straight;

    /// <summary>The pose after the car's centre has travelled <paramref name="distance"/> (0 to <see cref="Length"/>) from <paramref name="start"/>.</summary>
    public Pose At(Pose start, RouteGear gear, float distance)
    {
        float travel = gear == RouteGear.Drive ? 1f : -1f;
        if (!IsTurn) return start with { Position = start.Position + start.Forward * (travel * distance) };
        float turned = Turn * distance / Length;
        Vector2 pivot = start.Position - start.Forward * RearAxleOffset + start.Right * (Radius * MathF.Sign(Turn) * travel);
        Vector2 offset = start.Position - pivot;
        float radians = turned * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Pose(pivot + new Vector2(offset.X * cos + offset.Y * sin, -offset.X * sin + offset.Y * cos), start.Heading + turned);
    }

    internal static RouteMove Read(ContentReader reader)
    {
        bool straight = reader.Has("straight"), turn = reader.Has("turn");
        if (straight == turn)
        {
            reader.Fail("", "must have either \"straight\" or \"turn\" with \"radius\"");
            return Line(1f);
        }
        if (straight) return Line(reader.Positive("straight"));
        float degrees = reader.Number("turn");
        float radius = reader.Positive("radius");
        if (degrees != 0f && MathF.Abs(degrees) <= 180f && radius > 0f) return Arc(degrees, radius);
        if (degrees == 0f || MathF.Abs(degrees) > 180f) reader.Fail("turn", "must be from -180 to 180 degrees and not 0");
        return Line(1f);
    }
}
