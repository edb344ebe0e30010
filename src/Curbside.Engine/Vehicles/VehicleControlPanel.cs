namespace Curbside.Engine.Vehicles;

using Curbside.Engine.UI;

/// <summary>
/// The on-screen driving controls: accelerator and brake pedals, left and right steering buttons or a
/// steering wheel (tilt needs neither), the gear lever with its letters, and the steering-mode icons with
/// their marker. It feeds <see cref="Controls"/> to every car in the scene and shows only what the shared
/// <see cref="ControlSettings"/> call for. A subclass adds the game's handling of the modes, pedal images and lever.
/// </summary>
public class VehicleControlPanel : Behaviour
{
    /// <summary>The steering-wheel option's icon on the mode selector.</summary>
    public GameObject? SteerControl;
    /// <summary>The steering-buttons option's icon.</summary>
    public GameObject? ButtonControl;
    /// <summary>The tilt option's icon.</summary>
    public GameObject? TiltButton;
    /// <summary>The marker on the chosen option.</summary>
    public GameObject? selIcon;
    /// <summary>The gear lever's object; its scroll bar is among its children.</summary>
    public GameObject? gearButton;
    /// <summary>The accelerator pedal: an image with a <see cref="HoldButton"/>.</summary>
    public GameObject? Accelerometer;
    public Sprite? AcceleretorPressed;
    public Sprite? AcceleretorReleased;
    /// <summary>The brake pedal: an image with a <see cref="HoldButton"/>.</summary>
    public GameObject? Brake;
    public Sprite? BrakePressed;
    public Sprite? BrakeReleased;
    public GameObject? SteerLeft;
    public GameObject? SteerRight;
    public GameObject? SteerWheel;
    /// <summary>The gear lever: three steps, 0 for P, 0.5 for R, 1 for D; each letter carries an outline.</summary>
    public Scrollbar? GearSlider;
    public Text? ParkLetter;
    public Text? ReverseLetter;
    public Text? DriveLetter;

    private HoldButton? _accelerator, _brake, _left, _right;

    public OnScreenControls Controls { get; } = new();

    protected override void Awake()
    {
        _accelerator = Accelerometer?.GetComponent<HoldButton>();
        _brake = Brake?.GetComponent<HoldButton>();
        _left = SteerLeft?.GetComponent<HoldButton>();
        _right = SteerRight?.GetComponent<HoldButton>();
        if (SteerWheel?.GetComponent<SteeringWheel>() is { } wheel) wheel.Turn = Controls.Wheel;
    }

    protected override void Start()
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            foreach (var car in root.GetComponentsInChildren<VehicleController>(includeInactive: true))
                car.OnScreen ??= Controls;
        ShowControls();
    }

    protected override void Update()
    {
        ShowControls();
        Controls.AcceleratorHeld = Held(_accelerator);
        Controls.BrakeHeld = Held(_brake);
        Controls.LeftHeld = Held(_left);
        Controls.RightHeld = Held(_right);
        Controls.Update(Time.DeltaTime);
    }

    protected override void OnDisable() => Controls.Release();

    /// <summary>Shows the pedals, the lever and the steering control the shared settings call for.</summary>
    private void ShowControls()
    {
        bool pedals = OnScreenControls.PedalsShown;
        Accelerometer?.SetActive(pedals);
        Brake?.SetActive(pedals);
        gearButton?.SetActive(pedals);
        SteerWheel?.SetActive(OnScreenControls.WheelShown);
        SteerLeft?.SetActive(OnScreenControls.ButtonsShown);
        SteerRight?.SetActive(OnScreenControls.ButtonsShown);
    }

    private static bool Held(HoldButton? button) => button is { IsActiveAndEnabled: true, IsPressed: true };
}
