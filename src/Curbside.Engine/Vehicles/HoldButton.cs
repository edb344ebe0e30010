namespace Curbside.Engine.Vehicles;

using Curbside.Engine.UI;

/// <summary>An on-screen pedal or steering button: it counts while a finger or the mouse holds it down.</summary>
public sealed class HoldButton : Selectable
{
}
