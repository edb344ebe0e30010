namespace Curbside.Engine.Physics;

/// <summary>A new contact with another collider.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
}
