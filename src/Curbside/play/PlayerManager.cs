using System.Collections;
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// The car's parking probes: four rays that each look for their own side of the parking zone, the parking
/// prompt while all four see theirs, and the parking check one second after a confirmation request.
/// A side is marked only while its ray sees its own side now: a mark kept from an earlier frame would let a car
/// that has since rolled partly out still count, or keep one that stopped on a line from ever counting.
/// Also switches the driver's control of the car off and on for the pause and result screens.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    public const float ProbeLength = 15f;
    public const float CheckDelay = 1f;

    /// <summary>
    /// The rays start this far inside the car, half a painted line, so a probe standing on the inner half of its line
    /// (the car still inside the bay's edge) sees the line rather than starting inside it, where a ray sees nothing of it.
    /// </summary>
    public const float ProbeInset = ParkingZoneDesign.StripWidth / 2f;

    /// <summary>Levels played in the second city scene, where the car's fake shadow is off.</summary>
    private static readonly int[] ShadowlessLevels = [2, 5, 8, 11, 15, 17];

    public static PlayerManager? staticscript;

    public LayerMask layer_ignore;
    public Transform mt_raycastOrigin_Front = null!;
    public Transform mt_raycastOrigin_Back = null!;
    public Transform mt_raycastOrigin_Right = null!;
    public Transform mt_raycastOrigin_Left = null!;
    public bool mb_frontPark;
    public bool mb_backPark;
    public bool mb_leftPark;
    public bool mb_rightPark;
    public CollisionTriggerHandler script_coltrig = null!;
    public VehicleController script_vehicleController = null!;
    public GameObject Blobshadow = null!;
    public GameObject ParKTheCar = null!;

    /// <summary>Stopped by the pause or a result screen.</summary>
    private bool _stopped;

    private bool AllSidesMarked => mb_frontPark && mb_backPark && mb_leftPark && mb_rightPark;

    /// <summary>The P key, or a gamepad's top face button, asks for the parking check.</summary>
    private static bool ConfirmPressed => Input.GetKeyDown(Key.P) || Input.GetGamepadButtonDown(GamepadButton.North);

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    protected override void Start()
    {
        script_vehicleController = GetComponent<VehicleController>()!;
        script_coltrig = GetComponent<CollisionTriggerHandler>()!;
        ParKTheCar.SetActive(false);
        Blobshadow.SetActive(!ShadowlessLevels.Contains(StaticVariables.sv_ilevelSelected));
    }

    protected override void Update()
    {
        ApplyDriverControl();
        if (script_vehicleController.CanControl && ConfirmPressed) ParkCheck();
        ForwardRay();
        BackwardRay();
        LeftRay();
        RightRay();
        ShowParkingPrompt();
    }

    /// <summary>A confirmation request: the parking is checked one second later.</summary>
    public void ParkCheck() => StartCoroutine(CheckLevelComplete(CheckDelay));

    public IEnumerator CheckLevelComplete(float _delay)
    {
        if (GameManager.staticscript is not { } game)
        {
            Log.Warn("A parking check found no level controller in the scene; nothing is counted.");
            yield break;
        }
        if (!Underway) yield break;
        int parkingsLeftWhenAsked = game.mi_numberOfParkings;
        yield return new WaitForSeconds(_delay);
        if (!StillCounts(game, parkingsLeftWhenAsked) || !AllSidesMarked) yield break;
        if (!script_coltrig.ParkCheck())
        {
            ResetParkingFlags();
            yield break;
        }
        game.mi_numberOfParkings--;
        if (game.CheckIfParkingComplete()) game.LevelComplete();
        SoundManager.staticscript?.parkComplete();
    }

    public void StopCar()
    {
        _stopped = true;
        ApplyDriverControl();
    }

    public void StartCar()
    {
        _stopped = false;
        ApplyDriverControl();
    }

    public void ResetParkingFlags() => mb_frontPark = mb_backPark = mb_leftPark = mb_rightPark = false;

    public void ForwardRay() => mb_frontPark = Probe(mt_raycastOrigin_Front, Transform.Forward, ParkingZoneDesign.FrontTag);

    public void BackwardRay() => mb_backPark = Probe(mt_raycastOrigin_Back, -Transform.Forward, ParkingZoneDesign.BackTag);

    public void LeftRay() => mb_leftPark = Probe(mt_raycastOrigin_Left, -Transform.Right, ParkingZoneDesign.LeftTag);

    public void RightRay() => mb_rightPark = Probe(mt_raycastOrigin_Right, Transform.Right, ParkingZoneDesign.RightTag);

    /// <summary>The attempt is under way: not in the tutorial, not before the start, not after the result.</summary>
    private static bool Underway => StaticVariables.enum_GameState == e_GameState.Gameplay;

    /// <summary>
    /// A request made while the attempt is under way counts if it still is, and only for the parking it was
    /// made for: the P key, the lever and the prompt may all ask for the same parking.
    /// </summary>
    private static bool StillCounts(GameManager game, int parkingsLeftWhenAsked) =>
        Underway && game.mi_numberOfParkings == parkingsLeftWhenAsked;

    /// <summary>The driver drives unless the car is stopped or a page the player must read or answer holds play.</summary>
    private void ApplyDriverControl() =>
        script_vehicleController.CanControl = !_stopped && GameManager.staticscript?.PlayHeld != true;

    /// <summary>Whether the side's ray meets its own side of the zone first.</summary>
    private bool Probe(Transform origin, Vector3 direction, string boundaryTag)
    {
        // The zone's boundaries are triggers the car drives over, so the rays must see triggers.
        var start = origin.Position - direction * ProbeInset;
        if (!Physics.Raycast(start, direction, out var hit, ProbeLength + ProbeInset, layer_ignore, QueryTriggerInteraction.Collide)) return false;
        return hit.GameObject.Layer == LayerMask.NameToLayer(ParkingZoneDesign.Layer) && hit.GameObject.Tag == boundaryTag;
    }

    private void ShowParkingPrompt()
    {
        ParKTheCar.SetActive(AllSidesMarked);
        var indicator = GameManager.staticscript?.parkFill.GetComponent<Animator>();
        if (indicator is null) return;
        if (AllSidesMarked) indicator.Enabled = true;
        else indicator.SetTrigger("empty");
    }
}
