using System.Numerics;
using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus. It may rest on any button or toggle that a click at its centre would
/// press (visible, on screen, not under a dialog's backdrop), is interactable and navigable. It shows from
/// the first step or Tab and hides when the mouse moves, presses or scrolls, or a finger touches. Until the
/// player steps it, it sits on the screen's <see cref="Selectable.DefaultFocus"/> control, else on the first
/// in reading order, and it moves on by itself when its control goes out of reach. A step goes to the
/// nearest control in that direction; the press goes down with Enter or A and clicks when it comes up, as a
/// pointer's would. Enter or A with the focus hidden presses the screen's default control, when it marks one,
/// as a dialog's default button answers Enter.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly NavigationInput _input = new();
    private readonly List<Candidate> _candidates = [];
    private readonly PointerEventData _data = new() { PointerId = -1 };
    private Selectable? _focus;
    private GameObject? _press;
    private bool _shown, _steppedByPlayer;

    /// <summary>The focused control while the focus shows.</summary>
    public Selectable? Focused => _shown ? _focus : null;

    public void Process(InputState input, UiSystem ui, bool sceneUsesLeftRight, int screenWidth, int screenHeight)
    {
        _input.Read(input, Time.UnscaledDeltaTime, sceneUsesLeftRight);
        if (PointerUsed(input)) Hide();
        bool stepped = _input.Move != MoveDirection.None || _input.Tab != 0;
        if (!_shown && !stepped && !_input.SubmitDown) return;

        FindCandidates(ui, screenWidth, screenHeight);
        if (!_shown && !stepped && DefaultCandidate() is not { DefaultFocus: true }) return;
        int current = IndexOf(_focus);
        if (!_shown) _shown = true;
        else if (_input.Move != MoveDirection.None && current >= 0) Step(Toward(current, _input.Move, sceneUsesLeftRight));
        else if (_input.Tab != 0 && current >= 0) Step(InReadingOrder(current, _input.Tab));
        if (!_steppedByPlayer || IndexOf(_focus) < 0)
        {
            _steppedByPlayer = false;
            SetFocus(DefaultCandidate());
        }

        if (_input.SubmitDown) PressDown();
        if (_input.SubmitUp) PressUp();
    }

    internal void Draw(IUiPainter painter)
    {
        if (Focused is { IsActiveAndEnabled: true } focused) FocusRing.Draw(painter, focused, Time.RealTime);
    }

    private static bool PointerUsed(InputState input)
    {
        if (input.MouseMoved || input.ScrollDelta != 0f) return true;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began) return true;
        return false;
    }

    private void Hide()
    {
        _shown = false;
        CancelPress();
    }

    private void Step(int index)
    {
        if (index < 0) return;
        _steppedByPlayer = true;
        SetFocus(_candidates[index].Selectable);
    }

    private void SetFocus(Selectable? selectable)
    {
        if (selectable == _focus) return;
        // Nothing can be pressed without a focus, so an Enter that brings the focus up goes on to press.
        if (_focus is not null) CancelPress();
        _focus = selectable;
    }

    private void PressDown()
    {
        if (_focus is null) return;
        var target = _focus.GameObject;
        PrepareData(IndexOf(_focus));
        _press = EventSystem.HandlerOf<IPointerDownHandler>(target) ?? EventSystem.HandlerOf<IPointerClickHandler>(target);
        EventSystem.SendTo<IPointerDownHandler>(_press, _data, static (h, d) => h.OnPointerDown(d));
    }

    private void PressUp()
    {
        var press = _press;
        if (press is null) return;
        _press = null;
        EventSystem.SendTo<IPointerUpHandler>(press, _data, static (h, d) => h.OnPointerUp(d));
        if (_focus is not null && IndexOf(_focus) >= 0 && EventSystem.HandlerOf<IPointerClickHandler>(_focus.GameObject) == press)
            EventSystem.SendTo<IPointerClickHandler>(press, _data, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>A press whose control lost the focus comes up without a click.</summary>
    private void CancelPress()
    {
        var press = _press;
        _press = null;
        _input.CancelSubmit();
        if (press is not null) EventSystem.SendTo<IPointerUpHandler>(press, _data, static (h, d) => h.OnPointerUp(d));
    }

    private void PrepareData(int index)
    {
        var centre = index >= 0 ? _candidates[index].Centre : Vector2.Zero;
        _data.Position = _data.PressPosition = centre;
        _data.Delta = Vector2.Zero;
    }

    private void FindCandidates(UiSystem ui, int screenWidth, int screenHeight)
    {
        _candidates.Clear();
        var screen = new Rect(0f, 0f, screenWidth, screenHeight);
        for (int i = 0; i < ui.GraphicCount; i++)
        {
            var graphic = ui.GraphicAt(i);
            if (!graphic.RaycastTarget) continue;
            var selectable = FocusableAt(graphic.GameObject);
            if (selectable is null || IndexOf(selectable) >= 0 || selectable.GetComponent<RectTransform>() is not { } rect) continue;
            var bounds = rect.ArrangedScreenRect;
            if (!screen.Contains(bounds.Center) || FocusableAt(ui.Raycast(bounds.Center)) != selectable) continue;
            _candidates.Add(new Candidate(selectable, bounds));
        }
    }

    /// <summary>The control a click on <paramref name="hit"/> would press, if the focus may rest on it.</summary>
    private static Selectable? FocusableAt(GameObject? hit)
    {
        if (EventSystem.HandlerOf<IPointerClickHandler>(hit) is not { } target) return null;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { IsActiveAndEnabled: true, Interactable: true, Navigable: true } selectable and IPointerClickHandler)
                return selectable;
        return null;
    }

    private int IndexOf(Selectable? selectable)
    {
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Selectable == selectable) return i;
        return -1;
    }

    private Selectable? DefaultCandidate()
    {
        int first = -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Selectable.DefaultFocus) return _candidates[i].Selectable;
            if (first < 0 || ReadsBefore(_candidates[i].Bounds, _candidates[first].Bounds)) first = i;
        }
        return first >= 0 ? _candidates[first].Selectable : null;
    }

    /// <summary>
    /// The closest control in the direction. With only up and down to step with, a step with nothing that way goes
    /// on in reading order, so every control stays within reach of the two.
    /// </summary>
    private int Toward(int from, MoveDirection direction, bool upAndDownOnly)
    {
        int nearest = Nearest(from, direction);
        if (nearest >= 0 || !upAndDownOnly) return nearest;
        return InReadingOrder(from, direction == MoveDirection.Down ? 1 : -1);
    }

    /// <summary>
    /// The closest control within 63 degrees either side of the direction, a sideways offset counting
    /// double, so that a step goes along a row or column before it goes across.
    /// </summary>
    private int Nearest(int from, MoveDirection direction)
    {
        var axis = direction switch
        {
            MoveDirection.Up => new Vector2(0f, -1f),
            MoveDirection.Down => new Vector2(0f, 1f),
            MoveDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var origin = _candidates[from].Centre;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == from) continue;
            var offset = _candidates[i].Centre - origin;
            float along = Vector2.Dot(offset, axis);
            float across = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            if (along <= 0f || across > 2f * along) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The next (or previous) control in reading order, round from the last to the first.</summary>
    private int InReadingOrder(int from, int step)
    {
        var origin = _candidates[from].Bounds;
        int best = -1, wrap = -1;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (i == from) continue;
            var bounds = _candidates[i].Bounds;
            bool after = step > 0 ? ReadsBefore(origin, bounds) : ReadsBefore(bounds, origin);
            if (after && (best < 0 || Closer(bounds, _candidates[best].Bounds, step))) best = i;
            if (wrap < 0 || Closer(bounds, _candidates[wrap].Bounds, step)) wrap = i;
        }
        return best >= 0 ? best : wrap;
    }

    /// <summary>Whether <paramref name="a"/> is nearer than <paramref name="b"/> to a Tab's start: earlier in reading order going forward, later going back.</summary>
    private static bool Closer(Rect a, Rect b, int step) => step > 0 ? ReadsBefore(a, b) : ReadsBefore(b, a);

    /// <summary>Rows from the top, left to right within a row; two controls share a row when their centres are within half the smaller one's height.</summary>
    private static bool ReadsBefore(Rect a, Rect b)
    {
        float dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > MathF.Min(a.Height, b.Height) * 0.5f) return dy < 0f;
        return a.Center.X < b.Center.X;
    }

    private readonly record struct Candidate(Selectable Selectable, Rect Bounds)
    {
        public Vector2 Centre => Bounds.Center;
    }
}
