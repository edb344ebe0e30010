/*
 * Tests the sample adverts, the banners and the full-screen switch by starting the services kit
 * and stepping time. KitHost.Start takes a callback that changes the advert settings, and ToMenu
 * moves on to the menu, where most tests begin. Time matters throughout: loads finish after
 * LoadDelay, an advert can be closed only after its seconds have passed, and the checks are placed
 * just before or after such moments.
 */
using Curbside.Engine;
using Curbside.Scenes.Services;
using Curbside.Services;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

public class AdapterTests
{
    [Fact]
    public void WithNetworks2And1EmptyNetwork3ShowsAndItsFailureAsksThemAgain()
    {
        // Network 1 starts with nothing loaded, so a request made to network 2 can only be met
        // further on, by network 3.
        using var kit = KitHost.Create().Start(k => k.Ads.Network1Settings = new SampleNetworkSettings { ReadyAtStart = false }).ToMenu();
        // With no waiting time the overlay can be closed straight after it opens.
        kit.Ads.InterstitialSeconds = 0f;
        kit.Ads.IsEnableNetwork3Interstitial = true;

        kit.Ads.ShowNetwork2Interstitial();
        Assert.Equal("Sample network 3", kit.Overlay.NetworkText.Value);
        kit.Overlay.CloseClick();

        kit.Ads.LoadNetwork1Interstitial();
        // Waits until network 1 has an advert, so that the failure reported next finds one there.
        kit.Host.StepSeconds(kit.Ads.Network1Settings.LoadDelay + 0.1f);
        // Reports network 3's failure by hand; the request then goes back to the other networks
        // and ends at network 1.
        kit.Ads.AdCallbackhandler(AdController.Network3Result.Failed);
        Assert.Equal("Sample network 1", kit.Overlay.NetworkText.Value);
        Assert.False(kit.Ads.IsNetwork3AdRequested);
    }

    [Fact]
    public void ASecondRewardedVideoIsRefusedUntilTheFirstCloses()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Ads.ShowNetwork1RewardedVideo();
        // The first video is still open, so this call must not raise the count of started videos.
        kit.Ads.ShowNetwork1RewardedVideo();
        Assert.Equal(1, kit.Ads.VideosStarted);

        kit.Overlay.CloseClick();
        kit.Host.StepSeconds(kit.Ads.Network1Settings.LoadDelay + 0.1f); // network 1 reloads by itself
        kit.Ads.ShowNetwork1RewardedVideo();
        Assert.Equal(2, kit.Ads.VideosStarted);
    }

    [Fact]
    public void AFailedNetwork2VideoLoadIsRetriedOnceUntilAVideoIsWatched()
    {
        // A fill rate of 0 makes each load fail after 0.5 s. The first fails at 0.5 s and the
        // retry at 1 s, so the checks at 0.6 s and 1.2 s each follow one failure.
        using var kit = KitHost.Create().Start(k => k.Ads.Network2Settings = new SampleNetworkSettings { FillRate = 0f, LoadDelay = 0.5f }).ToMenu();
        kit.Host.StepSeconds(0.6f); // the menu's request fails: one retry
        Assert.Equal((1, true), (kit.Ads.RequestCount, kit.Ads.IsRequestedNetwork2RewardedVideo));
        kit.Host.StepSeconds(0.6f); // the retry fails too: no more
        Assert.Equal((1, false), (kit.Ads.RequestCount, kit.Ads.IsRequestedNetwork2RewardedVideo));
        // Ten more load delays pass without a new request, so the retry does not repeat itself.
        kit.Host.StepSeconds(5f);
        Assert.False(kit.Ads.IsRequestedNetwork2RewardedVideo);
    }

    [Fact]
    public void TheStandardBannerShowsAFifthOfASecondAfterTheMediumOneHides()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        var banners = bannerAd.instance!;
        banners.showMediumBanner();
        Assert.True(banners.adMediumBanner!.ActiveSelf);

        banners.showBanner();
        Assert.False(banners.adMediumBanner.ActiveSelf);
        // The checks at 0.15 s and 0.25 s enclose the 0.2 s wait before the standard banner
        // appears.
        kit.Host.StepSeconds(0.15f);
        Assert.False(banners.adBanner!.ActiveSelf);
        kit.Host.StepSeconds(0.1f);
        Assert.True(banners.adBanner.ActiveSelf);
    }

    [Fact]
    public void WithTheSampleAdvertsOffNoInterstitialOrBannerShowsButRewardedVideosStillDo()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        // Switched off once the menu is open, so that only the calls below are affected.
        AdController.SampleAdvertsOn = false;

        kit.Ads.ShowNetwork1Interstitial();
        bannerAd.instance!.showMediumBanner();
        Assert.False(kit.Overlay.IsShowing);
        Assert.False(bannerAd.instance.adMediumBanner!.ActiveSelf);

        // The player asks for this video in return for coins, and the switch does not cover it.
        kit.Kit.ShowRewardVideo(10, AdManager.RewardType.Coins);
        Assert.True(kit.Overlay.IsShowing);
        kit.Host.StepSeconds(kit.Ads.ShortVideoSeconds + 0.1f);
        Assert.Equal("Reward earned", kit.Overlay.CountdownText.Value);
    }

    [Fact]
    public void AnAdvertHoldsTheGameStillAndGivesItsTimeBack()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Ads.ShowNetwork1Interstitial();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(kit.Overlay.CanClose);
        // The time scale is 0 here, yet the advert becomes closable, so its countdown does not run
        // on game time.
        kit.Host.StepSeconds(kit.Ads.InterstitialSeconds + 0.1f);
        kit.Overlay.CloseClick();
        // Closing is what restores the scale; until then the game behind the advert stands still.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void OnAFreshInstallTheWindowLeavesAndReentersFullScreenOnceAfterOneSecond()
    {
        using var kit = KitHost.Create(firstFullScreen: true);
        // Has to be set before Start, because the kit's start is what leaves full screen.
        Application.FullScreen = true;
        kit.Start();
        Assert.False(Application.FullScreen);
        kit.Host.StepSeconds(1.05f);
        Assert.True(Application.FullScreen);
        // The stored 1 records that the switch has been made on this install.
        Assert.Equal(1, Prefs.GetInt(ServicePrefKeys.EnableFullScreen));
    }

    // A player who started the game in a window, or full screen, keeps it on the first launch too.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowModeAskedForAtStartIsKeptOnTheFirstLaunch(bool fullScreen)
    {
        // Builds the scenes directly, because the window mode asked for is passed in through
        // LaunchSettings.
        using var host = TestHost.Create(GameScenes.Create(new LaunchSettings { FullScreen = fullScreen }));
        Application.FullScreen = fullScreen;
        host.LoadScene(ServicesKitScene.Name);
        host.StepFrames();
        // The mode is checked at both moments when the switch could act: after the first frame,
        // when it would leave full screen, and past EnterDelay, when it would enter it.
        Assert.Equal(fullScreen, Application.FullScreen);
        host.StepSeconds(FullScreenController.EnterDelay + 0.05f);
        Assert.Equal(fullScreen, Application.FullScreen);
        // The switch counts as done even though the window never changed.
        Assert.Equal(1, Prefs.GetInt(ServicePrefKeys.EnableFullScreen));
    }
}
