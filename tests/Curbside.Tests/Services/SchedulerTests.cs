/*
 * Checks when adverts and prompts appear: the rotation of interstitials, the minimum delay between
 * them, the preload timer, the menu advert at launch and the prompts after a level. Each test sets
 * the kit's lists and delays to known values, then steps simulated time to just before and just
 * after the expected moment. Because of that, changing a delay in the kit moves the step lengths
 * these tests need.
 */
using Curbside.Engine;
using Curbside.Services;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

public class SchedulerTests
{
    /// <summary>
    /// With { 2, 0, 3 } the turn goes from 2 past the empty slot to 3, then wraps round to 2 again.
    /// With only zeros the search must give up and not loop for ever.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3, 1 })]
    [InlineData(new[] { 2, 0, 3 }, new[] { 2, 3, 2, 3 })]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 0, 0 })]
    public void InterstitialTurnsFollowTheRotationSkippingEmptySlotsInAtMostThreeSteps(int[] rotation, int[] turns)
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Ads.InterstitialSeconds = 0f;
        kit.Kit.RotationAdsList = [.. rotation];
        kit.Kit.AdDelay = 0;
        kit.Kit.SetInitialAdIndex();

        var seen = new List<int>();
        for (int i = 0; i < turns.Length; i++)
        {
            // Read before ShowAd, because the turn has moved on by the next pass.
            seen.Add(kit.Kit.RotationAdsList[kit.Kit.AdIndexAtRAdsList]);
            kit.Kit.ShowAd();
            if (kit.Overlay.IsShowing) kit.Overlay.CloseClick();
            kit.Host.StepFrames();
        }

        Assert.Equal(turns, seen);
        // Four calls with nothing to show give four log lines, one each, and the index still lies
        // inside the three-entry list.
        Assert.Equal(rotation.All(code => code == 0) ? 4 : 0, kit.Count("----------- Ads Not Activated"));
        if (rotation.All(code => code == 0)) Assert.Equal(2, kit.Kit.AdIndexAtRAdsList);
    }

    [Fact]
    public void OfTwoDelayedShowsFiveSecondsApartOnlyTheFirstShows()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Ads.InterstitialSeconds = 0f;
        kit.Kit.AdDelay = 90;
        // A last show at -90 with a delay of 90 makes an advert due from time 0, so the first
        // request isn't held back. The second comes about 5 s after that show, far inside the 90
        // s.
        kit.Kit.LastAdShownTime = -90f;
        kit.Kit.LcAdDelay = 1f;

        kit.Kit.RunActions(AdManager.PageType.LC, 1, 0);
        kit.Host.StepSeconds(1.1f);
        Assert.True(kit.Overlay.IsShowing);
        kit.Overlay.CloseClick();
        kit.Host.StepSeconds(3.9f);
        kit.Kit.RunActions(AdManager.PageType.LC, 1, 0);
        kit.Host.StepSeconds(1.1f);

        Assert.False(kit.Overlay.IsShowing);
        Assert.Equal(1, kit.Count("------- Wait for addelay or Ads Not Activated"));
    }

    [Fact]
    public void APreloadWaitsHalfTheTimeLeftAndASecondRequestReplacesThePendingOne()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        var m = kit.Kit;
        m.AdDelay = 90;
        // Set relative to the current game time, since reaching the menu has already used some. 60
        // of the 90 seconds are gone, which leaves 30.
        m.LastAdShownTime = Time.GameTime - 60f;

        m.RequestAd(); // due in 30 s: preload after 15 s
        kit.Host.StepSeconds(5f);
        m.RequestAd(); // due in 25 s: preload after 12.5 s, the first one cancelled
        kit.Host.StepSeconds(12.3f);
        Assert.True(m.IsInvoking(m.RequestAdWithDelay));
        kit.Host.StepSeconds(0.4f);
        Assert.False(m.IsInvoking(m.RequestAdWithDelay));
    }

    /// <summary>
    /// An image due after 20 s misses the limit, so the menu opens at 8 s without the advert. One
    /// that takes 3 s opens the menu at 3 s and is shown. The steps below check 0.2 s either side
    /// of that time.
    /// </summary>
    [Theory]
    [InlineData(20f, 8f, false)]
    [InlineData(3f, 3f, true)]
    public void ASecondLaunchOpensTheMenuWhenTheAdvertArrivesOrAfterEightSeconds(float imageDelay, float menuAt, bool advertShows)
    {
        using var kit = KitHost.Create();
        // Signed in before, so no sign-in dialog holds the advert back.
        Prefs.SetString(ServicePrefKeys.IsGoogleAuthenticate, "true");
        // Served before Start, so that the image delay already applies when the launch asks for
        // it.
        kit.Network.Serve(KitHost.Feed + "/images/menuad.png", File.ReadAllBytes(Path.Combine(Curbside.Content.ContentFolder.Root, "feed", "images", "menuad.png")), imageDelay);
        kit.Start();

        kit.Host.StepSeconds(menuAt - 0.2f);
        Assert.NotEqual(KitHost.MenuName, kit.ActiveScene);
        kit.Host.StepSeconds(0.4f);
        Assert.Equal(KitHost.MenuName, kit.ActiveScene);
        kit.Host.StepSeconds(kit.Kit.menuAdDelay + 0.2f);
        Assert.Equal(advertShows, MenuAdPage.instance!.GameObject.ActiveSelf);
        Assert.Equal(advertShows, kit.Kit.IsMenuAdOpened);
    }

    [Fact]
    public void ALevelInBothPromptListsOpensOnlyTheRatePrompt()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        kit.Kit.RatingPopInLevels = [6];
        kit.Kit.SharingPopInLevels = [6];

        Assert.True(kit.Kit.CheckAndDisplayPopUp(6));
        // The call above answers at once, but the page opens only after PopUpDelayTime. Level 7 is
        // in neither list, so it answers false.
        kit.Host.StepSeconds(kit.Kit.PopUpDelayTime + 0.1f);

        Assert.True(RatePage.instance!.GameObject.ActiveSelf);
        Assert.False(SharePage.instance!.GameObject.ActiveSelf);
        Assert.False(kit.Kit.CheckAndDisplayPopUp(7));
    }
}
