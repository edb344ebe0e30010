/*
 * Tests the daily bonus through a whole menu scene: how the streak is worked out at start, what
 * the panel shows, what a claim pays and when the menu offers the panel by itself. Each test seeds
 * the stored date, streak and claim mark in the callback given to MenuFixture, because the menu
 * evaluates them as it starts. Later days are played by restarting the same fixture at a later
 * time, with the stored values carried over.
 */
using System.Globalization;
using Curbside.Engine;
using Curbside.Frontend;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Frontend;

public sealed class DailyBonusTests
{
    private static readonly DateTime Today = MenuFixture.Day1;

    // The stored streak, claim mark and date (days before today; null for a first start ever), and what the evaluation makes of them.
    [Theory]
    [InlineData(null, 0, 0, 1, 0, true)]
    [InlineData(0, 1, 1, 1, 1, false)]
    [InlineData(0, 1, 0, 1, 0, true)]
    [InlineData(1, 1, 1, 2, 0, true)]
    [InlineData(1, 1, 0, 1, 0, true)]
    [InlineData(2, 3, 1, 1, 0, true)]
    [InlineData(1, 6, 1, 7, 0, true)]
    [InlineData(-1, 3, 1, 3, 1, false)]
    [InlineData(-1, 3, 0, 3, 0, true)]
    public void TheStreakFollowsTheStoredDateAndClaim(int? daysAgo, int streak, int claimed, int newStreak, int newClaimed, bool available)
    {
        // A date of yesterday with its day claimed raises the streak, so 6 becomes 7; unclaimed,
        // or two days old, it falls back to 1. Today's date keeps streak and claim mark as they
        // are, and so does tomorrow's, the rows with -1.
        using var menu = new MenuFixture(Today, () =>
        {
            // Null leaves all three values unset, as on a first start.
            if (daysAgo is not { } days) return;
            Prefs.SetString(DailyBonusScript._dailyBonusStrin, DailyBonusScript.DateText(Today.Date.AddDays(-days)));
            Prefs.SetInt(DailyBonusScript._dailyBonusDaysCount, streak);
            Prefs.SetInt(DailyBonusScript._dailyBonusClaimed, claimed);
        });

        Assert.Equal(newStreak, Prefs.GetInt(DailyBonusScript._dailyBonusDaysCount));
        Assert.Equal(newClaimed, Prefs.GetInt(DailyBonusScript._dailyBonusClaimed));
        Assert.Equal(available, DailyBonusScript.isDailyBonusAvaliable);
        // The evaluation stores today's date in each case, even over a later one.
        Assert.Equal("2026-05-20", Prefs.GetString(DailyBonusScript._dailyBonusStrin));
    }

    [Theory]
    [InlineData(1, 0, "500")]
    [InlineData(3, 2, "2000")]
    [InlineData(7, 4, "5000")]
    public void ThePanelLightsTodayAndNamesItsReward(int streak, int highlighted, string coins)
    {
        // The evaluation adds one to a streak claimed yesterday, so one less is stored: 6 to
        // arrive at day 7.
        using var menu = new MenuFixture(Today, () => StoreYesterday(streak - 1, claimed: 1));

        var lit = menu.DailyBonus._TodayButton.Select(image => image.Enabled).ToArray();
        // Comparing the whole sequence also proves that there are five images and that just one is
        // lit. Day 7 lights the last, index 4.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == highlighted), lit);
        Assert.Equal($"Congratulations! You got {coins} Coins for FREE Today..!!", menu.DailyBonus._ClaimBonusTimer!.Value);
    }

    [Fact]
    public void AClaimPaysOnceAndMarksTheDay()
    {
        // A stored streak of 2 becomes day 3, which pays 2000; with the 100 coins added below the
        // balance must end at 2100.
        using var menu = new MenuFixture(Today, () => StoreYesterday(2, claimed: 1));
        menu.RunIntro();
        SavedProgress.AddCoins(100);

        menu.DailyBonus.OnClaimClick();
        menu.Host.StepSeconds(0.3f);
        // The second click comes 0.3 seconds after the first and must not pay again; a second
        // payment would make 4100.
        menu.DailyBonus.OnClaimClick();
        menu.Host.StepSeconds(0.4f);

        Assert.Equal(2100, SavedProgress.Coins);
        Assert.Equal(1, Prefs.GetInt(DailyBonusScript._dailyBonusClaimed));
        Assert.Contains(menu.Host.LogLines, line => line.EndsWith("Money after Claim:2100"));
        menu.DailyBonus.OnClaimClick();
        menu.Host.StepSeconds(1f);
        Assert.Equal(2100, SavedProgress.Coins);

        // A restart on the same day must neither offer the bonus again nor raise the streak.
        menu.Restart(Today.AddHours(3));
        Assert.False(DailyBonusScript.isDailyBonusAvaliable);
        Assert.Equal(3, Prefs.GetInt(DailyBonusScript._dailyBonusDaysCount));
    }

    // Claimed just now or on an earlier start today: the panel opened again shows the day claimed, and its cross still closes it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimedDayShowsAsClaimedAndThePanelStillCloses(bool startedAgain)
    {
        using var menu = new MenuFixture(Today, () => StoreYesterday(1, claimed: 1));
        menu.RunIntro();
        // Waits past the delay after which the menu offers the bonus by itself, so that the claim
        // is made on the opened panel.
        menu.Host.StepSeconds(MenuManager.DailyBonusOfferDelay + 1f);
        menu.DailyBonus.OnClaimClick();
        menu.Host.StepSeconds(1f);
        if (startedAgain) menu.Restart(Today.AddHours(2));
        menu.RunIntro();
        // Taken while the panel is away, after the claim or the restart, as the position the cross
        // has to bring it back to.
        var closed = menu.DailyBonusPosition;

        menu.Menu.DailyBonusIn();
        menu.Host.StepSeconds(1.5f);

        Assert.False(menu.DailyBonus.mg_claim!.ActiveSelf);
        Assert.True(menu.DailyBonus.mg_claimed!.ActiveSelf);
        Assert.Equal("Claimed! Come back tomorrow for 2000 Coins..!!", menu.DailyBonus._ClaimBonusTimer!.Value);
        // Single throws unless exactly one button is found, so the click below can only land on
        // the cross.
        var cross = MenuFixture.Find("DailyBonusPanel").GetComponentsInChildren<Engine.UI.Button>().Single();
        menu.Host.Click(Engine.UI.RectTransform.Of(cross.GameObject).ScreenRect.Center);
        menu.Host.StepSeconds(1.5f);
        Assert.Equal(closed, menu.DailyBonusPosition);
        // Day 2 was paid once; opening the claimed panel again added nothing.
        Assert.Equal(DailyBonusScript.Reward(2), SavedProgress.Coins);
    }

    [Fact]
    public void ClaimingDayByDayRaisesTheStreakAndAMissedDayStartsItAgain()
    {
        using var menu = new MenuFixture(Today);
        var paid = new List<int>();
        // Day 3 is left out, so the start on day 4 finds a date two days old and the streak
        // returns to 1, paying 500.
        foreach (var day in new[] { 0, 1, 2, 4 })
        {
            if (day > 0) menu.Restart(Today.AddDays(day));
            // The difference is taken because the balance also holds what earlier days paid.
            int before = SavedProgress.Coins;
            menu.DailyBonus.CheckDailyBonus();
            paid.Add(SavedProgress.Coins - before);
        }

        Assert.Equal([500, 1000, 2000, 500], paid);
    }

    // The game runs without the system's locale data, so the two regions are made up: day first, and month first.
    [Fact]
    public void TheStoredDateReadsBackTheSameUnderAnotherRegionsDateLayout()
    {
        // The culture outlives the fixture, so it is put back in the finally block even when an
        // assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Region("dd.MM.yyyy HH:mm:ss", ".");
            using var menu = new MenuFixture(Today, () => StoreYesterday(1, claimed: 1));
            menu.DailyBonus.CheckDailyBonus();

            // The date was stored under the day-first region and is now read under the month-first
            // one. Read correctly it is yesterday's, and the claimed day 2 becomes 3; a misread
            // date would break the streak.
            CultureInfo.CurrentCulture = Region("MM/dd/yyyy hh:mm:ss tt", "/");
            menu.Restart(Today.AddDays(1));

            Assert.Equal(3, Prefs.GetInt(DailyBonusScript._dailyBonusDaysCount));
            Assert.DoesNotContain(menu.Host.LogLines, line => line.Contains("cannot be read"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void AStoredDateThatCannotBeReadIsLoggedAndTheStreakStartsAgain()
    {
        using var menu = new MenuFixture(Today, () =>
        {
            // Had this text been read as today's date, the streak of 4 would have stayed, so the 1
            // asserted below shows that it was rejected.
            Prefs.SetString(DailyBonusScript._dailyBonusStrin, "20/05/2026 00:00:00");
            Prefs.SetInt(DailyBonusScript._dailyBonusDaysCount, 4);
        });

        Assert.Contains(menu.Host.LogLines, line => line.Contains("Daily bonus: the stored date '20/05/2026 00:00:00' cannot be read"));
        Assert.True(DailyBonusScript.isDailyBonusAvaliable);
        Assert.Equal(1, Prefs.GetInt(DailyBonusScript._dailyBonusDaysCount));
        Assert.Equal("2026-05-20", Prefs.GetString(DailyBonusScript._dailyBonusStrin));
    }

    [Fact]
    public void TheMenuOffersTheBonusByItselfOnceADay()
    {
        using var menu = new MenuFixture(Today);
        var closed = menu.DailyBonusPosition;

        menu.Host.StepSeconds(3f);
        Assert.NotEqual(closed, menu.DailyBonusPosition);
        // The panel is closed without a click on claim, so it is the offer already made, not a
        // claim, that keeps it shut after the restart two hours later.
        menu.DailyBonus.OnCloseClick();
        menu.Host.StepSeconds(1.5f);

        menu.Restart(Today.AddHours(2));
        menu.Host.StepSeconds(3f);
        Assert.Equal(closed, menu.DailyBonusPosition);

        menu.Restart(Today.AddDays(1));
        menu.Host.StepSeconds(3f);
        Assert.NotEqual(closed, menu.DailyBonusPosition);
    }

    private static CultureInfo Region(string pattern, string separator)
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var region = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        region.DateTimeFormat.ShortDatePattern = pattern.Split(' ')[0];
        // Cuts at the first space only, so "hh:mm:ss tt" keeps its AM/PM part.
        region.DateTimeFormat.LongTimePattern = pattern[(pattern.IndexOf(' ') + 1)..];
        // A "/" in a date pattern stands for this separator, so it is set along with the pattern.
        region.DateTimeFormat.DateSeparator = separator;
        return region;
    }

    /// <summary>
    /// Call it from the fixture's callback, before the menu starts; stored later, the values would
    /// miss that start's evaluation.
    /// </summary>
    private static void StoreYesterday(int streak, int claimed)
    {
        Prefs.SetString(DailyBonusScript._dailyBonusStrin, DailyBonusScript.DateText(Today.Date.AddDays(-1)));
        Prefs.SetInt(DailyBonusScript._dailyBonusDaysCount, streak);
        Prefs.SetInt(DailyBonusScript._dailyBonusClaimed, claimed);
    }
}
