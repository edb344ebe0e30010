using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Net;
using Curbside.Engine.UI;
using Curbside.Scenes.Menu;
using Curbside.Scenes.Services;
using Curbside.Services;

namespace Curbside.Tests.Fixtures;

/// <summary>
/// The services kit's first scene in a headless host, with a stand-in menu (and the menu's exit page) at build index 1, over the
/// scripted network: the configuration host is "https://feed.test", which serves the shipped samples
/// unless a test scripts it otherwise.
/// </summary>
public sealed class KitHost : IDisposable
{
    public const string Feed = "https://feed.test";
    public const string AllGames = Feed + "/ads2018/allcomman.xml";
    public const string MenuFile = Feed + "/quillorn/categoryxmls/Driving.xml";
    public const string MenuName = "MenuScene";
    public const string LevelName = "Level";
    public const int Level = 3;

    private readonly bool _ownsData;

    private KitHost(HeadlessHost host, bool ownsData)
    {
        Host = host;
        _ownsData = ownsData;
    }

    public HeadlessHost Host { get; }
    public ScriptedWeb Network => Host.Network;
    public AdManager Kit => AdManager.instance!;
    public AdController Ads => AdController.instance!;
    public AdOverlay Overlay => AdOverlay.instance!;
    public string ActiveScene => SceneManager.ActiveScene.Name;

    /// <summary>
    /// A host with the kit's scene not yet loaded, so a test can script the network and the preferences first;
    /// <paramref name="returning"/> marks the welcome gift as offered in an earlier launch.
    /// </summary>
    public static KitHost Create(bool returning = true, string? dataDirectory = null, string feed = Feed, bool firstFullScreen = false)
    {
        var catalog = new SceneCatalog()
            .Add(ServicesKitScene.Name, scene => ServicesKitScene.Build(scene, feed, new ServiceLinks()))
            .Add(MenuName, _ =>
            {
                new GameObject("Menu").AddComponent<MenuStandIn>();
                ExitPage.Build(new GameObject("MenuCanvas").AddComponent<Canvas>().Transform);
            })
            .Add(LevelName, _ => new GameObject("Level").AddComponent<LevelStandIn>());
        var kit = new KitHost(TestHost.Create(catalog, dataDirectory), ownsData: dataDirectory is null);
        if (returning) Prefs.SetString(ServicePrefKeys.IsGotWelcomeGift, "true");
        if (!firstFullScreen) Prefs.SetInt(ServicePrefKeys.EnableFullScreen, 1);
        kit.ServeSamples();
        return kit;
    }

    /// <summary>Every shipped sample document and image, at its place under the feed address.</summary>
    public void ServeSamples(float delay = 0f)
    {
        var folder = Path.Combine(ContentFolder.Root, "feed");
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            Network.Serve(Feed + "/" + Path.GetRelativePath(folder, file).Replace('\\', '/'), File.ReadAllBytes(file), delay);
    }

    /// <summary>Loads the kit's scene and runs its first frame; <paramref name="configure"/> sees the kit before it starts.</summary>
    public KitHost Start(Action<KitHost>? configure = null)
    {
        Host.LoadScene(ServicesKitScene.Name);
        configure?.Invoke(this);
        Host.StepFrames();
        return this;
    }

    /// <summary>Runs frames until the kit has read its feed and the menu is open.</summary>
    public KitHost ToMenu()
    {
        Assert.True(Host.StepUntil(() => ActiveScene == MenuName, 9f), "the menu never opened");
        Host.StepFrames();
        return this;
    }

    /// <summary>Waits out a sample advert's countdown and presses its close button.</summary>
    public void WatchAdvert()
    {
        Assert.True(Overlay.IsShowing, "no advert is showing");
        Host.StepSeconds(Ads.VideoSeconds + 0.1f);
        Overlay.CloseClick();
        Host.StepFrames();
    }

    public int Count(string logText) => Host.LogLines.Count(line => line.Contains(logText));

    public void Dispose()
    {
        var data = Host.DataDirectory;
        Host.Dispose();
        if (_ownsData && Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>Reports a started level as the level controller does, and its completion as the screens do.</summary>
    public sealed class LevelStandIn : Behaviour
    {
        protected override void Start()
        {
            AdManager.instance?.RunActions(AdManager.PageType.InGame, Level, 0);
            AnalyticsReporter.instance?.Levelstart(Level);
        }

        public static void Complete(int score)
        {
            AnalyticsReporter.instance?.Levelcomplete(Level);
            AdManager.instance?.RunActions(AdManager.PageType.LC, Level, score);
        }
    }

    /// <summary>Reports the menu page to the kit when it starts, as the real menu does.</summary>
    public sealed class MenuStandIn : Behaviour
    {
        protected override void Start() => AdManager.instance?.RunActions(AdManager.PageType.Menu, 0, 0);
    }
}
