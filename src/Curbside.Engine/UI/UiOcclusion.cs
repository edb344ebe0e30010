namespace Curbside.Engine.UI;

/// <summary>
/// Sorts a UI frame's quads (in drawing order) into the opaque ones, which can be drawn first and without
/// blending, and the rest, in order. Every part of a rectangle that a later opaque rectangle covers is cut
/// away, so the opaque ones no longer overlap anything drawn before them. An opaque rectangle lying over
/// an earlier quad that cannot be cut (a turned or clipped shape) stays in order with the rest.
/// Allocates nothing once its lists have grown.
/// </summary>
internal sealed class UiOcclusion
{
    private readonly List<Rect> _uncut = [];
    private readonly List<Rect> _occluders = [];
    private readonly List<bool> _staysInOrder = [];
    private List<Rect> _pieces = [], _next = [];

    public void Split(List<UiQuad> frame, List<UiQuad> opaque, List<UiQuad> inOrder)
    {
        opaque.Clear();
        inOrder.Clear();
        MarkOpaqueOverUncut(frame);

        _occluders.Clear();
        for (int i = frame.Count - 1; i >= 0; i--)
        {
            var quad = frame[i];
            if (!quad.IsRect)
            {
                if (!IsHidden(quad.Bounds)) inOrder.Add(quad);
                continue;
            }
            var bounds = quad.Bounds;
            var target = quad.IsOpaque && !_staysInOrder[i] ? opaque : inOrder;
            _pieces.Clear();
            _pieces.Add(bounds);
            foreach (var occluder in _occluders) CutAway(occluder);
            foreach (var piece in _pieces) target.Add(piece == bounds ? quad : quad.Cut(piece));
            if (quad.IsOpaque) _occluders.Add(bounds);
        }
        inOrder.Reverse();
    }

    private void MarkOpaqueOverUncut(List<UiQuad> frame)
    {
        _uncut.Clear();
        _staysInOrder.Clear();
        foreach (var quad in frame)
        {
            bool overUncut = false;
            if (quad.IsOpaque)
                foreach (var below in _uncut)
                    overUncut |= Overlaps(below, quad.Bounds);
            _staysInOrder.Add(overUncut);
            if (!quad.IsRect) _uncut.Add(quad.Bounds);
        }
    }

    private bool IsHidden(Rect bounds)
    {
        foreach (var occluder in _occluders)
            if (bounds.X >= occluder.X && bounds.Y >= occluder.Y && bounds.Max.X <= occluder.Max.X && bounds.Max.Y <= occluder.Max.Y)
                return true;
        return false;
    }

    /// <summary>Replaces each piece by what lies outside the occluder: up to four bands around it.</summary>
    private void CutAway(Rect occluder)
    {
        _next.Clear();
        foreach (var piece in _pieces)
        {
            if (!Overlaps(piece, occluder))
            {
                _next.Add(piece);
                continue;
            }
            float top = Math.Max(piece.Y, occluder.Y), bottom = Math.Min(piece.Max.Y, occluder.Max.Y);
            AddIfAny(piece.X, piece.Y, piece.Max.X, top);
            AddIfAny(piece.X, bottom, piece.Max.X, piece.Max.Y);
            AddIfAny(piece.X, top, Math.Max(piece.X, occluder.X), bottom);
            AddIfAny(Math.Min(piece.Max.X, occluder.Max.X), top, piece.Max.X, bottom);
        }
        (_pieces, _next) = (_next, _pieces);
    }

    private void AddIfAny(float left, float top, float right, float bottom)
    {
        if (right > left && bottom > top) _next.Add(new Rect(left, top, right - left, bottom - top));
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
