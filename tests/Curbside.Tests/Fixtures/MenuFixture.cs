using System.Numerics;
using Curbside.Engine;
using Curbside.Frontend;
using Curbside.Scenes.Menu;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Tests.Fixtures;

/// <summary>The game's scenes in a headless host with the menu open, on a date the test sets.</summary>
public sealed class MenuFixture : IDisposable
{
    public static readonly DateTime Day1 = new(2026, 5, 20, 9, 30, 0);

    private readonly string _dataDirectory = TestHost.NewDataDirectory();

    public HeadlessHost Host { get; }

    public MenuFixture(DateTime? now = null, Action? beforeLoad = null)
    {
        Host = TestHost.Create(GameScenes.Create(new LaunchSettings()), _dataDirectory);
        Host.SetLocalTime(now ?? Day1);
        beforeLoad?.Invoke();
        Open();
    }

    public MenuManager Menu => MenuManager.staticscript!;
    public UIInputHandler Router => Find("Router").GetComponent<UIInputHandler>()!;
    public DailyBonusUIHandler DailyBonus => Find("DailyBonusPanel").GetComponent<DailyBonusUIHandler>()!;
    public Vector2 DailyBonusPosition => Engine.UI.RectTransform.Of(DailyBonus.GameObject).AnchoredPosition;

    /// <summary>As if the game were closed and started again, maybe on another day.</summary>
    public void Restart(DateTime? now = null)
    {
        Host.SimulateNewProcess();
        if (now is { } time) Host.SetLocalTime(time);
        Open();
    }

    /// <summary>Runs the intro until the menu takes presses.</summary>
    public void RunIntro() => Assert.True(Host.StepUntil(() => StaticVariables.enum_MenuState == e_MenuState.Menu, 3f));

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No '{name}' in the scene");

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, recursive: true);
    }

    private void Open()
    {
        Host.LoadScene(MenuScene.Name);
        Host.StepFrames();
    }
}
