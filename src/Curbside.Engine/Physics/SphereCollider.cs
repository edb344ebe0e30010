using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public SphereCollider() : base(ColliderShape.Sphere(0.5f)) { }

    /// <summary>The radius in the object's own space, scaled by its largest scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkGeometryDirty();
        }
    }

    private protected override void ApplyGeometry(Vector3 scale) =>
        Shape.SetSphereRadius(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
