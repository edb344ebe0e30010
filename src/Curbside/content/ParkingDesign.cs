using Curbside.State;

namespace Curbside.Content;

/// <summary>
/// One parking path of a level: its countdown (<see cref="e_MissionType.TimerBased"/> levels only), the
/// checkpoints crossed in order, the blinking arrow, the save points (their trigger areas; the centre pose is
/// where a second chance puts the car), the zone, the areas that show the reverse hint, and the reference route.
/// </summary>
public sealed record ParkingDesign(
    float? Timer,
    IReadOnlyList<GroundRect> Checkpoints,
    Pose Arrow,
    IReadOnlyList<GroundRect> SavePoints,
    ParkingZoneDesign Zone,
    IReadOnlyList<GroundRect> ReverseHints,
    ReferenceRoute Route)
{
    internal static ParkingDesign Read(ContentReader reader, e_MissionType mission, Pose start)
    {
        float? timer = null;
        if (mission == e_MissionType.TimerBased) timer = reader.Positive("timer");
        else if (reader.Has("timer")) reader.Fail("timer", "is only for TimerBased levels");
        return new ParkingDesign(
            timer,
            reader.List("checkpoints", item => item.Rect(), 1),
            reader.Object("arrow").Pose(),
            reader.OptionalList("savePoints", item => item.Rect()),
            new ParkingZoneDesign(reader.Object("zone").Rect()),
            reader.OptionalList("reverseHints", item => item.Rect()),
            ReferenceRoute.Read(reader, "route", start));
    }
}
