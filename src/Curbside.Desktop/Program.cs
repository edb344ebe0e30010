/*
 * Starts the game from the command line and turns each outcome into an exit code. Main parses the
 * arguments and either refuses them or invokes the command, which calls Run. Run checks the
 * settings and the data folder, builds the scene catalogue and host options, and passes them to
 * RunWindowed or RunHeadless. Those two own their host: they create it, apply the game's settings,
 * load the first scene and run frames until the end.
 */
using System.CommandLine.Invocation;
using System.Diagnostics;
using Curbside.Engine;
using Curbside.Engine.Net;

namespace Curbside.Desktop;

public static class Program
{
    /// <summary>Exit code when the screenshot or frame report asked for could not be saved.</summary>
    public const int NotSaved = 1;

    /// <summary>Exit code for a command line with a bad or unknown option.</summary>
    public const int BadCommandLine = 2;

    /// <summary>Exit code when there is no display to open the window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit code when another copy of the game runs on the same data folder.</summary>
    public const int DataFolderInUse = 4;

    public static int Main(string[] args)
    {
        StartUpWarmer.Begin(() => DefaultCatalog());
        var parse = CommandLine.Create(new SceneNames(DefaultCatalog, () => GameScenes.Previews), Run).Parse(args);
        // Catching the parse error before Invoke replaces the library's own report with one line:
        // the messages lose their final full stops and are joined by semicolons.
        if (parse.Action is ParseErrorAction) return Refuse(string.Join("; ", parse.Errors.Select(e => e.Message.TrimEnd('.'))));
        return parse.Invoke();
    }

    /// <summary>
    /// A catalogue with default settings, used for looking up names; the one that is played is
    /// built in Run from the parsed options.
    /// </summary>
    private static SceneCatalog DefaultCatalog() => GameScenes.Create(new LaunchSettings());

    private static int Run(LaunchOptions options)
    {
        if (options.Game.Problem is { } problem) return Refuse(problem);
        // The check creates the folder as a side effect, so it exists before a host is given its
        // path.
        if (options.DataDirectory is { } folder && UnusableFolder(folder) is { } why) return Refuse($"--data-dir '{folder}' cannot hold the game's data: {why}");
        // The autopilot's choices and earnings are not the player's: without a folder of its own it saves into one that goes at exit.
        using var throwaway = options.DataDirectory is null && options.Game.Autoplay ? new ThrowawayFolder("curbside-autoplay") : null;
        // The host lives and is disposed inside RunHeadless or RunWindowed, so the throwaway
        // folder is deleted only after the host has finished with it.
        var catalog = GameScenes.Create(options.Game);
        var host = new HostOptions
        {
            ProductName = Product.Name,
            DataDirectory = options.DataDirectory ?? throwaway?.Path,
            ConsoleLogLevel = options.Verbose ? LogLevel.Info : LogLevel.Warn,
            Quality = options.Quality,
        };
        if (options.Size is { } size) host = host with { ScreenWidth = size.Width, ScreenHeight = size.Height };
        var scene = options.Game.FirstScene;
        // Both ways of running can find the data folder taken, so the exception is turned into its
        // exit code here, once.
        try
        {
            return options.Headless ? RunHeadless(catalog, host, scene, options) : RunWindowed(catalog, host, scene, options);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"Curbside: {e.Message}");
            return DataFolderInUse;
        }
    }

    /// <summary>Why the folder cannot be made or used, or null once it is there.</summary>
    private static string? UnusableFolder(string folder)
    {
        try
        {
            // Succeeds without change when the folder already exists, and throws when a file has
            // that name.
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message.TrimEnd('.');
        }
    }

    private static int Refuse(string problem)
    {
        Console.Error.WriteLine($"Curbside: {problem} (see --help)");
        return BadCommandLine;
    }

    private static int RunWindowed(SceneCatalog catalog, HostOptions host, string scene, LaunchOptions options)
    {
        // A missing display shows up either in this check or as an exception while the window
        // opens; both lead to the same message and exit code at the end.
        var missing = DesktopHost.MissingDisplay();
        if (missing is null)
        {
            try
            {
                using var desktop = new DesktopHost(catalog, new DesktopOptions
                {
                    Host = host,
                    FullScreen = options.FullScreen,
                    WindowSize = options.Size is { } size ? (size.Width, size.Height) : null,
                    VSync = options.BenchPath is null ? null : false,
                    Frames = options.Frames,
                    ScreenshotPath = options.ScreenshotPath,
                    BenchPath = options.BenchPath,
                    IconPng = GameIcon.Png(),
                    SplashBackground = Product.SplashBackground,
                });
                // Declared after the host and so disposed before it: the signal handlers are gone
                // by the time the host they call is torn down.
                using var stop = new StopSignals(desktop.RequestQuit);
                options.Game.Apply();
                desktop.LoadScene(scene);
                return desktop.Run() ? 0 : NotSaved;
            }
            catch (DisplayUnavailableException e)
            {
                missing = e.Message;
            }
        }
        Console.Error.WriteLine($"Curbside: cannot open a window: {missing}. Run it on a virtual display with xvfb-run (e.g. xvfb-run -a dotnet run --project src/Curbside.Desktop) or pass --headless.");
        return NoDisplay;
    }

    private static int RunHeadless(SceneCatalog catalog, HostOptions host, string scene, LaunchOptions options)
    {
        using var headless = new HeadlessHost(catalog, host);
        // The executable fetches from the real network; only tests script it.
        headless.Web.Transport = new HttpTransport(headless.Web.Timeout);
        using var stop = new StopSignals(headless.RequestQuit);
        options.Game.Apply();
        headless.LoadScene(scene);
        var stats = options.BenchPath is null ? null : new FrameStats(options.Frames ?? 4096);
        var clock = new Stopwatch();
        // Without --frames the pattern finds no limit and the loop runs until a quit is requested;
        // with --frames 3 it steps frames 0, 1 and 2.
        for (var frame = 0; (options.Frames is not { } limit || frame < limit) && !headless.QuitRequested; frame++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            headless.StepFrames();
            // The elapsed time is read first, so the second allocation reading is not part of it.
            // Only this thread's allocations are counted.
            stats?.Add(clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        return stats is null || stats.WriteJson(options.BenchPath!) ? 0 : NotSaved;
    }
}
