/*
 * Records physics callbacks in the order they arrive, so a test can compare a whole run with a
 * list of lines. The collisions are also kept as objects, for checks on normals, impulses and
 * velocities.
 */
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

/// <summary>Writes the trigger and collision callbacks it receives as short lines.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = [];
    public List<Collision> Collisions { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.Name}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Name}");
    protected override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"hit {collision.GameObject.Name} tag {collision.GameObject.Tag} layer {LayerMask.LayerToName(collision.GameObject.Layer)}");
        Collisions.Add(collision);
    }
}
