/*
 * Measures the cost of whole UI frames in a host whose drawing is empty, so painting itself costs
 * almost nothing. Setup builds one host that both benchmarks share; each sets the finger state and
 * calls RunFrame, which asks PollInput for that state and Draw for the interface.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Scenes;

namespace Curbside.Bench;

/// <summary>
/// Frames of the UI gallery, drawn through a painter that only measures: idle, and with a finger
/// dragging the gear lever's knob to and fro within one step (layout, hit-testing, drag events and
/// drawing every frame).
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private UiHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Gallery", _ => GalleryUi.Build(new GameObject("Root").Transform));
        _host = new UiHost(catalog, new HostOptions
        {
            DataDirectory = BenchFolder.Create(),
            EchoLogToConsole = false,
        });
        _host.LoadScene("Gallery");
        // One frame runs here so that work done only on the first frame stays out of the
        // measurements.
        _host.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdleFrame()
    {
        _host.FingerDown = false;
        _host.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void FrameWithAFingerOnTheLever()
    {
        _host.FingerDown = true;
        // The first call puts the finger at y 380, the next at 396, so it moves 16 units on each
        // frame.
        _host.Wiggle = !_host.Wiggle;
        _host.RunFrame(1f / 60f);
    }

    private sealed class UiHost(SceneCatalog catalog, HostOptions options) : GameHost(catalog, options)
    {
        private readonly MeasuringPainter _painter = new();

        public bool FingerDown { get; set; }
        public bool Wiggle { get; set; }

        protected override void PollInput(InputState input) =>
            input.SetFinger(0, new Vector2(547f, Wiggle ? 380f : 396f), FingerDown);

        protected override void Draw() => DrawUi(_painter);
    }

    private sealed class MeasuringPainter : IUiPainter
    {
        public void DrawTriangles(Sprite? sprite, ReadOnlySpan<UiVertex> vertices, Color tint) { }

        public void DrawText(ReadOnlySpan<char> text, FontStyle style, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color) { }

        /// <summary>
        /// Width grows with length, so layout gets plausible sizes without a font: 10 characters at
        /// 20 pixels measure 110.
        /// </summary>
        public float MeasureText(ReadOnlySpan<char> text, FontStyle style, float pixelSize) => text.Length * pixelSize * 0.55f;

        public void SetClip(Rect? screenRect) { }
    }
}
