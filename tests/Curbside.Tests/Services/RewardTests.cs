/*
 * Checks how coin rewards reach the saved balance: from reward videos, a rating, the welcome gift
 * and direct grants. Every test builds its own KitHost, drives the pages and the sample advert
 * overlay, then compares SavedProgress, the pop-up or the callback results with exact totals.
 * Delays pass by stepping the host, so expected times are simulated seconds. Where a test replaces
 * the video rotation, it calls SetInitialAdIndex afterwards and before the next request or show.
 */
using Curbside.Engine;
using Curbside.Services;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

public class RewardTests
{
    [Fact]
    public void AWatchedCoinVideoPaysItsCoinsAndThanksForWatching()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, 500);

        kit.Kit.ShowRewardVideo(100, AdManager.RewardType.Coins);
        kit.WatchAdvert();

        Assert.Equal(600, SavedProgress.Coins);
        var popUp = CoinsAddedPopUp.instance!;
        Assert.True(popUp.GameObject.ActiveSelf);
        Assert.Equal(("Thank you for Watching!", "Your reward 100 Coins"), (popUp.Desc.Value, popUp.RewardDesc.Value));
    }

    [Fact]
    public void TheWatchAgainVideoPaysWithoutANewPopUpAndToastsTwice()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, 500);
        kit.Kit.RewardToWatchAnotherVideo = 200;
        var popUp = CoinsAddedPopUp.instance!;
        // The 100 given here is only announced by the pop-up. The balance ends at 500 + 200 = 700,
        // so the second video alone adds coins, taken from RewardToWatchAnotherVideo.
        popUp.Open(100, AdManager.RewardDescType.WatchVideo);

        popUp.WatchVideoClick();
        kit.WatchAdvert();

        Assert.Equal(700, SavedProgress.Coins);
        Assert.False(popUp.GameObject.ActiveSelf);
        // The two toasts differ only in the case of "coins". The comparison is case-sensitive and
        // ordered, so changing either text or swapping them fails the test.
        Assert.Equal(["Toast: 200 coins added successfully", "Toast: 200 Coins added successfully"],
            kit.Host.LogLines.Where(line => line.Contains("Toast:")).Select(line => line[line.IndexOf("Toast:")..]));
    }

    [Fact]
    public void ARatingPaysTwoSecondsAfterTheTap()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Kit.RateCoins = 50;
        var rate = RatePage.instance!;
        rate.Open();
        rate.StarClick(5);
        rate.RateClick();

        // The two steps bracket the delay: at 1.9 s nothing is paid yet, and at 2.1 s the 50 coins
        // are in.
        kit.Host.StepSeconds(1.9f);
        Assert.Equal(0, SavedProgress.Coins);
        kit.Host.StepSeconds(0.2f);
        Assert.Equal(50, SavedProgress.Coins);
        Assert.Equal("Thank you for Rating!", CoinsAddedPopUp.instance!.Desc.Value);
        Assert.Equal("true", Prefs.GetString(ServicePrefKeys.IsRated));
        Assert.Contains("https://play.google.com/store/apps/details?id=com.curbside.parking", kit.Host.OpenedUrls);
    }

    [Fact]
    public void TheWelcomeGiftOnAFreshInstallPaysWithoutAPopUpAndThenTheMenuOpens()
    {
        using var kit = KitHost.Create(returning: false).Start();
        kit.Host.StepSeconds(1f);
        var gift = WelcomeGiftPage.instance!;
        Assert.True(gift.IsShowing);
        Assert.NotEqual(KitHost.MenuName, kit.ActiveScene); // the menu waits for the claim

        gift.claimBtnClick();
        kit.Host.StepFrames(2);

        Assert.Equal(300, SavedProgress.Coins);
        Assert.False(CoinsAddedPopUp.instance!.GameObject.ActiveSelf);
        Assert.Equal(KitHost.MenuName, kit.ActiveScene); // the advert image is in already
    }

    [Fact]
    public void ASkippedNetwork3VideoReportsFalseToItsCallbackOnce()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        // A one-entry rotation forces network 3. The index is reset after the list changes, so
        // that the request below is made for this list and not for a position in the old one.
        kit.Kit.RotationVideoAdsList = [3];
        kit.Kit.SetInitialAdIndex();
        kit.Kit.RequestRewardVideo();
        var results = new List<bool>();

        kit.Kit.ShowRewardVideoWithCallback(results.Add);
        Assert.Equal("Sample network 3", kit.Overlay.NetworkText.Value);
        kit.Overlay.CloseClick(); // skip

        Assert.Equal([false], results);
        // The stored callback is cleared once it has reported, which keeps a later video from
        // calling it again.
        Assert.Null(kit.Kit.RewardSuccessEvent);
    }

    [Fact]
    public void ACallbackWhoseRequestShowedNoVideoIsDroppedAndNeverCalledForALaterVideo()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        var dropped = new List<bool>();
        // Code 0 is an empty slot, so a rotation of only 0 has no video to show. The callback must
        // be cleared at that moment, or the 40-coin video below would report to it.
        kit.Kit.RotationVideoAdsList = [0];
        kit.Kit.SetInitialAdIndex();

        kit.Kit.ShowRewardVideoWithCallback(dropped.Add);
        Assert.Null(kit.Kit.RewardSuccessEvent);

        kit.Kit.RotationVideoAdsList = [1];
        kit.Kit.SetInitialAdIndex();
        kit.Kit.ShowRewardVideo(40, AdManager.RewardType.Coins);
        kit.WatchAdvert();

        Assert.Empty(dropped);
        Assert.Equal(40, SavedProgress.Coins);
    }

    [Fact]
    public void AVideoWhoseClosingEventNeverArrivesReleasesTheOneVideoLockAfterItsTimeout()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Ads.Network1Settings = kit.Ads.Network1Settings with { LosesClosingEvent = true };
        var first = new List<bool>();
        var second = new List<bool>();

        kit.Kit.ShowRewardVideoWithCallback(first.Add);
        kit.Overlay.CloseClick(); // skipped, and the network says nothing
        Assert.True(kit.Ads.IsRewardVideoRequested);
        kit.Kit.ShowRewardVideoWithCallback(second.Add);
        Assert.False(kit.Overlay.IsShowing); // refused while the lock holds

        // Half a second past the timeout, so the lock must have been released by time alone, with
        // one log line to tell of it.
        kit.Host.StepSeconds(kit.Ads.VideoLockTimeout + 0.5f);
        Assert.False(kit.Ads.IsRewardVideoRequested);
        Assert.Equal(1, kit.Count("never reported its end"));

        kit.Ads.Network1Settings = kit.Ads.Network1Settings with { LosesClosingEvent = false };
        kit.Kit.ShowRewardVideoWithCallback(second.Add);
        kit.WatchAdvert();
        Assert.Empty(first);
        // The same callback was passed twice, but the refused request left nothing behind: one
        // watched video gives one true.
        Assert.Equal([true], second);
    }

    /// <summary>
    /// The first case would pass the 32-bit limit by 90 and wrap to a negative balance in plain int
    /// arithmetic; it must stop at int.MaxValue. The second, 5 - 100 = -95, must stop at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(5, -100, 0)]
    [InlineData(500, 100, 600)]
    public void ACoinGrantKeepsTheBalanceWithinZeroAndTheLargest32BitValue(int balance, int grant, int after)
    {
        using var kit = KitHost.Create().Start().ToMenu();
        Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, balance);
        CallbacksController.instance!.AddCoins(grant, AdManager.RewardDescType.Other, AdManager.RewardType.Coins);
        Assert.Equal(after, SavedProgress.Coins);
    }
}
