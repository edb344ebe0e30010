using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>A pointer as the UI sees it. Positions are screen pixels from the top-left; the mouse is pointer 0.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
}
