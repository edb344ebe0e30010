/*
 * Builds a headless scene of the gameplay screens, their sound and three recorders, so a test can
 * drive the screens and read back what they asked for. Level and menu state are chosen at
 * construction; Load then creates the host, sets the static state and loads the scene, whose
 * builder fills the remaining properties. Until Load has run those properties are null, and
 * Dispose needs the host it creates.
 */
using Curbside.Engine;
using Curbside.Scenes.Loading;
using Curbside.Scenes.Screens;
using Curbside.Screens;
using Curbside.State;

namespace Curbside.Tests.Fixtures;

/// <summary>
/// The gameplay screens with their router and sound over an empty play area, the services recorders and,
/// beside it the loading scene and empty targets.
/// </summary>
public sealed class ScreensScene : IDisposable
{
    public const string SceneName = "Screens";
    public static readonly string[] Targets = ["MenuScene", "CarSelection", "LevelSelection"];

    public int Level { get; init; } = 4;
    public e_MenuState MenuState { get; init; } = e_MenuState.Gameplay;

    public HeadlessHost Host { get; private set; } = null!;
    public GameplayScreenParts Screens { get; private set; } = null!;
    public UIHandler Handler => Screens.Handler;
    public UIInputHandler Router => Screens.Router;
    public GameObject PlayArea { get; private set; } = null!;
    public SoundManager Sounds { get; private set; } = null!;
    public ServicesRecorder Services { get; private set; } = null!;
    public BannerRecorder Banner { get; private set; } = null!;
    public AnalyticsRecorder Analytics { get; private set; } = null!;

    public ScreensScene Load(Action? beforeLoad = null)
    {
        var catalog = new SceneCatalog().Add("First", _ => { }).Add(SceneName, _ => Build()).Add(LoadingScene.Name, LoadingScene.Build);
        // The targets get builders that do nothing, so a load by name finds a scene without a
        // front end being built.
        foreach (var target in Targets) catalog.Add(target, _ => { });
        Host = TestHost.Create(catalog);
        StaticVariables.sv_ilevelSelected = Level;
        StaticVariables.sv_iThemeNumber = 1;
        StaticVariables.enum_MenuState = MenuState;
        // Runs after the static state is set and before the scene loads, so a test can still
        // replace the level, theme or menu state here.
        beforeLoad?.Invoke();
        Host.LoadScene(SceneName);
        Host.StepFrames();
        return this;
    }

    public void Dispose() => Host.Dispose();

    public RealTimeMark Mark() => new(Host);

    /// <summary>
    /// Matches by name, so clips that share a name are counted together.
    /// </summary>
    public int Played(Engine.Audio.AudioClip clip) => Host.SoundRequests.Count(name => name == clip.Name);

    private void Build()
    {
        PlayArea = new GameObject("PlayArea");
        Screens = GameplayScreens.Build(new GameObject("Screens").Transform);
        Screens.Handler.mg_playArea = PlayArea;
        Sounds = SceneSound.Build();
        var services = new GameObject("Recorders");
        Services = services.AddComponent<ServicesRecorder>();
        Banner = services.AddComponent<BannerRecorder>();
        Analytics = services.AddComponent<AnalyticsRecorder>();
    }
}
