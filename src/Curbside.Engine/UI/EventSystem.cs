using System.Numerics;
using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>
/// Sends each pointer's events to the UI, once a frame right after the input is read. A pointer that goes
/// down hits the top-most raycast target under it; each event goes to the nearest object, from the one hit
/// up through its parents, with an active and enabled component that handles it. Up goes to the object
/// that took the down (or would take the click); the click follows if the pointer comes up over that same
/// object. Once a pressed pointer moves <see cref="DragThreshold"/> pixels, the drag handler found at the
/// press begins dragging; if that is another object, the press is cancelled (it gets its up, no click).
/// </summary>
public sealed class EventSystem
{
    public const float DragThreshold = 10f;

    private readonly Pointer[] _pointers = CreatePointers();
    private readonly FocusNavigator _focus = new();

    /// <summary>The running host's event system.</summary>
    public static EventSystem Current => GameHost.Running.Ui.Events;

    /// <summary>Whether the pointer (0 the mouse) is over a raycast target this frame.</summary>
    public static bool IsPointerOverUI(int pointerId = 0) => Current.IsOver(pointerId);

    /// <summary>
    /// Leaves Left and Right (arrow keys, d-pad and stick) to the scene, for a carousel or a showroom that
    /// steps on them: the focus then moves only up and down, and Tab still reaches every control. Set it
    /// while the control that uses the keys is enabled (OnEnable) and clear it again (OnDisable).
    /// </summary>
    public bool SceneUsesLeftRight { get; set; }

    /// <summary>The control that Enter and the gamepad's A press, while the focus shows; null while it is hidden.</summary>
    public Selectable? Focused => _focus.Focused;

    internal bool IsOver(int pointerId) => pointerId >= 0 && pointerId < _pointers.Length && _pointers[pointerId].Hovered is not null;

    internal void Process(InputState input, UiSystem ui, int screenWidth, int screenHeight)
    {
        ProcessPointers(input.Touches, ui);
        _focus.Process(input, ui, SceneUsesLeftRight, screenWidth, screenHeight);
    }

    internal void DrawFocus(IUiPainter painter) => _focus.Draw(painter);

    private void ProcessPointers(IReadOnlyList<Touch> touches, UiSystem ui)
    {
        foreach (var pointer in _pointers) pointer.Seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var pointer = _pointers[touch.FingerId];
            pointer.Seen = true;
            pointer.Data.Position = touch.Position;
            pointer.Data.Delta = touch.DeltaPosition;
            pointer.Hovered = ui.Raycast(touch.Position);
            if (!pointer.IsDown) Press(pointer);
            else Move(pointer);
            if (touch.Phase == TouchPhase.Ended) Release(pointer);
        }
        foreach (var pointer in _pointers)
        {
            if (pointer.Seen) continue;
            pointer.Hovered = null;
            if (pointer.IsDown) pointer.Reset();
        }
    }

    private static void Press(Pointer pointer)
    {
        var data = pointer.Data;
        data.PressPosition = data.Position;
        pointer.IsDown = true;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        var hit = pointer.Hovered;
        pointer.Press = Send<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d)) ?? HandlerOf<IPointerClickHandler>(hit);
        pointer.Drag = HandlerOf<IDragHandler>(hit);
    }

    private static void Move(Pointer pointer)
    {
        var data = pointer.Data;
        if (pointer.Drag is null) return;
        if (!pointer.Dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            pointer.Dragging = true;
            SendTo<IBeginDragHandler>(pointer.Drag, data, static (h, d) => h.OnBeginDrag(d));
            if (pointer.Press != pointer.Drag)
            {
                SendTo<IPointerUpHandler>(pointer.Press, data, static (h, d) => h.OnPointerUp(d));
                pointer.Press = null;
                pointer.EligibleForClick = false;
            }
        }
        if (data.Delta != Vector2.Zero) SendTo<IDragHandler>(pointer.Drag, data, static (h, d) => h.OnDrag(d));
    }

    private static void Release(Pointer pointer)
    {
        var data = pointer.Data;
        var press = pointer.Press;
        SendTo<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        if (press is not null && pointer.EligibleForClick && HandlerOf<IPointerClickHandler>(pointer.Hovered) == press)
            SendTo<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        if (pointer.Dragging) SendTo<IEndDragHandler>(pointer.Drag, data, static (h, d) => h.OnEndDrag(d));
        pointer.Reset();
    }

    private static GameObject? Send<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(start);
        SendTo(target, data, call);
        return target;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, that handles <typeparamref name="T"/>.</summary>
    internal static GameObject? HandlerOf<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && Usable(components[i])) return obj;
        }
        return null;
    }

    internal static void SendTo<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !Usable(components[i])) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{components[i].GetType().Name}.{typeof(T).Name} on '{target.Name}' failed: {e}");
            }
        }
    }

    private static bool Usable(Component component) => component is not Behaviour behaviour || behaviour.IsActiveAndEnabled;

    private static Pointer[] CreatePointers()
    {
        var pointers = new Pointer[InputState.MaxFingers];
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new Pointer(i);
        return pointers;
    }

    private sealed class Pointer(int id)
    {
        public readonly PointerEventData Data = new() { PointerId = id };
        public GameObject? Hovered, Press, Drag;
        public bool IsDown, Dragging, EligibleForClick, Seen;

        public void Reset()
        {
            IsDown = Dragging = EligibleForClick = false;
            Press = Drag = null;
        }
    }
}
