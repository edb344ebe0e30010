using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>A finger on the screen this frame; the mouse is finger 0. Positions are window pixels from the top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
