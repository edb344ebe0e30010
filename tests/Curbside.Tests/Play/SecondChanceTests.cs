/*
 * Steps a headless play scene through the offer that opens after the third bump: it runs out, its
 * video is cut short, or it is declined; one more test continues a later parking. OfferOpen plays
 * the scene up to the open offer, and the calling test then owns and disposes it. Outcomes are
 * read from the scene and from shared static state.
 */
using Curbside.Engine;
using Curbside.Play;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Play;

public sealed class SecondChanceTests
{
    [Fact]
    public void AnUnansweredOfferRunsOutAndTheLevelFailsAMomentLater()
    {
        using var scene = OfferOpen();
        var host = scene.Host;

        // The bar is nearly empty at 3.2 s and the page is gone at 3.4 s, which brackets the
        // length of the offer.
        host.StepSeconds(3.2f);
        Assert.True(scene.Game.PreLfPage.ActiveSelf);
        Assert.InRange(scene.SecondChance.fillBar.FillAmount, 0.01f, 0.1f);

        host.StepSeconds(0.2f);
        Assert.False(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);

        host.StepSeconds(0.3f);
        Assert.Equal(e_GameState.LevelFail, StaticVariables.enum_GameState);
        Assert.Equal(0, Prefs.GetInt("preLfOnce"));
    }

    [Fact]
    public void AVideoNotWatchedToTheEndLeavesTheOfferRunning()
    {
        using var scene = OfferOpen();
        var host = scene.Host;

        scene.SecondChance.ContinueGame();
        // Single fails unless exactly one video was requested; passing false reports it as not
        // watched to the end.
        scene.Services.VideoRequests.Single()(false);
        host.StepSeconds(1f);

        Assert.True(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(3, CollisionTriggerHandler.hitCount);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.LevelFail, 3f));
    }

    [Fact]
    public void DecliningFailsAtOnce()
    {
        using var scene = OfferOpen();
        var host = scene.Host;

        scene.Game.ClosePreLf();

        Assert.False(scene.Game.PreLfPage.ActiveSelf);
        Assert.Equal(e_GameState.LevelFail, StaticVariables.enum_GameState);
        Assert.Equal(0, CollisionTriggerHandler.hitCount);
    }

    [Fact]
    public void AContinueRestoresTheCountdownOfTheCurrentParking()
    {
        // Parking in the first bay makes the second timer current, so a continue must give 45, not
        // 60 or the 12 left.
        using var scene = new PlayScene { Timers = [60f, 45f], Parkings = 2 }.Load();
        var host = scene.Host;
        scene.Play();
        scene.ParkInBay(0);
        scene.Player.ParkCheck();
        host.StepSeconds(1.5f);
        scene.Game.mf_remainingTime = 12f;

        scene.Game.ResetMyCar();

        Assert.Equal(45f, scene.Game.mf_remainingTime);
        Assert.Equal(1, Prefs.GetInt("preLfOnce"));
        Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
    }

    private static PlayScene OfferOpen()
    {
        var scene = new PlayScene().Load();
        scene.Play();
        for (int i = 0; i < 3; i++)
        {
            scene.Bump();
            // No time passes after the third bump, so callers measure the offer from its start.
            scene.Host.StepSeconds(i < 2 ? 1f : 0f);
        }
        Assert.True(scene.Game.PreLfPage.ActiveSelf);
        return scene;
    }
}
