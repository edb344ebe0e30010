using System.Diagnostics;
using Curbside.Engine;
using Curbside.Scenes;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// The gallery's windowed frame against a bare Raylib frame (clear and swap) in the same window, vsync off,
/// in alternating blocks so that both see the same machine load. Needs a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- frames 600
/// </summary>
public static class FrameHarness
{
    public const double Budget = 2.0;
    private const int Blocks = 30;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= Blocks * 2 ? n : 600;
        if (DesktopHost.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"frames: {missing}; run it under xvfb-run");
            return 2;
        }
        using var host = new DesktopHost(GameScenes.Create(new LaunchSettings()), new DesktopOptions
        {
            Host = new HostOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "curbside-bench"), EchoLogToConsole = false },
            VSync = false,
        });
        host.LoadScene(GalleryScene.Name);

        var bare = new FrameStats(frames);
        var gallery = new FrameStats(frames);
        var clock = new Stopwatch();
        for (var block = 0; block < Blocks; block++)
        {
            for (var i = 0; i < frames / Blocks; i++)
            {
                clock.Restart();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                Raylib.EndDrawing();
                bare.Add(clock.Elapsed.TotalMilliseconds, 0);
            }
            for (var i = 0; i < frames / Blocks; i++)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                host.RunFrame(1f / 60f);
                gallery.Add(clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
        }

        var ratio = gallery.Median / bare.Median;
        Console.WriteLine($"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, MSAA 4x, vsync off, {bare.Count} + {gallery.Count} frames measured, {host.DrawCalls} draws a gallery frame");
        Console.WriteLine($"bare Raylib frame  median {bare.Median:F3} ms  p95 {bare.Percentile(95):F3} ms");
        Console.WriteLine($"gallery frame      median {gallery.Median:F3} ms  p95 {gallery.Percentile(95):F3} ms  {gallery.AllocatedBytesPerFrame:F0} B allocated a frame");
        Console.WriteLine($"ratio {ratio:F2} (budget {Budget:F1}): {(ratio <= Budget ? "within" : "OVER")}");
        return ratio <= Budget ? 0 : 1;
    }
}
