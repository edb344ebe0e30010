namespace Curbside.Content;

/// <summary>
/// The way the autopilot drives one parking: legs in order, each from a standstill to a standstill,
/// the last one stopping at <see cref="Stop"/> in the parking zone.
/// </summary>
public sealed record ReferenceRoute(IReadOnlyList<RouteLeg> Legs)
{
    public Pose Start => Legs[0].Path[0];

    public Pose Stop => Legs[^1].End;

    public float Length => Legs.Sum(leg => leg.Length);

    internal static ReferenceRoute Read(ContentReader reader, string name, Pose start)
    {
        Pose from = start;
        IReadOnlyList<RouteLeg> legs = reader.List(name, leg =>
        {
            RouteLeg traced = RouteLeg.Read(leg, from);
            from = traced.End;
            return traced;
        }, 1);
        // A route that failed to read still needs an end for the next parking to start from.
        return new ReferenceRoute(legs.Count > 0 ? legs : [RouteLeg.Trace(start, RouteGear.Drive, 1f, [])]);
    }
}
