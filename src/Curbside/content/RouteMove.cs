using System.Numerics;

namespace Curbside.Content;

/// <summary>
/// One piece of a route leg: <see cref="Length"/> metres travelled by the car's centre while its heading
/// turns by <see cref="Turn"/> degrees (0 straight, positive to the right), in either gear.
/// Written {"straight": metres} or {"turn": degrees, "radius": metres}.
/// </summary>
public readonly record struct RouteMove(float Length, float Turn)
{
    /// <summary>Spacing of the sampled path.</summary>
    public const float SampleStep = 0.25f;

    public float Radius => Turn == 0f ? float.PositiveInfinity : Length / MathF.Abs(Turn * MathF.PI / 180f);

    /// <summary>The pose after travelling <paramref name="distance"/> (0 to <see cref="Length"/>) from <paramref name="start"/>.</summary>
    public Pose At(Pose start, RouteGear gear, float distance)
    {
        float travel = gear == RouteGear.Drive ? 1f : -1f;
        if (Turn == 0f) return start with { Position = start.Position + start.Forward * (travel * distance) };
        float turned = Turn * distance / Length;
        Vector2 centre = start.Position + start.Right * (Radius * MathF.Sign(Turn) * travel);
        Vector2 offset = start.Position - centre;
        float radians = turned * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        Vector2 turnedOffset = new(offset.X * cos + offset.Y * sin, -offset.X * sin + offset.Y * cos);
        return new Pose(centre + turnedOffset, start.Heading + turned);
    }

    internal static RouteMove Read(ContentReader reader)
    {
        bool straight = reader.Has("straight"), turn = reader.Has("turn");
        if (straight == turn)
        {
            reader.Fail("", "must have either \"straight\" or \"turn\" with \"radius\"");
            return default;
        }
        if (straight) return new RouteMove(reader.Positive("straight"), 0f);
        float degrees = reader.Number("turn");
        float radius = reader.Positive("radius");
        if (degrees == 0f || MathF.Abs(degrees) > 180f) reader.Fail("turn", "must be from -180 to 180 degrees and not 0");
        return new RouteMove(radius * MathF.Abs(degrees) * MathF.PI / 180f, degrees);
    }
}
