using Curbside.Engine;
using Curbside.Frontend;
using Curbside.Scenes.Menu;
using Curbside.State;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// The main menu's windowed frame, once its intro is over, against a bare Raylib frame in the same window
/// and run, in alternating blocks, and what the frame costs with the 3D world or the UI left out.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- frames menu 1500
/// </summary>
public static class MenuFrameHarness
{
    private const int Blocks = 30;

    // Parts of the view to leave out one at a time, by the name of the object that holds them.
    private static readonly string[] Parts = ["World", "MenuCanvas"];

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= Blocks * 2 ? n : 1500;
        using var host = new DesktopHost(GameScenes.Create(new LaunchSettings()), new DesktopOptions
        {
            Host = new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false },
            VSync = false,
        });
        OpenMenu(host);

        var parts = Parts.Select(GameObject.Find).ToArray();
        var bare = new FrameStats(frames);
        var menu = new FrameStats(frames);
        var without = parts.Select(_ => new FrameStats(frames)).ToArray();
        var block = frames / Blocks;
        for (var b = 0; b < Blocks; b++)
        {
            FrameHarness.Measure(bare, block, FrameHarness.BareFrame);
            FrameHarness.Measure(menu, block, () => host.RunFrame(1f / 60f));
            for (var p = 0; p < parts.Length; p++)
            {
                if (parts[p] is not { } part) continue;
                part.SetActive(false);
                FrameHarness.Measure(without[p], block / 3, () => host.RunFrame(1f / 60f));
                part.SetActive(true);
            }
        }

        var ratio = menu.Median / bare.Median;
        Console.WriteLine($"MenuScene, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off, {bare.Count} frames measured each, {host.DrawCalls} draws and {host.Triangles} triangles a menu frame");
        Console.WriteLine($"bare Raylib frame   median {bare.Median:F3} ms  p95 {bare.Percentile(95):F3} ms");
        Console.WriteLine($"menu                median {menu.Median:F3} ms  p95 {menu.Percentile(95):F3} ms  {menu.AllocatedBytesPerFrame:F0} B allocated a frame");
        for (var p = 0; p < parts.Length; p++)
            if (parts[p] is not null) Console.WriteLine($"  without {Parts[p],-12}  median {without[p].Median:F3} ms");
        Console.WriteLine($"menu / bare ratio {ratio:F2} (budget {FrameHarness.Budget:F1}): {(ratio <= FrameHarness.Budget ? "within" : "OVER")}");
        return ratio <= FrameHarness.Budget ? 0 : 1;
    }

    /// <summary>Opens the menu with today's daily bonus already offered, so what is measured is the menu itself, and runs its intro to the end.</summary>
    public static void OpenMenu(DesktopHost host)
    {
        Prefs.SetString(MenuManager.DailyBonusOfferedKey, DailyBonusScript.DateText(host.LocalTime.Date));
        host.LoadScene(MenuScene.Name);
        while (StaticVariables.enum_MenuState != e_MenuState.Menu) host.RunFrame(1f / 60f);
        for (var i = 0; i < 120; i++) host.RunFrame(1f / 60f);
    }
}
