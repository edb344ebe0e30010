using Curbside.Engine;
using Curbside.Frontend;
using Curbside.Scenes.LevelSelection;
using Curbside.Scenes.Menu;
using Curbside.Scenes.Showroom;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// The windowed frame of each front-end scene the catalogue has (the menu, the showroom, and the level selection
/// on its level page) against a bare Raylib frame in the same window and run, in alternating blocks.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- frames frontend 1500
/// </summary>
public static class FrontEndFrameHarness
{
    private const int Blocks = 30;
    private static readonly string[] Scenes = [MenuScene.Name, ShowroomScene.Name, LevelSelectionScene.Name];

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= Blocks * 2 ? n : 1500;
        var catalog = GameScenes.Create(new LaunchSettings());
        using var host = new DesktopHost(catalog, new DesktopOptions
        {
            Host = new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false },
            VSync = false,
        });
        var over = false;
        foreach (var name in Scenes)
        {
            if (name == MenuScene.Name) MenuFrameHarness.OpenMenu(host);
            else Open(host, name);

            var bare = new FrameStats(frames);
            var scene = new FrameStats(frames);
            for (var b = 0; b < Blocks; b++)
            {
                FrameHarness.Measure(bare, frames / Blocks, FrameHarness.BareFrame);
                FrameHarness.Measure(scene, frames / Blocks, () => host.RunFrame(1f / 60f));
            }
            var ratio = scene.Median / bare.Median;
            over |= ratio > FrameHarness.Budget;
            Console.WriteLine($"{name,-15} median {scene.Median:F3} ms  p95 {scene.Percentile(95):F3} ms  {scene.AllocatedBytesPerFrame:F0} B allocated a frame  {host.DrawCalls} draws;" +
                $" bare Raylib frame median {bare.Median:F3} ms; ratio {ratio:F2} (budget {FrameHarness.Budget:F1})");
        }
        Console.WriteLine($"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off, {frames} frames measured each");
        return over ? 1 : 0;
    }

    /// <summary>Opens the showroom, or the level selection on its level page, and runs it past its intro.</summary>
    private static void Open(DesktopHost host, string name)
    {
        host.LoadScene(name);
        host.RunFrame(1f / 60f);
        if (LevelSelectionManager.staticscript is { } levels)
        {
            levels.ShowEnvironmanetPage();
            levels.LevelPage();
        }
        for (var i = 0; i < 240; i++) host.RunFrame(1f / 60f);
    }
}
