namespace Curbside.Engine.Physics;

/// <summary>
/// The host's physics: keeps the world in line with the rigidbody and collider components, steps it in the
/// fixed-step phase and delivers its contact callbacks. Per frame the host calls, in this order, for each
/// fixed step <see cref="RestoreSimulatedPoses"/> (before FixedUpdate) and <see cref="Step"/> (after it),
/// then once <see cref="ShowInterpolatedPoses"/> before Update.
/// </summary>
internal sealed class PhysicsSimulation : IDisposable
{
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly List<Collider> _colliders = [];
    private bool _structureDirty;

    public static PhysicsSimulation Running => GameHost.Running.Physics;

    public PhysicsWorld World { get; } = new();

    public void Add(Rigidbody rigidbody)
    {
        rigidbody.EnterWorld(World);
        _rigidbodies.Add(rigidbody);
        _structureDirty = true;
    }

    public void Remove(Rigidbody rigidbody)
    {
        rigidbody.LeaveWorld(World);
        _rigidbodies.Remove(rigidbody);
        _structureDirty = true;
    }

    public void Add(Collider collider)
    {
        _colliders.Add(collider);
        _structureDirty = true;
    }

    public void Remove(Collider collider)
    {
        collider.Leave(World);
        _colliders.Remove(collider);
        _structureDirty = true;
    }

    public void MarkStructureDirty() => _structureDirty = true;

    public void RestoreSimulatedPoses()
    {
        foreach (var rigidbody in _rigidbodies) rigidbody.RestoreSimulatedPose();
    }

    public void Step(float dt)
    {
        foreach (var rigidbody in _rigidbodies) rigidbody.PushToBody(dt);
        SyncColliders(_structureDirty);
        World.Step(dt);
        foreach (var rigidbody in _rigidbodies) rigidbody.PullFromBody();
        ContactDispatcher.Dispatch(World.Events);
    }

    public void ShowInterpolatedPoses(float alpha)
    {
        foreach (var rigidbody in _rigidbodies) rigidbody.ShowInterpolatedPose(alpha);
    }

    /// <summary>Before a query: colliders enabled, disabled or changed since the last step take effect.</summary>
    public void SyncForQuery()
    {
        if (_structureDirty) SyncColliders(structureChanged: true);
    }

    public void Dispose() => World.Dispose();

    private void SyncColliders(bool structureChanged)
    {
        _structureDirty = false;
        foreach (var collider in _colliders) collider.Sync(World, structureChanged);
        foreach (var rigidbody in _rigidbodies) rigidbody.RebuildShapesIfDirty();
    }
}
