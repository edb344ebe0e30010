/*
 * Works the result, pause and control-choice screens by keyboard and gamepad alone. ShowScreen
 * raises a screen in the fixture and waits for its buttons, Tap sends a full key press, and
 * FocusedButton reads back where the focus is. The tests on a level in play load the real gameplay
 * scene and wait for it to start. Real-time marks are used wherever the pause has stopped game
 * time.
 */
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Screens;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Screens;

public sealed class KeyboardScreensTests
{
    [Theory]
    [InlineData("fail", new Key[0], "Retry", "CarSelection")]
    [InlineData("fail", new[] { Key.Left }, "Home", "MenuScene")]
    [InlineData("complete", new Key[0], "Next", "CarSelection")]
    [InlineData("complete", new[] { Key.Right }, "Retry", "CarSelection")]
    [InlineData("complete", new[] { Key.Left }, "Home", "MenuScene")]
    [InlineData("pause", new[] { Key.Right }, "Retry", "CarSelection")]
    [InlineData("pause", new[] { Key.Up }, "Home", "MenuScene")]
    public void EnterOnTheFocusedButtonOfAResultOrPauseScreenLeavesTheLevel(string screen, Key[] steps, string focused, string target)
    {
        using var scene = new ScreensScene().Load();
        ShowScreen(scene, screen);

        // This first press only brings the focus onto the screen: with no further steps it is on
        // Retry after a fail. The listed steps then move it, as Left does to Home.
        Tap(scene.Host, Key.Down);
        foreach (var step in steps) Tap(scene.Host, step);
        Assert.Equal(focused, FocusedButton());
        Tap(scene.Host, Key.Enter);
        scene.Host.StepSeconds(UIInputHandler.LeaveDelay + 0.1f);

        // The button does not open its target directly. The loading scene comes up first, and the
        // target's name waits in the static field.
        Assert.Equal(LoadingSceneName, SceneManager.ActiveScene.Name);
        Assert.Equal(target, StaticVariables.sv_sLoadScene);
    }

    [Fact]
    public void EnterOnResumeClosesThePauseScreen()
    {
        using var scene = new ScreensScene().Load();
        ShowScreen(scene, "pause");

        Tap(scene.Host, Key.Tab);
        Assert.Equal("Resume", FocusedButton());
        Tap(scene.Host, Key.Enter);
        scene.Host.StepSeconds(1.3f);

        Assert.False(scene.Handler.mg_pauseUI.ActiveSelf);
        Assert.True(scene.PlayArea.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOrStartPausesALevelInPlayAndTheBackKeyResumesIt(bool gamepad)
    {
        using var host = Levels.GameplayHost.Load(Curbside.Scenes.GameplayScene.CityDay1, level: 1, car: 1);
        // Marks the control choice as already closed, so that it does not stand in the way of the
        // pause key.
        Prefs.SetInt(PrefKeys.Controls, 1);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        var screens = UIHandler.staticscript!;

        PressBack(host, gamepad ? GamepadButton.Start : null);
        Assert.True(screens.mg_pauseUI.ActiveSelf);
        // The pause screen gets real time to finish opening before the back key is sent.
        new RealTimeMark(host).RunTo(2.5f);
        // On the gamepad a different button goes back: Start pauses and East resumes. Escape does
        // both on the keyboard.
        PressBack(host, gamepad ? GamepadButton.East : null);
        host.StepSeconds(1.3f);

        Assert.False(screens.mg_pauseUI.ActiveSelf);
        Assert.True(screens.mg_playArea.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EnterAloneClosesTheControlChoiceThroughItsDoneButton()
    {
        using var host = Levels.GameplayHost.Load(Curbside.Scenes.GameplayScene.CityDay1, level: 1, car: 1);
        Prefs.SetInt(PrefKeys.Controls, 0);
        host.StepSeconds(4f);
        // Still 0 after four seconds: the choice does not close by itself, so the 1 below comes
        // from Enter.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Controls));

        Tap(host, Key.Enter);

        Assert.Equal(1, Prefs.GetInt(PrefKeys.Controls));
    }

    /// <summary>Escape, or the gamepad button given.</summary>
    private static void PressBack(HeadlessHost host, GamepadButton? button)
    {
        if (button is not { } pad)
        {
            Tap(host, Key.Escape);
            return;
        }
        host.GamepadButtonDown(pad);
        host.StepFrames();
        host.GamepadButtonUp(pad);
        host.StepFrames();
    }

    private const string LoadingSceneName = Curbside.Scenes.Loading.LoadingScene.Name;

    /// <summary>Brings the screen up and waits (in real time: the pause freezes the game) until its buttons are in place.</summary>
    private static void ShowScreen(ScreensScene scene, string screen)
    {
        // The mark precedes the call, so the three seconds include the whole of the screen's
        // entrance.
        var clock = scene.Mark();
        switch (screen)
        {
            case "fail": scene.Handler.LevelFailUI(); break;
            case "complete": scene.Handler.LevelCompleteUI(2); break;
            // Any name other than the two above opens the pause screen, by way of the router.
            default: scene.Router.InputRecieved("Pause"); break;
        }
        clock.RunTo(3f);
    }

    /// <summary>The focused button's name: the container round its face.</summary>
    private static string FocusedButton() => EventSystem.Current.Focused?.Transform.Parent?.Name ?? "nothing";

    private static void Tap(HeadlessHost host, Key key)
    {
        // A frame runs after the press and another after the release, so the host sees the two as
        // separate events and the same key can be tapped again.
        host.KeyDown(key);
        host.StepFrames();
        host.KeyUp(key);
        host.StepFrames();
    }
}
