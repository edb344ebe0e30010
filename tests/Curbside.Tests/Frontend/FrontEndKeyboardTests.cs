using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Play;
using Curbside.Scenes.Loading;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Frontend;

/// <summary>
/// The front end by keyboard and gamepad alone, on a fresh install: each screen opens with its focus on its main
/// button, Enter or A presses it, Escape or B goes back, and left and right step the showroom and the carousel
/// without moving the focus. The first step shows the focus where it rests. Keys are named as on the keyboard;
/// "Pad" names a gamepad button, "Stick" the left stick pushed for half a second.
/// </summary>
public sealed class FrontEndKeyboardTests
{
    /// <summary>Long enough after a key for any panel, slide or loading overlay it set off to settle.</summary>
    private const float Settle = 2f;

    // The presses, the router command the last one sends, and where the scene goes: a page behind the loading scene is named as the one it loads.
    [Theory]
    [InlineData("MenuScene", "Down Enter", "Play", "CarSelection")]
    [InlineData("MenuScene", "PadDpadDown PadSouth", "Play", "CarSelection")]
    [InlineData("MenuScene", "Down Right Enter", "LeaderBoard", "MenuScene")]
    [InlineData("CarSelection", "Down Enter", "CarSelect", "LevelSelection")]
    [InlineData("CarSelection", "Right", "NextCar", "CarSelection")]
    [InlineData("CarSelection", "PadDpadLeft", "PrevCar", "CarSelection")]
    [InlineData("CarSelection", "Down Right Enter", "BuyCar", "CarSelection")]
    [InlineData("CarSelection", "StickRight PadDpadDown PadSouth", "BuyCar", "CarSelection")]
    [InlineData("CarSelection", "StickRight Left Down Enter", "CarSelect", "LevelSelection")]
    [InlineData("CarSelection", "Escape", "CarBack", "MenuScene")]
    [InlineData("CarSelection", "PadEast", "CarBack", "MenuScene")]
    [InlineData("LevelSelection", "Down Enter Enter Enter", "LevelSelect", "City_Theme_Day 1")]
    [InlineData("LevelSelection", "Down Enter Enter Right Enter", "LevelSelect", "LevelSelection")]
    [InlineData("LevelSelection", "Escape", "LevelBack", "CarSelection")]
    [InlineData("LevelSelection", "PadDpadDown PadSouth PadSouth PadEast", "LevelBack", "CarSelection")]
    public void PressesSendTheCommandAndLeadWhereTheScreenSays(string scene, string presses, string command, string destination)
    {
        using var menu = Open(scene);

        Press(menu.Host, presses);

        Assert.EndsWith("Dummy" + command, menu.Host.LogLines.Last(line => line.Contains(" Dummy")));
        Assert.Equal(destination, Destination());
    }

    // The menu's own panels, opened as their buttons open them: the exit page rests on "No", the settings on the stored steering, the daily bonus on "Claim".
    [Theory]
    [InlineData("", "Escape", "exit page open")]
    [InlineData("", "Down Escape Enter", "menu")]
    [InlineData("", "Down Escape Left Enter", "quit")]
    [InlineData("", "Escape PadEast", "menu")]
    [InlineData("Settings", "Down", "focus Buttons")]
    [InlineData("Settings", "Down Right Enter", "tilt chosen")]
    [InlineData("Settings", "Escape", "menu")]
    [InlineData("DailyBonus", "Down", "focus Claim")]
    [InlineData("DailyBonus", "PadDpadDown PadSouth", "bonus claimed")]
    public void TheMenusPanelsOpenOnTheirMainButton(string panel, string presses, string outcome)
    {
        using var menu = Open("MenuScene");
        if (panel == "Settings") menu.Router.InputRecieved("Settings");
        if (panel == "DailyBonus") menu.Menu.DailyBonusIn();
        menu.Host.StepSeconds(Settle);

        Press(menu.Host, presses);

        Assert.True(outcome switch
        {
            "exit page open" => menu.Menu.ExitPage.ActiveSelf,
            "menu" => StaticVariables.enum_MenuState == e_MenuState.Menu && !menu.Menu.ExitPage.ActiveSelf,
            "quit" => menu.Host.QuitRequested,
            "tilt chosen" => Prefs.GetInt(PrefKeys.ChangeControls) == DrivingControls.TiltMode,
            "bonus claimed" => SavedProgress.Coins == DailyBonusScript.Reward(1),
            _ => outcome == "focus " + FocusedName(),
        }, $"not {outcome}; the focus is on {FocusedName()}");
    }

    // With left and right taken by the scene, up and down alone reach every button but the arrows, which left and right stand for.
    [Theory]
    [InlineData("CarSelection", "Back More Select")]
    [InlineData("LevelSelection", "Back More Select")]
    public void UpAndDownReachEveryButton(string scene, string buttons)
    {
        using var menu = Open(scene);
        if (scene == "LevelSelection") Press(menu.Host, "Down Enter Enter");
        var reached = new SortedSet<string>();

        foreach (var key in Enumerable.Repeat("Down", 6).Concat(Enumerable.Repeat("Up", 6)))
        {
            Press(menu.Host, key);
            reached.Add(FocusedName());
        }

        Assert.Equal(buttons, string.Join(' ', reached));
    }

    // Left and right step the carousel only while it shows; on the mode and city pages over it they are the focus's.
    [Theory]
    [InlineData("", "Right Right", 0, "Choose")]
    [InlineData("", "Left Left", 0, "Back")]
    [InlineData("Enter", "Right PadDpadRight StickRight", 0, "Choose")]
    [InlineData("Enter Enter", "Right", 1, "Select")]
    public void LeftAndRightStepTheCarouselOnlyOnItsOwnPage(string toPage, string presses, int level, string focus)
    {
        using var menu = Open("LevelSelection");
        if (toPage.Length > 0) Press(menu.Host, toPage);

        Press(menu.Host, presses);

        Assert.Equal((level, focus), (SwipeControl.mee!.currentValue, FocusedName()));
    }

    [Fact]
    public void TheDailyBonusOfferedByItselfOpensOnClaim()
    {
        using var menu = new MenuFixture();
        menu.RunIntro();
        menu.Host.StepSeconds(MenuManager.DailyBonusOfferDelay + Settle);

        Press(menu.Host, "Down Enter");

        Assert.Equal(DailyBonusScript.Reward(1), SavedProgress.Coins);
    }

    /// <summary>The scene on a fresh install whose daily bonus was offered already today, settled and taking presses.</summary>
    private static MenuFixture Open(string scene)
    {
        var menu = new MenuFixture(beforeLoad: () => Prefs.SetString(MenuManager.DailyBonusOfferedKey, DailyBonusScript.DateText(MenuFixture.Day1)));
        if (scene == "MenuScene") menu.RunIntro();
        else menu.Host.LoadScene(scene);
        menu.Host.StepSeconds(Settle);
        return menu;
    }

    private static void Press(HeadlessHost host, string presses)
    {
        foreach (var name in presses.Split(' '))
        {
            if (name.StartsWith("Stick"))
            {
                host.SetGamepadAxis(GamepadAxis.LeftX, name == "StickRight" ? 1f : -1f);
                host.StepSeconds(0.5f);
                host.SetGamepadAxis(GamepadAxis.LeftX, 0f);
            }
            else if (name.StartsWith("Pad"))
            {
                var button = Enum.Parse<GamepadButton>(name["Pad".Length..]);
                host.GamepadButtonDown(button);
                host.StepFrames();
                host.GamepadButtonUp(button);
            }
            else
            {
                var key = Enum.Parse<Key>(name);
                host.KeyDown(key);
                host.StepFrames();
                host.KeyUp(key);
            }
            host.StepSeconds(Settle);
        }
    }

    /// <summary>The focused control's name, or its button's for the face of a round or pill button.</summary>
    private static string FocusedName() => EventSystem.Current.Focused switch
    {
        null => "nothing",
        { Name: "Face" } face => face.Transform.Parent!.Name,
        var control => control.Name,
    };

    private static string Destination() =>
        SceneManager.ActiveScene.Name == LoadingScene.Name ? StaticVariables.sv_sLoadScene : SceneManager.ActiveScene.Name;
}
