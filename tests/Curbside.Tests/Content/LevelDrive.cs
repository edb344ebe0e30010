using System.Numerics;
using Curbside.Content;
using Curbside.State;

namespace Curbside.Tests.Content;

/// <summary>
/// Drives a level's reference routes with a kinematic model of a car and lists every way the drive falls short:
/// touching an obstacle or leaving the lot, a checkpoint missed or out of order, a stop that the parking
/// detection would not accept, a countdown too short, and badly placed save points, hints or arrows.
/// </summary>
internal sealed class LevelDrive
{
    /// <summary>Least gap kept to every obstacle, for a real controller's small errors.</summary>
    public const float ObstacleClearance = 0.15f;
    public const float LotMargin = 0.3f;
    public const float HeadingTolerance = 6f;
    /// <summary>The parking check runs this long after the park gear is selected.</summary>
    public const float ParkCheckDelay = 1f;

    private readonly LevelDesign _level;
    private readonly CarDesign _car;
    private readonly GroundRect _lot;
    private readonly GroundRect[] _obstacles;
    private readonly List<string> _problems = [];
    private readonly List<ParkingDrive> _parkings = [];

    public LevelDrive(LevelDesign level, CarDesign car, CarTable cars, GroundRect lot)
    {
        _level = level;
        _car = car;
        _lot = lot;
        _obstacles = level.Obstacles.Select(obstacle => obstacle.Footprint(cars)).ToArray();
        CheckPlacement();
        var model = new BicycleCar(car, level.Start);
        var driver = new RouteDriver(model);
        for (int p = 0; p < level.Parkings.Count; p++) _parkings.Add(DriveParking(p, model, driver));
    }

    public IReadOnlyList<string> Problems => _problems;

    public IReadOnlyList<ParkingDrive> Parkings => _parkings;

    /// <summary>The least gap between the car and any obstacle over the whole drive.</summary>
    public float NearestObstacle { get; private set; } = float.MaxValue;

    private ParkingDrive DriveParking(int p, BicycleCar model, RouteDriver driver)
    {
        ParkingDesign parking = _level.Parkings[p];
        string name = $"parkings[{p}]";
        float started = driver.Time;
        int live = 0;
        var entered = new HashSet<GroundRect>();
        var reported = new HashSet<int>();
        void Sample(BicycleCar sampled)
        {
            GroundRect body = sampled.Footprint;
            for (int o = 0; o < _obstacles.Length; o++)
            {
                float gap = Geometry.Distance(body, _obstacles[o]);
                NearestObstacle = MathF.Min(NearestObstacle, gap);
                if (gap < ObstacleClearance && reported.Add(o))
                    Add($"{name}: the car comes within {gap:0.00} m of obstacles[{o}] ({_level.Obstacles[o].Kind}) at {RouteDriver.Describe(sampled.Centre)}");
            }
            if (!Geometry.Inside(body, _lot, LotMargin) && reported.Add(-1))
                Add($"{name}: the car leaves the lot at {RouteDriver.Describe(sampled.Centre)}");
            if (live < parking.Checkpoints.Count && Geometry.Overlap(body, parking.Checkpoints[live])) live++;
            foreach (GroundRect area in parking.ReverseHints.Concat(parking.SavePoints))
                if (Geometry.Overlap(body, area)) entered.Add(area);
        }
        for (int l = 0; l < parking.Route.Legs.Count; l++)
        {
            RouteLeg leg = parking.Route.Legs[l];
            float limit = leg.Gear == RouteGear.Drive ? _car.Handling.TopSpeedKmh : _car.Handling.ReverseSpeedKmh;
            if (leg.SpeedKmh > limit) Add($"{name}.route[{l}].speedKmh {leg.SpeedKmh} is above the car's {limit} km/h");
            if (driver.Drive(leg, Sample) is { } lost) Add($"{name}.route[{l}]: {lost}");
        }
        if (live < parking.Checkpoints.Count) Add($"{name}: checkpoints[{live}] is not crossed in order");
        for (int h = 0; h < parking.ReverseHints.Count; h++)
            if (!entered.Contains(parking.ReverseHints[h])) Add($"{name}.reverseHints[{h}] is never entered");
        for (int s = 0; s < parking.SavePoints.Count; s++)
            if (!entered.Contains(parking.SavePoints[s])) Add($"{name}.savePoints[{s}] is never entered");
        CheckStop(name, parking.Zone, model);
        float time = driver.Time - started + ParkCheckDelay;
        if (_level.Mission == e_MissionType.TimerBased && time > parking.Timer)
            Add($"{name}.timer {parking.Timer} s is shorter than the drive's {time:0.0} s");
        return new ParkingDrive(parking.Route.Length, time, parking.Timer);
    }

    private void Add(string problem) => _problems.Add(problem);

    /// <summary>The stop must satisfy the parking detection: every probe sees its own strip first, the centre is in the trigger.</summary>
    private void CheckStop(string name, ParkingZoneDesign zone, BicycleCar model)
    {
        Pose stop = model.Centre;
        GroundRect room = zone.Bay with { Width = zone.Room.X, Length = zone.Room.Y };
        if (!Geometry.Inside(model.Footprint, room)) Add($"{name}: the car stops across the zone's lines at {RouteDriver.Describe(stop)}");
        float headingError = Pose.AngleBetween(stop.Heading, zone.Bay.Centre.Heading);
        if (MathF.Abs(headingError) > HeadingTolerance) Add($"{name}: the car stops {headingError:0.0} degrees off the zone's heading");
        if (!zone.Trigger.Contains(stop.Position)) Add($"{name}: the car's centre stops outside the zone's trigger");
        float halfLength = model.Car.Size.Length / 2f, halfWidth = model.Car.Size.Width / 2f;
        (string Tag, Vector2 Origin, Vector2 Direction)[] probes =
        [
            (ParkingZoneDesign.FrontTag, stop.TransformPoint(new Vector2(0f, halfLength)), stop.Forward),
            (ParkingZoneDesign.BackTag, stop.TransformPoint(new Vector2(0f, -halfLength)), -stop.Forward),
            (ParkingZoneDesign.LeftTag, stop.TransformPoint(new Vector2(-halfWidth, 0f)), -stop.Right),
            (ParkingZoneDesign.RightTag, stop.TransformPoint(new Vector2(halfWidth, 0f)), stop.Right),
        ];
        foreach ((string tag, Vector2 origin, Vector2 direction) in probes)
        {
            string? firstTag = null;
            float first = float.MaxValue;
            foreach (ZoneStrip strip in zone.Strips)
                if (Geometry.Ray(origin, direction, strip.Rect) is { } at && at < first) (first, firstTag) = (at, strip.Tag);
            foreach (GroundRect obstacle in _obstacles)
                if (Geometry.Ray(origin, direction, obstacle) is { } at && at < first) (first, firstTag) = (at, "an obstacle");
            if (firstTag != tag) Add($"{name}: the {tag} probe sees {firstTag ?? "nothing"} first");
        }
    }

    /// <summary>Obstacles in the lot, the start and save points where a car can stand, arrows in the lot, zones empty.</summary>
    private void CheckPlacement()
    {
        for (int o = 0; o < _obstacles.Length; o++)
            if (!Geometry.Inside(_obstacles[o], _lot)) Add($"obstacles[{o}] is outside the lot");
        CheckCarPlace("start", _level.Start);
        for (int p = 0; p < _level.Parkings.Count; p++)
        {
            ParkingDesign parking = _level.Parkings[p];
            for (int s = 0; s < parking.SavePoints.Count; s++)
                CheckCarPlace($"parkings[{p}].savePoints[{s}]", parking.SavePoints[s].Centre);
            if (!_lot.Contains(parking.Arrow.Position)) Add($"parkings[{p}].arrow is outside the lot");
            for (int o = 0; o < _obstacles.Length; o++)
                if (Geometry.Overlap(parking.Zone.Bay, _obstacles[o])) Add($"parkings[{p}].zone overlaps obstacles[{o}]");
        }
    }

    private void CheckCarPlace(string name, Pose pose)
    {
        var body = new GroundRect(pose, _car.Size.Width, _car.Size.Length);
        if (!Geometry.Inside(body, _lot, LotMargin)) Add($"{name}: a car there would stand outside the lot");
        if (_obstacles.Any(obstacle => Geometry.Distance(body, obstacle) < ObstacleClearance)) Add($"{name}: a car there would touch an obstacle");
    }
}

/// <summary>One parking as driven: route length, time from the first move to the parking check, and its countdown.</summary>
internal sealed record ParkingDrive(float Length, float Time, float? Timer);
