/*
 * Keeps a capsule's radius, height and axis in unscaled local units and sizes the simulation shape
 * from them. Setters only mark the geometry dirty; the base class calls ApplyGeometry during a
 * later sync and turns the shape with LocalAxisRotation.
 */
using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public CapsuleCollider() : base(ColliderShape.Capsule(0.5f, 2f)) { }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>Overall length along the axis, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkGeometryDirty();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            MarkGeometryDirty();
        }
    }

    // The simulation's capsule runs along Y; these turn Y onto the chosen axis.
    private protected override Quaternion LocalAxisRotation => _axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    private protected override void ApplyGeometry(Vector3 scale)
    {
        // The scale arrives as absolute values. A capsule's cross-section must stay round, so the
        // larger of the two sideways scales wins. With the defaults and scale (2, 3, 1), the
        // radius becomes 1 and the height 6.
        var (along, across) = _axis switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        // A height below twice the radius leaves a straight part of zero, so the shape becomes a
        // sphere.
        Shape.SetCapsule(_radius * across, _height * along);
    }
}
