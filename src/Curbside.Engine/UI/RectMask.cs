namespace Curbside.Engine.UI;

/// <summary>Clips the element's children to its rectangle (its screen box), for drawing and for pointers.</summary>
public sealed class RectMask : Behaviour
{
}
