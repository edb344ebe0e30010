using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Engine.Physics;

namespace Curbside.Bench;

/// <summary>
/// One physics step and one ray cast in a street-sized scene: a 1200 kg car-sized box resting on the ground
/// among 300 static boxes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private HeadlessHost _host = null!;
    private Rigidbody _car = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Street", _ =>
        {
            Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
            for (int i = 0; i < 300; i++)
            {
                float angle = i * 0.37f;
                float radius = 6f + i * 0.25f;
                Box($"Prop {i}", new Vector3(MathF.Cos(angle) * radius, 0.5f, MathF.Sin(angle) * radius), new Vector3(1, 1, 1));
            }
            var car = Box("Car", new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.4f, 4.2f));
            _car = car.GameObject.AddComponent<Rigidbody>();
            _car.Mass = 1200f;
        });
        _host = new HeadlessHost(catalog, new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false });
        _host.FrameTime = 0.02f;
        _host.LoadScene("Street");
        _host.StepSeconds(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A frame one fixed step long: nothing but the physics step runs in it.</summary>
    [Benchmark]
    public void Step() => _host.StepFrames();

    [Benchmark]
    public bool Raycast() => Physics.Raycast(_car.Position + new Vector3(0, 0, 2.2f), Vector3.UnitZ, out _, 50f);

    private static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
