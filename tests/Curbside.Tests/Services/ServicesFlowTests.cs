/*
 * Runs the services together with the game's scenes instead of one at a time. The first test
 * follows a single kit from the welcome gift through sign-in, the menu advert and a completed
 * level to its interstitial; its steps depend on each other, so their order matters. The second
 * runs the play scene with the services built into it, and checks that the result of a reward
 * video decides whether the level goes on or fails.
 */
using Curbside.Engine;
using Curbside.Play;
using Curbside.Scenes.Services;
using Curbside.Services;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

/// <summary>The whole services flow from a fresh install, and the second chance paid by a real sample video.</summary>
public class ServicesFlowTests
{
    [Fact]
    public void AFreshInstallWithTheShippedFeedGoesFromTheWelcomeGiftToALevelAndItsInterstitial()
    {
        using var kit = KitHost.Create(returning: false, feed: ServicesKitScene.DefaultFeed).Start();
        Assert.True(kit.Host.StepUntil(() => WelcomeGiftPage.instance!.IsShowing, 1f));
        WelcomeGiftPage.instance!.claimBtnClick();
        kit.ToMenu();
        Assert.Equal(300, SavedProgress.Coins);
        // The sign-in panel holds the menu advert back, so it has to be confirmed before the wait
        // below can succeed.
        PlayServicesController.instance!.Panel.ConfirmClick();
        Assert.True(kit.Host.StepUntil(() => kit.Kit.menuAdImg is not null && MenuAdPage.instance!.GameObject.ActiveSelf, 3f));
        MenuAdPage.instance!.Close();

        SceneManager.LoadScene(KitHost.LevelName);
        kit.Host.StepSeconds(2f);
        KitHost.LevelStandIn.Complete(score: 1500);
        kit.Host.StepSeconds(kit.Kit.LcAdDelay + 0.1f);
        Assert.True(kit.Overlay.IsShowing);
        kit.WatchAdvert();
        // A second page request soon after the interstitial just watched; the delay between
        // adverts must keep it from showing.
        kit.Kit.RunActions(AdManager.PageType.LF, KitHost.Level, 0);
        SceneManager.LoadScene(KitHost.MenuName);
        kit.Host.StepFrames(2);

        Assert.Equal(KitHost.MenuName, kit.ActiveScene);
        Assert.False(kit.Overlay.IsShowing); // the next interstitial waits for the delay
        Assert.Equal(["Levelstart_3", "LevelCompleted_3"], AnalyticsTests.Events(kit));
        Assert.Equal(1, kit.Count("Score submitted to LB"));
        // Counts can't be negative, so a sum of zero means that none of the three feed failures
        // was logged.
        Assert.Equal(0, kit.Count("not read") + kit.Count("not loaded") + kit.Count("reading stops"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSecondChanceVideoWatchedPutsTheCarBackAndSkippedFailsTheLevel(bool watched)
    {
        var scene = new PlayScene();
        using var disposing = scene;
        scene.Load(() =>
        {
            // The gift is marked as taken before the services are built, so that they start as for
            // a returning player.
            Prefs.SetString(ServicePrefKeys.IsGotWelcomeGift, "true");
            ServicesKitScene.Build(null!, KitHost.Feed, new ServiceLinks());
            AdManager.instance!.IsMenuLoaded = true;
        });
        scene.Play();
        // The third bump opens the second-chance page, which is checked at once; only the first
        // two are followed by a second of play.
        for (int i = 0; i < 3; i++)
        {
            scene.Bump();
            scene.Host.StepSeconds(i < 2 ? 1f : 0f);
        }
        Assert.True(scene.Game.PreLfPage.ActiveSelf);

        scene.SecondChance.ContinueGame();
        var overlay = AdOverlay.instance!;
        Assert.True(overlay.IsShowing);
        // The same CloseClick ends both cases. Closing after VideoSeconds counts as watched,
        // closing straight away as skipped.
        if (watched) scene.Host.StepSeconds(AdController.instance!.VideoSeconds + 0.1f);
        overlay.CloseClick();
        scene.Host.StepSeconds(0.5f);

        if (watched)
        {
            Assert.False(scene.Game.PreLfPage.ActiveSelf);
            Assert.Equal(0, CollisionTriggerHandler.hitCount);
            Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
            // An unpaused state is not enough: the remaining time must really fall over the next
            // second.
            float left = scene.Game.mf_remainingTime;
            scene.Host.StepSeconds(1f);
            Assert.True(scene.Game.mf_remainingTime < left, "the countdown is not running");
        }
        else Assert.True(scene.Host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.LevelFail, 4f));
    }
}
