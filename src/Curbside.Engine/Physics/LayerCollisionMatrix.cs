/*
 * Keeps one 32-bit row per layer, where bit b of row a is set while they collide; Ignore writes
 * both rows, so argument order does not matter to Collides.
 */
namespace Curbside.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; every pair collides until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _collidesWith = new uint[LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    /// <summary>
    /// Indices wrap instead of throwing: 33 reads as 1.
    /// </summary>
    public bool Collides(int a, int b) => (_collidesWith[a & 31] & (1u << (b & 31))) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _collidesWith[a] &= ~(1u << b);
            _collidesWith[b] &= ~(1u << a);
        }
        else
        {
            _collidesWith[a] |= 1u << b;
            _collidesWith[b] |= 1u << a;
        }
    }

    private static void Check(int layer)
    {
        // The cast makes -1 into 4294967295, so one comparison rejects both ends.
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
