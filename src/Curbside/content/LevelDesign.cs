using Curbside.State;

namespace Curbside.Content;

/// <summary>
/// One level, laid out in the frame of the city lot named <see cref="Lot"/> (origin at the lot's centre,
/// +Z along its length). The car starts at <see cref="Start"/>, which is also the first save point; each
/// parking's route starts where the one before stopped. <see cref="Bays"/> are painted bays for the look.
/// </summary>
public sealed record LevelDesign(
    int Number,
    e_MissionType Mission,
    string Lot,
    Pose Start,
    IReadOnlyList<ParkingDesign> Parkings,
    IReadOnlyList<ObstacleDesign> Obstacles,
    IReadOnlyList<GroundRect> Bays)
{
    private static readonly Dictionary<string, e_MissionType> Missions = new()
    {
        [nameof(e_MissionType.TimerBased)] = e_MissionType.TimerBased,
        [nameof(e_MissionType.Crash)] = e_MissionType.Crash,
    };

    /// <summary>The countdown of each parking in order; empty for a Crash level.</summary>
    public float[] Timers => Parkings.Where(parking => parking.Timer.HasValue).Select(parking => parking.Timer!.Value).ToArray();

    internal static LevelDesign Read(ContentReader reader, int number)
    {
        e_MissionType mission = reader.Choice("mission", Missions);
        string lot = reader.Text("lot");
        Pose start = reader.Object("start").Pose();
        Pose from = start;
        IReadOnlyList<ParkingDesign> parkings = reader.List("parkings", item =>
        {
            ParkingDesign parking = ParkingDesign.Read(item, mission, from);
            from = parking.Route.Stop;
            return parking;
        }, 1);
        return new LevelDesign(number, mission, lot, start, parkings,
            reader.OptionalList("obstacles", ObstacleDesign.Read),
            reader.OptionalList("bays", item => item.Rect()));
    }
}
