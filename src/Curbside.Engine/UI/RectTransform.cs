using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle, in canvas units with y up.
/// The anchors are fractions of the parent's rectangle: the element is as big as the span between them
/// plus <see cref="SizeDelta"/>, and its pivot sits <see cref="AnchoredPosition"/> away from the anchor
/// point (the span taken at the pivot's fractions). Scale and rotation are the object's Transform's; the
/// Transform's local position always holds the pivot's place relative to the parent's pivot, so moving
/// either moves the other.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector2 _writtenLocal;

    /// <summary>A new UI object under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>A new element that covers its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rect = Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>The object's rectangle, added if it has none.</summary>
    public static RectTransform Of(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { var kept = AnchoredPosition; _anchorMin = value; AnchoredPosition = kept; }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { var kept = AnchoredPosition; _anchorMax = value; AnchoredPosition = kept; }
    }

    /// <summary>The point the element scales and turns about, as fractions of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { var kept = AnchoredPosition; _pivot = value; AnchoredPosition = kept; }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformPosition(AnchorPoint(ParentRect()));
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            if (OwnCanvas is null) WriteTransformPosition(AnchorPoint(ParentRect()) + value);
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect => OwnCanvas?.RootRect(Screen.Width, Screen.Height) ?? SizedRect(ParentRect().Size);

    /// <summary>Maps the element's own units (relative to its pivot) to screen pixels from the top-left.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            if (OwnCanvas is { } canvas) return canvas.RootToScreen(Screen.Width, Screen.Height);
            var parent = ParentRectTransform;
            if (parent is null) return Matrix3x2.Identity;
            return LocalMatrix(AnchorPoint(parent.Rect) + AnchoredPosition) * parent.LocalToScreen;
        }
    }

    /// <summary>The screen-pixel box (top-left origin) that holds the element's corners.</summary>
    public Rect ScreenRect => ScreenBounds(Rect, LocalToScreen);

    /// <summary>The screen point (pixels from the top-left) in the element's own units; false if the element is flat.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var toLocal))
        {
            localPoint = Vector2.Transform(screenPoint, toLocal);
            return true;
        }
        localPoint = default;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The canvas this element's rectangle is rooted in, if the element has one.</summary>
    internal Canvas? OwnCanvas { get; set; }

    /// <summary>Placement from the last UI pass (the frame's pointer pass or drawing).</summary>
    internal Rect ArrangedRect { get; private set; }
    internal Matrix3x2 ArrangedToScreen { get; private set; }

    internal void ArrangeAsRoot(Rect rect, in Matrix3x2 toScreen)
    {
        ArrangedRect = rect;
        ArrangedToScreen = toScreen;
    }

    internal void Arrange(Rect parentRect, in Matrix3x2 parentToScreen)
    {
        var anchor = AnchorPoint(parentRect);
        AdoptTransformPosition(anchor);
        var pivotPosition = anchor + _anchoredPosition;
        WriteTransformPosition(pivotPosition);
        ArrangedRect = SizedRect(parentRect.Size);
        ArrangedToScreen = LocalMatrix(pivotPosition) * parentToScreen;
    }

    internal bool ArrangedContains(Vector2 screenPoint) =>
        Matrix3x2.Invert(ArrangedToScreen, out var toLocal) && ArrangedRect.Contains(Vector2.Transform(screenPoint, toLocal));

    internal Rect ArrangedScreenRect => ScreenBounds(ArrangedRect, ArrangedToScreen);

    private RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private Rect ParentRect() => ParentRectTransform?.Rect ?? default;

    private Vector2 AnchorPoint(Rect parentRect) => parentRect.Min + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    private Rect SizedRect(Vector2 parentSize)
    {
        var size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Matrix3x2 LocalMatrix(Vector2 pivotPosition)
    {
        // The orthographic view of the 3D turn: a turn about Z rotates, one about X or Y foreshortens.
        var m = Matrix4x4.CreateScale(Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(Transform.LocalRotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, pivotPosition.X, pivotPosition.Y);
    }

    private void AdoptTransformPosition(Vector2 anchor)
    {
        if (OwnCanvas is not null) return;
        var local = Transform.LocalPosition;
        if (local.X != _writtenLocal.X || local.Y != _writtenLocal.Y) _anchoredPosition = new Vector2(local.X, local.Y) - anchor;
    }

    private void WriteTransformPosition(Vector2 pivotPosition)
    {
        _writtenLocal = pivotPosition;
        var local = Transform.LocalPosition;
        if (local.X != pivotPosition.X || local.Y != pivotPosition.Y) Transform.LocalPosition = new Vector3(pivotPosition, local.Z);
    }

    private static Rect ScreenBounds(Rect rect, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(rect.Min, toScreen);
        var b = Vector2.Transform(rect.Max, toScreen);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toScreen);
        var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
