/*
 * Plays one long story through the real city scene: a failed level, the ShowMe button, an
 * autopilot run that completes the level without reward, and a Retry that gives the car back to
 * the player. The steps depend on each other, because saved progress and static state carry over
 * from one scene load to the next. StepUntil waits for each state within a time limit, and Tap
 * works the menus by keyboard.
 */
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.Scenes.Loading;
using Curbside.State;

namespace Curbside.Tests.Screens;

public sealed class ShowMeTests
{
    private static readonly GameplayScene City = GameplayScene.CityDay1;

    [Fact]
    public void ShowMeOnTheFailScreenLetsTheAutopilotFinishTheLevelForNothingAndRetryHandsTheCarBack()
    {
        // Loaded once and captured by the builder below, so each load of the city reuses the same
        // content.
        var content = GameContent.Load(City.District);
        var catalog = new SceneCatalog()
            .Add(LoadingScene.Name, LoadingScene.Build)
            .Add(City.Name, _ => GameplaySceneBuilder.Build(City, () => content, autoplay: false))
            .Add("CarSelection", _ => { });
        using var host = TestHost.Create(catalog);
        host.FrameTime = Time.FixedDeltaTime;
        new LaunchSettings { Scene = City.Name, Level = 2, Car = 1 }.Apply();
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        Prefs.SetInt(PrefKeys.Controls, 1);
        // A mode the player might have chosen, saved so that the end of the test can check that it
        // came back after the autopilot's run.
        Prefs.SetInt(PrefKeys.ChangeControls, DrivingControls.TiltMode);
        // Coins and unlocked levels get known values that the autopilot's win must leave as they
        // are.
        Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, 300);
        Prefs.SetInt(StaticVariables.sv_iprefLevels, 2);
        host.LoadScene(City.Name);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 5f));
        Assert.Null(GameObject.Find("Autopilot"));

        GameManager.staticscript!.LevelFail();
        Assert.True(host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.LevelFail, 5f));
        Tap(host, Key.Down);
        Tap(host, Key.Up);
        // Focus sits on a child of the button, so the button's name is read from its parent.
        Assert.Equal("ShowMe", EventSystem.Current.Focused?.Transform.Parent?.Name);
        Tap(host, Key.Enter);

        // The replay loads a scene of the same name, so the name alone would not show that play
        // has started again.
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == City.Name && StaticVariables.enum_GameState == e_GameState.Gameplay, 10f));
        Assert.NotNull(GameObject.Find("Autopilot"));
        Assert.NotNull(GameObject.Find("ShowMeBanner"));
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.LevelComplete, 120f));
        Assert.True(host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.LevelWin, 10f));
        // The win pays nothing: coins stay at 300, level 2 gets no stars and no further level is
        // unlocked.
        Assert.Equal(300, SavedProgress.Coins);
        Assert.Equal(0, SavedProgress.Stars(2));
        Assert.Equal(2, Prefs.GetInt(StaticVariables.sv_iprefLevels));

        host.StepSeconds(1.5f);
        Assert.Equal("0", Curbside.Screens.UIHandler.staticscript!.mtext_cashEarned.Value);
        Tap(host, Key.Down);
        Tap(host, Key.Right);
        Assert.Equal("Retry", EventSystem.Current.Focused?.Transform.Parent?.Name);
        Tap(host, Key.Enter);
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == "CarSelection", 10f));
        // By the time car selection is open the show has ended and the control mode is the saved
        // one again.
        Assert.False(ShowMe.Showing);
        Assert.Equal(DrivingControls.TiltMode, Prefs.GetInt(PrefKeys.ChangeControls));

        // Loading the city once more proves that neither the autopilot nor its banner returns in
        // normal play.
        host.LoadScene(City.Name);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 5f));
        Assert.Null(GameObject.Find("Autopilot"));
        Assert.Null(GameObject.Find("ShowMeBanner"));
    }

    /// <summary>
    /// Steps a frame with the key down and another with it up, so that two taps in a row count as
    /// separate presses.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.KeyDown(key);
        host.StepFrames();
        host.KeyUp(key);
        host.StepFrames();
    }
}
