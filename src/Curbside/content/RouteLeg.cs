namespace Curbside.Content;

/// <summary>
/// A stretch of a reference route driven in one gear at one target speed, ending at a standstill.
/// <see cref="Path"/> samples the car centre's poses along it, start and end included.
/// </summary>
public sealed record RouteLeg(RouteGear Gear, float SpeedKmh, IReadOnlyList<RouteMove> Moves, IReadOnlyList<Pose> Path)
{
    private static readonly Dictionary<string, RouteGear> GearLetters = new()
    {
        ["D"] = RouteGear.Drive,
        ["R"] = RouteGear.Reverse,
    };

    public float SpeedMetresPerSecond => SpeedKmh / 3.6f;

    public float Length => Moves.Sum(move => move.Length);

    public Pose End => Path[^1];

    public static RouteLeg Trace(Pose start, RouteGear gear, float speedKmh, IReadOnlyList<RouteMove> moves)
    {
        var path = new List<Pose> { start };
        Pose pose = start;
        foreach (RouteMove move in moves)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(move.Length / RouteMove.SampleStep));
            for (int step = 1; step <= steps; step++) path.Add(move.At(pose, gear, move.Length * step / steps));
            pose = path[^1];
        }
        return new RouteLeg(gear, speedKmh, moves, path);
    }

    internal static RouteLeg Read(ContentReader reader, Pose start) =>
        Trace(start,
            reader.Choice("gear", GearLetters),
            reader.Positive("speedKmh"),
            reader.List("moves", RouteMove.Read, 1));
}
