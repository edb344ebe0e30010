using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// How long the game takes from its process starting to its first frame on screen, as the game itself logs
/// it, against a bare Raylib-cs window that opens, clears once and closes, started side by side in turns:
/// the game warm (a returning player: its preferences there, the driver's shader cache filled) and cold (a
/// first start after installing: no preferences, an empty shader cache; the very first of them is also the
/// first start after the build). Runs the built executable, or the one in a published folder when given.
/// Needs a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- startup 9 [out/curbside-linux-x64]
/// </summary>
public static partial class StartUpHarness
{
    public const double BudgetSeconds = 0.8;
    public const double BareBudget = 1.3;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 9;
        if (DesktopHost.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"startup: {missing}; run it under xvfb-run");
            return 2;
        }
        var game = args.Length > 1 ? Published(args[1]) : Dotnet(Path.Combine(AppContext.BaseDirectory, "Curbside.Desktop.dll"));
        var bareWindow = Dotnet(Path.Combine(AppContext.BaseDirectory, "Curbside.Bench.dll"), "bare-window");
        var root = Path.Combine(Path.GetTempPath(), "curbside-bench", "startup-" + Guid.NewGuid().ToString("N"));
        var returning = Path.Combine(root, "returning");
        try
        {
            var cold = new Starts();
            var warm = new Starts();
            var bare = new Starts();
            var firstAfterBuild = Start(Game(game, Path.Combine(root, "first"), Path.Combine(root, "shaders-first")));
            Start(Game(game, returning, null));
            for (var i = 0; i < runs; i++)
            {
                bare.Add(Start(bareWindow));
                warm.Add(Start(Game(game, returning, null)));
                cold.Add(Start(Game(game, Path.Combine(root, $"new-{i}"), Path.Combine(root, $"shaders-{i}"))));
            }
            if (bare.Frame.Count == 0 || warm.Frame.Count == 0 || cold.Frame.Count == 0)
            {
                Console.Error.WriteLine("startup: a start never reported its first frame");
                return 1;
            }
            var bareMedian = Report("bare Raylib-cs window", bare.Frame);
            var warmMedian = Report("game, warm", warm.Frame);
            var coldMedian = Report("game, cold", cold.Frame);
            Report("game warm, its scene", warm.SceneFrame);
            Report("game cold, its scene", cold.SceneFrame);
            if (firstAfterBuild is { } first) Console.WriteLine($"game, first start after the build: first frame {first.Frame:F2} s, its scene {first.SceneFrame:F2} s");
            var ratio = warmMedian / bareMedian;
            Console.WriteLine($"game warm / bare {ratio:F2} (aim {BareBudget:F1}), cold / bare {coldMedian / bareMedian:F2}; budget {BudgetSeconds:F1} s: {(coldMedian <= BudgetSeconds ? "within" : "OVER")}");
            return coldMedian <= BudgetSeconds ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The child the harness starts for the bare window: it opens, clears once, says when, and closes.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {sinceStart.TotalSeconds:F3} s after start"));
        Raylib.CloseWindow();
        return 0;
    }

    private static double Report(string what, List<double> seconds)
    {
        seconds.Sort();
        var median = seconds[seconds.Count / 2];
        Console.WriteLine($"{what,-22} over {seconds.Count} starts: median {median:F3} s, fastest {seconds[0]:F3} s, slowest {seconds[^1]:F3} s");
        return median;
    }

    /// <summary>When a start drew its first frame, and the first frame of its first scene (later when a splash screen came first).</summary>
    private readonly record struct StartTimes(double Frame, double SceneFrame);

    private sealed class Starts
    {
        public List<double> Frame { get; } = [];
        public List<double> SceneFrame { get; } = [];

        public void Add(StartTimes? start)
        {
            if (start is not { } s) return;
            Frame.Add(s.Frame);
            SceneFrame.Add(s.SceneFrame);
        }
    }

    private static ProcessStartInfo Dotnet(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { ArgumentList = { dll } };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    private static ProcessStartInfo Published(string folder) => new(Path.GetFullPath(Path.Combine(folder, "Curbside.Desktop")));

    /// <summary>The game with its data in <paramref name="data"/>, and the driver's shader cache in <paramref name="shaderCache"/> unless null.</summary>
    private static ProcessStartInfo Game(ProcessStartInfo game, string data, string? shaderCache)
    {
        var start = new ProcessStartInfo(game.FileName);
        foreach (var arg in game.ArgumentList) start.ArgumentList.Add(arg);
        foreach (var arg in new[] { "--frames", "3", "--data-dir", data, "--verbose" }) start.ArgumentList.Add(arg);
        if (shaderCache is not null) start.Environment["MESA_SHADER_CACHE_DIR"] = shaderCache;
        return start;
    }

    private static StartTimes? Start(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var frame = Seconds(FirstFrameLine().Match(output.Result));
        if (frame is not { } first) return null;
        return new StartTimes(first, Seconds(FirstSceneFrameLine().Match(output.Result)) ?? first);
    }

    private static double? Seconds(Match match) =>
        match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"First scene frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstSceneFrameLine();
}
