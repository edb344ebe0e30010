/*
 * Raises the level-fail screen and follows it by the clock, testing on both sides of the stamp's
 * start and of the change of menu state.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Screens;

public sealed class FailScreenTests
{
    [Fact]
    public void TheStampLandsAndTheMenuStateTurnsToLevelFailAt2Point2Seconds()
    {
        using var scene = new ScreensScene().Load(() => Prefs.SetInt("sv_iprefMoneyEarned", 300));
        var screen = scene.Screens.Fail;

        var clock = scene.Mark();
        scene.Handler.LevelFailUI();

        Assert.False(scene.PlayArea.ActiveSelf);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal(["LevelFailed_4"], scene.Analytics.Events);
        clock.RunTo(0.55f);
        Assert.Equal(1, scene.Played(SoundBank.FailJingle));
        // The stamp must start between 1.18 and 1.25 seconds, and the state must turn between 2.17
        // and 2.25, once the stamp is at full size.
        clock.RunTo(1.18f);
        Assert.Equal(Vector3.Zero, screen.mg_fail.Transform.LocalScale);
        clock.RunTo(1.25f);
        Assert.True(screen.mg_fail.Transform.LocalScale.X > 0f);
        clock.RunTo(2.17f);
        Assert.Equal(e_MenuState.Gameplay, StaticVariables.enum_MenuState);
        clock.RunTo(2.25f);
        Assert.Equal(e_MenuState.LevelFail, StaticVariables.enum_MenuState);
        Assert.Equal(Vector3.One, screen.mg_fail.Transform.LocalScale);
        Assert.Equal(screen.mv_retry, screen.script_retry.mRect_this.AnchoredPosition);
        // A failed level leaves the saved 300 untouched.
        Assert.Equal(300, Prefs.GetInt("sv_iprefMoneyEarned"));
    }
}
