using Curbside.Engine;
using Curbside.Scenes;
using Curbside.State;
using Raylib_cs;

namespace Curbside.Bench;

/// <summary>
/// A windowed gameplay frame (the autopilot driving a level) against a bare Raylib frame in the same window
/// and run, in alternating blocks, and what the frame costs with each big part of the view left out.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Curbside.Bench -- frames gameplay 1500
/// </summary>
public static class GameplayFrameHarness
{
    private const int Blocks = 30;

    // Parts of the view to leave out one at a time, by the name of the object that holds them.
    private static readonly string[] Parts = ["Scenery", "Cars", "Levels", "GameplayHud"];

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= Blocks * 2 ? n : 1500;
        var scene = args.Length > 1 ? args[1] : GameplayScene.CityDay1.Name;
        var level = args.Length > 2 && int.TryParse(args[2], out var l) ? l : 1;
        var launch = new LaunchSettings { Scene = scene, Level = level, Car = 1, Autoplay = true };
        using var host = new DesktopHost(GameScenes.Create(launch), new DesktopOptions
        {
            Host = new HostOptions
            {
                DataDirectory = BenchFolder.Create(),
                EchoLogToConsole = false,
            },
            VSync = false,
        });
        launch.Apply();
        host.LoadScene(launch.FirstScene);
        while (StaticVariables.enum_GameState != e_GameState.Gameplay) host.RunFrame(1f / 60f);

        var parts = Parts.Select(GameObject.Find).ToArray();
        var bare = new FrameStats(frames);
        var gameplay = new FrameStats(frames);
        var without = parts.Select(_ => new FrameStats(frames)).ToArray();
        int drawCalls = 0, triangles = 0;
        var block = frames / Blocks;
        for (var b = 0; b < Blocks; b++)
        {
            FrameHarness.Measure(bare, block, FrameHarness.BareFrame);
            FrameHarness.Measure(gameplay, block, () => host.RunFrame(1f / 60f));
            drawCalls = host.DrawCalls;
            triangles = host.Triangles;
            for (var p = 0; p < parts.Length; p++)
            {
                if (parts[p] is not { } part) continue;
                part.SetActive(false);
                FrameHarness.Measure(without[p], block / 3, () => host.RunFrame(1f / 60f));
                part.SetActive(true);
            }
        }

        var ratio = gameplay.Median / bare.Median;
        Console.WriteLine($"{scene} level {level}, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off, {bare.Count} frames measured each, {drawCalls} draws and {triangles} triangles a gameplay frame");
        Console.WriteLine($"bare Raylib frame   median {bare.Median:F3} ms  p95 {bare.Percentile(95):F3} ms");
        Console.WriteLine($"gameplay            median {gameplay.Median:F3} ms  p95 {gameplay.Percentile(95):F3} ms  {gameplay.AllocatedBytesPerFrame:F0} B allocated a frame");
        for (var p = 0; p < parts.Length; p++)
            if (parts[p] is not null) Console.WriteLine($"  without {Parts[p],-12}  median {without[p].Median:F3} ms");
        Console.WriteLine($"gameplay / bare ratio {ratio:F2} (budget {FrameHarness.Budget:F1}): {(ratio <= FrameHarness.Budget ? "within" : "OVER")}");
        return ratio <= FrameHarness.Budget ? 0 : 1;
    }
}
