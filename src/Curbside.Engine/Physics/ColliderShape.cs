using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

/// <summary>
/// A collider's geometry placed in its body's frame, carrying the layer and trigger flag that the collision
/// filters and queries read. Geometry and pose change only while the shape is detached from its body.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(RigidBodyShape geometry) : base(geometry, JVector.Zero, JMatrix.Identity) { }

    public int Layer { get; set; }
    public bool IsTrigger { get; set; }
    public object? Owner { get; set; }

    /// <summary>The body this shape is attached to, or null while detached.</summary>
    public PhysicsBody? Body { get; internal set; }

    /// <summary>Where the shape sits in the frame of the body's transform (position and rotation, no scale).</summary>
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

    public void SetBoxSize(Vector3 size) =>
        ((BoxShape)OriginalShape).Size = new JVector(Sanitize(size.X), Sanitize(size.Y), Sanitize(size.Z));

    public void SetSphereRadius(float radius) => ((SphereShape)OriginalShape).Radius = Sanitize(radius);

    public void SetCapsule(float radius, float height)
    {
        var capsule = (CapsuleShape)OriginalShape;
        capsule.Radius = Sanitize(radius);
        capsule.Length = MathF.Max(0f, height - 2f * capsule.Radius);
    }

    /// <summary>Places the shape in the body's own frame (origin at the centre of mass).</summary>
    public void SetBodyPose(Vector3 position, Quaternion rotation)
    {
        Translation = position.ToJitter();
        Transformation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation).ToJitter());
    }

    // The inner shapes have exact ray tests; the transform is a pure rotation, so undo it and use them.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var transformation = Transformation;
        var localOrigin = JVector.TransposedTransform(origin - Translation, transformation);
        var localDirection = JVector.TransposedTransform(direction, transformation);
        if (!OriginalShape.LocalRayCast(localOrigin, localDirection, out var localNormal, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(localNormal, transformation);
        return true;
    }

    // Jitter rejects degenerate shapes; a zero-sized collider in scene data becomes a tiny one instead.
    private static float Sanitize(float extent) => float.IsFinite(extent) ? MathF.Max(MathF.Abs(extent), 1e-4f) : 1e-4f;
}
