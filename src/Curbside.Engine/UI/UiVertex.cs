using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>A corner of a UI triangle: its position and its texture coordinate (0,0 the texture's top-left).</summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv);
