using System.Diagnostics;
using Curbside.Engine;

namespace Curbside.Desktop;

public static class Program
{
    /// <summary>Exit code when there is no display to open the window on.</summary>
    public const int NoDisplay = 2;

    /// <summary>Exit code when another copy of the game runs on the same data folder.</summary>
    public const int DataFolderInUse = 4;

    public static int Main(string[] args) => CommandLine.Create(Run).Parse(args).Invoke();

    private static int Run(LaunchOptions options)
    {
        var catalog = GameScenes.Create(options.Game);
        var scene = options.Game.FirstScene;
        if (catalog.IndexOf(scene) < 0)
        {
            var known = string.Join(", ", Enumerable.Range(0, catalog.Count).Select(catalog.NameOf));
            Console.Error.WriteLine($"Curbside: there is no scene '{scene}'. Scenes: {known}");
            return 1;
        }
        if (options.Game.Problem is { } problem)
        {
            Console.Error.WriteLine($"Curbside: {problem}");
            return 1;
        }
        var host = new HostOptions
        {
            DataDirectory = options.DataDirectory,
            ScreenWidth = options.Size.Width,
            ScreenHeight = options.Size.Height,
        };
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

    private static int RunWindowed(SceneCatalog catalog, HostOptions host, string scene, LaunchOptions options)
    {
        var missing = DesktopHost.MissingDisplay();
        if (missing is null)
        {
            try
            {
                using var desktop = new DesktopHost(catalog, new DesktopOptions
                {
                    Host = host,
                    FullScreen = options.FullScreen,
                    VSync = options.BenchPath is null,
                    Frames = options.Frames,
                    ScreenshotPath = options.ScreenshotPath,
                    BenchPath = options.BenchPath,
                });
                options.Game.Apply();
                desktop.LoadScene(scene);
                desktop.Run();
                return 0;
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
        if (options.ScreenshotPath is not null) Log.Warn("--screenshot needs a window; nothing is drawn with --headless");
        options.Game.Apply();
        headless.LoadScene(scene);
        var stats = options.BenchPath is null ? null : new FrameStats(options.Frames ?? 4096);
        var clock = new Stopwatch();
        for (var frame = 0; (options.Frames is not { } limit || frame < limit) && !headless.QuitRequested; frame++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            headless.StepFrames();
            stats?.Add(clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        stats?.WriteJson(options.BenchPath!);
        return 0;
    }
}
