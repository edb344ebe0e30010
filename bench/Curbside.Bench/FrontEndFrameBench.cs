using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Scenes.LevelSelection;
using Curbside.Scenes.Showroom;
using Curbside.State;

namespace Curbside.Bench;

/// <summary>
/// A headless frame of the showroom (on a car still to buy, its buy button pulsing) and of the level selection
/// (a finger dragging the carousel to and fro), once their intros are over.
/// </summary>
[MemoryDiagnoser]
public class FrontEndFrameBench
{
    private HeadlessHost _host = null!;
    private string _data = "";
    private bool _wiggle;

    [Params(ShowroomScene.Name, LevelSelectionScene.Name)]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add(ShowroomScene.Name, ShowroomScene.Build).Add(LevelSelectionScene.Name, LevelSelectionScene.Build);
        _data = Path.Combine(Path.GetTempPath(), "curbside-bench", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(catalog, new HostOptions { DataDirectory = _data, EchoLogToConsole = false });
        Prefs.SetInt(PrefKeys.CurCar, 2);
        _host.LoadScene(Scene);
        _host.StepSeconds(3f);
        if (Scene == LevelSelectionScene.Name) _host.PointerDown(new Vector2(640f, 360f));
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        if (Scene == LevelSelectionScene.Name) _host.PointerMove(new Vector2((_wiggle = !_wiggle) ? 600f : 680f, 360f));
        _host.StepFrames();
    }
}
