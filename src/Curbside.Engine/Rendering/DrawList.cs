namespace Curbside.Engine.Rendering;

/// <summary>
/// A frame's draws in order. Each sort key carries the item's index in its low bits, so sorting is a plain
/// sort of 64-bit numbers: the runtime's general sorts allocate a comparer wrapper on every call.
/// </summary>
internal sealed class DrawList
{
    private const int IndexBits = 20;
    private const long IndexMask = (1L << IndexBits) - 1;
    private const int DistanceBits = 23;
    private const int GroupBits = 20;
    private const float DistanceSteps = 16f;

    private DrawItem[] _items = new DrawItem[256];
    private long[] _keys = new long[256];

    public int Count { get; private set; }

    /// <summary>Empties the list, letting go of last frame's renderers.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Adds a draw ordered by group (e.g. material), then by distance, smaller first.</summary>
    public void Add(in DrawItem item, int group, float distance)
    {
        var quantized = (long)Math.Clamp(distance * DistanceSteps, 0f, (1 << DistanceBits) - 1);
        Add(item, ((long)(group & ((1 << GroupBits) - 1)) << (DistanceBits + IndexBits)) | (quantized << IndexBits));
    }

    /// <summary>Adds a draw ordered by a signed distance alone, smaller first.</summary>
    public void Add(in DrawItem item, float distance)
    {
        var offset = (long)Math.Clamp(distance * DistanceSteps + (1 << DistanceBits), 0f, (2L << DistanceBits) - 1);
        Add(item, offset << IndexBits);
    }

    public void Sort() => _keys.AsSpan(0, Count).Sort();

    public ref readonly DrawItem InOrder(int position) => ref _items[_keys[position] & IndexMask];

    private void Add(in DrawItem item, long key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        _items[Count] = item;
        _keys[Count] = key | (uint)Count;
        Count++;
    }
}
