using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>What the UI draws with. Positions are screen pixels from the top-left.</summary>
public interface IUiPainter
{
    /// <summary>A list of triangles (three vertices each) textured with the sprite, or plain without one, times the tint.</summary>
    void DrawTriangles(Sprite? sprite, ReadOnlySpan<UiVertex> vertices, Color tint);

    /// <summary>One line of text whose box's top-left corner is at <paramref name="topLeft"/>, turned clockwise about it.</summary>
    void DrawText(ReadOnlySpan<char> text, FontStyle style, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color);

    /// <summary>The width in pixels of one line of text.</summary>
    float MeasureText(ReadOnlySpan<char> text, FontStyle style, float pixelSize);

    /// <summary>Limits drawing to a screen rectangle, or lifts the limit (null).</summary>
    void SetClip(Rect? screenRect);
}
