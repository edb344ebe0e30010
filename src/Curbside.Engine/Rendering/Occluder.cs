using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// A solid, opaque box in its object's frame (a building's walls, say) that hides whatever stands wholly behind it,
/// so the renderer can leave that undrawn. It must be drawn solid wherever the box is: nothing seen through it.
/// </summary>
public sealed class Occluder : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected override void OnEnable() => GameHost.Running.Rendering.Occluders.Add(this);

    protected override void OnDisable() => GameHost.Running.Rendering.Occluders.Remove(this);
}
