/*
 * Checks the level-complete screen: the timing of its badges, panel and sounds, and the money it
 * credits. Most tests build a ScreensScene, take a clock mark, call LevelCompleteUI and then run
 * to set moments, testing just before and just after an event to pin its time. The last two go
 * through PlayScene instead, so that the level itself raises the result. Money is saved at the
 * call, while the figure on the screen counts up later.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Screens;

public sealed class CompleteScreenTests
{
    [Fact]
    public void OneStarSpringsInTheBronzeBadgeAt2Point15Seconds()
    {
        using var scene = new ScreensScene().Load();
        var screen = scene.Screens.Complete;

        // The mark is taken before the call, so every RunTo time below counts from the moment the
        // result is raised.
        var clock = scene.Mark();
        scene.Handler.LevelCompleteUI(1);

        Assert.False(scene.PlayArea.ActiveSelf);
        Assert.True(screen.GameObject.ActiveSelf);
        // 2.12 and 2.2 lie on either side of the 2.15 second start: the badge must still be at
        // zero size at the first and growing at the second.
        clock.RunTo(2.12f);
        Assert.Equal(Vector3.Zero, screen.mg_bronze.Transform.LocalScale);
        clock.RunTo(2.2f);
        Assert.True(screen.mg_bronze.Transform.LocalScale.X > 0f);
        clock.RunTo(4f);
        Assert.Equal(1f, screen.mg_bronze.Transform.LocalScale.X, 0.001f);
        Assert.Equal(Vector3.Zero, screen.mg_silver.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, screen.mg_gold.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    public void TheBadgesShownAreTheStarsEarned(int stars, int badges)
    {
        using var scene = new ScreensScene().Load();
        var screen = scene.Screens.Complete;

        scene.Handler.LevelCompleteUI(stars);
        scene.Host.StepSeconds(4f);

        GameObject[] all = [screen.mg_bronze, screen.mg_silver, screen.mg_gold];
        // Badges fill in order, so two stars give bronze and silver at full size and gold at zero.
        // A rating of 4 is outside the range and shows none.
        for (int i = 0; i < 3; i++) Assert.Equal(i < badges ? 1f : 0f, all[i].Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ThePanelAndButtonsArriveAndTheMenuStateTurnsToLevelWinOnlyAfterTheSharePop()
    {
        using var scene = new ScreensScene().Load();
        var screen = scene.Screens.Complete;

        var clock = scene.Mark();
        scene.Handler.LevelCompleteUI(3);
        clock.RunTo(0.45f);
        Assert.Equal(0, scene.Played(SoundBank.WinJingle));
        clock.RunTo(0.55f);
        Assert.Equal(1, scene.Played(SoundBank.WinJingle));

        // The panel has already arrived at 1.7, yet the menu state must stay at Gameplay until
        // some time between 2.02 and 2.1.
        clock.RunTo(1.7f);
        Assert.Equal(screen.mv_Panel, screen.script_Panel.mRect_this.AnchoredPosition);
        Assert.Equal(e_MenuState.Gameplay, StaticVariables.enum_MenuState);
        clock.RunTo(2.02f);
        Assert.Equal(e_MenuState.Gameplay, StaticVariables.enum_MenuState);
        clock.RunTo(2.1f);
        Assert.Equal(e_MenuState.LevelWin, StaticVariables.enum_MenuState);
        Assert.Equal(Vector3.One, screen.mg_fbShare.Transform.LocalScale);
        Assert.Equal(screen.mv_retry, screen.script_retry.mRect_this.AnchoredPosition);
        Assert.Equal(0.75f, screen.mImg_alpha.Color.A, 0.001f);
    }

    // The award: per-level amount for the rating times the level, plus 500; XP is credited as coins too.
    [Theory]
    [InlineData(4, 2, 1600, 1800)]
    [InlineData(1, 3, 925, 1125)]
    [InlineData(2, 1, 750, 950)]
    [InlineData(1, 0, 0, 200)]
    public void CompletionCreditsAndSavesTheAwardAtOnceAndCountsTheCashUpAfterThreeSeconds(int level, int stars, int cash, int gain)
    {
        // Money saved beforehand shows that the award is added to the balance, not written over
        // it. For level 4 with two stars the cash is 275 × 4 + 500 = 1600, and 200 XP makes the
        // gain 1800, so 2100 is saved. With no stars the 500 is not paid either, which leaves only
        // the 200.
        using var scene = new ScreensScene { Level = level }.Load(() => Prefs.SetInt("sv_iprefMoneyEarned", 300));
        var handler = scene.Handler;

        var clock = scene.Mark();
        handler.LevelCompleteUI(stars);

        Assert.Equal(cash, handler._cashValue);
        Assert.Equal(300 + gain, Prefs.GetInt("sv_iprefMoneyEarned"));
        Assert.Equal((300 + gain).ToString(), handler.totalCoins.Value);
        Assert.Equal("200", handler.Xp.Value);
        Assert.Equal([$"LevelCompleted_{level}"], scene.Analytics.Events);
        Assert.Equal(1, scene.Banner.MediumShown);
        clock.RunTo(2.95f);
        Assert.Equal("0", handler.mtext_cashEarned.Value);
        clock.RunTo(3.25f);
        // Halfway through the count the figure must lie strictly between zero and the full sum.
        // With no cash there is no such range, so the check is left out.
        if (cash > 0) Assert.InRange(int.Parse(handler.mtext_cashEarned.Value), 1, cash - 1);
        clock.RunTo(3.55f);
        Assert.Equal(cash.ToString(), handler.mtext_cashEarned.Value);

        scene.Host.SimulateNewProcess();
        Assert.Equal(300 + gain, Prefs.GetInt("sv_iprefMoneyEarned"));
    }

    [Fact]
    public void TheLevelControllerHandsTheEarnedRatingToTheScreens()
    {
        using var scene = new PlayScene { Level = 4, WithScreens = true }.Load();
        scene.Play();
        // With 30 seconds left, the level must earn two stars: the 1600 below is the amount for
        // level 4 at that rating.
        scene.Game.mf_remainingTime = 30f;

        scene.Game.LevelComplete();

        Assert.Equal(1600, scene.GameScreens.Handler._cashValue);
        Assert.Equal(1800, Prefs.GetInt("sv_iprefMoneyEarned"));
        Assert.False(scene.Vehicle.CanControl);
        Assert.True(scene.GameScreens.Complete.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCameraOrbitsTheCarBehindTheResult()
    {
        using var scene = new PlayScene { WithScreens = true }.Load();
        // The camera control is added before the level fails, and the test never hands it to the
        // level itself.
        var camera = new GameObject("Pivot").AddComponent<Curbside.Play.CameraTouchMovementControl>();
        scene.Play();

        scene.Game.LevelFail();

        Assert.True(camera.LevelFailRoateCam);
    }
}
