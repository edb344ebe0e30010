using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// The on-screen driving controls with the game's side of them: applies the chosen steering mode (buttons,
/// tilt or wheel) and marks it on the mode selector, and shows the pedals pressed or released.
/// </summary>
public sealed class DrivingControls : VehicleControlPanel
{
    public const int ButtonsMode = 0, TiltMode = 1, WheelMode = 2;

    /// <summary>The car whose on-screen pedals these are; the selected car unless the scene names one.</summary>
    public VehicleController? script_vehicleController;

    private Image? _acceleratorImage, _brakeImage;

    protected override void Awake()
    {
        base.Awake();
        _acceleratorImage = Accelerometer!.GetComponent<Image>();
        _brakeImage = Brake!.GetComponent<Image>();
    }

    protected override void Start()
    {
        base.Start();
        script_vehicleController ??= GameManager.staticscript?.myCar.GetComponent<VehicleController>();
        if (ControlSettings.MobileControls) ChangeController(Prefs.GetInt(PrefKeys.ChangeControls, ButtonsMode));
    }

    protected override void Update()
    {
        base.Update();
        var pedals = script_vehicleController?.OnScreen;
        _acceleratorImage!.Sprite = pedals?.AcceleratorHeld == true ? AcceleretorPressed : AcceleretorReleased;
        _brakeImage!.Sprite = pedals?.BrakeHeld == true ? BrakePressed : BrakeReleased;
    }

    /// <summary>Applies a steering mode; any other value leaves the steering as it is.</summary>
    public void ChangeController(int mode)
    {
        switch (mode)
        {
            case ButtonsMode:
                SetSteering(tilt: false, wheel: false);
                SteerControl!.SetActive(true);
                selIcon!.Transform.Position = ButtonControl!.Transform.Position;
                break;
            case TiltMode:
                SetSteering(tilt: true, wheel: false);
                selIcon!.Transform.Position = TiltButton!.Transform.Position;
                break;
            case WheelMode:
                SetSteering(tilt: false, wheel: true);
                ButtonControl!.SetActive(true);
                selIcon!.Transform.LocalPosition = SteerControl!.Transform.LocalPosition;
                break;
        }
    }

    /// <summary>Stores the mode and applies it at once.</summary>
    public void ChangeControllerPop(int mode)
    {
        Prefs.SetInt(PrefKeys.ChangeControls, mode);
        ChangeController(Prefs.GetInt(PrefKeys.ChangeControls));
    }

    private static void SetSteering(bool tilt, bool wheel)
    {
        ControlSettings.TiltSteering = tilt;
        ControlSettings.SteeringWheel = wheel;
    }
}
