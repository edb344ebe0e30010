using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>
/// A contact that has just begun, seen from one side: the other collider and its object, the contact point,
/// the normal pointing towards this side, the impulse this side received in the first step, and the other
/// side's velocity relative to this one at the moment of impact.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 impulse, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        Point = point;
        Normal = normal;
        Impulse = impulse;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }
    public Rigidbody? Rigidbody { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 Impulse { get; }
    public Vector3 RelativeVelocity { get; }
}
