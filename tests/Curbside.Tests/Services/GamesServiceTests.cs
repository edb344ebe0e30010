/*
 * Checks the sign-in, the achievements and the leaderboard through the panel they share, whose
 * title tells which of them is showing. KitHost launches the kit and brings it to the menu, where
 * a new player is asked to sign in, and answering that panel decides whether later calls act or
 * ask again.
 */
using Curbside.Engine;
using Curbside.Services;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

public class GamesServiceTests
{
    [Fact]
    public void TheFirstMenuAsksToSignInOnceAndLaterLaunchesSignInSilently()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        var panel = PlayServicesController.instance!.Panel;
        Assert.True(panel.IsShowing);
        Assert.Equal("Sign in", panel.Title.Value);
        panel.ConfirmClick();
        // Runs the menu's actions a second time within the same launch, where a forgotten answer
        // would bring the panel back.
        kit.Kit.RunActions(AdManager.PageType.Menu, 0, 0);
        Assert.False(panel.IsShowing);
        Assert.Equal("true", Prefs.GetString(ServicePrefKeys.IsGoogleAuthenticate));

        kit.Host.SimulateNewProcess();
        kit.Start().ToMenu();
        Assert.False(PlayServicesController.instance!.Panel.IsShowing);
        Assert.True(PlayServicesController.instance.IsAuthenticated);
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(7, -1)]
    public void ACompletedLevelInTheListUnlocksTheAchievementAtItsPosition(int level, int achievement)
    {
        using var kit = SignedIn();
        PlayServicesController.instance!.UnlockAchievementsInLvls = [5, 10, 15];

        kit.Kit.RunActions(AdManager.PageType.LC, level, 0);

        // Level 10 is at index 1 of the list. Level 7 is not in it, and -1 matches no index, so
        // each achievement must stay locked.
        for (int i = 0; i < PlayServicesController.Achievements.Length; i++)
            Assert.Equal(i == achievement, PlayServicesController.IsUnlocked(PlayServicesController.Achievements[i]));
    }

    [Fact]
    public void TheLeaderboardButtonWhileSignedOutStartsTheSignInAndShowsNoScreen()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        var panel = PlayServicesController.instance!.Panel;
        panel.CancelClick(); // the first menu's sign-in refused
        Assert.Equal(1, kit.Count("Sign-in failed"));

        // While signed out, the request is answered with the sign-in panel; the leaderboard has to
        // be asked for again afterwards.
        kit.Kit.ShowLeaderBoards();
        Assert.Equal("Sign in", panel.Title.Value);
        panel.ConfirmClick();
        kit.Kit.SubmitScore(1200);
        kit.Kit.SubmitScore(900);
        kit.Kit.ShowLeaderBoards();
        Assert.Equal("Leaderboard", panel.Title.Value);
        Assert.Equal("1.  You  1200\n2.  You  900\n", panel.Body.Value);
    }

    private static KitHost SignedIn()
    {
        var kit = KitHost.Create().Start().ToMenu();
        PlayServicesController.instance!.Panel.ConfirmClick();
        return kit;
    }
}
