/*
 * Plays the first-visit tutorial and checks what it shows, when it lets the car move and when the
 * level begins. Each call to TutorialStart stands for one press and moves on one step, so the
 * number of calls so far decides which instruction and which restrictions apply. After the eighth
 * press the control choice opens, and it holds the clock and the car until it is closed. Later
 * visits skip all this and start the level after a delay.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Play;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Play;

public sealed class TutorialTests
{
    /// <summary>
    /// Entry n is the text expected after press n + 1. Presses 7 and 8 show the same text, so the
    /// repeated last line is needed.
    /// </summary>
    private static readonly string[] Instructions =
    [
        "Tap and Hold the Accelerator (or hold W or Up) to move ahead or Reverse depending on the Drive Mode",
        "Tap and Hold the Brake (or hold S or Down) to Decelerate. Space is the handbrake.",
        "Tap this button (or press F) to switch Drive Modes: DRIVE",
        "Tap this button (or press R) to switch Drive Modes: REVERSE",
        "Tap this button (or press P) when inside the parking zone to complete the level. This is parking mode.",
        "Change controls to steering or button depending on the icon shown in Settings.",
        "Swipe (or drag with the mouse) the center of the screen to rotate camera for a better viewing angle.",
        "Swipe (or drag with the mouse) the center of the screen to rotate camera for a better viewing angle.",
    ];

    [Fact]
    public void TheFirstVisitWalksThroughTheControlsAndStartsTheLevelASecondAfterTheLastStep()
    {
        using var scene = new PlayScene { FirstVisit = true }.Load();
        var host = scene.Host;
        var tutorial = scene.Tutorial;
        host.StepFrames();
        Assert.Equal(e_GameState.Tutorial, StaticVariables.enum_GameState);
        Assert.True(tutorial.mg_tutorialPage.ActiveSelf && tutorial.mg_tutorialAlpha.ActiveSelf);
        Assert.True(tutorial.mImg_finger1.GameObject.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt("changeControls"));

        var texts = new List<string>();
        for (int press = 1; press <= 8; press++)
        {
            tutorial.TutorialStart();
            texts.Add(tutorial.mtext_instructions.Value);
            // The D button is animated while its step is shown. The next press must stop the tween
            // and restore the scale, or the button would stay at whatever size it had reached.
            if (press == 3) Assert.True(Tween.IsTweening(tutorial.mg_btnD));
            if (press == 4) AssertAtRest(tutorial.mg_btnD, 4f);
            if (press == 7) AssertAtRest(tutorial.mg_btnControl, 1f);
            host.StepSeconds(0.7f);
        }

        Assert.Equal(Instructions, texts);
        Assert.Equal(new Vector3(370.8f, -342f, 0f), tutorial.mImg_finger2.Transform.LocalPosition);
        Assert.False(tutorial.mg_tutorialPage.ActiveSelf || tutorial.mg_tutorialAlpha.ActiveSelf);
        Assert.False(Tween.IsTweening(tutorial.mImg_finger4.GameObject));
        Assert.True(tutorial.controlspanel.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("sv_ipreftutorial"));
        // The loop has already stepped 0.7 s since the last press, so the level must start at most
        // 1.2 s after it.
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 0.5f));
        Assert.Equal(60f, scene.Game.mf_remainingTime);

        // With the tutorial finished, a further press only closes the page again.
        tutorial.mg_tutorialPage.SetActive(true);
        tutorial.TutorialStart();
        Assert.False(tutorial.mg_tutorialPage.ActiveSelf);
    }

    [Fact]
    public void TheTutorialHoldsTheCarWhileThePlayerReadsLetsThePedalAndLeverStepsDriveAndCountsNothing()
    {
        using var scene = new PlayScene { FirstVisit = true }.Load();
        var host = scene.Host;
        var tutorial = scene.Tutorial;
        host.StepFrames();
        Assert.False(scene.Vehicle.CanControl);

        tutorial.TutorialStart();
        host.StepFrames();
        Assert.True(scene.Vehicle.CanControl);
        // A bump and a completed parking during the tutorial must leave both counters at their
        // starting values.
        scene.Bump();
        scene.ParkInBay(0);
        scene.Player.ParkCheck();
        host.StepSeconds(1.5f);
        Assert.Equal(0, CollisionTriggerHandler.hitCount);
        Assert.Equal(1, scene.Game.mi_numberOfParkings);

        // These are presses 2 and 3. Press 3 shows the DRIVE instruction, so the lever has to work
        // here.
        tutorial.TutorialStart();
        tutorial.TutorialStart();
        scene.Lever.gearSlider.Value = 1f;
        host.StepSeconds(0.5f);
        Assert.False(scene.Vehicle.NeutralGear);
        Assert.Equal("D", Outlined(scene.Lever));

        // Press 6 moves on to the control settings, where the car is held again; the clock has not
        // run at all.
        for (int step = 4; step <= 6; step++) tutorial.TutorialStart();
        host.StepFrames();
        Assert.False(scene.Vehicle.CanControl);
        Assert.Equal(60f, scene.Game.mf_remainingTime);
    }

    [Fact]
    public void TheControlChoiceHoldsTheClockAndTheCarUntilItIsClosed()
    {
        using var scene = new PlayScene { FirstVisit = true }.Load();
        var host = scene.Host;
        host.StepFrames();
        for (int press = 1; press <= 8; press++) scene.Tutorial.TutorialStart();
        var choice = scene.Tutorial.controlspanel.GetComponent<ControlsSelection>()!;

        // The state is already Gameplay, so it is the open panel that holds the car and the clock.
        host.StepSeconds(5f);
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
        Assert.Equal(60f, scene.Game.mf_remainingTime);
        Assert.False(scene.Vehicle.CanControl);
        scene.Bump();
        Assert.Equal(0, CollisionTriggerHandler.hitCount);

        choice.CloseContrlsPanel();
        host.StepSeconds(1f);
        Assert.True(scene.Vehicle.CanControl);
        // One second of play after closing takes 60 to about 59, so the five seconds of waiting
        // were not charged.
        Assert.InRange(scene.Game.mf_remainingTime, 58.9f, 59.1f);
    }

    [Fact]
    public void LaterVisitsStartTheLevelThreeSecondsAfterTheSceneStarts()
    {
        using var scene = new PlayScene().Load();
        var host = scene.Host;

        // Checks at 2.9 s and 3.1 s bracket the three-second start.
        host.StepSeconds(2.9f);
        Assert.Equal(e_GameState.None, StaticVariables.enum_GameState);
        Assert.False(scene.Tutorial.mg_tutorialPage.ActiveSelf);

        host.StepSeconds(0.2f);
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
    }

    private static void AssertAtRest(GameObject button, float scale)
    {
        Assert.False(Tween.IsTweening(button));
        Assert.Equal(new Vector3(scale), button.Transform.LocalScale);
    }

    /// <summary>
    /// Joins the names of all outlined letters, so a result of "D" also proves that P and R are not
    /// outlined.
    /// </summary>
    private static string Outlined(GearLever lever) =>
        string.Concat(new[] { lever.D, lever.P, lever.R }.Where(l => l.GetComponent<Outline>()!.Enabled).Select(l => l.Name));
}
