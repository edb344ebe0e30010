using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Curbside;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Bench;

/// <summary>
/// Headless frames of the first city scene while the autopilot drives a level: every behaviour, the car's
/// physics among the city's colliders, the HUD. Levels 1 and 12 and the heaviest one (the most obstacles
/// and parkings), which the frame budget is for. Each iteration starts the level afresh and skips ahead by
/// a different stretch, so the iterations together cover the whole drive and none reaches its result screen.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 20)]
public class GameplayFrameBench
{
    private const int FramesPerIteration = 600;
    private const int FramesBeforeMeasuring = 60;

    private HeadlessHost _host = null!;
    private LaunchSettings _launch = null!;
    private int _driveFrames;
    private int _iteration;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels()
    {
        var levels = LevelCatalog.Load(ContentFolder.Levels).Levels;
        int heaviest = levels.OrderByDescending(level => level.Obstacles.Count + 10 * level.Parkings.Count).First().Number;
        return new[] { 1, 12, heaviest }.Distinct();
    }

    [GlobalSetup]
    public void Setup()
    {
        _launch = new LaunchSettings { Scene = GameplayScene.CityDay1.Name, Level = Level, Car = 1, Autoplay = true };
        _host = new HeadlessHost(GameScenes.Create(_launch), new HostOptions
        {
            DataDirectory = BenchFolder.Create(),
            EchoLogToConsole = false,
        });
        EnterLevel();
        for (_driveFrames = 0; StaticVariables.enum_GameState == e_GameState.Gameplay; _driveFrames++) _host.StepFrames();
    }

    [IterationSetup]
    public void StartLevel()
    {
        EnterLevel();
        int spare = Math.Max(1, _driveFrames - FramesBeforeMeasuring - FramesPerIteration);
        _host.StepFrames(FramesBeforeMeasuring + _iteration++ * FramesPerIteration % spare);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Frame() => _host.StepFrames(FramesPerIteration);

    private void EnterLevel()
    {
        _launch.Apply();
        _host.LoadScene(_launch.FirstScene);
        // The state is the last drive's until the gameplay scene's controller wakes.
        while (SceneManager.ActiveScene.Name != _launch.Scene || StaticVariables.enum_GameState != e_GameState.Gameplay) _host.StepFrames();
    }
}
