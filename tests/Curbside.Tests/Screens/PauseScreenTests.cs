/*
 * Drives a loaded play scene through its input router and checks what the pause does to the car,
 * the panels, the time scale and the ways out of a level. Paused builds the usual starting point:
 * a scene in play with the Pause command just sent, and a clock marked right before it. RunTo then
 * counts from that mark, so its figures are moments after the press and not lengths to add up.
 * Results are read from the scene's objects and from static state such as Time and
 * StaticVariables.
 */
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Screens;

public sealed class PauseScreenTests
{
    /// <summary>
    /// The mark is taken before the command goes out, so the delays it starts count from zero on
    /// this clock. The caller owns the scene and has to dispose it.
    /// </summary>
    private static PlayScene Paused(out RealTimeMark clock)
    {
        var scene = new PlayScene { WithScreens = true }.Load();
        scene.Play();
        clock = new RealTimeMark(scene.Host);
        scene.GameScreens.Router.InputRecieved("Pause");
        return scene;
    }

    [Fact]
    public void PauseStopsTheCarAtOnceAndFreezesTheGameTwoSecondsLater()
    {
        using var scene = Paused(out var clock);
        var pause = scene.GameScreens.Pause;

        Assert.False(scene.Vehicle.CanControl);
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.False(scene.GameScreens.Handler.mg_playArea.ActiveSelf);
        // The two checks sit 0.05 s either side of the two-second freeze, which leaves room for
        // frame rounding.
        clock.RunTo(1.95f);
        Assert.Equal(1f, Time.TimeScale);
        clock.RunTo(2.05f);
        Assert.Equal(0f, Time.TimeScale);

        // The clock runs 58 s further while GameTime must not move at all, so the mark does not
        // depend on the game's own time.
        float frozenAt = Time.GameTime;
        clock.RunTo(60f);
        Assert.Equal(frozenAt, Time.GameTime);
        Assert.Equal(pause.mv_Panel, pause.script_Panel.mRect_this.AnchoredPosition);
        Assert.InRange(pause.mg_resume.Transform.LocalScale.X, 0.9f, 1.1f);
        // The menu state does not report this pause, so code that waits for e_MenuState.Pause
        // would miss it.
        Assert.NotEqual(e_MenuState.Pause, StaticVariables.enum_MenuState);
    }

    [Fact]
    public void ResumeHidesThePausePanelAtOneSecondAndBringsTheControlsBackAtOneAndAQuarter()
    {
        using var scene = Paused(out var clock);
        var pause = scene.GameScreens.Pause;
        var playArea = scene.GameScreens.Handler.mg_playArea;
        clock.RunTo(5f);

        // A fresh mark makes the times below count from Resume, not from the pause five seconds
        // earlier.
        clock = new RealTimeMark(scene.Host);
        scene.GameScreens.Router.InputRecieved("Resume");

        // No frame is stepped after the command, so time and the car must be back by the time it
        // returns; only the panels follow later.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(scene.Vehicle.CanControl);
        clock.RunTo(0.95f);
        Assert.True(pause.GameObject.ActiveSelf);
        clock.RunTo(1.05f);
        Assert.False(pause.GameObject.ActiveSelf);
        // Between 1 s and 1.25 s neither the pause panel nor the play area is shown.
        Assert.False(playArea.ActiveSelf);
        clock.RunTo(1.3f);
        Assert.True(playArea.ActiveSelf);
        clock.RunTo(2f);
        Assert.Equal(e_MenuState.Gameplay, StaticVariables.enum_MenuState);
        Assert.Equal(pause.mv_PanelOut, pause.script_Panel.mRect_this.AnchoredPosition);
        Assert.Equal(0f, pause.mg_sound.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ResumeWithinTwoSecondsLeavesTimeRunning()
    {
        using var scene = Paused(out var clock);
        clock.RunTo(1f);

        scene.GameScreens.Router.InputRecieved("Resume");
        // Five seconds lies well past the moment the freeze was due, so a freeze left pending by
        // Resume would show as a scale of 0.
        clock.RunTo(5f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
    }

    // Leaving from the pause screen before the freeze: time keeps running, so the loading scene opens 1.5 s later.
    [Theory]
    [InlineData("Home", "MenuScene")]
    [InlineData("Retry", "CarSelection")]
    [InlineData("Next", "CarSelection")]
    public void LeavingWithinTwoSecondsOfThePauseStillReachesTheLoadingScene(string command, string target)
    {
        using var scene = Paused(out var clock);
        // Retry with theme 0 only restarts time, so its row needs a theme to leave the level.
        StaticVariables.sv_iThemeNumber = 1;
        clock.RunTo(1f);

        scene.GameScreens.Router.InputRecieved(command);
        // Leaving at 1 s plus the 1.5 s delay gives 2.5 s, and 0.1 s is left as margin.
        clock.RunTo(2.6f);

        Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);
        Assert.Equal(target, StaticVariables.sv_sLoadScene);
        Assert.Equal(1f, Time.TimeScale);
    }

    // A parking check already running when the pause is pressed completes the level before the freeze was due.
    [Fact]
    public void ALevelCompletedUnderThePauseLeavesNoFreezeAndNextStillLeaves()
    {
        using var scene = new PlayScene { WithScreens = true }.Load();
        scene.Play();
        scene.ParkInBay(0);
        // The check has to be running before the pause is sent, which is why Paused is not used
        // here.
        scene.Player.ParkCheck();
        var clock = new RealTimeMark(scene.Host);
        scene.GameScreens.Router.InputRecieved("Pause");

        clock.RunTo(1.5f);
        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.False(scene.GameScreens.Pause.GameObject.ActiveSelf);
        clock.RunTo(4f);
        Assert.Equal(1f, Time.TimeScale);

        scene.GameScreens.Router.InputRecieved("Next");
        // Next was sent at 4 s, so the loading scene is due at 5.5 s.
        clock.RunTo(5.6f);
        Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ThePKeyConfirmsNoParkingWhileThePauseIsUp()
    {
        using var scene = Paused(out var clock);
        // With the car in the bay, only the pause is left to keep the key from confirming a
        // parking.
        scene.ParkInBay(0);

        scene.Host.KeyDown(Key.P);
        scene.Host.StepFrames();
        scene.Host.KeyUp(Key.P);
        // In the test above a running check completes the level within this time, and 1.5 s is
        // still before the freeze, so stopped time cannot be what holds the level back.
        clock.RunTo(1.5f);

        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
        Assert.Equal(1, scene.Game.mi_numberOfParkings);
    }
}
