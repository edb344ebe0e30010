using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>The running host's physics: gravity, which layers collide, and ray casts.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast": what a ray hits unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsSimulation Simulation => PhysicsSimulation.Running;

    /// <summary>Added to every rigidbody that uses gravity; (0, -9.81, 0) at start.</summary>
    public static Vector3 Gravity
    {
        get => Simulation.World.Gravity;
        set => Simulation.World.Gravity = value;
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/> on a layer of
    /// <paramref name="layerMask"/>. Colliders that contain the origin are not hit; triggers only when asked.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore)
    {
        var simulation = Simulation;
        simulation.SyncForQuery();
        bool found = simulation.World.Raycast(origin, direction, maxDistance, layerMask,
            queryTriggerInteraction == QueryTriggerInteraction.Collide, out var rayHit);
        hit = found ? new RaycastHit(rayHit.Shape.Collider!, rayHit.Point, rayHit.Normal, rayHit.Distance) : default;
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Makes the two layers pass through each other (or collide again); triggers between them stay silent too.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        Simulation.World.Layers.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !Simulation.World.Layers.Collides(layer1, layer2);
}
