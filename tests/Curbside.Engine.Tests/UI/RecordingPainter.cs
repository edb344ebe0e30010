using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

/// <summary>Notes what the UI draws: sprites by name, texts with their top-left corner; text is 10 pixels a character wide.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public List<string> Drawn { get; } = [];

    /// <summary>The sprites drawn, in order.</summary>
    public List<Sprite> Sprites { get; } = [];

    public void DrawTriangles(Sprite? sprite, ReadOnlySpan<UiVertex> vertices, Color tint)
    {
        Drawn.Add(sprite?.Name ?? "plain");
        if (sprite is not null) Sprites.Add(sprite);
    }

    public void DrawText(ReadOnlySpan<char> text, FontStyle style, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color) =>
        Drawn.Add($"'{text}' at {topLeft.X},{topLeft.Y}{(color == Color.Black ? " in black" : "")}");

    public float MeasureText(ReadOnlySpan<char> text, FontStyle style, float pixelSize) => text.Length * 10f;

    public void SetClip(Rect? screenRect) => Drawn.Add(screenRect is { } r ? $"clip {r.X},{r.Y} {r.Width}x{r.Height}" : "no clip");
}
