using System.Diagnostics;
using Curbside.Engine.Audio;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Engine.UI.Raylib;
using Raylib_cs;

namespace Curbside.Engine;

/// <summary>
/// The game loop in a Raylib window: the frame of <see cref="GameHost"/> fed by the window's input and
/// clock, then drawn. F11 or Alt+Enter switch full screen, F12 saves a screenshot to the pictures folder,
/// F3 shows the frame rate. The window opens as the player's graphics settings say and keeps them.
/// </summary>
public sealed class DesktopHost : GameHost
{
    /// <summary>A frame that took longer (a stall, a dragged window) counts as this long.</summary>
    private const float MaxFrameTime = 1f / 3f;

    private readonly DesktopOptions _options;
    private readonly SceneRenderer _renderer;
    private readonly RaylibUiPainter _uiPainter = new();
    private readonly RaylibInput _input = new();
    private readonly Action _drawOpaqueUi;
    private readonly (int Width, int Height) _openedSize;
    private (int Width, int Height) _windowSize;
    private string? _screenshotPending;
    private bool _screenshotSaved;
    private bool? _vsync;
    private SplashScreen? _splash;
    private bool _disposed;

    public DesktopHost(SceneCatalog catalog, DesktopOptions options) : base(catalog, options.Host)
    {
        _options = options;
        _drawOpaqueUi = _uiPainter.DrawOpaque;
        RaylibLog.Install();
        var graphics = Graphics;
        var firstStart = graphics.StoredQuality is null;
        _openedSize = options.WindowSize ?? graphics.WindowSize ?? (options.Host.ScreenWidth, options.Host.ScreenHeight);
        _windowSize = _openedSize;
        // A first start opens without multisampling until the renderer is known: a software rasteriser is not given it.
        OpenWindow(graphics.Preset.Multisampling && !(firstStart && options.Host.Quality is null));
        if (firstStart)
        {
            graphics.ChooseFirstPreset(OpenGl.Renderer());
            if (graphics.Preset.Multisampling && !Multisampled)
            {
                Raylib.CloseWindow();
                OpenWindow(multisampled: true);
            }
        }
        ShowSplashAndIcon();
        FontFiles.LookUpSystemAhead();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(GraphicsSettings.MinWindowWidth, GraphicsSettings.MinWindowHeight);
        ApplyVSync();
        graphics.Changed += ApplyVSync;
        _renderer = new SceneRenderer();
        UseSoundDevice();
        App.Opener = SystemOpener.Open;
        App.FullScreenSwitch = _ => Raylib.ToggleBorderlessWindowed();
        // The command line's choice is for this run; F11 or the settings keep theirs.
        App.FullScreen = options.FullScreen ?? graphics.FullScreen;
    }

    /// <summary>Whether the window was opened with four samples a pixel.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>Why no window can open here, or null when a display is there.</summary>
    public static string? MissingDisplay() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
            : null;

    public int FramesRun { get; private set; }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls => _renderer.DrawCalls;

    /// <summary>Triangles submitted in the last frame.</summary>
    public int Triangles => _renderer.Triangles;

    /// <summary>Whether what occluders hide is left undrawn (on unless switched off, e.g. to compare pictures).</summary>
    public bool OcclusionCulling
    {
        get => _renderer.OcclusionCulling;
        set => _renderer.OcclusionCulling = value;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits or the frame limit is reached; false when the
    /// screenshot or frame report asked for at the end could not be written.
    /// </summary>
    public bool Run()
    {
        var stats = _options.BenchPath is null ? null : new FrameStats(_options.Frames ?? 4096);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var delta = 1f / 60f;
        while (!Raylib.WindowShouldClose() && !QuitRequested && (_options.Frames is not { } limit || FramesRun < limit))
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Audio.Update();
            RunFrame(delta);
            if (FramesRun++ == 0) LogStartUp(_options.SplashBackground is null ? "First frame drawn" : "First scene frame drawn");
            var now = clock.Elapsed.TotalSeconds;
            stats?.Add((now - last) * 1000.0, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            delta = (float)Math.Min(now - last, MaxFrameTime);
            last = now;
        }
        var written = _options.ScreenshotPath is not { } path || SaveScreenshot(path);
        if (stats is not null)
        {
            if (stats.WriteJson(_options.BenchPath!)) Log.Info($"Frame report written to {_options.BenchPath}");
            else written = false;
        }
        return written;
    }

    /// <summary>Draws the world as it stands, without running a frame, and saves the picture as a PNG; false when it could not be saved.</summary>
    public bool SaveScreenshot(string path)
    {
        _screenshotPending = path;
        Draw();
        return _screenshotSaved;
    }

    private static void LogStartUp(string what)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"{what} {sinceStart.TotalSeconds:F3} s after start");
    }

    protected override void PollInput(InputState input)
    {
        ScreenWidth = Raylib.GetScreenWidth();
        ScreenHeight = Raylib.GetScreenHeight();
        if (!App.FullScreen) _windowSize = (ScreenWidth, ScreenHeight);
        _input.Poll(input);
        if (_input.FullScreenKeyPressed()) SetFullScreen(!App.FullScreen);
        if (_input.ScreenshotKeyPressed()) _screenshotPending = PicturesFolder.NewScreenshotPath(Options.ProductName, DateTime.Now);
    }

    protected override void Draw()
    {
        Raylib.BeginDrawing();
        // The UI is laid out first: its opaque parts go under the 3D scene's depth test, so the scene skips them.
        _uiPainter.BeginFrame();
        DrawUi(_uiPainter);
        _uiPainter.EndFrame();
        _renderer.Render(Rendering, Graphics.Preset, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _drawOpaqueUi);
        _uiPainter.DrawInOrder();
        if (Graphics.ShowFrameRate) Raylib.DrawFPS(12, 12);
        DrawSplashOver();
        if (_screenshotPending is { } path)
        {
            _screenshotPending = null;
            _screenshotSaved = Screenshot.SaveBackBuffer(path);
        }
        Raylib.EndDrawing();
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.StopAll();
        // Only a size the player dragged the window to is kept, not one a run was started with.
        if (_windowSize != _openedSize) Graphics.WindowSize = _windowSize;
        base.Dispose();
        Audio.Dispose();
        _splash?.Dispose();
        _uiPainter.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// The splash colour at once as the first frame, then the icon on it while the first scene is made; the
    /// title bar gets the icon too.
    /// </summary>
    private void ShowSplashAndIcon()
    {
        var background = _options.SplashBackground;
        if (background is { } colour)
        {
            SplashScreen.DrawColour(colour);
            LogStartUp("First frame drawn");
        }
        if (_options.IconPng is not { } png || WindowIcon.Read(png) is not { } icon) return;
        if (background is { } splashColour)
        {
            _splash = new SplashScreen(icon, splashColour);
            _splash.DrawAlone();
        }
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private void DrawSplashOver()
    {
        if (_splash is null) return;
        _splash.DrawOver(Clock.UnscaledDeltaTime);
        if (_splash.Showing) return;
        _splash.Dispose();
        _splash = null;
    }

    private void OpenWindow(bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_openedSize.Width, _openedSize.Height, Options.ProductName);
        // Raylib keeps the flags of an earlier window of the process, multisampling among them.
        Multisampled = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
        if (Raylib.IsWindowReady()) return;
        base.Dispose();
        throw new DisplayUnavailableException("the window could not be opened on this display");
    }

    private void ApplyVSync()
    {
        var on = _options.VSync ?? Graphics.VSync;
        if (on == _vsync) return;
        _vsync = on;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(on ? Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())) : 0);
    }

    private void UseSoundDevice()
    {
        var device = RaylibAudioBackend.TryOpen();
        if (device is null) Log.Info("No sound device: the game runs silent");
        else Audio.Use(device);
    }
}
