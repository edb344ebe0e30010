using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public BoxCollider() : base(ColliderShape.Box(Vector3.One)) { }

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

    private protected override void ApplyGeometry(Vector3 scale) => Shape.SetBoxSize(_size * scale);
}
