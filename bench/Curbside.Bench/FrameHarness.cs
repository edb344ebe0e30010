using System.Diagnostics;
using Curbside.Engine;
using Curbside.Engine.Rendering;
using Curbside.Scenes;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// The gallery's windowed frame against a bare Raylib frame (clear and swap) in the same window, vsync off,
/// in alternating blocks so that all see the same machine load: the gallery as it opens (the 3D showcase
/// with the widget cards over it), which the budget is for, and the 3D alone (cards hidden). Needs a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- frames 1500
/// ("frames gameplay" measures a level instead, see <see cref="GameplayFrameHarness"/>, "frames menu" the main menu
/// and "frames frontend" the menu, the showroom and the level selection, see <see cref="FrontEndFrameHarness"/>;
/// "frames occlusion" compares pictures drawn with and without occlusion culling, see <see cref="OcclusionCheckHarness"/>).
/// </summary>
public static class FrameHarness
{
    public const double Budget = 2.0;
    private const int Blocks = 30;

    public static int Run(string[] args)
    {
        if (DesktopHost.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"frames: {missing}; run it under xvfb-run");
            return 2;
        }
        return (args.Length > 0 ? args[0] : "") switch
        {
            "gameplay" => GameplayFrameHarness.Run(args[1..]),
            "menu" => MenuFrameHarness.Run(args[1..]),
            "frontend" => FrontEndFrameHarness.Run(args[1..]),
            "occlusion" => OcclusionCheckHarness.Run(args[1..]),
            _ => RunGallery(args),
        };
    }

    private static int RunGallery(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= Blocks * 2 ? n : 1500;
        using var host = new DesktopHost(GameScenes.Create(new LaunchSettings()), new DesktopOptions
        {
            Host = new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false, Quality = GraphicsQuality.High },
            VSync = false,
        });
        host.LoadScene(GalleryScene.Name);
        var widgets = GameObject.Find("Widgets");

        var bare = new FrameStats(frames);
        var showcase = new FrameStats(frames);
        var gallery = new FrameStats(frames);
        var drawCalls = 0;
        for (var block = 0; block < Blocks; block++)
        {
            Measure(bare, frames / Blocks, BareFrame);
            widgets?.SetActive(false);
            Measure(showcase, frames / Blocks, () => host.RunFrame(1f / 60f));
            drawCalls = host.DrawCalls;
            widgets?.SetActive(true);
            Measure(gallery, frames / Blocks, () => host.RunFrame(1f / 60f));
        }

        var ratio = (widgets is null ? showcase : gallery).Median / bare.Median;
        Console.WriteLine($"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {(host.Multisampled ? "MSAA 4x" : "no MSAA")}, vsync off, {bare.Count} frames measured each, {drawCalls} meshes drawn a gallery frame");
        Console.WriteLine($"bare Raylib frame      median {bare.Median:F3} ms  p95 {bare.Percentile(95):F3} ms");
        Console.WriteLine($"3D only (cards hidden) median {showcase.Median:F3} ms  p95 {showcase.Percentile(95):F3} ms  {showcase.AllocatedBytesPerFrame:F0} B allocated a frame  ratio {showcase.Median / bare.Median:F2}");
        if (widgets is not null)
            Console.WriteLine($"gallery (with cards)   median {gallery.Median:F3} ms  p95 {gallery.Percentile(95):F3} ms  {gallery.AllocatedBytesPerFrame:F0} B allocated a frame");
        Console.WriteLine($"gallery / bare ratio {ratio:F2} (budget {Budget:F1}): {(ratio <= Budget ? "within" : "OVER")}");
        return ratio <= Budget ? 0 : 1;
    }

    internal static void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
    }

    internal static void Measure(FrameStats stats, int frames, Action frame)
    {
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            frame();
            stats.Add(clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
    }
}
