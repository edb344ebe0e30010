using Curbside.Engine.Audio;
using Curbside.Engine.Input;
using Curbside.Engine.Net;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Engine;

/// <summary>
/// Runs the game loop. One host runs at a time and the static facades (Time, Input, SceneManager, ...)
/// read it. A frame, in this order:
/// 1. input: the host writes this frame's keys, fingers and gamepad; the UI sends its pointer events;
/// 2. Start of every behaviour that became active and enabled since the last frame;
/// 3. fixed steps owed by the scaled time (50 Hz, at most <see cref="Clock.MaxCatchUpSteps"/> after a
///    stall): FixedUpdate, then the physics step with its trigger and contact callbacks;
/// 4. Update; 5. fetches whose answers are in complete, then routines whose waits are over; 6. delayed calls that are due; 7. tweens;
/// 8. LateUpdate;
/// 9. scene loading: one build step of a background load, or a queued load, and its activation;
/// 10. end of frame: objects destroyed during the frame go, changed preferences are saved (after a
///     failed save, at growing intervals, with a notice in the window until one lands);
/// 11. drawing.
/// A host holds its data folder's lock from start to end: a second one on the same folder does not start.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly List<GameObject> _destroyQueue = [];
    private readonly DataFolderLock _folderLock;
    private readonly SaveProblemNotice _saveNotice = new();
    private PhysicsSimulation? _physics;
    private bool _disposed;

    /// <exception cref="DataFolderInUseException">Another game runs on the data folder; nothing in it was touched.</exception>
    protected GameHost(SceneCatalog catalog, HostOptions options)
    {
        if (Current is not null) throw new InvalidOperationException("Another game host is running; dispose it first.");
        DataDirectory = options.DataDirectory ?? DataFolder.For(options.ProductName);
        _folderLock = DataFolderLock.Take(DataDirectory, options.FileName);
        Current = this;
        Options = options;
        LogBook = new LogBook(Path.Combine(DataDirectory, $"{options.FileName}.log"), options.EchoLogToConsole) { ConsoleLevel = options.ConsoleLogLevel };
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Clock = new Clock();
        Behaviours = new BehaviourRunner();
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallRunner(Clock);
        Scenes = new SceneDirector(catalog);
        Tweens = new TweenRunner(Clock);
        Prefs = PrefsStore.Load(DataDirectory);
        Graphics = new GraphicsSettings(Prefs, options.Quality);
        Audio = new AudioSystem(() => Clock.RealTime);
    }

    /// <summary>The running host, if any.</summary>
    public static GameHost? Current { get; private set; }

    internal static GameHost Running => Current ?? throw new InvalidOperationException("No game host is running.");

    public HostOptions Options { get; }
    public string DataDirectory { get; }
    public LogBook LogBook { get; }
    public InputState Input { get; } = new();
    /// <summary>The preferences the Prefs facade reads; saved at the end of any frame that changed them and at exit.</summary>
    public PrefsStore Prefs { get; private set; }
    /// <summary>Fetches texts and images; its requests complete on the loop.</summary>
    public WebFetcher Web { get; } = new();
    /// <summary>The graphics and window choices, kept in <see cref="Prefs"/>.</summary>
    public GraphicsSettings Graphics { get; private set; }
    public int ScreenWidth { get; protected set; }
    public int ScreenHeight { get; protected set; }
    public SceneCatalog Catalog => Scenes.Catalog;
    public bool QuitRequested { get; private set; }

    /// <summary>The local date and time the game reads through <see cref="Time.Now"/>.</summary>
    public virtual DateTime LocalTime => DateTime.Now;

    internal Clock Clock { get; private set; }
    internal BehaviourRunner Behaviours { get; private set; }
    internal RoutineRunner Routines { get; private set; }
    internal DelayedCallRunner DelayedCalls { get; private set; }
    internal TweenRunner Tweens { get; private set; }
    internal SceneDirector Scenes { get; }
    internal UiSystem Ui { get; } = new();
    internal RenderWorld Rendering { get; } = new();
    internal AudioSystem Audio { get; }
    internal AppServices App { get; } = new();
    /// <summary>Made when first used, so a window can open before the physics world is set up.</summary>
    internal PhysicsSimulation Physics => _physics ??= new PhysicsSimulation();

    /// <summary>Loads a scene now (outside a frame) or after this frame's late updates (inside one).</summary>
    public void LoadScene(string name) => Scenes.Load(name);

    public void LoadScene(int buildIndex) => Scenes.Load(buildIndex);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Switches full screen and keeps the choice for the next start.</summary>
    internal void SetFullScreen(bool on)
    {
        App.FullScreen = on;
        Graphics.FullScreen = on;
    }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds.</summary>
    public void RunFrame(float realDelta)
    {
        int fixedSteps = Clock.BeginFrame(realDelta);
        Scenes.InFrame = true;
        try
        {
            Input.BeginFrame();
            PollInput(Input);
            Input.EndWrite();
            if (Input.GetKeyDown(Key.F3)) Graphics.ShowFrameRate = !Graphics.ShowFrameRate;
            Ui.HandlePointers(Input, ScreenWidth, ScreenHeight); // pointer events, right after input

            Behaviours.RunStarts();

            for (int i = 0; i < fixedSteps; i++)
            {
                Clock.InFixedStep = true;
                Physics.RestoreSimulatedPoses();
                Behaviours.RunFixedUpdates();
                Physics.Step(Clock.FixedDeltaTime);
                Clock.InFixedStep = false;
            }
            Physics.ShowInterpolatedPoses(Clock.FixedInterpolation);

            Behaviours.RunUpdates();
            Web.Advance(Clock.RealTime);
            Routines.Advance();
            DelayedCalls.Advance();
            Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            Behaviours.RunLateUpdates();

            Scenes.Advance();
            DestroyQueued();
            Prefs.SaveIfDue(Clock.RealTime);
            _saveNotice.Show(Prefs.SaveProblem);
        }
        finally
        {
            Clock.InFixedStep = false;
            Scenes.InFrame = false;
        }
        Draw();
    }

    internal void DestroyAtEndOfFrame(GameObject obj)
    {
        if (!obj.IsDestroyed) _destroyQueue.Add(obj);
    }

    /// <summary>Writes this frame's raw input.</summary>
    protected virtual void PollInput(InputState input) { }

    protected virtual void Draw() { }

    /// <summary>Draws the UI over what is drawn so far; a windowed host calls it after the 3D scene.</summary>
    protected void DrawUi(IUiPainter painter) => Ui.Draw(painter, ScreenWidth, ScreenHeight);

    /// <summary>Ends everything as a closing process would: objects destroyed, state reset.</summary>
    protected void ShutDownWorld()
    {
        Web.CancelAll();
        Scenes.DestroyAll();
        _destroyQueue.Clear();
        Routines.Clear();
        DelayedCalls.Clear();
        Tweens.Clear();
    }

    /// <summary>Starts over as a new process would: a fresh clock and runners, statics reset, preferences read back.</summary>
    protected void RestartWorld()
    {
        ShutDownWorld();
        Prefs.SaveIfChanged();
        Prefs = PrefsStore.Load(DataDirectory);
        Graphics = new GraphicsSettings(Prefs, Options.Quality);
        _physics?.Dispose();
        _physics = null;
        Clock = new Clock();
        Behaviours = new BehaviourRunner();
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Input.ReleaseAll();
        Audio.Reset();
        QuitRequested = false;
        Vehicles.ControlSettings.Reset();
        Options.ResetStatics?.Invoke();
    }

    public virtual void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            ShutDownWorld();
            _physics?.Dispose();
            Web.Dispose();
        }
        finally
        {
            Prefs.SaveIfChanged();
            LogBook.Dispose();
            _folderLock.Dispose();
            Current = null;
            GC.SuppressFinalize(this);
        }
    }

    private void DestroyQueued()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }
}
