/*
 * Runs the tutorial as a step counter, mi_step, beside a saved preference that tells whether it
 * has been completed. Start either schedules the level or performs step 0 itself; later calls to
 * TutorialStart perform one step each, so eight presses lead from the first page through to
 * FinishTutorial. Several steps clear what the step before left on screen, so their order matters.
 * After a step, HoldPlay tells the GameManager whether this object is holding play, and OnDisable
 * gives the hold back. FuelInstruction and TrafficInstructions reuse the same page for single
 * messages.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// The gate that starts every level: on the first visit it walks the player through the controls, one
/// step per press of the page's continue button, and starts the level 1 s after the last step; later
/// visits start the level after 3 s. The pedal and lever steps let the player try them on the car; the
/// other steps hold play while the player reads.
/// </summary>
public sealed class TutorialHandler : Behaviour
{
    public const float StartDelay = 3f;
    public const float StartDelayAfterTutorial = 1f;
    private const int SteeringWheelMode = 2;
    /// <summary>
    /// Steps 1 to 5 (pedals, brake, drive, reverse, park) leave the car playable, while steps 0, 6
    /// and 7 hold play. These numbers must agree with the cases in TutorialStart.
    /// </summary>
    private const int FirstTryOutStep = 1, LastTryOutStep = 5, LastStep = 7;

    /// <summary>
    /// The gear buttons swell from 4 to 4.75 and the controls button from 1 to 1.25. StopPulse puts
    /// the resting value back, so it should equal the scale the button has in the scene.
    /// </summary>
    private const float ButtonScale = 4f;
    private const float ButtonPulse = 4.75f;
    private const float ControlButtonScale = 1f;
    private const float ControlButtonPulse = 1.25f;

    public GameObject mg_tutorialPage = null!;
    public GameObject mg_tutorialAlpha = null!;
    public Text mtext_instructions = null!;
    public Image mImg_finger1 = null!;
    public Image mImg_finger2 = null!;
    public Image mImg_finger3 = null!;
    public Image mImg_finger4 = null!;
    public GameObject mg_btnD = null!;
    public GameObject mg_btnR = null!;
    public GameObject mg_btnP = null!;
    public GameObject mg_btnControl = null!;
    public GameObject controlspanel = null!;
    public int mi_step;

    /// <summary>
    /// Read from the preferences on each use, so the value EndTutorial writes counts from the very
    /// next press.
    /// </summary>
    private static bool TutorialDone => Prefs.GetInt(StaticVariables.sv_ipreftutorial) == 1;

    /// <summary>
    /// The hold is registered under this object, so it is given back when the object is disabled in
    /// the middle of a reading step; otherwise play could stay held with no further press to
    /// release it.
    /// </summary>
    protected override void OnDisable() => GameManager.staticscript?.ReleasePlay(this);

    protected override void Start()
    {
        if (!Prefs.HasKey(StaticVariables.sv_ipreftutorial)) Prefs.SetInt(StaticVariables.sv_ipreftutorial, 0);
        if (TutorialDone)
        {
            StartLevelAfter(StartDelay);
            return;
        }
        // Step 0 is performed here rather than by a press, so mi_step is already 1 when the player
        // first presses continue.
        mi_step = 0;
        TutorialStart();
        StaticVariables.enum_GameState = e_GameState.Tutorial;
        // The wheel is the first run's steering unless the player already picked one in the menu's settings.
        if (Prefs.GetInt(PrefKeys.ChangeControls, UIInputHandler.NoControlChosen) == UIInputHandler.NoControlChosen)
            Prefs.SetInt(PrefKeys.ChangeControls, SteeringWheelMode);
    }

    /// <summary>The page's continue button: performs the next step.</summary>
    public void TutorialStart()
    {
        // Once the tutorial is done the same button only closes the page, which is how a fuel or
        // traffic message is dismissed.
        if (TutorialDone)
        {
            RemoveTuts();
            return;
        }
        // The counter moves on before the step runs; the local keeps the old value for both the
        // switch and the hold below.
        int step = mi_step++;
        switch (step)
        {
            case 0: ShowPage(); break;
            case 1: PedalsStep(); break;
            case 2: BrakeStep(); break;
            case 3: DriveStep(); break;
            case 4: ReverseStep(); break;
            case 5: ParkStep(); break;
            case 6: ControlsStep(); break;
            case 7: CameraStep(); break;
            default: FinishTutorial(); break;
        }
        // Step 0 gives true, step 3 false and step 6 true. Step 8, the finish, lies past LastStep
        // and gives false, which releases the last hold.
        HoldPlay(step <= LastStep && step is not (>= FirstTryOutStep and <= LastTryOutStep));
    }

    /// <summary>
    /// Records completion for later visits and brings up the controls panel. It does not start the
    /// level: FinishTutorial does that after calling it.
    /// </summary>
    public void EndTutorial()
    {
        mg_tutorialPage.SetActive(false);
        mg_tutorialAlpha.SetActive(false);
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        controlspanel.SetActive(true);
    }

    public void RemoveTuts() => mg_tutorialPage.SetActive(false);

    public void FuelInstruction() => ShowInstruction("When your fuel is low Drive to the nearest Gas Station.");

    public void TrafficInstructions() => ShowInstruction("Observe the traffic light, you will be penalised for breaking the law.");

    private void ShowPage()
    {
        StaticVariables.enum_GameState = e_GameState.Tutorial;
        mg_tutorialPage.SetActive(true);
        mImg_finger1.GameObject.SetActive(true);
        mg_tutorialAlpha.SetActive(true);
    }

    private void PedalsStep()
    {
        mImg_finger1.GameObject.SetActive(false);
        mImg_finger2.GameObject.SetActive(true);
        Say("Tap and Hold the Accelerator (or hold W or Up) to move ahead or Reverse depending on the Drive Mode");
    }

    private void BrakeStep()
    {
        // The second finger stays visible from the accelerator step and is only moved, here to the
        // brake.
        mImg_finger2.Transform.LocalPosition = new Vector3(370.8f, -342f, 0f);
        Say("Tap and Hold the Brake (or hold S or Down) to Decelerate. Space is the handbrake.");
    }

    private void DriveStep()
    {
        mImg_finger2.GameObject.SetActive(false);
        Pulse(mg_btnD, "D_btn", ButtonPulse);
        Say("Tap this button (or press F) to switch Drive Modes: DRIVE");
    }

    private void ReverseStep()
    {
        StopPulse(mg_btnD, "D_btn", ButtonScale);
        Pulse(mg_btnR, "R_btn", ButtonPulse);
        Say("Tap this button (or press R) to switch Drive Modes: REVERSE");
    }

    private void ParkStep()
    {
        StopPulse(mg_btnR, "R_btn", ButtonScale);
        Pulse(mg_btnP, "P_btn", ButtonPulse);
        Say("Tap this button (or press P) when inside the parking zone to complete the level. This is parking mode.");
    }

    private void ControlsStep()
    {
        StopPulse(mg_btnP, "P_btn", ButtonScale);
        Pulse(mg_btnControl, "Control_btn", ControlButtonPulse);
        Say("Change controls to steering or button depending on the icon shown in Settings.");
    }

    private void CameraStep()
    {
        StopPulse(mg_btnControl, "Control_btn", ControlButtonScale);
        mImg_finger3.GameObject.SetActive(false);
        mImg_finger4.GameObject.SetActive(true);
        // The offset is relative to where the finger stands, and the loop runs back and forth
        // until FinishTutorial stops it.
        Tween.MoveBy(mImg_finger4.GameObject, new Vector3(200f, 0f, 0f),
            new TweenArgs { Duration = 2f, Ease = Ease.Linear, Loop = LoopType.PingPong, IsLocal = true });
        Say("Swipe (or drag with the mouse) the center of the screen to rotate camera for a better viewing angle.");
    }

    private void FinishTutorial()
    {
        Tween.StopAll(mImg_finger4.GameObject);
        mImg_finger4.GameObject.SetActive(false);
        mg_tutorialPage.SetActive(false);
        EndTutorial();
        StartLevelAfter(StartDelayAfterTutorial);
    }

    private void StartLevelAfter(float seconds)
    {
        // Without a GameManager no start is scheduled.
        if (GameManager.staticscript is { } game) StartCoroutine(game.DelayInGameStart(seconds));
    }

    private void HoldPlay(bool hold)
    {
        if (GameManager.staticscript is not { } game) return;
        if (hold) game.HoldPlay(this);
        else game.ReleasePlay(this);
    }

    /// <summary>
    /// Leaves mi_step and the hold on play alone, so a message does not advance the tutorial.
    /// </summary>
    private void ShowInstruction(string text)
    {
        mg_tutorialPage.SetActive(true);
        Say(text);
    }

    private void Say(string text) => mtext_instructions.Value = text;

    /// <summary>Grows the button on x and y and back, half a second each way, until stopped.</summary>
    private static void Pulse(GameObject button, string name, float size) =>
        Tween.ScaleTo(button, new Vector3(size, size, 0f), new TweenArgs
        {
            Duration = 0.5f, Ease = Ease.Linear, Loop = LoopType.PingPong, Axes = Axes.X | Axes.Y, Name = name,
        });

    /// <summary>
    /// Stopping can catch the button in mid-swing, say at 4.4 on its way to 4.75, so the resting
    /// scale is set outright. The name must be the one given to Pulse, as it picks out the tween to
    /// stop.
    /// </summary>
    private static void StopPulse(GameObject button, string name, float restScale)
    {
        Tween.Stop(button, name);
        button.Transform.LocalScale = new Vector3(restScale);
    }
}
