using System.Numerics;
using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>
/// The host's UI: the enabled canvases in drawing order, their layout, the pointer events and the drawing.
/// Each pass lays every canvas out and lists its graphics in drawing order (a parent before its children,
/// siblings in order), so the last graphic listed is the top-most.
/// </summary>
internal sealed class UiSystem
{
    private static readonly Comparison<Canvas> ByDrawingOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSequence.CompareTo(b.EnableSequence);

    private readonly List<Canvas> _canvases = [];
    private readonly List<DrawItem> _items = [];
    private int _enableSequence;

    public EventSystem Events { get; } = new();

    public void Add(Canvas canvas)
    {
        canvas.EnableSequence = _enableSequence++;
        _canvases.Add(canvas);
        SortCanvases();
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void SortCanvases() => _canvases.Sort(ByDrawingOrder);

    /// <summary>Sends this frame's pointer events and moves the focus; runs right after the input is read.</summary>
    public void HandlePointers(InputState input, int screenWidth, int screenHeight)
    {
        Arrange(screenWidth, screenHeight);
        Events.Process(input, this, screenWidth, screenHeight);
    }

    /// <summary>Draws every canvas, then the focus ring; the host calls it after the 3D scene.</summary>
    public void Draw(IUiPainter painter, int screenWidth, int screenHeight)
    {
        Arrange(screenWidth, screenHeight);
        Rect? clip = null;
        foreach (var item in _items)
        {
            if (item.Clip != clip)
            {
                clip = item.Clip;
                painter.SetClip(clip);
            }
            item.Graphic.Draw(painter);
        }
        if (clip is not null) painter.SetClip(null);
        Events.DrawFocus(painter);
    }

    /// <summary>The graphics of the last pass in drawing order, the top-most last.</summary>
    public int GraphicCount => _items.Count;

    public Graphic GraphicAt(int index) => _items[index].Graphic;

    /// <summary>The object of the top-most raycast target under the screen point, as of the last pass.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.Graphic.RaycastTarget || !item.Graphic.IsActiveAndEnabled) continue;
            if (item.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (item.Graphic.RectTransform.ArrangedContains(screenPoint)) return item.Graphic.GameObject;
        }
        return null;
    }

    private void Arrange(int screenWidth, int screenHeight)
    {
        _items.Clear();
        foreach (var canvas in _canvases)
        {
            var rect = canvas.RectTransform;
            rect.ArrangeAsRoot(canvas.RootRect(screenWidth, screenHeight), canvas.RootToScreen(screenWidth, screenHeight));
            Collect(canvas.GameObject, rect, null);
        }
    }

    private void Collect(GameObject obj, RectTransform rect, Rect? clip)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) _items.Add(new DrawItem(graphic, clip));
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask { IsActiveAndEnabled: true })
                clip = clip is { } outer ? outer.Intersect(rect.ArrangedScreenRect) : rect.ArrangedScreenRect;

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect is null || childRect.OwnCanvas is not null) continue;
            childRect.Arrange(rect.ArrangedRect, rect.ArrangedToScreen);
            Collect(child, childRect, clip);
        }
    }

    private readonly record struct DrawItem(Graphic Graphic, Rect? Clip);
}
