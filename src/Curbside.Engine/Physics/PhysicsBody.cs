using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

/// <summary>
/// One simulated body and its shapes. Its Jitter origin is the centre of mass; the frame pose is the pose of
/// the transform it stands for (centre of mass at <see cref="CenterOfMass"/> in that frame). Forces collect
/// here and become velocity changes at the start of the next step, so they act during that very step.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private readonly RigidBody _body;
    private readonly List<ColliderShape> _shapes = [];
    private BodyMotion _motion;
    private float _mass = 1f;
    private RigidbodyConstraints _constraints;
    private Vector3 _linearContinuous;
    private Vector3 _linearInstant;
    private Vector3 _torqueContinuous;
    private Vector3 _torqueInstant;
    private Vector3 _angularContinuous;
    private Vector3 _angularInstant;
    private bool _hasTarget;
    private Vector3 _targetFramePosition;
    private Quaternion _targetRotation;

    internal PhysicsBody(PhysicsWorld world, RigidBody body, BodyMotion motion)
    {
        _world = world;
        _body = body;
        _body.Tag = this;
        _body.AffectedByGravity = false;
        _body.Damping = (0f, 0f);
        Motion = motion;
    }

    internal RigidBody Jitter => _body;

    public BodyMotion Motion
    {
        get => _motion;
        set
        {
            _motion = value;
            _body.MotionType = value switch
            {
                BodyMotion.Static => MotionType.Static,
                BodyMotion.Kinematic => MotionType.Kinematic,
                _ => MotionType.Dynamic,
            };
            ClearPendingForces();
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>The centre of mass in the frame of the body's transform.</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 Position => _body.Position.ToNumerics();

    public Quaternion Rotation => _body.Orientation.ToNumerics();

    /// <summary>World position of the frame origin (the transform's position).</summary>
    public Vector3 FramePosition => Position - Vector3.Transform(CenterOfMass, Rotation);

    public void SetFramePose(Vector3 framePosition, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        _body.Orientation = rotation.ToJitter();
        _body.Position = (framePosition + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
    }

    public Vector3 Velocity
    {
        get => _body.Velocity.ToNumerics();
        set
        {
            if (_motion != BodyMotion.Static) _body.Velocity = value.ToJitter();
        }
    }

    public Vector3 AngularVelocity
    {
        get => _body.AngularVelocity.ToNumerics();
        set
        {
            if (_motion != BodyMotion.Static) _body.AngularVelocity = value.ToJitter();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            var allowed = MotionAxes.All;
            if (value.HasFlag(RigidbodyConstraints.FreezePositionX)) allowed &= ~MotionAxes.LinearX;
            if (value.HasFlag(RigidbodyConstraints.FreezePositionY)) allowed &= ~MotionAxes.LinearY;
            if (value.HasFlag(RigidbodyConstraints.FreezePositionZ)) allowed &= ~MotionAxes.LinearZ;
            if (value.HasFlag(RigidbodyConstraints.FreezeRotationX)) allowed &= ~MotionAxes.AngularX;
            if (value.HasFlag(RigidbodyConstraints.FreezeRotationY)) allowed &= ~MotionAxes.AngularY;
            if (value.HasFlag(RigidbodyConstraints.FreezeRotationZ)) allowed &= ~MotionAxes.AngularZ;
            _body.AllowedMotion = allowed;
        }
    }

    /// <summary>Velocity lost per step, as fractions (0 keeps it all, 1 stops the body).</summary>
    public void SetDamping(float linear, float angular) =>
        _body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));

    /// <summary>
    /// Replaces the body's shapes. Each shape's frame pose must be set; call <see cref="SetMass"/> afterwards
    /// for a moving body so its centre of mass and inertia follow the new shapes.
    /// </summary>
    public void SetShapes(ReadOnlySpan<ColliderShape> shapes)
    {
        DetachAll();
        _shapes.Clear();
        foreach (var shape in shapes)
        {
            shape.Body?.RemoveShape(shape);
            _shapes.Add(shape);
        }
        AttachAll();
    }

    /// <summary>
    /// Sets the mass and recomputes inertia from the solid shapes at uniform density. The centre of mass is
    /// the solids' centroid unless <paramref name="centerOfMass"/> names one (in the frame).
    /// </summary>
    public void SetMass(float mass, Vector3? centerOfMass)
    {
        _mass = MathF.Max(mass, 1e-7f);
        var center = centerOfMass ?? SolidCentroid();
        if (center != CenterOfMass)
        {
            var framePosition = FramePosition;
            var rotation = Rotation;
            DetachAll();
            CenterOfMass = center;
            AttachAll();
            SetFramePose(framePosition, rotation);
        }
        _body.SetMassInertia(SolidInertia(), _mass, false);
    }

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (_motion != BodyMotion.Dynamic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _linearContinuous += force / _mass; break;
            case ForceMode.Acceleration: _linearContinuous += force; break;
            case ForceMode.Impulse: _linearInstant += force / _mass; break;
            default: _linearInstant += force; break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (_motion != BodyMotion.Dynamic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _torqueContinuous += torque; break;
            case ForceMode.Acceleration: _angularContinuous += torque; break;
            case ForceMode.Impulse: _torqueInstant += torque; break;
            default: _angularInstant += torque; break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - Position, force), mode);
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>
    /// Moves a kinematic body during the next step to the frame position and/or rotation given (the other
    /// part stays as it is), pushing what is in the way.
    /// </summary>
    public void MoveTo(Vector3? framePosition, Quaternion? rotation)
    {
        if (!_hasTarget)
        {
            _hasTarget = true;
            _targetFramePosition = FramePosition;
            _targetRotation = Rotation;
        }
        if (framePosition is { } position) _targetFramePosition = position;
        if (rotation is { } turn) _targetRotation = Quaternion.Normalize(turn);
    }

    public void WakeUp() => _body.SetActivationState(true);

    internal void BeforeStep(float dt, Vector3 gravity)
    {
        if (_motion == BodyMotion.Dynamic)
        {
            var linear = (_linearContinuous + (UseGravity ? gravity : Vector3.Zero)) * dt + _linearInstant;
            var angular = ApplyInverseInertia(_torqueContinuous * dt + _torqueInstant) + _angularContinuous * dt + _angularInstant;
            if (linear != Vector3.Zero) _body.Velocity = (Velocity + linear).ToJitter();
            if (angular != Vector3.Zero) _body.AngularVelocity = (AngularVelocity + angular).ToJitter();
            ClearPendingForces();
        }
        else if (_motion == BodyMotion.Kinematic && _hasTarget)
        {
            var targetCenter = _targetFramePosition + Vector3.Transform(CenterOfMass, _targetRotation);
            _body.Velocity = ((targetCenter - Position) / dt).ToJitter();
            _body.AngularVelocity = (AngularStep(Rotation, _targetRotation) / dt).ToJitter();
        }
    }

    internal void AfterStep()
    {
        if (!_hasTarget) return;
        _hasTarget = false;
        _body.Velocity = JVector.Zero;
        _body.AngularVelocity = JVector.Zero;
    }

    internal ColliderShape? FindShape(RigidBodyShape proxy)
    {
        foreach (var shape in _shapes)
            if (shape.Proxy == proxy) return shape;
        return null;
    }

    internal ColliderShape? FindShape(ulong proxyId)
    {
        foreach (var shape in _shapes)
            if (shape.Proxy.ShapeId == proxyId) return shape;
        return null;
    }

    private void RemoveShape(ColliderShape shape)
    {
        DetachAll();
        _shapes.Remove(shape);
        AttachAll();
    }

    private void DetachAll()
    {
        foreach (var shape in _shapes)
        {
            _body.RemoveShape(shape.Proxy, MassInertiaUpdateMode.Preserve);
            shape.Body = null;
            if (shape.IsTrigger) _world.Triggers.Remove(shape);
        }
    }

    private void AttachAll()
    {
        foreach (var shape in _shapes)
        {
            shape.SetBodyPose(shape.FramePosition - CenterOfMass, shape.FrameRotation);
            _body.AddShape(shape.Proxy, MassInertiaUpdateMode.Preserve);
            shape.Body = this;
            if (shape.IsTrigger) _world.Triggers.Add(shape);
        }
    }

    private Vector3 SolidCentroid()
    {
        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var shape in _shapes)
        {
            if (shape.IsTrigger) continue;
            var (shapeVolume, centroid) = shape.VolumeInFrame();
            volume += shapeVolume;
            weighted += shapeVolume * centroid;
        }
        return volume > 0f ? weighted / volume : Vector3.Zero;
    }

    // Inertia about the centre of mass, scaled from unit density to the body's mass.
    private JSymmetricMatrix SolidInertia()
    {
        float volume = 0f;
        var inertia = JSymmetricMatrix.Zero;
        foreach (var shape in _shapes)
        {
            if (shape.IsTrigger) continue;
            shape.Proxy.CalculateMassInertia(out var shapeInertia, out _, out float shapeVolume);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeVolume;
        }
        if (volume <= 0f) return JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, _mass);
        return JSymmetricMatrix.Multiply(inertia, _mass / volume);
    }

    private Vector3 ApplyInverseInertia(Vector3 worldTorque)
    {
        if (worldTorque == Vector3.Zero) return Vector3.Zero;
        var rotation = Rotation;
        var local = Vector3.Transform(worldTorque, Quaternion.Conjugate(rotation)).ToJitter();
        var inverseInertia = _body.InverseInertia;
        var response = JVector.Transform(local, inverseInertia).ToNumerics();
        return Vector3.Transform(response, rotation);
    }

    private void ClearPendingForces()
    {
        _linearContinuous = _linearInstant = Vector3.Zero;
        _torqueContinuous = _torqueInstant = Vector3.Zero;
        _angularContinuous = _angularInstant = Vector3.Zero;
    }

    // The rotation vector (axis times angle, shortest way) that turns `from` into `to`.
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sine = axis.Length();
        if (sine < 1e-9f) return Vector3.Zero;
        return axis / sine * (2f * MathF.Atan2(sine, delta.W));
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
