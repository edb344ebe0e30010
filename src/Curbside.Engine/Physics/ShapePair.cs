/*
 * Keys two shapes so that either argument order compares and hashes alike, which lets
 * TriggerTracker look up overlaps in hash sets.
 */
namespace Curbside.Engine.Physics;

/// <summary>Two shapes in a fixed order (lower id first), so each pair has one key.</summary>
internal readonly struct ShapePair : IEquatable<ShapePair>
{
    public ShapePair(ColliderShape a, ColliderShape b)
    {
        // Ids 7 and 3 give First 3, Second 7 in either order; Equals compares slot by slot and
        // relies on it.
        if (a.Id <= b.Id)
        {
            First = a;
            Second = b;
        }
        else
        {
            First = b;
            Second = a;
        }
    }

    public ColliderShape First { get; }
    public ColliderShape Second { get; }

    public bool Involves(ColliderShape shape) => First == shape || Second == shape;

    public bool Equals(ShapePair other) => First == other.First && Second == other.Second;

    public override bool Equals(object? obj) => obj is ShapePair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);
}
