/*
 * Measures the time and memory of one headless frame while 500 tweens run, five on each of 100
 * objects. Setup builds the host first, then the objects and tweens, and Frame steps that same
 * host on every call. Each tween loops, so the load does not run out however many frames are
 * measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Engine.Tweening;

namespace Curbside.Bench;

/// <summary>A headless frame advancing 500 looping tweens of every kind on 100 objects; it should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    private HeadlessHost _host = null!;
    /// <summary>
    /// Gives the update callbacks something to write, so they do real work.
    /// </summary>
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new SceneCatalog(), new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false });
        var loop = new TweenArgs { Loop = LoopType.PingPong, Ease = Ease.InOutBack, OnUpdate = () => _sink++ };
        for (int i = 0; i < 100; i++)
        {
            var obj = new GameObject($"Tweened {i}");
            Tween.MoveTo(obj, new Vector3(i, 1f, 2f), loop);
            Tween.ScaleTo(obj, new Vector3(2f), new TweenArgs { Loop = LoopType.Loop, Ease = Ease.OutElastic, Axes = Axes.X | Axes.Y });
            Tween.RotateTo(obj, new Vector3(0f, 720f, 0f), new TweenArgs { Loop = LoopType.Loop, IsLocal = true });
            Tween.Value(obj, Vector2.Zero, Vector2.One, v => _sink += v.X, loop);
            Tween.Value(obj, 0f, 1f, v => _sink += v, new TweenArgs { Loop = LoopType.PingPong, IgnoreTimeScale = true });
        }
        // Steps ten frames beforehand, so first-frame work stays out of the measurement.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames();
}
