using System.Globalization;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Frontend;
using Curbside.Screens;
using Curbside.State;
using Curbside.Tests.Fixtures;
using Xunit.Abstractions;

namespace Curbside.Tests.Frontend;

/// <summary>
/// The whole game as a player goes round it, pressing the real buttons of the real scenes: the menu, the showroom,
/// the level selection, a level the autopilot drives, its complete screen, and round again.
/// </summary>
public sealed class GameLoopTests : IDisposable
{
    private const int Bean = 2;
    private static readonly int BeanCost = CarTable.Load(ContentFolder.Cars)[Bean].Cost;
    private const float LevelLimit = 240f;

    private readonly string _data = TestHost.NewDataDirectory();
    private readonly HeadlessHost _host;
    private readonly ITestOutputHelper _output;

    public GameLoopTests(ITestOutputHelper output)
    {
        _output = output;
        _host = TestHost.Create(GameScenes.Create(new LaunchSettings { Autoplay = true }), _data);
        // One physics step a frame keeps the drives cheap.
        _host.FrameTime = Time.FixedDeltaTime;
        _host.SetLocalTime(MenuFixture.Day1);
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void RoundTheLoopTwiceBuyingACarOnTheWayAndHomeToTheMenu()
    {
        // The autopilot drives for a player who has seen the tutorial and closed the control choice, as --autoplay does.
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        Prefs.SetInt(PrefKeys.Controls, 1);
        _host.LoadScene("MenuScene");
        WaitFor("the daily bonus offered", () => ButtonOrNull("Claim") is not null, 6f);
        Press("Claim");
        int bonus = DailyBonusScript.Reward(1);
        WaitFor("the menu back after the claim", () => StaticVariables.enum_MenuState == e_MenuState.Menu && SavedProgress.Coins == bonus, 6f);

        Press("Play");
        WaitForScene("CarSelection");
        Press("Next");
        Press("Buy");
        Assert.Contains(_host.LogLines, line => line.EndsWith("Not Enough Money"));
        Press("Previous");
        int earned = DriveLevel(1, car: 1);

        Press("Next");
        WaitForScene("CarSelection");
        Press("Next");
        Press("Buy");
        Assert.Equal(bonus + earned - BeanCost, SavedProgress.Coins);
        earned += DriveLevel(2, Bean);

        Press("Home");
        WaitForScene("MenuScene");
        WaitFor("the menu's intro", () => StaticVariables.enum_MenuState == e_MenuState.Menu, 4f);
        int balance = bonus + earned - BeanCost;
        Assert.Equal(balance.ToString(CultureInfo.InvariantCulture), MenuFixture.Find("TopBar").Transform.Find("Coins")!.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        _host.SimulateNewProcess();
        Assert.Equal(balance, SavedProgress.Coins);
        Assert.True(OwnedCars.Owns(Prefs.GetString(StaticVariables.sv_prefVehiclesBought), Bean - 1));
        Assert.Equal(Bean, Prefs.GetInt(PrefKeys.CurCar));
        Assert.Equal(3, Prefs.GetInt(StaticVariables.sv_iprefLevels));
        Assert.All([1, 2], level => Assert.InRange(SavedProgress.Stars(level), 1, 3));
    }

    /// <summary>
    /// From the showroom on <paramref name="car"/>: select it, pick <paramref name="level"/> on the carousel, let the
    /// autopilot park it, and wait for the complete screen's buttons; returns the coins the level paid.
    /// </summary>
    private int DriveLevel(int level, int car)
    {
        WaitFor($"car {car} on show", () => CameraHandler.staticscript?.mi_carIndex == car, 2f);
        Press("Select");
        WaitForScene("LevelSelection");
        Press("Choose");
        Press("Choose");
        for (int step = 1; step < level; step++) Press("Next");
        Press("Select");
        WaitForScene("City_Theme_Day 1");
        int before = SavedProgress.Coins;
        WaitFor($"level {level} complete", () => StaticVariables.enum_GameState == e_GameState.LevelComplete, LevelLimit);
        WaitFor("the complete screen's buttons", () => ButtonOrNull("Next") is not null, 6f);
        int paid = SavedProgress.Coins - before;
        _output.WriteLine($"level {level} in car {car}: {SavedProgress.Stars(level)} stars, {paid} coins");
        Assert.Equal(level, StaticVariables.sv_ilevelSelected);
        Assert.Equal(car, StaticVariables.sv_iselectedCar);
        Assert.True(paid > 0, $"level {level} paid nothing");
        return paid;
    }

    /// <summary>Clicks the middle of the button in the container named <paramref name="name"/> once it is on screen and in place, and lets what it set off settle.</summary>
    private void Press(string name)
    {
        WaitFor($"'{name}' on screen", () => ButtonOrNull(name) is not null, 4f);
        _host.StepSeconds(1.5f);
        _host.Click(Centre(ButtonOrNull(name) ?? throw new InvalidOperationException($"'{name}' went away")));
        _host.StepSeconds(1.5f);
    }

    /// <summary>The one button in a container named so that is on screen and takes presses.</summary>
    private static Button? ButtonOrNull(string name)
    {
        var screen = new Rect(0f, 0f, 1280f, 720f);
        var found = SceneManager.ActiveScene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<Button>())
            .Where(b => b.Transform.Parent?.Name == name && b.IsActiveAndEnabled && b.Interactable && screen.Contains(Centre(b)))
            .ToList();
        return found.Count == 1 ? found[0] : null;
    }

    private static System.Numerics.Vector2 Centre(Button button) => RectTransform.Of(button.GameObject).ScreenRect.Center;

    private void WaitForScene(string scene) => WaitFor($"the scene '{scene}'", () => SceneManager.ActiveScene.Name == scene, 15f);

    private void WaitFor(string what, Func<bool> condition, float seconds) =>
        Assert.True(_host.StepUntil(condition, seconds), $"waited {seconds} s for {what}; the scene is {SceneManager.ActiveScene.Name}");
}
