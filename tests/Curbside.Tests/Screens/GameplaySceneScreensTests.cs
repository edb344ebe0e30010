/*
 * Runs the real gameplay scene with its screens, to check that HUD, pause and result work together
 * outside the smaller fixtures. The screens are reached through their static instances, which
 * exist only after the scene has loaded. Each test first waits for the game state it needs, with a
 * time limit, so a level that never gets there fails the test.
 */
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Scenes;
using Curbside.Screens;
using Curbside.State;
using Curbside.Tests.Fixtures;
using Curbside.Tests.Levels;

namespace Curbside.Tests.Screens;

public sealed class GameplaySceneScreensTests
{
    [Fact]
    public void TheHudsPauseButtonPausesTheLevelAndResumeBringsTheHudBack()
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level: 1, car: 1);
        Prefs.SetInt("controls", 1); // the control choice, shown until it is closed once, would cover the button
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        var screens = UIHandler.staticscript!;
        var pauseButton = GameObject.Find("PauseButton")!.GetComponent<RectTransform>()!;

        // Pausing brings the time scale to 0, so the wait is measured in real time.
        var clock = new RealTimeMark(host);
        host.Click(pauseButton.ScreenRect.Center);

        Assert.True(screens.mg_pauseUI.ActiveSelf);
        Assert.False(screens.mg_playArea.ActiveSelf);
        clock.RunTo(2.2f);
        Assert.Equal(0f, Time.TimeScale);

        PauseUITween.staticscript!.mg_resume.GetComponentInChildren<Button>()!.OnClick.Invoke();
        host.StepSeconds(1.3f);
        Assert.True(screens.mg_playArea.ActiveSelf);
        Assert.False(screens.mg_pauseUI.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AnAutoplayedLevelEndsOnTheCompleteScreenWithTheAwardForItsRating()
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level: 1, car: 1, autoplay: true);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.LevelComplete, 120f));

        // Long enough for the cash count-up, which starts three seconds in, to reach its final
        // figure.
        host.StepSeconds(3.6f);

        var screens = UIHandler.staticscript!;
        int stars = Prefs.GetInt("Game_LevelStars_1");
        // The level is 1, so the per-level amount is not multiplied. The amount is nullable: a
        // rating without one would throw here.
        int cash = UIHandler.CashPerLevel(stars)!.Value + 500;
        Assert.True(screens.mg_levelCompleteUI.ActiveSelf);
        Assert.Equal(e_MenuState.LevelWin, StaticVariables.enum_MenuState);
        Assert.Equal(cash.ToString(), screens.mtext_cashEarned.Value);
        Assert.Equal(cash + screens.xpEarned, Prefs.GetInt("sv_iprefMoneyEarned"));
    }
}
