using System.Numerics;
using System.Runtime.InteropServices;

namespace Curbside.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation, with the colliders on it and its children (those under
/// another rigidbody excepted). Forces given between steps act during the next physics step.
/// The transform holds the simulated pose during the fixed steps and an interpolated one between them
/// (Update, LateUpdate, drawing); moving the transform from code teleports the body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private readonly List<Collider> _colliders = [];
    private readonly List<ColliderShape> _shapes = [];
    private PhysicsBody? _body;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3? _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _shapesDirty;
    private Vector3 _previousPosition, _currentPosition;
    private Quaternion _previousRotation = Quaternion.Identity, _currentRotation = Quaternion.Identity;
    private int _writtenVersion;
    private bool _showsInterpolatedPose;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) ? MathF.Max(value, 1e-7f) : 1f;
            _body?.SetMass(_mass, _centerOfMass);
        }
    }

    /// <summary>Linear drag: the velocity loses Drag·dt of itself each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body is not null) _body.UseGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by code only (transform or MovePosition) and pushes dynamic ones.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body is null) return;
            _body.Motion = value ? BodyMotion.Kinematic : BodyMotion.Dynamic;
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body is not null) _body.Constraints = value;
        }
    }

    /// <summary>In the transform's frame; the colliders' centroid until set.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? _body?.CenterOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            _body?.SetMass(_mass, value);
        }
    }

    public Vector3 WorldCenterOfMass => Body?.Position ?? Transform.TransformPoint(CenterOfMass);

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            if (_body is null) _velocity = value;
            else _body.Velocity = value;
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            if (_body is null) _angularVelocity = value;
            else _body.AngularVelocity = value;
        }
    }

    /// <summary>The simulated position; setting it teleports the body and its transform.</summary>
    public Vector3 Position
    {
        get => Body?.FramePosition ?? Transform.Position;
        set => Teleport(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => Body?.Rotation ?? Transform.Rotation;
        set => Teleport(Position, value);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Body?.AddForce(force, mode);

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = Body;
        body?.AddForce(Vector3.Transform(force, body.Rotation), mode);
    }

    /// <summary>A torque about the world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Body?.AddTorque(torque, mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        Body?.AddForceAtPosition(force, position, mode);

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body?.GetPointVelocity(worldPoint) ?? Vector3.Zero;

    /// <summary>A kinematic body sweeps there during the next step; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null) return;
        if (_isKinematic) _body!.MoveTo(position, null);
        else Teleport(position, Rotation);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null) return;
        if (_isKinematic) _body!.MoveTo(null, rotation);
        else Teleport(Position, rotation);
    }

    public void WakeUp() => _body?.WakeUp();

    /// <summary>The body, first moved to the transform if code has moved that since the last step.</summary>
    private PhysicsBody? Body
    {
        get
        {
            if (_body is not null && Transform.Version != _writtenVersion) TakeTransformPose();
            return _body;
        }
    }

    protected override void OnEnable() => PhysicsSimulation.Running.Add(this);

    protected override void OnDisable() => PhysicsSimulation.Running.Remove(this);

    internal void EnterWorld(PhysicsWorld world)
    {
        _body = world.CreateBody(_isKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic);
        _body.UseGravity = _useGravity;
        _body.Constraints = _constraints;
        _body.SetMass(_mass, _centerOfMass);
        _body.Velocity = _velocity;
        _body.AngularVelocity = _angularVelocity;
        TakeTransformPose();
    }

    internal void LeaveWorld(PhysicsWorld world)
    {
        if (_body is null) return;
        _velocity = _body.Velocity;
        _angularVelocity = _body.AngularVelocity;
        foreach (var collider in _colliders) collider.Owner = null;
        _colliders.Clear();
        world.Remove(_body);
        _body = null;
    }

    internal void AttachCollider(Collider collider)
    {
        collider.Owner = this;
        _colliders.Add(collider);
        _shapesDirty = true;
    }

    internal void DetachCollider(Collider collider)
    {
        collider.Owner = null;
        _colliders.Remove(collider);
        _shapesDirty = true;
    }

    internal void MarkShapesDirty() => _shapesDirty = true;

    internal void RebuildShapesIfDirty()
    {
        if (!_shapesDirty || _body is null) return;
        _shapesDirty = false;
        _body.SetShapes([]);
        _shapes.Clear();
        foreach (var collider in _colliders)
        {
            collider.PrepareAttachedShape(Transform);
            _shapes.Add(collider.Shape);
        }
        _body.SetShapes(CollectionsMarshal.AsSpan(_shapes));
        _body.SetMass(_mass, _centerOfMass);
    }

    /// <summary>Before FixedUpdate: the transform gets the simulated pose back unless code has moved it.</summary>
    internal void RestoreSimulatedPose()
    {
        if (!_showsInterpolatedPose) return;
        _showsInterpolatedPose = false;
        if (Transform.Version == _writtenVersion) WritePose(_currentPosition, _currentRotation);
    }

    /// <summary>Before the step: a transform moved by code teleports the body.</summary>
    internal void PushToBody(float dt)
    {
        if (_body is null) return;
        if (Transform.Version != _writtenVersion) TakeTransformPose();
        _body.SetDamping(_drag * dt, _angularDrag * dt);
    }

    /// <summary>After the step: the transform follows the body.</summary>
    internal void PullFromBody()
    {
        if (_body is null) return;
        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;
        _currentPosition = _body.FramePosition;
        _currentRotation = _body.Rotation;
        WritePose(_currentPosition, _currentRotation);
    }

    /// <summary>Between steps: the transform shows the pose <paramref name="alpha"/> of the way through the last step.</summary>
    internal void ShowInterpolatedPose(float alpha)
    {
        if (_body is null || Transform.Version != _writtenVersion) return;
        _showsInterpolatedPose = true;
        WritePose(Vector3.Lerp(_previousPosition, _currentPosition, alpha), Quaternion.Slerp(_previousRotation, _currentRotation, alpha));
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        if (_body is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        _body.SetFramePose(position, rotation);
        _previousPosition = _currentPosition = _body.FramePosition;
        _previousRotation = _currentRotation = _body.Rotation;
        _showsInterpolatedPose = false;
        WritePose(_currentPosition, _currentRotation);
    }

    private void TakeTransformPose()
    {
        var transform = Transform;
        _body!.SetFramePose(transform.Position, transform.Rotation);
        _previousPosition = _currentPosition = transform.Position;
        _previousRotation = _currentRotation = transform.Rotation;
        _showsInterpolatedPose = false;
        _writtenVersion = transform.Version;
    }

    private void WritePose(Vector3 position, Quaternion rotation)
    {
        var transform = Transform;
        if (transform.Version == _writtenVersion && transform.Position == position && transform.Rotation == rotation) return;
        transform.SetPositionAndRotation(position, rotation);
        _writtenVersion = transform.Version;
    }
}
