using Jitter2.Collision;

namespace Curbside.Engine.Physics;

/// <summary>Lets a shape pair collide only when neither is a trigger and their layers collide.</summary>
internal sealed class CollisionFilter(LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        return !a.IsTrigger && !b.IsTrigger && layers.Collides(a.Layer, b.Layer);
    }
}
