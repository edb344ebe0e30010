/*
 * Hosts one front-end scene headlessly so that tests can press its keys and follow where it leads.
 * A factory method picks the scene and screen width, then Load creates the host and runs the first
 * frame; the other members need that host, so Load comes first. Dispose ends the host and removes
 * its data folder.
 */
using Curbside.Engine;
using Curbside.Scenes.LevelSelection;
using Curbside.Scenes.Showroom;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Tests.Fixtures;

/// <summary>The showroom or the level selection as the game builds it, with empty scenes for everywhere its buttons lead.</summary>
public sealed class FrontEndScene : IDisposable
{
    private static readonly string[] Elsewhere = ["MenuScene", UIInputHandler.LoadingSceneName];

    private readonly string _name;
    private readonly Action<SceneCatalog> _add;
    private readonly int _screenWidth;

    private FrontEndScene(string name, Action<SceneCatalog> add, int screenWidth)
    {
        _name = name;
        _add = add;
        _screenWidth = screenWidth;
    }

    public HeadlessHost Host { get; private set; } = null!;
    /// <summary>
    /// Looked up by name on each use, so it finds the current scene's router after Reopen too.
    /// </summary>
    public UIInputHandler Router => GameObject.Find("UIInputHandler")!.GetComponent<UIInputHandler>()!;

    public static FrontEndScene Showroom() => new(ShowroomScene.Name, catalog => catalog.Add(ShowroomScene.Name, ShowroomScene.Build), 1280);

    public static FrontEndScene LevelSelection(int screenWidth = 1280) =>
        new(LevelSelectionScene.Name, catalog => catalog.Add(LevelSelectionScene.Name, LevelSelectionScene.Build), screenWidth);

    /// <summary>Opens the scene on a data folder prepared by <paramref name="beforeLoad"/>, and runs its first frame.</summary>
    public FrontEndScene Load(Action? beforeLoad = null, string? dataDirectory = null)
    {
        var catalog = new SceneCatalog();
        _add(catalog);
        // A scene needs an entry in the catalog to be loaded by name; these empty ones let a test
        // follow a button without building its target. The two lines below do the same for
        // whichever front-end scene is not under test.
        foreach (var name in Elsewhere) catalog.Add(name, _ => { });
        if (_name != ShowroomScene.Name) catalog.Add(ShowroomScene.Name, _ => { });
        if (_name != LevelSelectionScene.Name) catalog.Add(LevelSelectionScene.Name, _ => { });
        StaticVariables.ResetForNewProcess();
        Host = new HeadlessHost(catalog, new HostOptions
        {
            ProductName = Product.Name,
            DataDirectory = dataDirectory ?? TestHost.NewDataDirectory(),
            EchoLogToConsole = false,
            ResetStatics = StaticVariables.ResetForNewProcess,
            ScreenWidth = _screenWidth,
        });
        // Runs once the host exists but before the scene loads, so preferences set here are in
        // place when the scene's components start.
        beforeLoad?.Invoke();
        Host.LoadScene(_name);
        Host.StepFrames();
        return this;
    }

    /// <summary>Leaves and opens the scene again, as a later visit would.</summary>
    public void Reopen()
    {
        Host.LoadScene(_name);
        Host.StepFrames();
    }

    public void Press(Engine.Input.Key key)
    {
        // The key is held for one step and released for another, so a second Press of the same key
        // counts as a new press.
        Host.KeyDown(key);
        Host.StepFrames();
        Host.KeyUp(key);
        Host.StepFrames();
    }

    public void Dispose()
    {
        // The path is read while the host is still alive, and the folder is deleted only after the
        // host has let go of it. A folder passed to Load is deleted as well.
        var folder = Host.DataDirectory;
        Host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
