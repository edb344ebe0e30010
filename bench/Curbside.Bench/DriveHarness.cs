using System.Diagnostics;
using Curbside.Engine;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Bench;

/// <summary>
/// The autopilot drives levels headless from the start to the result, and each level's gameplay frames are
/// summed up in a line: frame time, bytes allocated a frame, and on how many frames anything was allocated
/// (steady play allocates nothing; a drive's events, such as a checkpoint passed or a parking checked, may).
/// Every level is driven once before the measured drives, so that the code they run has been compiled.
/// dotnet run -c Release --project bench/Curbside.Bench -- drive [LEVEL ...]   (levels 1, 12 and 24 unless named)
/// </summary>
public static class DriveHarness
{
    private const int MaxFrames = 20_000;

    public static int Run(string[] args)
    {
        var levels = args.Length > 0 ? args.Select(int.Parse).ToArray() : [1, 12, 24];
        var launch = new LaunchSettings { Scene = GameplayScene.CityDay1.Name, Autoplay = true };
        using var host = new HeadlessHost(GameScenes.Create(launch), new HostOptions
        {
            DataDirectory = BenchFolder.Create(),
            EchoLogToConsole = false,
        });
        foreach (var level in levels) Drive(host, launch with { Level = level }, null);
        foreach (var level in levels)
        {
            var stats = new FrameStats(MaxFrames);
            var (frames, allocating, result) = Drive(host, launch with { Level = level }, stats);
            Console.WriteLine($"level {level,2}: {frames,5} frames to {result,-13} median {stats.Median * 1000:F0} µs  p95 {stats.Percentile(95) * 1000:F0} µs  " +
                $"{stats.AllocatedBytesPerFrame:F1} B allocated a frame, on {allocating} frames");
        }
        return 0;
    }

    /// <summary>Opens the level and runs its gameplay frames: how many, how many of them allocated, and how the level ended.</summary>
    private static (int Frames, int Allocating, e_GameState Result) Drive(HeadlessHost host, LaunchSettings launch, FrameStats? stats)
    {
        launch.Apply();
        host.LoadScene(launch.FirstScene);
        // The state is the last drive's until the gameplay scene's controller wakes.
        while (SceneManager.ActiveScene.Name != launch.Scene || StaticVariables.enum_GameState != e_GameState.Gameplay) host.StepFrames();
        var clock = new Stopwatch();
        int frames = 0, allocating = 0;
        for (; frames < MaxFrames && StaticVariables.enum_GameState == e_GameState.Gameplay; frames++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.StepFrames();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            stats?.Add(clock.Elapsed.TotalMilliseconds, allocated);
            if (allocated > 0) allocating++;
        }
        return (frames, allocating, StaticVariables.enum_GameState);
    }
}
