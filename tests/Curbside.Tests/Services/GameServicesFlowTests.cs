/*
 * Runs the game's own scenes in a headless host and checks how the service pages, adverts, dialogs
 * and back key behave as play moves between the kit scene, menu, loading page and levels. Each
 * test creates a host, loads the kit scene, then alternates between stepping frames and reading
 * static instances, preferences and logged lines. Preferences that mark a returning player are
 * written after the host exists and before the kit scene loads. Headless frames can outrun the
 * feed, which is read in real time, so tests that rely on its images call LetTheFeedArrive first.
 * AtTheMenu and AtTheMenuAdvert hand back a host that the caller must dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Net;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.Scenes.Loading;
using Curbside.Scenes.Menu;
using Curbside.Scenes.Services;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Tests.Services;

/// <summary>The services kit with the game's own scenes: the launch, a level and its advert, and the second chance.</summary>
public sealed class GameServicesFlowTests
{
    private const string Showroom = "CarSelection";
    private const string Level = "City_Theme_Day 1";

    /// <summary>
    /// No preference is written beforehand, so the launch counts as a new player's and stops at the
    /// gift page. The steps then build on each other: each scene has to be reached before the next
    /// button or wait makes sense.
    /// </summary>
    [Fact]
    public void AFreshInstallGoesFromTheWelcomeGiftThroughALevelAndItsInterstitialBackToTheMenu()
    {
        using var host = TestHost.Create(GameScenes.Create(new LaunchSettings { Autoplay = true }));
        host.LoadScene(ServicesKitScene.Name);
        Assert.True(host.StepUntil(() => WelcomeGiftPage.instance?.IsShowing == true, 1f));
        // The images must be in before the gift is claimed. Otherwise the menu would wait for its
        // fallback delay, which is longer than the 2 s allowed below.
        LetTheFeedArrive(host);
        WelcomeGiftPage.instance!.claimBtnClick();

        // The shipped feed's menu-advert image is there at once, so the menu opens without the 8 s wait.
        Assert.True(host.StepUntil(() => Active == MenuScene.Name, 2f));
        Assert.Equal(300, SavedProgress.Coins);
        // Steps just past the banner's own delay, so the check follows that constant if it
        // changes.
        host.StepSeconds(bannerAd.BannerShowDelay + 0.1f);
        Assert.True(bannerAd.instance!.adBanner!.ActiveSelf, "no banner on the menu");
        Assert.True(SocialBtnsController.instance!.IsFoundPossibility, "no follow-us button on the menu");
        // The menu advert waits its turn behind the sign-in panel, so the panel is confirmed
        // before the advert is expected.
        PlayServicesController.instance!.Panel.ConfirmClick();
        Assert.True(host.StepUntil(() => MenuAdPage.instance!.GameObject.ActiveSelf, 2f), "no menu advert");
        MenuAdPage.instance!.Close();

        Router("Router").InputRecieved("Play");
        Assert.True(host.StepUntil(() => Active == Showroom, 2f));
        host.StepSeconds(bannerAd.BannerShowDelay + 0.1f);
        Assert.True(bannerAd.instance!.adBanner!.ActiveSelf, "no banner in the showroom");
        // As the level selection leaves it: level 1, driven by the autopilot through the loading page.
        new LaunchSettings { Level = 1, Autoplay = true }.Apply();
        SceneManager.LoadScene(LoadingScene.Name);
        Assert.True(host.StepUntil(() => bannerAd.instance!.adMediumBanner!.ActiveSelf, 1f), "no medium banner on the loading page");
        // The limits in this test are upper bounds: StepUntil stops as soon as its condition
        // holds, so a generous figure costs nothing when the game is quick.
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 8f));

        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.LevelComplete, 90f), "the autopilot did not park");
        var overlay = AdOverlay.instance!;
        // The allowance is the kit's configured delay plus 1 s, so a changed delay does not break
        // the check.
        Assert.True(host.StepUntil(() => overlay.IsShowing, 1f + AdManager.instance!.LcAdDelay), "no interstitial after the level");
        Assert.True(bannerAd.instance!.adMediumBanner!.ActiveSelf, "no medium banner on the result screen");
        // An interstitial cannot be closed until its seconds have run, so CloseClick comes just
        // after them.
        host.StepSeconds(AdController.instance!.InterstitialSeconds + 0.1f);
        overlay.CloseClick();

        Router("UIInputHandler").InputRecieved("Home");
        Assert.True(host.StepUntil(() => Active == MenuScene.Name, 6f));
        // Gives the newly opened menu a chance to raise an advert before its absence is asserted.
        host.StepFrames();
        Assert.False(overlay.IsShowing); // leaving the level finds the next interstitial not due yet
        // Single fails on a missing submission and on a duplicate one alike.
        Assert.Single(host.LogLines, line => line.Contains("Score submitted to LB"));
        Assert.Equal(["Levelstart_1", "LevelCompleted_1"], AnalyticsTests.Events(host.DataDirectory));
        Assert.DoesNotContain(host.LogLines, line => line.StartsWith("[error]"));
    }

    /// <summary>
    /// Covers the path where no feed document can be read: the menu has to open on the fallback
    /// timer, with built-in settings and without an advert.
    /// </summary>
    [Fact]
    public void WithTheFeedOnADeadPortTheMenuOpensEightSecondsAfterTheGiftWithTheDefaults()
    {
        var settings = new LaunchSettings { Feed = "http://127.0.0.1:" + DeadPort() };
        using var host = TestHost.Create(GameScenes.Create(settings));
        // Puts the real HTTP client in place of the host's transport, so the refusal comes from an
        // actual connection attempt. It must be swapped before the kit scene loads.
        host.Web.Transport = new HttpTransport(host.Web.Timeout);
        host.LoadScene(ServicesKitScene.Name);
        Assert.True(host.StepUntil(() => WelcomeGiftPage.instance?.IsShowing == true, 1f));
        WelcomeGiftPage.instance!.claimBtnClick();
        // Taken right after the click, because the fallback delay is measured from the claim and
        // not from the launch.
        float claimed = Time.RealTime;

        Assert.True(host.StepUntil(() => Active == MenuScene.Name, AdManager.MenuFallbackDelay + 1f));

        // With a delay of 8 s the menu has to open between 7.9 s and 8.2 s after the claim. The
        // lower bound catches a menu that opens without waiting.
        Assert.InRange(Time.RealTime - claimed, AdManager.MenuFallbackDelay - 0.1f, AdManager.MenuFallbackDelay + 0.2f);
        var kit = AdManager.instance!;
        // The shipped feed sets AdDelay to 45, so finding 90 here shows that the default was left
        // in place.
        Assert.Equal(90, kit.AdDelay);
        Assert.Equal([1, 2, 3], kit.RotationAdsList);
        Assert.Equal([1, 0, 0, 4, 0, 6], kit.AdInPages);
        // With no image there is nothing to show, so the advert page must stay inactive even
        // though the menu is open.
        Assert.Null(kit.menuAdImg);
        Assert.False(MenuAdPage.instance!.GameObject.ActiveSelf);
        Assert.DoesNotContain(host.LogLines, line => line.StartsWith("[error]"));
    }

    /// <summary>
    /// Both cases share the route to the third hit and part at the video: watched to its end it
    /// restores the car, closed early it fails the level.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheThirdHitsSecondChanceVideoPutsTheCarBackAndRunsTheClockOrSkippedFailsTheLevel(bool watched)
    {
        using var host = TestHost.Create(GameScenes.Create(new LaunchSettings()));
        Prefs.SetString(ServicePrefKeys.IsGotWelcomeGift, "true");
        host.LoadScene(ServicesKitScene.Name);
        host.StepFrames();
        // This test goes to a level without visiting the menu, so the kit is told by hand that the
        // menu is loaded.
        AdManager.instance!.IsMenuLoaded = true;
        // Level 6 counts hits round a slalom of cones.
        new LaunchSettings { Scene = Level, Level = 6 }.Apply();
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        Prefs.SetInt(PrefKeys.Controls, 1);
        SceneManager.LoadScene(LoadingScene.Name);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 8f));
        var game = GameManager.staticscript!;
        // Guards the test's premise: if level 6 had another mission type, the bumps below would
        // not lead to the second chance, and the failure would be harder to read.
        Assert.Equal(e_MissionType.Crash, game.script_levelData.enum_missionType);
        var cone = GameObject.Find("Level 6")!.Transform.Find("Obstacles")!.GetChild(0);

        // Bump waits out the debounce, so the three passes count as three separate hits and not as
        // one long one.
        for (int hit = 0; hit < 3; hit++) Bump(host, game, cone.Position);
        Assert.True(game.PreLfPage.ActiveSelf, "no second chance after the third hit");

        // The overlay is asserted without stepping a frame, so ContinueGame has to start the video
        // within the call itself.
        game.PreLfPage.GetComponent<PreLf>()!.ContinueGame();
        var overlay = AdOverlay.instance!;
        Assert.True(overlay.IsShowing, "no sample video");
        // The same CloseClick serves both cases. After VideoSeconds it ends a watched video;
        // straight away it is a skip.
        if (watched) host.StepSeconds(AdController.instance!.VideoSeconds + 0.1f);
        overlay.CloseClick();
        host.StepSeconds(0.5f);

        if (watched)
        {
            Assert.False(game.PreLfPage.ActiveSelf);
            Assert.Equal(0, CollisionTriggerHandler.hitCount);
            Assert.Equal(e_GameState.Gameplay, StaticVariables.enum_GameState);
            var savePoint = SavePointHandler._instance!.mg_CurrentSavepoint.Transform.Position;
            // Height is left out of the distance, so a car resting a little above or below the
            // save point's own height still passes. Within 1 unit on the ground counts as back.
            Assert.True(Vector2.Distance(Flat(game.myCar.Transform.Position), Flat(savePoint)) < 1f, "the car is not back at the save point");
            // The game state alone would not reveal a stopped clock, so its value is compared
            // across one second of play.
            float clock = game.mf_playTime;
            host.StepSeconds(1f);
            Assert.True(game.mf_playTime > clock, "the play clock is not running");
        }
        else Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.LevelFail, 6f));
    }

    [Theory]
    [InlineData("Rate")]
    [InlineData("Share")]
    [InlineData("MoreGames")]
    [InlineData("Achievements")]
    [InlineData("LeaderBoard")]
    public void TheMenusButtonsOpenTheKitsPages(string button)
    {
        using var host = AtTheMenu();
        // The MoreGames case needs the first tile's picture, which arrives after the menu opens,
        // so the wait comes before the button is pressed.
        Assert.True(host.StepUntil(() => LCMoreGames.instance!.IsCreatedMGList, 2f), "the more-games tiles never got their pictures");

        Press(button);
        host.StepFrames(2);

        // Achievements and LeaderBoard share the last arm because both open the play services
        // panel. Share is matched by the start of its address, so what follows that prefix is not
        // checked.
        bool opened = button switch
        {
            "Rate" => RatePage.instance!.GameObject.ActiveSelf,
            "Share" => host.OpenedUrls.Any(url => url.StartsWith(new ServiceLinks().SharePage, StringComparison.Ordinal)),
            "MoreGames" => LCMoreGames.instance!.GameObject.ActiveSelf && LCMoreGames.instance.MGList[0].Sprite is not null,
            _ => PlayServicesController.instance!.Panel.IsShowing,
        };
        Assert.True(opened, $"{button} opened nothing");
    }

    /// <summary>
    /// Compares two ways to the same exit page: the back key toggles it without an advert, while
    /// the Quit button brings up the page and an interstitial together.
    /// </summary>
    [Fact]
    public void TheBackKeyOpensAndClosesTheExitPageAndTheQuitButtonAlsoShowsAnAdvert()
    {
        using var host = AtTheMenu();
        var exit = ExitPopUp.instance!;
        var overlay = AdOverlay.instance!;

        BackKey(host);
        Assert.True(exit.ExitInNoNet.ActiveSelf);
        Assert.False(overlay.IsShowing);
        BackKey(host);
        Assert.False(exit.ExitInNoNet.ActiveSelf);

        Press("Quit");
        host.StepFrames();
        Assert.True(exit.ExitInNoNet.ActiveSelf);
        Assert.True(overlay.IsShowing, "network 3 had an interstitial ready and did not show it");
    }

    [Fact]
    public void TheSettingsSwitchTurnsTheSampleAdvertsOffAtOnceAndTheChoiceIsKept()
    {
        using var host = AtTheMenu();
        // Establishes that the banner was up, since its absence further down would otherwise prove
        // nothing.
        Assert.True(bannerAd.instance!.adBanner!.ActiveSelf);
        OpenSettings(host);

        Press("SampleAdverts");
        host.StepFrames();
        Assert.False(bannerAd.instance.adBanner.ActiveSelf);
        Assert.False(AdController.SampleAdvertsOn);

        // Restarts the game's state while keeping what was stored, so the checks after it read the
        // saved choice and not a leftover static value.
        host.SimulateNewProcess();
        Prefs.SetString(ServicePrefKeys.IsGoogleAuthenticate, "true");
        host.LoadScene(ServicesKitScene.Name);
        LetTheFeedArrive(host);
        Assert.True(host.StepUntil(() => Active == MenuScene.Name, 2f));
        // Leaves the banner time to come up, so that its absence is a result of the switch and not
        // of checking too early.
        host.StepSeconds(1f);
        Assert.False(bannerAd.instance!.adBanner!.ActiveSelf);
        MenuAdPage.instance!.Close();
        Assert.True(host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.Menu, 3f));
        OpenSettings(host);
        // The caption is read from a newly built settings panel, which shows that the stored
        // choice also reaches the display.
        Assert.Equal("Ads off", GameObject.Find("SampleAdverts")!.Transform.Find("Caption")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// A new player gets the sign-in, the advert and the bonus in that order. A player with the
    /// stored sign-in starts at the advert and skips the gift page as well.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "sign-in", "advert", "bonus" })]
    [InlineData(true, new[] { "advert", "bonus" })]
    public void TheFirstMenuShowsItsDialogsOneAtATimeEachAfterThePreviousIsClosed(bool signedInBefore, string[] expected)
    {
        using var host = TestHost.Create(GameScenes.Create(new LaunchSettings()));
        if (signedInBefore)
        {
            Prefs.SetString(ServicePrefKeys.IsGotWelcomeGift, "true");
            Prefs.SetString(ServicePrefKeys.IsGoogleAuthenticate, "true");
        }
        host.LoadScene(ServicesKitScene.Name);
        LetTheFeedArrive(host);
        if (!signedInBefore)
        {
            Assert.True(host.StepUntil(() => WelcomeGiftPage.instance?.IsShowing == true, 1f));
            WelcomeGiftPage.instance!.claimBtnClick();
        }
        Assert.True(host.StepUntil(() => Active == MenuScene.Name, 2f));

        var seen = new List<string>();
        // Each turn waits for one dialog, checks on 300 frames that it stays alone, and closes it
        // to let the next one come. Any overlap fails on the frame where it happens.
        for (int turn = 0; turn < expected.Length; turn++)
        {
            string shown = NextDialog(host);
            seen.Add(shown);
            // Held well past every other dialog's delay (the advert's and the bonus's): nothing joins it.
            for (int frame = 0; frame < 300; frame++)
            {
                host.StepFrames();
                Assert.Equal([shown], ShowingDialogs());
            }
            CloseDialog(shown);
        }

        Assert.Equal(expected, seen);
        // The offer's date is stored, and nothing more comes up in the 3 s after the last dialog
        // closes.
        Assert.Equal(DailyBonusScript.DateText(Time.Today), Prefs.GetString(MenuManager.DailyBonusOfferedKey));
        host.StepSeconds(3f);
        Assert.Empty(ShowingDialogs());
    }

    [Fact]
    public void TheMenuAdvertWaitsForTheSettingsPanelToCloseAndTheBonusForTheAdvert()
    {
        using var host = TestHost.Create(GameScenes.Create(new LaunchSettings()));
        Prefs.SetString(ServicePrefKeys.IsGotWelcomeGift, "true");
        Prefs.SetString(ServicePrefKeys.IsGoogleAuthenticate, "true");
        host.LoadScene(ServicesKitScene.Name);
        // Lengthens the advert's delay so that there is time to open the settings panel before the
        // advert is due. It is set after the kit scene loads, because that creates the instance.
        AdManager.instance!.menuAdDelay = 3f;
        LetTheFeedArrive(host);
        Assert.True(host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.Menu, 4f));
        OpenSettings(host);

        // Six seconds outlast the 3 s delay, so the advert falls due while the panel is open and
        // has to be held back.
        host.StepSeconds(6f);
        Assert.Empty(ShowingDialogs());
        MenuManager.staticscript!.SettingsOut();

        Assert.Equal("advert", NextDialog(host));
        // Keeps the advert open for a while, so that a bonus on a plain timer would join it and
        // make the next NextDialog call fail.
        host.StepSeconds(2f);
        CloseDialog("advert");
        Assert.Equal("bonus", NextDialog(host));
    }

    // The back key does what the advert's own button does once that shows (a video's skip pays nothing), and never reaches the menu under it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBackKeyClosesAnAdvertOnlyWhenItsButtonCouldAndNeverReachesTheMenu(bool video, bool gamepad)
    {
        using var host = AtTheMenu();
        var overlay = AdOverlay.instance!;
        // Collects what the reward callback reports. It stays empty for the interstitial, which is
        // shown without a callback.
        var watched = new List<bool>();
        if (video) AdManager.instance!.ShowRewardVideoWithCallback(watched.Add);
        else AdController.instance!.ShowNetwork1Interstitial();
        Assert.True(overlay.IsShowing);

        PressBack(host, gamepad);
        // The first press ends a video at once, but an interstitial whose seconds have not run
        // ignores it and stays up.
        Assert.Equal(!video, overlay.IsShowing);
        if (!video)
        {
            host.StepSeconds(AdController.instance!.InterstitialSeconds + 0.1f);
            PressBack(host, gamepad);
            Assert.False(overlay.IsShowing);
        }

        // A skipped video reports false exactly once. An empty list here would mean that the
        // caller was never told of the skip.
        Assert.Equal(video ? [false] : [], watched);
        Assert.Equal(0, SavedProgress.Coins);
        Assert.False(MenuManager.staticscript!.ExitPage.ActiveSelf, "the back key reached the menu");
        // With the advert gone, the same press has to reach the menu. This catches an overlay that
        // goes on swallowing the key after it closes.
        PressBack(host, gamepad);
        Assert.True(MenuManager.staticscript!.ExitPage.ActiveSelf, "the back key is lost after the advert");
    }

    [Fact]
    public void TheBackKeyClosesTheMenuAdvertAndNotTheMenuUnderIt()
    {
        using var host = AtTheMenuAdvert();
        // The menu has to be in its ordinary state under the advert. Before that it might ignore
        // the key anyway, and the test would pass for the wrong reason.
        Assert.True(host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.Menu, 3f));
        Assert.True(MenuAdPage.instance!.GameObject.ActiveSelf);

        PressBack(host, gamepad: false);

        Assert.False(MenuAdPage.instance!.GameObject.ActiveSelf);
        Assert.False(MenuManager.staticscript!.ExitPage.ActiveSelf, "the back key reached the menu");
    }

    [Fact]
    public void EscapeSkippingTheSecondChanceVideoDoesNotPauseTheLevelUnderIt()
    {
        using var host = AtTheMenu();
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        new LaunchSettings { Level = 1, Car = 1 }.Apply();
        SceneManager.LoadScene(Level);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 8f));
        var game = GameManager.staticscript!;
        // Opens the second-chance page directly instead of earning it with hits, since what
        // matters here is the key press during the video.
        game.PreLfPage.SetActive(true);
        host.StepFrames();
        game.PreLfPage.GetComponent<PreLf>()!.ContinueGame();
        Assert.True(AdOverlay.instance!.IsShowing);

        PressBack(host, gamepad: false);

        Assert.False(AdOverlay.instance!.IsShowing);
        // The pattern is also false for null, so a pause screen that was never created passes just
        // like one that is inactive.
        Assert.False(PauseUITween.staticscript is { IsActiveAndEnabled: true }, "the skip paused the level too");
    }

    [Fact]
    public void TheMenusPanelsCoverTheFollowUsButtonAndLeaveItAsItWas()
    {
        using var host = AtTheMenu();
        var followUs = SocialBtnsController.instance!;
        var button = followUs.GetComponentsInChildren<Button>().Single();
        // The button's position is taken before a panel covers it, so that both clicks below land
        // on the same point of the screen.
        var centre = RectTransform.Of(button.GameObject).ScreenRect.Center;
        int turn = Prefs.GetInt(ServicePrefKeys.ScocialBtnType);

        // Waits until the daily bonus that comes by itself is due, so it cannot fall due in the
        // middle of the steps that open and close the panel by hand.
        host.StepSeconds(MenuManager.DailyBonusOfferDelay + 1f);
        MenuManager.staticscript!.DailyBonusIn();
        host.StepSeconds(1.5f);
        host.Click(centre);
        // A click that went through the panel to the button would have opened an address.
        Assert.Empty(host.OpenedUrls);

        MenuManager.staticscript.DailyBonusOut();
        host.StepSeconds(2f);
        Assert.True(button.IsActiveAndEnabled, "the follow-us button is gone");
        // An unchanged turn shows that covering and uncovering the button did not move it on to
        // its next destination.
        Assert.Equal(turn, Prefs.GetInt(ServicePrefKeys.ScocialBtnType));
        host.Click(centre);
        Assert.Single(host.OpenedUrls);
    }

    /// <summary>
    /// Sends one full press, with frames stepped after both the down and the up, so that the next
    /// call counts as a new press. The gamepad flag is set on each call, so a test can switch
    /// device.
    /// </summary>
    private static void PressBack(HeadlessHost host, bool gamepad)
    {
        host.GamepadConnected = gamepad;
        if (gamepad) host.GamepadButtonDown(Engine.Input.GamepadButton.East);
        else host.KeyDown(Engine.Input.Key.Escape);
        host.StepFrames();
        if (gamepad) host.GamepadButtonUp(Engine.Input.GamepadButton.East);
        else host.KeyUp(Engine.Input.Key.Escape);
        host.StepFrames();
    }

    /// <summary>Runs frames until a dialog shows, failing if two ever show at once; returns its name.</summary>
    private static string NextDialog(HeadlessHost host)
    {
        // Holds the result of the latest poll. When the condition turns true, the array has one
        // entry, and that is the name returned.
        string[] showing = [];
        bool appeared = host.StepUntil(() =>
        {
            showing = ShowingDialogs();
            Assert.True(showing.Length <= 1, string.Join(" and ", showing) + " show at once");
            return showing.Length == 1;
        }, 8f);
        Assert.True(appeared, "no further dialog came up");
        return showing[0];
    }

    /// <summary>The dialogs that come up by themselves over the menu, by the names the tests give them.</summary>
    private static string[] ShowingDialogs()
    {
        var bonus = RectTransform.Of(GameObject.Find("DailyBonusPanel")!);
        var showing = new List<string>();
        if (PlayServicesController.instance!.Panel.IsShowing) showing.Add("sign-in");
        if (MenuAdPage.instance!.GameObject.ActiveSelf) showing.Add("advert");
        // The bonus panel is judged by its position and counts as showing once it has moved more
        // than 1 unit from its resting place. If PanelOut.Y were 100, a panel at 99.5 is still out
        // and one at 98 is showing.
        if (bonus.AnchoredPosition.Y < MenuManager.PanelOut.Y - 1f) showing.Add("bonus");
        return [.. showing];
    }

    /// <summary>
    /// Takes the names that ShowingDialogs gives. Any other text lands in the default arm and
    /// closes the bonus. The sign-in is closed by accepting it, not by refusing.
    /// </summary>
    private static void CloseDialog(string name)
    {
        switch (name)
        {
            case "sign-in": PlayServicesController.instance!.Panel.ConfirmClick(); break;
            case "advert": MenuAdPage.instance!.Close(); break;
            default: GameObject.Find("DailyBonusPanel")!.GetComponent<DailyBonusUIHandler>()!.OnCloseClick(); break;
        }
    }

    /// <summary>A returning, signed-in player's launch with the shipped feed, up to the menu at rest (its advert closed).</summary>
    private static HeadlessHost AtTheMenu()
    {
        var host = AtTheMenuAdvert();
        MenuAdPage.instance!.Close();
        // The menu may still be settling when its advert closes, and tests that use its buttons or
        // the back key need the ordinary state.
        Assert.True(host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.Menu, 3f));
        return host;
    }

    /// <summary>A returning, signed-in player's launch with the shipped feed, up to the menu advert showing over the menu.</summary>
    private static HeadlessHost AtTheMenuAdvert()
    {
        var host = TestHost.Create(GameScenes.Create(new LaunchSettings()));
        try
        {
            Prefs.SetString(ServicePrefKeys.IsGotWelcomeGift, "true");
            Prefs.SetString(ServicePrefKeys.IsGoogleAuthenticate, "true");
            host.LoadScene(ServicesKitScene.Name);
            LetTheFeedArrive(host);
            Assert.True(host.StepUntil(() => Active == MenuScene.Name, 2f));
            Assert.True(host.StepUntil(() => MenuAdPage.instance!.GameObject.ActiveSelf, 2f), "no menu advert");
            return host;
        }
        catch
        {
            // On a failed wait the caller never receives the host, so its using cannot dispose it;
            // that has to happen here before the failure is passed on.
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs frames, a little apart, until the shipped feed's files are read: they are read off the loop in real
    /// time, which the headless frames would otherwise outrun.
    /// </summary>
    private static void LetTheFeedArrive(HeadlessHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Steps before it looks at the count, so that requests started by the first frame are
        // seen. After 5 s it returns without failing, and a feed that is still missing shows up in
        // the caller's next wait.
        do
        {
            host.StepFrames();
            Thread.Sleep(2);
        }
        while (host.Web.PendingCount > 0 && clock.Elapsed < TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Goes through the menu's input router as a button would, then waits, because the state
    /// changes some frames later.
    /// </summary>
    private static void OpenSettings(HeadlessHost host)
    {
        Router("Router").InputRecieved("Settings");
        Assert.True(host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.Settings, 3f));
    }

    /// <summary>
    /// Invokes the handler on the button's Face child without any hit test, so it works even when
    /// something covers the button. Tests about covering use host.Click on a point instead.
    /// </summary>
    private static void Press(string button) =>
        GameObject.Find(button)!.Transform.Find("Face")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();

    /// <summary>
    /// Equals PressBack with the keyboard, except that it leaves the gamepad flag as it is.
    /// </summary>
    private static void BackKey(HeadlessHost host)
    {
        host.KeyDown(Engine.Input.Key.Escape);
        host.StepFrames();
        host.KeyUp(Engine.Input.Key.Escape);
        host.StepFrames();
    }

    private static string Active => SceneManager.ActiveScene.Name;

    private static UIInputHandler Router(string name) => GameObject.Find(name)!.GetComponent<UIInputHandler>()!;

    /// <summary>
    /// Projects onto the ground plane: (2, 5, 3) becomes (2, 3).
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Puts the car on the cone for a few physics steps, then back at the start, and lets the hit's debounce pass.</summary>
    private static void Bump(HeadlessHost host, GameManager game, Vector3 cone)
    {
        // Placed 0.8 to the side of the cone's centre: for a cone at X 10 the car is put at X
        // 10.8.
        Teleport(game.myCar, cone + new Vector3(0.8f, 0f, 0f));
        host.StepFrames(6);
        Teleport(game.myCar, game.script_levelData.mt_startPosition.Position);
        host.StepSeconds(CollisionTriggerHandler.HitDebounce + 0.1f);
    }

    private static void Teleport(GameObject car, Vector3 position)
    {
        car.Transform.SetPositionAndRotation(position, car.Transform.Rotation);
        var body = car.GetComponent<Rigidbody>()!;
        // Without this the car would carry its old speed and spin to the new place and drift away
        // from it.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>A loopback port nothing listens on: connections to it are refused.</summary>
    private static int DeadPort()
    {
        // Port 0 asks the system for a free port. The number has to be read while the listener is
        // running, and stopping it leaves the port closed.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
