/*
 * Runs the main menu in a headless host through MenuFixture and checks its first-run values, its
 * timed transitions and its dialogs. Most tests call RunIntro first, because commands such as
 * Settings are refused until the menu has reached its Menu state. They then send router commands,
 * keys or button clicks, step the clock past the animation concerned, and read the menu state and
 * which objects are active. The timing tests stop just before and just after a moment, so changing
 * a delay in the menu means changing the numbers here too.
 */
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Scenes.Services;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Frontend;

public sealed class MenuTests
{
    [Fact]
    public void TheBarsChipsStayClearOfTheTopBanner()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        // The banners get a canvas of their own, so the rectangles are compared as they fall on
        // the screen and not as children of one parent.
        var (banner, _) = KitPages.Banners(new GameObject("Kit").AddComponent<Canvas>().Transform);
        menu.Host.StepSeconds(1f);
        var bannerRect = banner.GetComponent<RectTransform>()!.ScreenRect;

        foreach (var chip in new[] { "Car", "Levels", "Coins" })
        {
            var overlap = MenuFixture.Find(chip).GetComponent<RectTransform>()!.ScreenRect.Intersect(bannerRect);
            // The area is zero as soon as either side of the overlap is, so a chip that only
            // touches the banner's edge passes.
            Assert.Equal(0f, overlap.Width * overlap.Height);
        }
    }

    [Fact]
    public void AFreshInstallGetsTheFirstRunDefaultsAndASecondStartLeavesChangedValues()
    {
        // The intro is not run: the defaults have to be there as soon as the menu has started. The
        // ownership string has one character per car, so a new player owns the first of 20.
        using var menu = new MenuFixture();

        Assert.Equal(1, Prefs.GetInt(StaticVariables.sv_iprefLevels));
        Assert.Equal(0, Prefs.GetInt(StaticVariables.sv_iprefMoneyEarned));
        Assert.Equal("10000000000000000000", Prefs.GetString(StaticVariables.sv_prefVehiclesBought));

        Prefs.SetInt(StaticVariables.sv_iprefLevels, 7);
        Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, 4200);
        // Each value differs from its default, so a restart that wrote the defaults again would
        // show in all three checks.
        Prefs.SetString(StaticVariables.sv_prefVehiclesBought, "11000000000000000001");
        menu.Host.StepFrames();
        menu.Restart();

        Assert.Equal(7, Prefs.GetInt(StaticVariables.sv_iprefLevels));
        Assert.Equal(4200, Prefs.GetInt(StaticVariables.sv_iprefMoneyEarned));
        Assert.Equal("11000000000000000001", Prefs.GetString(StaticVariables.sv_prefVehiclesBought));
    }

    [Fact]
    public void SettingsIsRefusedUntilTheMenuButtonsHavePoppedIn()
    {
        using var menu = new MenuFixture();
        var settings = menu.Menu.script_settingsUI.GameObject;

        // Sent before the intro has run. The wait after the intro shows that the command was
        // dropped and not held back until the buttons were ready.
        menu.Router.InputRecieved("Settings");
        menu.RunIntro();
        menu.Host.StepSeconds(1.5f);

        Assert.False(settings.ActiveSelf);
        Assert.Equal(e_MenuState.Menu, StaticVariables.enum_MenuState);
    }

    [Fact]
    public void SettingsOpensAndClosesThroughTheMenuStatesAndTheCarComesBackAfterMenuHome()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        var states = new List<e_MenuState> { StaticVariables.enum_MenuState };
        // The condition returns false every time, so StepUntil runs for the full time and serves
        // as a sampler that notes each change of state as it steps. A state that came and went
        // between two samples would not be listed.
        void RunFor(float seconds) => menu.Host.StepUntil(() =>
        {
            if (states[^1] != StaticVariables.enum_MenuState) states.Add(StaticVariables.enum_MenuState);
            return false;
        }, seconds);

        menu.Router.InputRecieved("Settings");
        RunFor(0.3f);
        Assert.False(menu.Menu.Menucar.ActiveSelf);
        RunFor(2f);
        Assert.Equal(e_MenuState.Settings, StaticVariables.enum_MenuState);

        menu.Router.InputRecieved("MenuHome");
        // The car is checked 0.02 s before CarBackDelay and again 0.02 s after it, which ties its
        // return to that constant within a narrow window.
        RunFor(MenuManager.CarBackDelay - 0.02f);
        Assert.False(menu.Menu.Menucar.ActiveSelf);
        RunFor(0.04f);
        Assert.True(menu.Menu.Menucar.ActiveSelf);
        RunFor(2f);

        // None stands between the two resting states in both directions, and it is during None
        // that commands guarded on Menu or Settings find no match.
        Assert.Equal([e_MenuState.Menu, e_MenuState.None, e_MenuState.Settings, e_MenuState.None, e_MenuState.Menu], states);
        Assert.False(menu.Menu.script_settingsUI.GameObject.ActiveSelf);
    }

    // The router's menu commands against the real menu: each one's guard on the menu state.
    [Theory]
    [InlineData("Settings Settings", e_MenuState.Settings)]
    [InlineData("MenuHome", e_MenuState.Menu)]
    [InlineData("Settings MenuHome", e_MenuState.Menu)]
    public void MenuCommandsKeepToTheirGuards(string commands, e_MenuState final)
    {
        using var menu = new MenuFixture();
        menu.RunIntro();

        foreach (var command in commands.Split(' '))
        {
            menu.Router.InputRecieved(command);
            // Long enough for a transition to end, so the next command meets a settled state: the
            // second Settings is refused because the panel is open, not because it is still
            // opening.
            menu.Host.StepSeconds(2.5f);
        }

        Assert.Equal(final, StaticVariables.enum_MenuState);
    }

    [Fact]
    public void TheLastOfFivePopsStartsAt095SecondsAndTheStateFollows01SecondLater()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        var group = menu.Menu.script_menuUI;
        Assert.Equal(5, group.PopUpObjects.Length);
        // Frames of a millisecond make the measured times fine enough for the tolerances of 0.006
        // and 0.008 s below.
        menu.Host.FrameTime = 0.001f;

        float start = Time.GameTime;
        // The intro has left the buttons at full size and the state at Menu. The measurements work
        // only because the animation resets both as it starts; otherwise the first sample would
        // record every time at once.
        group.StartCoroutine(group.OnEntryAnimation(e_MenuState.Menu, 0.75f));
        var pops = new float?[5];
        float? menuAt = null;
        menu.Host.StepUntil(() =>
        {
            // Only the first moment a button has any size is kept. Five pops 0.05 s apart from
            // 0.75 s put the last at 0.75 + 4 * 0.05 = 0.95 s, and the state follows at 1.05 s.
            for (int i = 0; i < pops.Length; i++)
                if (pops[i] is null && group.PopUpObjects[i].Transform.LocalScale.X > 0f) pops[i] = Time.GameTime - start;
            if (menuAt is null && StaticVariables.enum_MenuState == e_MenuState.Menu) menuAt = Time.GameTime - start;
            return menuAt is not null;
        }, 2f);

        Assert.Equal(0.75f, pops[0]!.Value, 0.006f);
        Assert.Equal(0.95f, pops[4]!.Value, 0.006f);
        Assert.Equal(1.05f, menuAt!.Value, 0.008f);
    }

    [Fact]
    public void AboutTogglesAndAPressWhileTheCrossFadeRunsIsIgnored()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        menu.Router.InputRecieved("Settings");
        menu.Host.StepSeconds(2f);

        menu.Router.InputRecieved("About");
        menu.Host.StepSeconds(0.2f);
        // This press comes 0.2 s into the fade. Had it been accepted, b_about would have gone back
        // to false and the fade would have ended on the other picture.
        menu.Router.InputRecieved("About");
        Assert.True(menu.Menu.b_about);
        menu.Host.StepSeconds(0.5f);
        Assert.Equal(1f, menu.Menu.mImg_aboutInfo.Color.A, 0.001f);
        Assert.Equal(0f, menu.Menu.mImg_integerInfo.Color.A, 0.001f);

        menu.Router.InputRecieved("About");
        menu.Host.StepSeconds(0.5f);
        Assert.False(menu.Menu.b_about);
        Assert.Equal(1f, menu.Menu.mImg_integerInfo.Color.A, 0.001f);
    }

    [Fact]
    public void EscapeOpensTheExitPageWhereNoClosesItAndYesQuits()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        var page = menu.Menu.ExitPage;

        // The same key opens the page and, when it is open, closes it, so the three taps leave it
        // open for the No button.
        Tap(menu, Key.Escape);
        Assert.True(page.ActiveSelf);
        Tap(menu, Key.Escape);
        Assert.False(page.ActiveSelf);

        Tap(menu, Key.Escape);
        Press(page, "No");
        Assert.False(page.ActiveSelf);
        // Checked between the two buttons, so that the request seen at the end can only come from
        // Yes.
        Assert.False(menu.Host.QuitRequested);

        menu.Menu.ShowExitPage(true);
        Press(page, "Yes");
        Assert.True(menu.Host.QuitRequested);
    }

    [Fact]
    public void EscapeClosesTheSettingsPanel()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        menu.Router.InputRecieved("Settings");
        menu.Host.StepSeconds(2f);

        Tap(menu, Key.Escape);
        menu.Host.StepSeconds(2f);

        Assert.Equal(e_MenuState.Menu, StaticVariables.enum_MenuState);
        // Escape also opens the exit page from the menu, so this makes sure that one key press
        // closed the settings and did nothing more.
        Assert.False(menu.Menu.ExitPage.ActiveSelf);
        Assert.True(menu.Menu.Menucar.ActiveSelf);
    }

    [Fact]
    public void TheGraphicsChoicesOpenFromTheSettingsAndTheBackKeyClosesThemBeforeTheSettings()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        menu.Router.InputRecieved("Settings");
        menu.Host.StepSeconds(2f);
        var settings = menu.Menu.script_settingsUI.Transform;

        settings.Find("Graphics")!.Find("Face")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(menu.Menu.GraphicsPage!.ActiveSelf);
        // Two layers are open, and each press may close only the top one; the state must still be
        // Settings after the first.
        Tap(menu, Key.Escape);
        menu.Host.StepSeconds(1f);
        Assert.False(menu.Menu.GraphicsPage.ActiveSelf);
        Assert.Equal(e_MenuState.Settings, StaticVariables.enum_MenuState);

        Tap(menu, Key.Escape);
        menu.Host.StepSeconds(2f);
        Assert.Equal(e_MenuState.Menu, StaticVariables.enum_MenuState);
    }

    [Fact]
    public void ClosingTheDailyBonusRunsTheIntroAgainOneSecondLater()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        // The top bar's own tweens have to be finished first. Only with none left does a new tween
        // prove that the intro has started again.
        menu.Host.StepSeconds(3f);
        var topBar = menu.Menu.script_topBar.GameObject;
        Assert.Empty(Tween.GetTweens(topBar));

        menu.DailyBonus.OnCloseClick();
        // No tween may exist at 0.97 s and one must exist at 1.02 s, which brackets the one-second
        // delay.
        menu.Host.StepSeconds(0.97f);
        Assert.Empty(Tween.GetTweens(topBar));
        menu.Host.StepSeconds(0.05f);
        Assert.NotEmpty(Tween.GetTweens(topBar));
        menu.RunIntro();
    }

    [Fact]
    public void HomeFromALevelLandsInTheMenu()
    {
        using var menu = new MenuFixture();
        new GameObject("Router").AddComponent<Curbside.Screens.UIInputHandler>().GotoHome();
        Assert.Equal("LoadScene", SceneManager.ActiveScene.Name);

        // The scene name alone is not enough: RunIntro needs the menu's manager, so both are
        // waited for.
        Assert.True(menu.Host.StepUntil(() => MenuManager.staticscript is not null && SceneManager.ActiveScene.Name == "MenuScene", 6f));
        menu.RunIntro();
    }

    /// <summary>
    /// The key is held for one frame and released for one, so that a following Tap counts as a new
    /// press.
    /// </summary>
    private static void Tap(MenuFixture menu, Key key)
    {
        menu.Host.KeyDown(key);
        menu.Host.StepFrames();
        menu.Host.KeyUp(key);
        menu.Host.StepFrames();
    }

    /// <summary>
    /// Invokes the click handler directly, without the pointer, so it does not show that the button
    /// is visible or can be reached.
    /// </summary>
    private static void Press(GameObject page, string button) =>
        page.Transform.Find("Card")!.Find(button)!.Find("Face")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
}
