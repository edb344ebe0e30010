using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Scenes.Menu;
using Curbside.State;

namespace Curbside.Bench;

/// <summary>One headless frame of the main menu once its intro is over: the turning car, the scrolling lane, the UI.</summary>
[MemoryDiagnoser]
public class MenuFrameBench
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "curbside-bench-menu", Guid.NewGuid().ToString("N"));
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticVariables.ResetForNewProcess();
        _host = new HeadlessHost(GameScenes.Create(new LaunchSettings()), new HostOptions { DataDirectory = _dataDirectory, EchoLogToConsole = false });
        _host.LoadScene(MenuScene.Name);
        _host.StepSeconds(5f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark]
    public void Frame() => _host.StepFrames();
}
