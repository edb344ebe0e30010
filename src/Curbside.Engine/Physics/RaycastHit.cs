/*
 * Carries a ray cast's result as stored values, while the object, transform and rigidbody are
 * looked up through the collider at each access.
 */
using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>What a ray met: meaningful only when the cast returned true.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    /// <summary>
    /// On a default value Collider is null, so this throws.
    /// </summary>
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
