/*
 * Builds the boxes, bodies and ground that the physics tests place in the current scene. Body and
 * Ground both go through Box, so a collider is set up the same way in each case.
 */
using System.Numerics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

/// <summary>Small fixture objects for the physics tests.</summary>
internal static class PhysicsScene
{
    public const int NearLayer = 29, FarLayer = 30, ObstacleLayer = 31;

    /// <summary>
    /// Names the layers once, before the first method call. Reading one of the constants does not
    /// trigger this.
    /// </summary>
    static PhysicsScene()
    {
        LayerMask.Define(NearLayer, "TestNear");
        LayerMask.Define(FarLayer, "TestFar");
        LayerMask.Define(ObstacleLayer, "TestObstacles");
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Transform? parent = null)
    {
        var obj = new GameObject(name, parent) { Layer = layer };
        // This is the world position, also when a parent is given.
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 1f, bool gravity = true)
    {
        var box = Box(name, position, size);
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// Centred half its thickness below zero, so that the top face lies at y = 0.
    /// </summary>
    public static BoxCollider Ground() => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
}
