using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// A handle that slides along its parent's rectangle (the track) for a value from 0 to 1. With
/// <see cref="NumberOfSteps"/> of 2 or more the value only takes that many evenly spaced values. A press on
/// the track moves the handle there; a press on the handle grabs it where it was touched; dragging moves it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float _value, _size = 0.2f, _grabOffset;
    private int _numberOfSteps;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    /// <summary>The handle; its anchors are set from the value, its parent is the track.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            PlaceHandle();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track's.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    public int NumberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!Interactable || !TryGetAlongTrack(eventData.Position, out float along, out float handleLength, out float travel)) return;
        float handleCentre = handleLength * 0.5f + _value * travel;
        bool onHandle = _handleRect!.ContainsScreenPoint(eventData.Position);
        _grabOffset = onHandle ? along - handleCentre : 0f;
        if (!onHandle) DragTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable) DragTo(eventData.Position);
    }

    private bool Vertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
    private bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private void DragTo(Vector2 screenPoint)
    {
        if (!TryGetAlongTrack(screenPoint, out float along, out float handleLength, out float travel) || travel <= 0f) return;
        Value = (along - _grabOffset - handleLength * 0.5f) / travel;
    }

    /// <summary>How far the point lies along the track from the edge where the value is 0 (track units), the handle's length and its travel.</summary>
    private bool TryGetAlongTrack(Vector2 screenPoint, out float along, out float handleLength, out float travel)
    {
        along = handleLength = travel = 0f;
        var track = _handleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (track is null || !track.ScreenPointToLocal(screenPoint, out var local)) return false;
        var rect = track.Rect;
        float length = Vertical ? rect.Height : rect.Width;
        along = Vertical ? local.Y - rect.Y : local.X - rect.X;
        if (Reversed) along = length - along;
        handleLength = length * _size;
        travel = length - handleLength;
        return true;
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (_numberOfSteps > 1) value = MathF.Round(value * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        bool changed = value != _value;
        _value = value;
        PlaceHandle();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void PlaceHandle()
    {
        if (_handleRect is null) return;
        float start = (Reversed ? 1f - _value : _value) * (1f - _size);
        _handleRect.AnchorMin = Vertical ? new Vector2(0f, start) : new Vector2(start, 0f);
        _handleRect.AnchorMax = Vertical ? new Vector2(1f, start + _size) : new Vector2(start + _size, 1f);
    }
}
