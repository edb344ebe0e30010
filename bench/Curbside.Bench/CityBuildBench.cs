using BenchmarkDotNet.Attributes;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Scenes;

namespace Curbside.Bench;

/// <summary>
/// Building a whole district, as a city scene does when it loads: every road, block, building, tree, lamp and
/// parked car, merged into batches, with its colliders. The previous build is unloaded by the next.
/// </summary>
[MemoryDiagnoser]
public class CityBuildBench
{
    private const string Scene = "City";

    private HeadlessHost _host = null!;
    private CityLayout _layout = null!;
    private CarTable _cars = null!;

    [Params(1, 2)]
    public int Theme { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _layout = CityLayout.Load(ContentFolder.City(Theme));
        _cars = CarTable.Load(ContentFolder.Cars);
        var catalog = new SceneCatalog().Add(Scene, _ => CityBuilder.Build(_layout, CityTheme.ForScene(Theme), _cars, new GameObject("World").Transform));
        _host = new HeadlessHost(catalog, new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false });
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void BuildDistrict()
    {
        _host.LoadScene(Scene);
        _host.StepFrames();
    }
}
