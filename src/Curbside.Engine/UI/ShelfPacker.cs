namespace Curbside.Engine.UI;

/// <summary>
/// Places rectangles in an area row by row: each shelf is a row of one height, filled left to right;
/// a rectangle goes on the first shelf of its height (or a little taller) with room, else on a new shelf.
/// Shelves start on multiples of <see cref="Alignment"/>, so aligned requests stay aligned.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    public const int Alignment = 16;

    private readonly List<Shelf> _shelves = [];
    private int _top;

    public ShelfPacker(int size) : this(size, size) { }

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Empties the area: everything placed so far may be overwritten.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _top = 0;
    }

    /// <summary>Finds room for a rectangle whose left edge is a multiple of <paramref name="alignment"/>; false when the page is full.</summary>
    public bool TryPlace(int width, int height, int alignment, out int x, out int y)
    {
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            int left = AlignUp(shelf.Used, alignment);
            if (height > shelf.Height || height < shelf.Height * 3 / 4 || left + width > Width) continue;
            _shelves[i] = shelf with { Used = left + width };
            (x, y) = (left, shelf.Top);
            return true;
        }
        if (width > Width || _top + height > Height)
        {
            (x, y) = (0, 0);
            return false;
        }
        _shelves.Add(new Shelf(_top, height, width));
        (x, y) = (0, _top);
        _top = AlignUp(_top + height, Alignment);
        return true;
    }

    private static int AlignUp(int value, int alignment) => (value + alignment - 1) / alignment * alignment;

    private readonly record struct Shelf(int Top, int Height, int Used);
}
