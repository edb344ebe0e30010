using System.Collections;
using System.Numerics;

namespace Curbside.Engine.Vehicles;

using Curbside.Engine.Audio;
using Curbside.Engine.Physics;

/// <summary>
/// A car: a rigid-body chassis on four ray-cast wheels with springs, tyre grip, an engine with gears, brakes
/// and steering. The player drives it with the keyboard, a gamepad and the on-screen controls; an autopilot
/// drives it through <see cref="AIInput"/> instead when <see cref="AIControlled"/> is set.
/// The wheels are the children named in <see cref="WheelNames"/> (made when missing); the body collider is a
/// box of the settings' size unless the car already has one. The car's origin is on the ground under its middle.
/// </summary>
public sealed class VehicleController : Behaviour
{
    public static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    private const float Gravity = 9.81f;
    private const float StandstillSpeed = 0.3f;
    // Pedals ease in so a tap moves the car a little; they let go faster than they press.
    private const float ThrottleRise = 2.5f;
    private const float ThrottleFall = 6f;
    private const float BrakeRate = 10f;
    // Tyre forces act most of the way up at the centre of mass: the body leans and dips a little but has
    // too short a lever to roll or pitch over.
    private const float GripHeight = 0.7f;

    private readonly VehicleWheel[] _wheels = new VehicleWheel[4];
    private Rigidbody _body = null!;
    private Powertrain _powertrain = null!;
    private Steering _steering = null!;
    private int _targetGear;
    private float _shiftTimeLeft;
    private float _throttle;
    private float _brake;

    /// <summary>The car's make-up, read when the car wakes.</summary>
    public VehicleSettings Settings { get; set; } = new();

    /// <summary>The driver's control: off, the pedals, steering and gears do nothing and the brakes hold the car.</summary>
    public bool CanControl { get; set; } = true;
    /// <summary>Driven by <see cref="AIInput"/> instead of the player's devices.</summary>
    public bool AIControlled { get; set; }
    /// <summary>The driver picks forward or reverse (the gear lever); off, the car goes into reverse when the brake is held at a standstill.</summary>
    public bool SemiAutomaticGear { get; set; }
    /// <summary>Out of gear: the engine turns but drives nothing.</summary>
    public bool NeutralGear { get; set; }
    /// <summary>The autopilot's controls, used while <see cref="AIControlled"/> is set.</summary>
    public VehicleInput AIInput { get; set; }
    /// <summary>The on-screen pedals and steering the player may drive with besides the keyboard and gamepad.</summary>
    public OnScreenControls? OnScreen { get; set; }
    /// <summary>A looping engine sound whose pitch follows the revs.</summary>
    public AudioSource? EngineSound { get; set; }
    /// <summary>Layers the wheels stand on; the car's own layer is always left out.</summary>
    public int GroundLayers { get; set; } = ~0;

    /// <summary>The controls acting on the car in the last physics step, after the pedals eased in.</summary>
    public VehicleInput Controls { get; private set; }
    /// <summary>The gear in: -1 reverse, 0 the first forward gear.</summary>
    public int Gear => _powertrain.Gear;
    public bool Shifting => _powertrain.Shifting;
    /// <summary>Speed over the ground in km/h, for the speedometer.</summary>
    public float Speed => MathF.Abs(ForwardSpeed) * 3.6f;
    /// <summary>Speed along the car's nose in m/s; negative when reversing.</summary>
    public float ForwardSpeed => Vector3.Dot(_body.Velocity, Transform.Forward);
    public float EngineRpm => _powertrain.Rpm;
    /// <summary>Engine speed from idle (0) to the limiter (1), for a looping engine sound.</summary>
    public float EngineRevs => _powertrain.Revs;
    /// <summary>A pitch for a looping engine sound: 1 at idle, 2 at the limiter.</summary>
    public float EnginePitch => 1f + EngineRevs;
    /// <summary>Steering angle of the front axle in degrees; positive steers right.</summary>
    public float SteerAngle { get; private set; }
    public IReadOnlyList<VehicleWheel> Wheels => _wheels;
    public Rigidbody Body => _body;

    /// <summary>
    /// The gear change as a routine: the clutch opens (no drive), the gear goes in after the settings' shift
    /// time, and the routine ends. 0 is the first forward gear, -1 reverse.
    /// </summary>
    public IEnumerator ShiftTo(int gear)
    {
        if (!CanControl) yield break;
        BeginShift(gear);
        while (_powertrain.Shifting) yield return null;
    }

    protected override void Awake()
    {
        if (GameObject.Layer == 0 && (GroundLayers & 1) != 0)
            Log.Warn($"Car '{Name}' is on the Default layer, which its wheels ignore; put the car on a layer of its own.");
        _powertrain = new Powertrain(Settings);
        _steering = new Steering(Settings.SteeringLock, Settings.Wheelbase, Settings.Track);
        BuildBody();
        BuildWheels();
    }

    protected override void OnDisable()
    {
        // A car switched off mid-shift finishes the change at once rather than stay out of gear.
        if (_powertrain.Shifting) FinishShift();
        _throttle = _brake = 0f;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        _powertrain.Neutral = NeutralGear;
        var wanted = CanControl ? (AIControlled ? AIInput : PlayerInput()) : default;
        Controls = ApplyPedals(wanted, dt);
        AdvanceShift(dt);

        _steering.Turn(Controls.Steer, dt);
        float axleAngle = _steering.AxleAngle(ForwardSpeed);
        SteerAngle = axleAngle * 180f / MathF.PI;
        var (left, right) = _steering.WheelAngles(axleAngle);
        _wheels[0].SteerAngle = left;
        _wheels[1].SteerAngle = right;

        CastWheels();
        PushWheels(dt);
        _powertrain.UpdateRpm(ForwardSpeed, Controls.Throttle, dt);
    }

    protected override void Update()
    {
        if (EngineSound is not null) EngineSound.Pitch = EnginePitch;
    }

    protected override void LateUpdate()
    {
        foreach (var wheel in _wheels)
        {
            wheel.Transform.LocalPosition = wheel.Mount - new Vector3(0f, Settings.SuspensionTravel - wheel.Compression, 0f);
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle)
                                          * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle);
        }
    }

    private void BuildBody()
    {
        var size = Settings.BodySize;
        if (GetComponentInChildren<Collider>(includeInactive: true) is null)
            GameObject.AddComponent<BoxCollider>(box =>
            {
                box.Center = new Vector3(0f, Settings.GroundClearance + size.Y / 2f, 0f);
                box.Size = size;
            });
        _body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        _body.Mass = Settings.Mass;
        _body.CenterOfMass = new Vector3(0f, Settings.CentreOfMassHeight, 0f);
    }

    private void BuildWheels()
    {
        var suspension = new Suspension(Settings.Mass / 4f, Settings.SuspensionFrequency, Settings.SuspensionDamping, Settings.SuspensionTravel);
        // At rest the wheel centres sit one radius above the car's origin, which is on the ground.
        float mountHeight = Settings.WheelRadius + Settings.SuspensionTravel - suspension.StaticCompression;
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2, left = i % 2 == 0;
            var mount = new Vector3((left ? -1f : 1f) * Settings.Track / 2f, mountHeight, (front ? 1f : -1f) * Settings.Wheelbase / 2f);
            var transform = Transform.Find(WheelNames[i]) ?? new GameObject(WheelNames[i], Transform).Transform;
            _wheels[i] = new VehicleWheel(transform, mount, front, left, suspension);
        }
    }

    /// <summary>The keyboard and gamepad together with the on-screen controls; in tilt mode the keys tilt.</summary>
    private VehicleInput PlayerInput()
    {
        var devices = PlayerControls.Read();
        if (OnScreen is null) return devices;
        var screen = OnScreen.Read();
        float steer = OnScreenControls.TiltInUse || MathF.Abs(screen.Steer) > MathF.Abs(devices.Steer) ? screen.Steer : devices.Steer;
        return new VehicleInput(MathF.Max(devices.Throttle, screen.Throttle), MathF.Max(devices.Brake, screen.Brake), steer, devices.Handbrake);
    }

    /// <summary>Eases the pedals in and, with the automatic box, swaps them while reversing.</summary>
    private VehicleInput ApplyPedals(VehicleInput wanted, float dt)
    {
        float accelerator = wanted.Throttle, brake = wanted.Brake;
        if (!SemiAutomaticGear && !Shifting && CanControl)
        {
            bool still = MathF.Abs(ForwardSpeed) < StandstillSpeed;
            if (still && Gear >= 0 && brake > 0f && accelerator <= 0f) BeginShift(Powertrain.Reverse);
            else if (still && Gear < 0 && accelerator > 0f && brake <= 0f) BeginShift(0);
        }
        bool reversing = Shifting ? _targetGear < 0 : Gear < 0;
        if (!SemiAutomaticGear && reversing) (accelerator, brake) = (brake, accelerator);
        if (!CanControl) (accelerator, brake) = (0f, 1f);

        _throttle = Approach(_throttle, Math.Clamp(accelerator, 0f, 1f), accelerator > _throttle ? ThrottleRise : ThrottleFall, dt);
        _brake = Approach(_brake, Math.Clamp(brake, 0f, 1f), BrakeRate, dt);
        return new VehicleInput(_throttle, _brake, Math.Clamp(wanted.Steer, -1f, 1f), Math.Clamp(wanted.Handbrake, 0f, 1f));
    }

    private void BeginShift(int gear)
    {
        _targetGear = Math.Clamp(gear, Powertrain.Reverse, _powertrain.ForwardGears - 1);
        _shiftTimeLeft = Settings.ShiftTime;
        _powertrain.Shifting = true;
    }

    private void AdvanceShift(float dt)
    {
        if (_powertrain.Shifting)
        {
            _shiftTimeLeft -= dt;
            if (_shiftTimeLeft <= 0f) FinishShift();
            return;
        }
        if (Gear < 0 || NeutralGear) return;
        int automatic = _powertrain.AutomaticGear(ForwardSpeed);
        if (automatic != Gear) BeginShift(automatic);
    }

    private void FinishShift()
    {
        _powertrain.Gear = _targetGear;
        _powertrain.Shifting = false;
    }

    private void CastWheels()
    {
        var down = -Transform.Up;
        float reach = Settings.SuspensionTravel + Settings.WheelRadius;
        int mask = GroundLayers & ~(1 << GameObject.Layer);
        foreach (var wheel in _wheels)
        {
            var origin = Transform.TransformPoint(wheel.Mount);
            wheel.Grounded = Physics.Raycast(origin, down, out var hit, reach, mask, QueryTriggerInteraction.Ignore);
            wheel.Compression = wheel.Grounded ? Math.Clamp(reach - hit.Distance, 0f, Settings.SuspensionTravel) : 0f;
            wheel.ContactPoint = wheel.Grounded ? hit.Point : origin + down * reach;
            wheel.ContactNormal = wheel.Grounded ? hit.Normal : -down;
        }
    }

    private void PushWheels(float dt)
    {
        var up = Transform.Up;
        int grounded = 0, drivenGrounded = 0;
        foreach (var wheel in _wheels)
        {
            if (!wheel.Grounded) continue;
            grounded++;
            if (wheel.IsFront) drivenGrounded++;
        }

        float drive = drivenGrounded > 0 ? _powertrain.DriveForce(ForwardSpeed, Controls.Throttle) / drivenGrounded : 0f;
        float brake = Settings.Mass * Settings.BrakeDeceleration * Controls.Brake / 4f;
        float handbrake = Settings.Mass * Gravity * Settings.Grip * Controls.Handbrake;
        var centreOfMass = Transform.TransformPoint(_body.CenterOfMass);

        for (int i = 0; i < 4; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.Grounded)
            {
                wheel.Load = 0f;
                wheel.SpinSpeed *= 0.98f;
                wheel.SpinAngle += wheel.SpinSpeed * dt;
                continue;
            }
            var mount = Transform.TransformPoint(wheel.Mount);
            var partner = _wheels[i ^ 1];
            float roll = (wheel.Compression - partner.Compression) * wheel.Suspension.Stiffness * Settings.AntiRoll;
            float compressionSpeed = -Vector3.Dot(_body.GetPointVelocity(mount), up);
            wheel.Load = MathF.Max(0f, wheel.Suspension.Force(wheel.Compression, compressionSpeed) + roll);
            _body.AddForceAtPosition(up * wheel.Load, mount, ForceMode.Force);

            var heading = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle));
            var side = Vector3.Normalize(Vector3.Cross(wheel.ContactNormal, heading));
            var forward = Vector3.Cross(side, wheel.ContactNormal);
            var velocity = _body.GetPointVelocity(wheel.ContactPoint);
            float wheelBrake = brake + (wheel.IsFront ? 0f : handbrake);
            var tyre = new TyreContact(Vector3.Dot(velocity, forward), Vector3.Dot(velocity, side), wheel.Load,
                Settings.Mass / grounded, wheel.IsFront ? drive : 0f, wheelBrake, Settings.Grip);
            var grip = TyreGrip.Force(tyre, dt);
            var at = wheel.ContactPoint + up * (Vector3.Dot(centreOfMass - wheel.ContactPoint, up) * GripHeight);
            _body.AddForceAtPosition(forward * grip.X + side * grip.Y, at, ForceMode.Force);

            bool locked = wheelBrake > Settings.Grip * wheel.Load;
            wheel.SpinSpeed = locked ? 0f : tyre.LongitudinalSpeed / Settings.WheelRadius;
            wheel.SpinAngle = (wheel.SpinAngle + wheel.SpinSpeed * dt) % (2f * MathF.PI);
        }
    }

    private static float Approach(float value, float target, float rate, float dt) =>
        value + Math.Clamp(target - value, -rate * dt, rate * dt);
}
