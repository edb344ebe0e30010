using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.Scenes;

namespace Curbside.Bench;

/// <summary>The UI gallery in the headless host: a frame with a finger dragging the gear lever, and drawing it all.</summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost _host = null!;
    private readonly MeasuringPainter _painter = new();
    private bool _up;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Gallery", _ => GalleryUi.Build(new GameObject("Root").Transform));
        _host = new HeadlessHost(catalog, new HostOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "curbside-bench", Guid.NewGuid().ToString("N")),
            EchoLogToConsole = false,
        });
        _host.LoadScene("Gallery");
        _host.PointerDown(new Vector2(547f, 380f));
        _host.StepFrames(10);
        _host.Ui.Draw(_painter, 1280, 720);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWhileDragging()
    {
        _up = !_up;
        _host.PointerMove(new Vector2(547f, _up ? 250f : 500f));
        _host.StepFrames();
    }

    [Benchmark]
    public void DrawEveryCanvas() => _host.Ui.Draw(_painter, 1280, 720);

    private sealed class MeasuringPainter : IUiPainter
    {
        public void DrawTriangles(Sprite? sprite, ReadOnlySpan<UiVertex> vertices, Color tint) { }

        public void DrawText(ReadOnlySpan<char> text, FontStyle style, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color) { }

        public float MeasureText(ReadOnlySpan<char> text, FontStyle style, float pixelSize) => text.Length * pixelSize * 0.55f;

        public void SetClip(Rect? screenRect) { }
    }
}
