using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Curbside.Engine.Physics;

/// <summary>
/// Finds which shapes overlap a trigger after each step and reports the pairs that began or ended. A pair
/// counts when at least one side moves (kinematic included), the two belong to different bodies and their
/// layers collide. A shape that left the world simply stops overlapping, so its pairs end at the next step.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private List<ShapePair> _pairs = [];
    private List<ShapePair> _nextPairs = [];
    private HashSet<ShapePair> _pairSet = [];
    private HashSet<ShapePair> _nextPairSet = [];

    public void Update(DynamicTree tree, List<ColliderShape> triggers, LayerCollisionMatrix layers, List<ContactEvent> events)
    {
        _nextPairs.Clear();
        _nextPairSet.Clear();
        foreach (var trigger in triggers) FindOverlaps(tree, trigger, layers);

        foreach (var pair in _pairs)
            if (!_nextPairSet.Contains(pair)) events.Add(new ContactEvent(ContactKind.TriggerExit, pair.First, pair.Second));
        foreach (var pair in _nextPairs)
            if (!_pairSet.Contains(pair)) events.Add(new ContactEvent(ContactKind.TriggerEnter, pair.First, pair.Second));

        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        (_pairSet, _nextPairSet) = (_nextPairSet, _pairSet);
    }

    private void FindOverlaps(DynamicTree tree, ColliderShape trigger, LayerCollisionMatrix layers)
    {
        _candidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_candidates);
        tree.Query(ref sink, trigger.Proxy.WorldBoundingBox);
        foreach (var proxy in _candidates)
        {
            if (ColliderShape.Of(proxy) is not { } other || other == trigger) continue;
            // Two triggers meet once: from the side with the lower id.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            if (!Overlap(trigger, other, layers)) continue;
            var pair = new ShapePair(trigger, other);
            if (_nextPairSet.Add(pair)) _nextPairs.Add(pair);
        }
    }

    private static bool Overlap(ColliderShape a, ColliderShape b, LayerCollisionMatrix layers)
    {
        var bodyA = a.Body;
        var bodyB = b.Body;
        if (bodyA is null || bodyB is null || bodyA == bodyB) return false;
        if (bodyA.Motion == BodyMotion.Static && bodyB.Motion == BodyMotion.Static) return false;
        if (!layers.Collides(a.Layer, b.Layer)) return false;
        var jitterA = bodyA.Jitter;
        var jitterB = bodyB.Jitter;
        return NarrowPhase.Overlap(a.Proxy, b.Proxy, jitterA.Orientation, jitterB.Orientation, jitterA.Position, jitterB.Position);
    }
}
