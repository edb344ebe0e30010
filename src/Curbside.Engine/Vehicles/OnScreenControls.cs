namespace Curbside.Engine.Vehicles;

/// <summary>
/// What the on-screen pedals, steering buttons, steering wheel and tilt are doing, apart from how they are
/// drawn. The panel's widgets write into it; the car reads <see cref="Read"/>. Which steering control counts
/// follows <see cref="ControlSettings"/>.
/// </summary>
public sealed class OnScreenControls
{
    public bool AcceleratorHeld { get; set; }
    public bool BrakeHeld { get; set; }
    public bool LeftHeld { get; set; }
    public bool RightHeld { get; set; }
    public SteeringWheelDrag Wheel { get; } = new();
    public TiltSensor Tilt { get; } = new();

    public static bool PedalsShown => ControlSettings.MobileControls;
    public static bool WheelShown => ControlSettings.MobileControls && ControlSettings.SteeringWheel;
    public static bool ButtonsShown => ControlSettings.MobileControls && !ControlSettings.SteeringWheel && !ControlSettings.TiltSteering;
    public static bool TiltInUse => ControlSettings.MobileControls && ControlSettings.TiltSteering && !ControlSettings.SteeringWheel;

    /// <summary>Lets the wheel spring back and the tilt follow the keys and the stick; once a frame.</summary>
    public void Update(float dt)
    {
        Wheel.Update(dt);
        if (TiltInUse) Tilt.Update(dt);
    }

    /// <summary>The controls as the car sees them; nothing while the on-screen controls are off.</summary>
    public VehicleInput Read()
    {
        if (!ControlSettings.MobileControls) return default;
        float steer = WheelShown ? Wheel.Value
                    : TiltInUse ? Tilt.Value
                    : (RightHeld ? 1f : 0f) - (LeftHeld ? 1f : 0f);
        return new VehicleInput(AcceleratorHeld ? 1f : 0f, BrakeHeld ? 1f : 0f, steer, 0f);
    }

    /// <summary>Lets go of everything, as when the controls are hidden.</summary>
    public void Release()
    {
        AcceleratorHeld = BrakeHeld = LeftHeld = RightHeld = false;
        Wheel.Release();
    }
}
