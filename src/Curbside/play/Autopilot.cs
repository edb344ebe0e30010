using System.Collections;
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// Drives the selected car through the current level along its reference routes with the player's own
/// controls: the on-screen pedals, the steering wheel and the gear lever. Each leg is followed with
/// pure-pursuit steering on the rear axle and ends at a standstill; in the zone it selects P and waits
/// for the parking check, then goes on with the next parking's route.
/// </summary>
public sealed class Autopilot : Behaviour
{
    private const float LeverPark = 0f, LeverReverse = 0.5f, LeverDrive = 1f;
    /// <summary>Gentle enough that the stop lands where it should.</summary>
    private const float StoppingDeceleration = 2f;
    private const float CreepSpeed = 0.15f;
    private const float StopDistance = 0.04f;
    private const float StandstillSpeed = 0.03f;
    private const float MinLookAhead = 1.2f;
    private const float LookAheadTime = 0.6f;
    /// <summary>Steering input further than this from where the rack stands holds the car back to a crawl.</summary>
    private const float SteerLagForCrawl = 0.4f;
    private const float NearFullLock = 0.9f;
    private const float FullLockSpeed = 3f;
    /// <summary>At a standstill before a leg: the longest wait for the gear and the wheel, and how close the rack must come.</summary>
    private const float MaxSetUpTime = 1.5f, MinSetUpTime = 0.2f, RackSettled = 0.05f;
    private const float ParkCheckWait = 1.6f;
    private const int ParkAttempts = 3;
    private const float CorrectionSpeedKmh = 3f;
    /// <summary>How far from the wheel's middle the autopilot's finger holds it, in screen pixels.</summary>
    private const float WheelGrip = 100f;

    /// <summary>The dashboard gear lever's slider (0 P, 0.5 R, 1 D), moved as a player's finger would.</summary>
    public Scrollbar gearLever = null!;

    private VehicleController _car = null!;
    private GameManager _game = null!;
    private AutopilotRoutes _routes = null!;
    /// <summary>Every parking's legs, laid out in the world when the level starts.</summary>
    private AutopilotPath[][] _legs = [];
    private float _wheelBearing;

    /// <summary>
    /// The pedals and wheel the on-screen panel shares with the car. The panel writes its buttons' state in its
    /// update; the autopilot's routine runs after the updates, so its pedals are what the next physics step reads.
    /// </summary>
    private OnScreenControls Controls => _car.OnScreen ??= new OnScreenControls();

    private bool Attempting =>
        StaticVariables.enum_GameState is e_GameState.Gameplay or e_GameState.None && _game.mi_numberOfParkings > 0;

    // The steering wheel (the choice the tutorial stores) steers in fine steps; stored before the driving controls read it.
    protected override void Awake() => Prefs.SetInt(PrefKeys.ChangeControls, DrivingControls.WheelMode);

    protected override void Start()
    {
        _game = GameManager.staticscript!;
        _car = _game.myCar.GetComponent<VehicleController>()!;
        _routes = _game.script_levelData.GetComponent<AutopilotRoutes>()!;
        _legs = _routes.Parkings.Select(parking => parking.Route.Legs.Select(leg => new AutopilotPath(leg, _routes.Frame)).ToArray()).ToArray();
        ControlSettings.MobileControls = true;
        ControlSettings.SteeringWheel = true;
        ControlSettings.TiltSteering = false;
        StartCoroutine(Drive());
    }

    protected override void OnDisable() => LetGo();

    private IEnumerator Drive()
    {
        yield return new WaitUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay);
        while (Attempting)
        {
            int parking = _routes.Parkings.Count - _game.mi_numberOfParkings;
            foreach (AutopilotPath leg in _legs[parking])
            {
                yield return DriveLeg(leg);
                if (!Attempting) break;
            }
            yield return Park(parking);
        }
        LetGo();
    }

    /// <summary>Shifts and turns the wheel at a standstill, then follows the leg to a stop at its end.</summary>
    private IEnumerator DriveLeg(AutopilotPath path)
    {
        Pedals(accelerate: false, brake: true);
        gearLever.Value = path.Gear == RouteGear.Drive ? LeverDrive : LeverReverse;
        for (float waited = 0f; waited < MaxSetUpTime; waited += Time.DeltaTime)
        {
            var (_, lag) = Steer(path, Progress(path));
            if (waited > MinSetUpTime && !_car.Shifting && MathF.Abs(lag) < RackSettled) break;
            yield return null;
        }
        float timeLimit = 10f + path.Length / MathF.Max(0.5f, path.Speed * 0.3f);
        for (float driven = 0f; driven < timeLimit && Attempting; driven += Time.DeltaTime)
        {
            float progress = Progress(path);
            float remaining = path.Length - progress;
            var (input, lag) = Steer(path, progress);
            float speed = _car.ForwardSpeed * path.Direction;
            if (remaining <= StopDistance)
            {
                Pedals(accelerate: false, brake: true);
                if (MathF.Abs(_car.ForwardSpeed) < StandstillSpeed) yield break;
            }
            else
            {
                float wanted = MathF.Min(path.Speed, MathF.Sqrt(2f * StoppingDeceleration * remaining) + CreepSpeed);
                if (MathF.Abs(lag) > SteerLagForCrawl) wanted = MathF.Min(wanted, CreepSpeed * 2f);
                // The lock narrows above parking speeds: a bend that needs all of it is taken slowly.
                if (MathF.Abs(input) > NearFullLock) wanted = MathF.Min(wanted, FullLockSpeed);
                Pedals(accelerate: speed < wanted - 0.05f, brake: speed < -StandstillSpeed || speed > wanted + 0.25f);
            }
            yield return null;
        }
        Pedals(accelerate: false, brake: true);
        if (Attempting) Log.Warn($"Autopilot: leg of {path.Length:0.0} m not finished in time");
    }

    /// <summary>Selects P and waits for the check; a stop that does not count is nudged toward the bay's middle and tried again.</summary>
    private IEnumerator Park(int parking)
    {
        ParkingZoneDesign zone = _routes.Parkings[parking].Zone;
        for (int attempt = 0; attempt < ParkAttempts && Attempting; attempt++)
        {
            int left = _game.mi_numberOfParkings;
            Pedals(accelerate: false, brake: true);
            gearLever.Value = LeverPark;
            for (float waited = 0f; waited < ParkCheckWait && _game.mi_numberOfParkings == left; waited += Time.DeltaTime)
                yield return null;
            if (_game.mi_numberOfParkings < left) yield break;
            if (Correction(zone) is { } nudge) yield return DriveLeg(nudge);
        }
        Log.Warn($"Autopilot: parking {parking + 1} of level {StaticVariables.sv_ilevelSelected} did not count");
    }

    /// <summary>A short straight run along the car's heading that brings its centre level with the bay's middle.</summary>
    private AutopilotPath? Correction(ParkingZoneDesign zone)
    {
        GroundRect bay = zone.Bay.PlacedIn(_routes.Frame);
        Pose car = CarPose();
        float along = Vector2.Dot(bay.Centre.Position - car.Position, car.Forward);
        if (MathF.Abs(along) < 0.1f) return null;
        var gear = along > 0f ? RouteGear.Drive : RouteGear.Reverse;
        return new AutopilotPath(RouteLeg.Trace(car, gear, CorrectionSpeedKmh, [RouteMove.Line(MathF.Abs(along))]), default);
    }

    private float Progress(AutopilotPath path) => path.Progress(AutopilotPath.RearAxle(CarPose()));

    /// <summary>Turns the wheel for the pure-pursuit arc to a point ahead on the path; returns the input and how far the rack still has to go.</summary>
    private (float Input, float Lag) Steer(AutopilotPath path, float progress)
    {
        Pose car = CarPose();
        Vector2 rearAxle = AutopilotPath.RearAxle(car);
        float speed = MathF.Abs(_car.ForwardSpeed);
        float lookAhead = MathF.Max(MinLookAhead, speed * LookAheadTime);
        Vector2 toGoal = path.PointAt(progress + lookAhead) - rearAxle;
        Vector2 travel = car.Forward * path.Direction;
        Vector2 travelRight = new(travel.Y, -travel.X);
        float angle = MathF.Atan2(Vector2.Dot(toGoal, travelRight), Vector2.Dot(toGoal, travel));
        float curvature = 2f * MathF.Sin(angle) / MathF.Max(toGoal.Length(), 0.1f);
        float axleAngle = path.Direction * MathF.Atan(curvature * _car.Settings.Wheelbase);
        float fullLock = _car.Settings.SteeringLock * MathF.PI / 180f * Steering.LockFraction(speed);
        float input = Math.Clamp(axleAngle / fullLock, -1f, 1f);
        TurnWheelTo(input);
        return (input, input - _car.SteerAngle * MathF.PI / 180f / fullLock);
    }

    /// <summary>Holds the on-screen wheel and drags it round to <paramref name="value"/> (-1 full left, 1 full right).</summary>
    private void TurnWheelTo(float value)
    {
        SteeringWheelDrag wheel = Controls.Wheel;
        if (!wheel.Held)
        {
            _wheelBearing = 0f;
            wheel.Grab(WheelPoint(_wheelBearing), Vector2.Zero);
        }
        float target = value * SteeringWheelDrag.MaxAngle;
        for (int i = 0; i < 3 && MathF.Abs(target - wheel.Angle) > 0.01f; i++)
        {
            _wheelBearing += Math.Clamp(target - wheel.Angle, -170f, 170f);
            wheel.Drag(WheelPoint(_wheelBearing), Vector2.Zero);
        }
    }

    private static Vector2 WheelPoint(float bearingDegrees)
    {
        float radians = bearingDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * WheelGrip;
    }

    private void Pedals(bool accelerate, bool brake)
    {
        Controls.AcceleratorHeld = accelerate && !brake;
        Controls.BrakeHeld = brake;
    }

    private void LetGo()
    {
        if (_car?.OnScreen is { } controls) controls.Release();
    }

    private Pose CarPose()
    {
        Vector3 position = _car.Transform.Position, forward = _car.Transform.Forward;
        return new Pose(position.X, position.Z, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
    }
}
