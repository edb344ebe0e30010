using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Curbside;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Bench;

/// <summary>
/// Headless frames of the first city scene on its heaviest level (the most obstacles, three parkings)
/// while the autopilot drives it: every behaviour, the car's physics among the city's colliders, the HUD.
/// Each iteration starts the level afresh and skips ahead by a different stretch, so the iterations
/// together cover the whole drive.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 20)]
public class GameplayFrameBench
{
    private const int FramesPerIteration = 1500;
    private const int DriveFrames = 6000;

    private HeadlessHost _host = null!;
    private LaunchSettings _launch = null!;
    private int _iteration;

    [GlobalSetup]
    public void Setup()
    {
        var levels = LevelCatalog.Load(ContentFolder.Levels).Levels;
        int heaviest = levels.OrderByDescending(level => level.Obstacles.Count + 10 * level.Parkings.Count).First().Number;
        _launch = new LaunchSettings { Scene = GameplayScene.CityDay1.Name, Level = heaviest, Car = 1, Autoplay = true };
        _host = new HeadlessHost(GameScenes.Create(_launch), new HostOptions
        {
            DataDirectory = BenchFolder.Create(),
            EchoLogToConsole = false,
        });
    }

    [IterationSetup]
    public void StartLevel()
    {
        _launch.Apply();
        _host.LoadScene(_launch.FirstScene);
        while (StaticVariables.enum_GameState != e_GameState.Gameplay) _host.StepFrames();
        _host.StepFrames(_iteration++ * FramesPerIteration % (DriveFrames - FramesPerIteration) + 60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Frame() => _host.StepFrames(FramesPerIteration);
}
