using System.Globalization;
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Play;

namespace Curbside.Scenes;

/// <summary>
/// One level object, placed at its lot: what the level asks (<see cref="LevelData"/>), its start, a parking
/// path per parking (checkpoints, arrow, save points, reverse hints, the zone with its four sides and
/// trigger) and its obstacles. Built inactive; the level manager switches the selected one on. The reverse
/// hints' text is the HUD's, given once the HUD is built.
/// </summary>
internal static class LevelBuilder
{
    public const float ArrowBlink = 0.5f;
    private const float VolumeHeight = 3f;
    private const float ParkTriggerHeight = 2f;

    // Cells of a couple of car lengths: a merged group near the camera takes the near look for few cars, and the view's edges still cut.
    private const float ObstacleBatchCell = 12f;

    public static GameObject Build(LevelDesign level, Pose frame, CarTable cars, Transform parent)
    {
        var root = new GameObject($"Level {level.Number}", parent);
        root.Transform.SetPositionAndRotation(frame.WorldPosition(CityBuilder.LotLevel), frame.Rotation);
        var start = new GameObject("Start", root.Transform);
        Place(start.Transform, level.Start);
        var paths = new GameObject[level.Parkings.Count];
        for (int p = 0; p < paths.Length; p++) paths[p] = Path(level.Parkings[p], p, root.Transform);
        var obstacles = new GameObject("Obstacles", root.Transform);
        foreach (ObstacleDesign obstacle in level.Obstacles) PropFactory.Obstacle(obstacle, cars, obstacles.Transform);
        // Obstacles never move: their looks draw merged, not one call each.
        StaticBatching.Combine(obstacles, ObstacleBatchCell);
        foreach (GroundRect bay in level.Bays) PropFactory.BayLines(bay, PropFactory.WhitePaint, root.Transform);
        root.AddComponent<LevelData>(data =>
        {
            data.enum_missionType = level.Mission;
            data.mt_startPosition = start.Transform;
            data.mf_timer = level.Timers;
            data.mi_numberOfParkings = level.Parkings.Count;
            data.mg_parkingPathArray = paths;
        });
        root.AddComponent<AutopilotRoutes>(routes =>
        {
            routes.Frame = frame;
            routes.Parkings = level.Parkings;
        });
        root.SetActive(false);
        return root;
    }

    private static GameObject Path(ParkingDesign parking, int index, Transform level)
    {
        var path = new GameObject($"Parking {index + 1}", level);
        var checkpoints = new PathIndicatorTrigger[parking.Checkpoints.Count];
        for (int c = 0; c < checkpoints.Length; c++)
        {
            GroundRect area = parking.Checkpoints[c];
            var gate = PropFactory.CheckpointGate(area.Width, area.Length, path.Transform);
            // Each checkpoint is named after the index of the one that follows it.
            gate.Name = (c + 1).ToString(CultureInfo.InvariantCulture);
            Place(gate.Transform, area.Centre);
            checkpoints[c] = gate.AddComponent<PathIndicatorTrigger>();
        }
        path.AddComponent<PathIndicator>(indicator => indicator.script_pathArray = checkpoints);
        path.AddComponent<FirstCheckpointLive>();

        var arrow = PropFactory.GuidanceArrow(path.Transform);
        Place(arrow.Transform, parking.Arrow);
        arrow.AddComponent<ArrowMArk>(mark =>
        {
            mark.go_arrow = arrow.Transform.GetChild(0).GameObject;
            mark.Delay = ArrowBlink;
        });

        for (int s = 0; s < parking.SavePoints.Count; s++)
            Volume($"SavePoint {s + 1}", path.Transform, parking.SavePoints[s], VolumeHeight, GameLayers.Checkpoint).AddComponent<SavePointSetter>();
        for (int h = 0; h < parking.ReverseHints.Count; h++)
            Volume($"ReverseHint {h + 1}", path.Transform, parking.ReverseHints[h], VolumeHeight, GameLayers.Checkpoint).AddComponent<ReversePark>();
        Zone(parking.Zone, path.Transform);
        path.SetActive(false);
        return path;
    }

    private static void Zone(ParkingZoneDesign zone, Transform path)
    {
        var root = new GameObject("Zone", path);
        foreach (ZoneStrip strip in zone.Strips)
            Volume(strip.Tag, root.Transform, strip.Rect, ParkingZoneDesign.StripHeight, GameLayers.ParkingZone).Tag = strip.Tag;
        Volume(ParkingZoneDesign.TriggerTag, root.Transform, zone.Trigger, ParkTriggerHeight, GameLayers.ParkingZone).Tag = ParkingZoneDesign.TriggerTag;
        PropFactory.BayLines(zone.Bay, PropFactory.YellowPaint, root.Transform);
    }

    /// <summary>A trigger box over a ground rectangle, <paramref name="height"/> tall, standing on the ground.</summary>
    private static GameObject Volume(string name, Transform parent, GroundRect rect, float height, int layer)
    {
        var obj = new GameObject(name, parent) { Layer = layer };
        Place(obj.Transform, rect.Centre);
        obj.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(rect.Width, height, rect.Length);
            box.Center = new Vector3(0f, height / 2f, 0f);
            box.IsTrigger = true;
        });
        return obj;
    }

    private static void Place(Transform transform, Pose pose)
    {
        transform.LocalPosition = pose.WorldPosition(0f);
        transform.LocalRotation = pose.Rotation;
    }
}
