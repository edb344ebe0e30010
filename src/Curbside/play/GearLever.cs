using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Screens;

namespace Curbside.Play;

/// <summary>
/// The dashboard's P, R and D lever: each position puts the player's car in its gear with its view and
/// outlined letter; R beeps and looks back, P sets neutral and asks for the parking check. The car always
/// does what the lever shows: the position it starts in is applied too, and a position chosen while the
/// car is held is applied as soon as the driver has it back. The keys P, R and F and a gamepad's
/// shoulder buttons move the lever as a finger would.
/// </summary>
public sealed class GearLever : Behaviour
{
    public const int Park = 0, Reverse = 1, Drive = 2;
    /// <summary>No position has reached a car yet.</summary>
    public const int NoGear = -1;
    public const Key ParkKey = Key.P, ReverseKey = Key.R, DriveKey = Key.F;
    private const float Step = 0.5f;
    private const float CamPosDelay = 2f;
    private static readonly Vector3 LookingBack = new(0f, 180f, 0f);

    public Scrollbar gearSlider = null!;
    /// <summary>The last position the car took: 0 P, 1 R, 2 D.</summary>
    public int gearDirection = NoGear;
    public VehicleController[] carControllers = [];
    public Text D = null!;
    public Text P = null!;
    public Text R = null!;

    private static GameObject[] Views => SimpleActivatorMenu.instance?.objects ?? [];

    protected override void OnEnable()
    {
        carControllers = SceneManager.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<VehicleController>()).ToArray();
        GearTogglesUI.Instance?.ReferenceToGear(ChangeGear);
    }

    protected override void Start()
    {
        gearSlider = GetComponentInChildren<Scrollbar>()!;
        gearSlider.OnValueChanged.AddListener(_ => ChangeGear());
        Log.Info("gear slider");
        ChangeGear();
        GearTogglesUI.Instance?.ReferenceToGear(ChangeGear);
        ShowView(0);
        Invoke(CamPos, CamPosDelay);
    }

    protected override void Update()
    {
        MoveByKeys();
        ChangeGear();
    }

    /// <summary>Handles the lever's position: above 0 up to 0.5 is R, above 0.5 is D.</summary>
    public void ChangeGear()
    {
        int position = (int)MathF.Ceiling(gearSlider.Value * 2f);
        if (position == gearDirection) return;
        foreach (var car in carControllers)
        {
            if (car.AIControlled || !car.CanControl) continue;
            gearDirection = position;
            car.SemiAutomaticGear = true;
            Log.Info($"gearDirection{position}");
            switch (position)
            {
                case Park: SelectPark(car); break;
                case Reverse: SelectReverse(car); break;
                default: SelectDrive(car); break;
            }
        }
    }

    /// <summary>The reverse view sits where the forward view is.</summary>
    public void CamPos()
    {
        if (Views.Length > 1) Views[1].Transform.LocalPosition = Views[0].Transform.LocalPosition;
    }

    private void MoveByKeys()
    {
        if (Input.GetKeyDown(ParkKey)) gearSlider.Value = 0f;
        if (Input.GetKeyDown(ReverseKey)) gearSlider.Value = Step;
        if (Input.GetKeyDown(DriveKey)) gearSlider.Value = 1f;
        if (Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) gearSlider.Value -= Step;
        if (Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) gearSlider.Value += Step;
    }

    private void SelectPark(VehicleController car)
    {
        car.StartCoroutine(car.ShiftTo(0));
        ShowView(0);
        car.NeutralGear = true;
        SoundManager.staticscript?.StopReverseSound();
        Outline(P);
        PlayerManager.staticscript?.ParkCheck();
    }

    private void SelectReverse(VehicleController car)
    {
        car.StartCoroutine(car.ShiftTo(-1));
        car.NeutralGear = false;
        Outline(R);
        ShowView(1);
        SoundManager.staticscript?.ReverseSound();
        if (Views.Length > 1) Views[1].Transform.EulerAngles = LookingBack;
    }

    private void SelectDrive(VehicleController car)
    {
        ShowView(0);
        car.StartCoroutine(car.ShiftTo(0));
        car.NeutralGear = false;
        SoundManager.staticscript?.StopReverseSound();
        Outline(D);
    }

    private void Outline(Text letter)
    {
        foreach (var each in new[] { D, P, R })
            if (each.GetComponent<Outline>() is { } outline) outline.Enabled = each == letter;
    }

    private static void ShowView(int view)
    {
        if (Views.Length < 2) return;
        Views[1 - view].SetActive(false);
        Views[view].SetActive(true);
    }
}
