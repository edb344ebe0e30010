using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

/// <summary>
/// A collider's geometry as the simulation sees it: the Jitter shape on its body, with the layer and trigger
/// flag that the filters and queries read. A shape at its body's origin is handed to Jitter as it is (Jitter
/// collides plain boxes fastest); only an offset one goes through a transformed wrapper. Geometry and pose
/// change only while the shape is detached from its body.
/// </summary>
internal sealed class ColliderShape
{
    private readonly RigidBodyShape _geometry;
    private TransformedShape? _offsetGeometry;

    private ColliderShape(RigidBodyShape geometry)
    {
        _geometry = geometry;
        Proxy = geometry;
    }

    /// <summary>Unique and increasing in creation order, so pairs sort the same way in every run.</summary>
    public ulong Id { get; } = World.RequestId();

    public int Layer { get; set; }
    public bool IsTrigger { get; set; }
    public Collider? Collider { get; set; }

    /// <summary>The body this shape is attached to, or null while detached.</summary>
    public PhysicsBody? Body { get; internal set; }

    /// <summary>The shape Jitter holds: the geometry itself or its offset wrapper.</summary>
    public RigidBodyShape Proxy { get; private set; }

    /// <summary>Where the shape sits in the frame of its body's transform (position and rotation, no scale).</summary>
    public Vector3 FramePosition { get; set; }
    public Quaternion FrameRotation { get; set; } = Quaternion.Identity;

    public static ColliderShape Box(Vector3 size) => new(new BoxShape(Sanitize(size.X), Sanitize(size.Y), Sanitize(size.Z)));

    public static ColliderShape Sphere(float radius) => new(new SphereShape(Sanitize(radius)));

    /// <summary>A capsule along the shape's local Y axis; <paramref name="height"/> includes both caps.</summary>
    public static ColliderShape Capsule(float radius, float height)
    {
        radius = Sanitize(radius);
        return new ColliderShape(new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius)));
    }

    /// <summary>The collider shape behind a Jitter proxy, if it is one of ours.</summary>
    public static ColliderShape? Of(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.FindShape(shape) : null;

    public void SetBoxSize(Vector3 size) =>
        ((BoxShape)_geometry).Size = new JVector(Sanitize(size.X), Sanitize(size.Y), Sanitize(size.Z));

    public void SetSphereRadius(float radius) => ((SphereShape)_geometry).Radius = Sanitize(radius);

    public void SetCapsule(float radius, float height)
    {
        var capsule = (CapsuleShape)_geometry;
        capsule.Radius = Sanitize(radius);
        capsule.Length = MathF.Max(0f, height - 2f * capsule.Radius);
    }

    /// <summary>Places the shape in its body's own frame (origin at the centre of mass).</summary>
    public void SetBodyPose(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (position == Vector3.Zero && rotation == Quaternion.Identity)
        {
            Proxy = _geometry;
            return;
        }
        var translation = position.ToJitter();
        var transformation = JMatrix.CreateFromQuaternion(rotation.ToJitter());
        if (_offsetGeometry is null) _offsetGeometry = new TransformedShape(_geometry, translation, transformation);
        else
        {
            _offsetGeometry.Translation = translation;
            _offsetGeometry.Transformation = transformation;
        }
        Proxy = _offsetGeometry;
    }

    /// <summary>Volume and centroid in the frame of the body's transform.</summary>
    public (float Volume, Vector3 Centroid) VolumeInFrame()
    {
        _geometry.CalculateMassInertia(out _, out var localCenter, out float volume);
        return (volume, FramePosition + Vector3.Transform(localCenter.ToNumerics(), FrameRotation));
    }

    // Jitter rejects degenerate shapes; a zero-sized collider in scene data becomes a tiny one instead.
    private static float Sanitize(float extent) => float.IsFinite(extent) ? MathF.Max(MathF.Abs(extent), 1e-4f) : 1e-4f;
}
