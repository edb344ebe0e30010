using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Curbside.Engine;

namespace Curbside.Bench;

/// <summary>
/// How long the game takes from its process starting to its first frame on screen, as the game itself
/// logs it, over several fresh starts of the built executable with no arguments. Needs a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- startup 9
/// </summary>
public static partial class StartUpHarness
{
    public const double BudgetSeconds = 0.8;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 9;
        if (DesktopHost.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"startup: {missing}; run it under xvfb-run");
            return 2;
        }
        var game = Path.Combine(AppContext.BaseDirectory, "Curbside.Desktop.dll");
        var seconds = new List<double>();
        for (var i = 0; i < runs; i++)
            if (FirstFrameSeconds(game) is { } s) seconds.Add(s);
        if (seconds.Count == 0)
        {
            Console.Error.WriteLine("startup: the game never reported its first frame");
            return 1;
        }
        seconds.Sort();
        var median = seconds[seconds.Count / 2];
        Console.WriteLine($"start to first frame over {seconds.Count} starts: median {median:F2} s, fastest {seconds[0]:F2} s, slowest {seconds[^1]:F2} s");
        Console.WriteLine($"budget {BudgetSeconds:F1} s: {(median <= BudgetSeconds ? "within" : "OVER")}");
        return median <= BudgetSeconds ? 0 : 1;
    }

    private static double? FirstFrameSeconds(string game)
    {
        var data = BenchFolder.Create();
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { game, "--frames", "3", "--data-dir", data, "--verbose" },
        };
        using var process = Process.Start(start)!;
        var output = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var match = FirstFrameLine().Match(output.Result);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"First frame drawn ([0-9.]+) s after start")]
    private static partial Regex FirstFrameLine();
}
