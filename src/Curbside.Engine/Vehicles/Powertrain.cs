namespace Curbside.Engine.Vehicles;

/// <summary>
/// Engine and gearbox: turns the accelerator into a pushing force at the tyres, through a torque curve and
/// the gear ratios, and keeps the car under its top speeds. Gear 0 is the first forward gear, -1 reverse.
/// </summary>
public sealed class Powertrain
{
    public const int Reverse = -1;

    // The force fades out over the last 2 km/h below a top speed, so the car settles on it.
    private const float GovernorBand = 2f / 3.6f;
    private const float UpshiftRevs = 0.8f;
    private const float DownshiftRevs = 0.3f;
    private const float RevResponse = 8f;

    private readonly VehicleSettings _settings;
    private readonly float[] _ratios;

    public Powertrain(VehicleSettings settings)
    {
        _settings = settings;
        _ratios = settings.GearRatios.Length > 0 ? settings.GearRatios : [1f];
        Rpm = settings.IdleRpm;
    }

    public int ForwardGears => _ratios.Length;
    public int Gear { get; set; }
    /// <summary>True while a gear change is under way: the clutch is open.</summary>
    public bool Shifting { get; set; }
    public bool Neutral { get; set; }
    public float Rpm { get; private set; }

    /// <summary>Engine speed from idle (0) to the limiter (1), for the engine sound.</summary>
    public float Revs => Math.Clamp((Rpm - _settings.IdleRpm) / (_settings.MaxRpm - _settings.IdleRpm), 0f, 1f);

    private bool Engaged => !Shifting && !Neutral;

    /// <summary>Overall ratio from the crankshaft to the wheels; negative in reverse.</summary>
    public float Ratio(int gear) =>
        (gear < 0 ? -_settings.ReverseRatio : _ratios[Math.Clamp(gear, 0, _ratios.Length - 1)]) * _settings.FinalDrive;

    /// <summary>Engine torque at full throttle: from 70 % at idle up to the peak, down to 75 % at the limiter.</summary>
    public float TorqueAt(float rpm)
    {
        float idle = _settings.IdleRpm, peak = _settings.PeakTorqueRpm, max = _settings.MaxRpm;
        if (rpm >= max) return 0f;
        float fraction = rpm <= peak
            ? 0.7f + 0.3f * Math.Clamp((rpm - idle) / (peak - idle), 0f, 1f)
            : 1f - 0.25f * (rpm - peak) / (max - peak);
        return _settings.PeakTorque * fraction;
    }

    /// <summary>Total pushing force of the driven wheels along the car's forward axis, in newtons.</summary>
    public float DriveForce(float forwardSpeed, float throttle)
    {
        if (!Engaged || throttle <= 0f) return 0f;
        float ratio = Ratio(Gear);
        float rpm = MathF.Max(WheelRpm(forwardSpeed) * MathF.Abs(ratio), _settings.IdleRpm);
        float topSpeed = (Gear < 0 ? _settings.ReverseTopSpeed : _settings.TopSpeed) / 3.6f;
        float speedAlong = forwardSpeed * MathF.Sign(ratio);
        float governor = Math.Clamp((topSpeed - speedAlong) / GovernorBand, 0f, 1f);
        return TorqueAt(rpm) * ratio / _settings.WheelRadius * throttle * governor;
    }

    /// <summary>Moves the engine speed toward what the wheels (or, out of gear, the accelerator) ask of it.</summary>
    public void UpdateRpm(float forwardSpeed, float throttle, float dt)
    {
        float target = Engaged
            ? WheelRpm(forwardSpeed) * MathF.Abs(Ratio(Gear))
            : _settings.IdleRpm + throttle * (_settings.MaxRpm - _settings.IdleRpm) * 0.6f;
        target = Math.Clamp(target, _settings.IdleRpm, _settings.MaxRpm);
        Rpm += (target - Rpm) * MathF.Min(1f, RevResponse * dt);
    }

    /// <summary>The forward gear the automatic box would choose now; the current gear when no change is due.</summary>
    public int AutomaticGear(float forwardSpeed)
    {
        if (Gear < 0 || Shifting) return Gear;
        float revs = RevsInGear(Gear, forwardSpeed);
        if (revs > UpshiftRevs && Gear < _ratios.Length - 1) return Gear + 1;
        if (Gear > 0 && RevsInGear(Gear - 1, forwardSpeed) < UpshiftRevs * 0.9f && revs < DownshiftRevs) return Gear - 1;
        return Gear;
    }

    private float RevsInGear(int gear, float forwardSpeed)
    {
        float rpm = WheelRpm(forwardSpeed) * MathF.Abs(Ratio(gear));
        return (rpm - _settings.IdleRpm) / (_settings.MaxRpm - _settings.IdleRpm);
    }

    private float WheelRpm(float forwardSpeed) => MathF.Abs(forwardSpeed) / _settings.WheelRadius * 60f / (2f * MathF.PI);
}
