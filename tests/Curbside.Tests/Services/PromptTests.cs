/*
 * Checks the kit's smaller pages: rating, coins, follow-us, more games, web views and store links.
 * Each test brings a kit to the menu, calls a page's click methods directly, and reads the
 * resulting objects, preferences, analytics events or opened addresses. The pages are reached
 * through static instances, so the kit has to be started before they are used.
 */
using Curbside.Engine;
using Curbside.Engine.Tests.Net;
using Curbside.Engine.UI;
using Curbside.Services;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

public class PromptTests
{
    [Fact]
    public void StarsLitByAnEarlierTapStayLitAndEachTapSendsItsRateEvent()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        var rate = RatePage.instance!;
        rate.Open();
        // Five stars first and two second: if a tap cleared the higher stars, the last three would
        // be dark.
        rate.StarClick(5);
        rate.StarClick(2);
        kit.Host.StepFrames();

        Assert.All(rate.FillStars, star => Assert.True(star.ActiveSelf));
        Assert.True(rate.ThankYouBtn.ActiveSelf);
        Assert.False(rate.RateBtn.ActiveSelf);
        Assert.Equal(["RatePopupClicked", "RatePopupClosed"], AnalyticsTests.Events(kit));
    }

    [Fact]
    public void RatingWithoutCoinsStoresTheAnswerAndGrantsNothing()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        // Set by hand so that the reward is zero; the answer must still be stored, without a popup
        // for no coins.
        kit.Kit.RateCoins = 0;
        RatePage.instance!.Open();
        RatePage.instance.StarClick(4);
        RatePage.instance.RateClick();
        kit.Host.StepSeconds(3f);

        Assert.Equal("true", Prefs.GetString(ServicePrefKeys.IsRated));
        Assert.Equal(0, SavedProgress.Coins);
        Assert.False(CoinsAddedPopUp.instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFollowUsPanelOffersTheNextUnvisitedDestinationAndNothingOnceAllAreVisited()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        // With two destinations marked as visited and the turn at 0, the panel has to pass over
        // both and offer the third, which leaves the turn at 3.
        Prefs.SetString(ServicePrefKeys.FacebookUsed, "true");
        Prefs.SetString(ServicePrefKeys.YoutubeUsed, "true");
        Prefs.SetInt(ServicePrefKeys.ScocialBtnType, 0);
        var panel = SocialBtnsController.instance!;

        kit.Kit.ShowSocialBtns();
        Assert.Equal([false, false, true, false], Shown(panel));
        Assert.Equal(3, Prefs.GetInt(ServicePrefKeys.ScocialBtnType));

        panel.TwitterBtnClick();
        Assert.Equal([false, false, false, true], Shown(panel));
        Assert.Equal(4, Prefs.GetInt(ServicePrefKeys.ScocialBtnType));

        panel.InstagramBtnClick();
        Assert.Equal([false, false, false, false], Shown(panel));
        Assert.Contains("https://twitter.com/curbside_parking", kit.Host.OpenedUrls);
    }

    [Fact]
    public void TheMoreGamesPanelCyclesThroughItsTilesAcrossOpenings()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Host.StepSeconds(0.5f); // the sample feed's three images
        var panel = LCMoreGames.instance!;
        Assert.True(panel.IsCreatedMGList);

        var shown = new List<int>();
        // Four openings over three tiles show the wrap back to index 0. FindIndex would give -1 if
        // no tile were active.
        for (int i = 0; i < 4; i++)
        {
            panel.Open();
            shown.Add(panel.MGList.FindIndex(tile => tile.GameObject.ActiveSelf));
            panel.Close();
        }

        Assert.Equal([0, 1, 2, 0], shown);
        Assert.NotNull(panel.MGList[1].Sprite);
    }

    [Fact]
    public void TheBackKeyClosesTheOpenViewThenOpensTheExitPageThenClosesIt()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        var views = WebViewController.instance!;
        var exit = ExitPopUp.instance!;
        // Pretends that a web view is open. The first press may close that view and nothing else,
        // the second opens the exit page, and the third closes it.
        views.showWebView = true;

        views.BackPressedAction();
        Assert.Equal((false, false, false), (views.showWebView, views.showExitView, exit.ExitInNoNet.ActiveSelf));
        views.BackPressedAction();
        Assert.Equal((true, true), (views.showExitView, exit.ExitInNoNet.ActiveSelf));
        views.BackPressedAction();
        Assert.Equal((false, false), (views.showExitView, exit.ExitInNoNet.ActiveSelf));
    }

    [Fact]
    public void StorePagesOpenAsTheirWebPagesAndTheMenuAdvertOpensItsLink()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        // A bare package name has to be turned into the store's web address, while the advert
        // supplies its link from the feed.
        WebViewController.instance!.OpenLink("com.example.game");
        MenuAdPage.instance!.MenuAdClick();

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.curbside.driving"],
            kit.Host.OpenedUrls);
    }

    /// <summary>
    /// The order is Facebook, YouTube, Twitter, Instagram, and the expected arrays above depend on
    /// it.
    /// </summary>
    private static bool[] Shown(SocialBtnsController panel) =>
        [panel.FacebookBtn.ActiveSelf, panel.YoutubeBtn.ActiveSelf, panel.TwitterBtn.ActiveSelf, panel.InstagramBtn.ActiveSelf];
}
