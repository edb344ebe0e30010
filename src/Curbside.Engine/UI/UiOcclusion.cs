namespace Curbside.Engine.UI;

/// <summary>
/// Sorts a UI frame's quads (in drawing order) into the opaque ones, which can be drawn first and without
/// blending, and the rest, in order. Every part of a rectangle that a later opaque rectangle covers is cut
/// away, so the opaque ones no longer overlap anything drawn before them. An opaque rectangle lying over
/// an earlier quad that cannot be cut (a turned shape) stays in order with the rest. Opaque rectangles
/// are found through a grid of screen cells. Allocates nothing once its lists have grown.
/// </summary>
internal sealed class UiOcclusion
{
    private const float CellSize = 64f;

    /// <summary>Smaller opaque rectangles are drawn in order like the rest: they would cost more cutting than they save.</summary>
    private const float SmallestOccluder = 32f * 32f;

    private readonly List<Rect> _uncut = [];
    private readonly List<Rect> _occluders = [];
    private readonly List<int> _lastTried = [];
    private readonly List<bool> _staysInOrder = [];
    private List<int>[] _cells = [];
    private int _columns, _rows;
    private List<Rect> _pieces = [], _next = [];

    public void Split(List<UiQuad> frame, List<UiQuad> opaque, List<UiQuad> inOrder)
    {
        opaque.Clear();
        inOrder.Clear();
        MarkOpaqueOverUncut(frame);
        ResetCells(frame);

        _occluders.Clear();
        _lastTried.Clear();
        for (int i = frame.Count - 1; i >= 0; i--)
        {
            var quad = frame[i];
            var bounds = quad.Bounds;
            if (!quad.IsRect)
            {
                if (!IsHidden(bounds, i)) inOrder.Add(quad);
                continue;
            }
            _pieces.Clear();
            _pieces.Add(bounds);
            CutAwayOccluders(bounds, i);
            bool occludes = Occludes(quad);
            var target = occludes && !_staysInOrder[i] ? opaque : inOrder;
            foreach (var piece in _pieces) target.Add(piece == bounds ? quad : quad.Cut(piece));
            if (occludes) AddOccluder(bounds);
        }
        inOrder.Reverse();
    }

    /// <summary>What of a rectangle lies outside a hole: itself when they do not overlap, else up to four bands around the hole.</summary>
    public static int Outside(Rect piece, Rect hole, Span<Rect> pieces)
    {
        if (!Overlaps(piece, hole))
        {
            pieces[0] = piece;
            return 1;
        }
        float top = Math.Max(piece.Y, hole.Y), bottom = Math.Min(piece.Max.Y, hole.Max.Y);
        int count = 0;
        count = Add(pieces, count, piece.X, piece.Y, piece.Max.X, top);
        count = Add(pieces, count, piece.X, bottom, piece.Max.X, piece.Max.Y);
        count = Add(pieces, count, piece.X, top, Math.Max(piece.X, hole.X), bottom);
        return Add(pieces, count, Math.Min(piece.Max.X, hole.Max.X), top, piece.Max.X, bottom);
    }

    private void MarkOpaqueOverUncut(List<UiQuad> frame)
    {
        _uncut.Clear();
        _staysInOrder.Clear();
        foreach (var quad in frame)
        {
            bool overUncut = false;
            if (Occludes(quad))
                foreach (var below in _uncut)
                    overUncut |= Overlaps(below, quad.Bounds);
            _staysInOrder.Add(overUncut);
            if (!quad.IsRect) _uncut.Add(quad.Bounds);
        }
    }

    private static bool Occludes(in UiQuad quad) => quad.IsOpaque && quad.Bounds.Width * quad.Bounds.Height >= SmallestOccluder;

    private void ResetCells(List<UiQuad> frame)
    {
        float right = 0f, bottom = 0f;
        foreach (var quad in frame)
        {
            var bounds = quad.Bounds;
            right = Math.Max(right, bounds.Max.X);
            bottom = Math.Max(bottom, bounds.Max.Y);
        }
        _columns = (int)(right / CellSize) + 1;
        _rows = (int)(bottom / CellSize) + 1;
        if (_cells.Length < _columns * _rows)
        {
            int old = _cells.Length;
            Array.Resize(ref _cells, _columns * _rows);
            for (int i = old; i < _cells.Length; i++) _cells[i] = [];
        }
        for (int i = 0; i < _columns * _rows; i++) _cells[i].Clear();
    }

    private void AddOccluder(Rect bounds)
    {
        int index = _occluders.Count;
        _occluders.Add(bounds);
        _lastTried.Add(-1);
        CellRange(bounds, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
            _cells[y * _columns + x].Add(index);
    }

    private void CutAwayOccluders(Rect bounds, int quad)
    {
        CellRange(bounds, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
            foreach (int occluder in _cells[y * _columns + x])
            {
                if (_pieces.Count == 0) return;
                if (_lastTried[occluder] == quad) continue;
                _lastTried[occluder] = quad;
                CutAway(_occluders[occluder]);
            }
    }

    private bool IsHidden(Rect bounds, int quad)
    {
        CellRange(bounds, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
            foreach (int index in _cells[y * _columns + x])
            {
                var occluder = _occluders[index];
                if (bounds.X >= occluder.X && bounds.Y >= occluder.Y && bounds.Max.X <= occluder.Max.X && bounds.Max.Y <= occluder.Max.Y)
                    return true;
            }
        return false;
    }

    private void CellRange(Rect bounds, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)(bounds.X / CellSize), 0, _columns - 1);
        y0 = Math.Clamp((int)(bounds.Y / CellSize), 0, _rows - 1);
        x1 = Math.Clamp((int)(bounds.Max.X / CellSize), 0, _columns - 1);
        y1 = Math.Clamp((int)(bounds.Max.Y / CellSize), 0, _rows - 1);
    }

    /// <summary>Replaces each piece by what lies outside the occluder.</summary>
    private void CutAway(Rect occluder)
    {
        _next.Clear();
        Span<Rect> outside = stackalloc Rect[4];
        foreach (var piece in _pieces)
        {
            int count = Outside(piece, occluder, outside);
            for (int i = 0; i < count; i++) _next.Add(outside[i]);
        }
        (_pieces, _next) = (_next, _pieces);
    }

    private static int Add(Span<Rect> pieces, int count, float left, float top, float right, float bottom)
    {
        if (right > left && bottom > top) pieces[count++] = new Rect(left, top, right - left, bottom - top);
        return count;
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
