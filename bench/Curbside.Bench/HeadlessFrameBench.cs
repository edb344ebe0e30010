/*
 * Setup loads the scene into one host, and each measured Frame call advances that same running
 * scene, which is not reloaded between calls.
 */
using BenchmarkDotNet.Attributes;
using Curbside.Engine;

namespace Curbside.Bench;

/// <summary>One headless frame of a scene with 2,000 behaviours that each do a trivial update.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Crowd", _ =>
        {
            for (int i = 0; i < 2000; i++) new GameObject($"Spinner {i}").AddComponent<Spinner>();
        });
        _host = new HeadlessHost(catalog, new HostOptions { DataDirectory = BenchFolder.Create(), EchoLogToConsole = false });
        _host.LoadScene("Crowd");
        // Ten unmeasured frames keep first-run work, such as compiling Update, out of the results.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames();

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        /// <summary>
        /// Only adds to a float field, so bytes the memory diagnoser reports come from the engine's
        /// frame.
        /// </summary>
        protected override void Update() => _angle += Time.DeltaTime;
    }
}
