using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>
/// A shape that collides or, as a trigger, reports overlaps. It moves with the nearest enabled
/// <see cref="Rigidbody"/> on its object or a parent; without one it is static (and follows its transform
/// when code moves it). Disabled or inactive colliders are out of the world: nothing hits them.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicsBody? _staticBody;
    private int _syncedVersion;
    private Vector3 _staticPosition;
    private Quaternion _staticRotation;
    private Vector3 _geometryScale;
    private bool _geometryDirty = true;

    private protected Collider(ColliderShape shape)
    {
        Shape = shape;
        Shape.Collider = this;
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Owner ?? FindRigidbody();

    /// <summary>The world box around the collider, as the simulation last placed it.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape.Body is null) return new Bounds(Transform.Position, Vector3.Zero);
            var box = Shape.Proxy.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    internal ColliderShape Shape { get; }

    /// <summary>The rigidbody whose body holds the shape; null while static or out of the world.</summary>
    internal Rigidbody? Owner { get; set; }

    /// <summary>The shape's centre in the object's own space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>The shape's rotation within its own transform (a capsule's axis).</summary>
    private protected virtual Quaternion LocalAxisRotation => Quaternion.Identity;

    /// <summary>Sizes the shape for the transform's world scale.</summary>
    private protected abstract void ApplyGeometry(Vector3 scale);

    protected override void OnEnable() => PhysicsSimulation.Running.Add(this);

    protected override void OnDisable() => PhysicsSimulation.Running.Remove(this);

    private protected void MarkGeometryDirty()
    {
        _geometryDirty = true;
        if (IsActiveAndEnabled) PhysicsSimulation.Running.MarkStructureDirty();
    }

    /// <summary>Brings the shape in line with the component and its transform (a rigidbody rebuilds its shapes later).</summary>
    internal void Sync(PhysicsWorld world, bool structureChanged)
    {
        Shape.Layer = GameObject.Layer;
        var transform = Transform;
        if (!structureChanged && !_geometryDirty && Owner is null && _staticBody is not null && transform.Version == _syncedVersion) return;

        var rigidbody = FindRigidbody();
        if (rigidbody != Owner)
        {
            Owner?.DetachCollider(this);
            if (rigidbody is not null)
            {
                RemoveStaticBody(world);
                rigidbody.AttachCollider(this);
            }
        }
        if (Owner is not null)
        {
            SyncAttached();
            return;
        }
        SyncStatic(world, transform);
    }

    /// <summary>Takes the shape out of the world.</summary>
    internal void Leave(PhysicsWorld world)
    {
        Owner?.DetachCollider(this);
        RemoveStaticBody(world);
        _geometryDirty = true;
    }

    /// <summary>Sets the (detached) shape's geometry and its pose in the frame of its rigidbody's transform.</summary>
    internal void PrepareAttachedShape(Transform frame)
    {
        ApplyGeometryIfChanged(Transform.LossyScale);
        var (position, rotation) = PoseInFrame(frame);
        Shape.FramePosition = position;
        Shape.FrameRotation = rotation;
    }

    private void SyncAttached()
    {
        var frame = Owner!.Transform;
        var (position, rotation) = PoseInFrame(frame);
        if (_geometryDirty || Transform.LossyScale != _geometryScale || position != Shape.FramePosition || rotation != Shape.FrameRotation)
            Owner.MarkShapesDirty();
    }

    // A static body stands at the shape's own centre and axes, so the shape sits at the body's origin.
    private void SyncStatic(PhysicsWorld world, Transform transform)
    {
        var position = transform.Position;
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        _syncedVersion = transform.Version;
        bool reshaped = false;
        if (_staticBody is null)
        {
            _staticBody = world.CreateBody(BodyMotion.Static);
            reshaped = true;
        }
        if (reshaped || _geometryDirty || scale != _geometryScale)
        {
            _staticBody.SetShapes([]);
            ApplyGeometryIfChanged(scale);
            _staticBody.SetShapes([Shape]);
            reshaped = true;
        }
        // Moving a static body drops its contacts, so only when it really moved.
        if (reshaped || position != _staticPosition || rotation != _staticRotation)
        {
            _staticBody.SetFramePose(position + Vector3.Transform(_center * _geometryScale, rotation), rotation * LocalAxisRotation);
            _staticPosition = position;
            _staticRotation = rotation;
        }
    }

    private void ApplyGeometryIfChanged(Vector3 scale)
    {
        if (!_geometryDirty && scale == _geometryScale) return;
        _geometryScale = scale;
        Shape.IsTrigger = _isTrigger;
        ApplyGeometry(Vector3.Abs(scale));
        _geometryDirty = false;
    }

    private void RemoveStaticBody(PhysicsWorld world)
    {
        if (_staticBody is null) return;
        world.Remove(_staticBody);
        _staticBody = null;
    }

    // Composes local placements up to the frame's transform, so the result depends only on local values
    // and stays bit-identical while the rigidbody moves.
    private (Vector3 Position, Quaternion Rotation) PoseInFrame(Transform frame)
    {
        var position = _center;
        var rotation = LocalAxisRotation;
        for (var t = Transform; t != frame; t = t.Parent!)
        {
            position = t.LocalPosition + Vector3.Transform(t.LocalScale * position, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        return (frame.LossyScale * position, rotation);
    }

    private Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.GameObject.GetComponent<Rigidbody>();
            if (rigidbody is not null && rigidbody.IsActiveAndEnabled) return rigidbody;
        }
        return null;
    }
}
