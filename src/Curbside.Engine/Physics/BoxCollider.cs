using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public BoxCollider() : base(ColliderShape.Box(Vector3.One)) { }

    /// <summary>The box's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkGeometryDirty();
        }
    }

    /// <summary>Edge lengths in the object's own space (scaled with it).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkGeometryDirty();
        }
    }

    private protected override Vector3 LocalCenter => _center;

    private protected override void ApplyGeometry(Vector3 scale) => Shape.SetBoxSize(_size * scale);
}
