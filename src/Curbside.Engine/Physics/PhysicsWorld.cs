using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

/// <summary>
/// The Jitter world behind the physics components: bodies and their shapes, the fixed step with its contact
/// and trigger events, and ray casts filtered by layer. Single-threaded and free of hash-order effects, so
/// the same inputs give the same trajectory bit for bit.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly World _world = new();
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<ContactEvent> _events = [];
    private readonly ContactRecorder _contacts = new();
    private readonly TriggerTracker _triggerTracker = new();
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost _rayPostFilter;
    private int _rayLayerMask;
    private bool _rayHitsTriggers;

    public PhysicsWorld()
    {
        // Gravity is added with the other forces (see PhysicsBody) so that it acts in the step it is due.
        _world.Gravity = JVector.Zero;
        // Nothing sleeps: resting bodies stay in their triggers and answer forces at once.
        _world.AllowDeactivation = false;
        _world.BroadPhaseFilter = new CollisionFilter(Layers);
        _rayPreFilter = AcceptsRayCandidate;
        _rayPostFilter = AcceptsRayHit;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>What happened during the last step, in a fixed order.</summary>
    public IReadOnlyList<ContactEvent> Events => _events;

    internal List<ColliderShape> Triggers { get; } = [];

    public PhysicsBody CreateBody(BodyMotion motion)
    {
        var jitterBody = _world.CreateRigidBody();
        var body = new PhysicsBody(this, jitterBody, motion);
        jitterBody.BeginCollide += arbiter => _contacts.Record(jitterBody, arbiter);
        _bodies.Add(body);
        return body;
    }

    /// <summary>Takes the body and its shapes out of the world; their trigger pairs end at the next step.</summary>
    public void Remove(PhysicsBody body)
    {
        body.SetShapes([]);
        _world.Remove(body.Jitter);
        _bodies.Remove(body);
    }

    public void Step(float dt)
    {
        _events.Clear();
        foreach (var body in _bodies) body.BeforeStep(dt, Gravity);
        _world.Step(dt, multiThread: false);
        foreach (var body in _bodies) body.AfterStep();
        _contacts.Flush(_world, _events);
        _triggerTracker.Update(_world.DynamicTree, Triggers, Layers, _events);
    }

    /// <summary>
    /// The nearest shape along the ray within <paramref name="maxDistance"/> on a layer of
    /// <paramref name="layerMask"/>. Shapes that contain the origin are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        _rayLayerMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayPreFilter, _rayPostFilter,
                out var proxy, out var normal, out float distance))
            return false;
        hit = new RayHit(ColliderShape.Of(proxy!)!, origin + unit * distance, Vector3.Normalize(normal.ToNumerics()), distance);
        return true;
    }

    public void Dispose() => _world.Dispose();

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        ColliderShape.Of(proxy) is { } shape
        && (_rayHitsTriggers || !shape.IsTrigger)
        && (_rayLayerMask & (1 << shape.Layer)) != 0;

    private static bool AcceptsRayHit(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;
}
