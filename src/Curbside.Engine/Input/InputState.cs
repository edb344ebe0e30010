using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>
/// What the player is pressing this frame. The host writes the raw state at the start of each frame;
/// everything else reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    public const int MaxFingers = 10;

    private const int KeyCodes = 512;

    private readonly bool[] _held = new bool[KeyCodes];
    private readonly bool[] _heldBefore = new bool[KeyCodes];
    private readonly Finger[] _fingers = new Finger[MaxFingers];
    private readonly List<Touch> _touches = new(MaxFingers);
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly bool[] _buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _buttonsBefore = new bool[Enum.GetValues<GamepadButton>().Length];
    private Vector2 _mouseBefore;

    public IReadOnlyList<Touch> Touches => _touches;
    public bool GamepadConnected { get; set; }
    public float ScrollDelta { get; set; }

    /// <summary>Where the mouse is, pressed or not (window pixels from the top-left).</summary>
    public Vector2 MousePosition { get; set; }

    public bool MouseMoved => MousePosition != _mouseBefore;

    /// <summary>Whether something took this frame's back key (see <see cref="Input.UseBackKey"/>).</summary>
    public bool BackKeyUsed { get; set; }

    /// <summary>Keeps last frame's state for the down/up edges; call before writing this frame's state.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _heldBefore, KeyCodes);
        Array.Copy(_buttons, _buttonsBefore, _buttons.Length);
        for (int i = 0; i < MaxFingers; i++)
        {
            _fingers[i].WasDown = _fingers[i].IsDown;
            _fingers[i].PreviousPosition = _fingers[i].Position;
        }
        ScrollDelta = 0f;
        BackKeyUsed = false;
        _mouseBefore = MousePosition;
    }

    public void SetKey(Key key, bool down) => _held[(int)key] = down;

    public void SetFinger(int fingerId, Vector2 position, bool down)
    {
        ref var finger = ref _fingers[fingerId];
        finger.IsDown = down;
        if (down || finger.WasDown) finger.Position = position;
        if (down && !finger.WasDown) finger.PreviousPosition = position;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) => _axes[(int)axis] = value;

    public void SetGamepadButton(GamepadButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>Derives this frame's touches from the fingers; call after writing this frame's state.</summary>
    public void EndWrite()
    {
        _touches.Clear();
        for (int i = 0; i < MaxFingers; i++)
        {
            var f = _fingers[i];
            if (!f.IsDown && !f.WasDown) continue;
            var phase = f.IsDown switch
            {
                true when !f.WasDown => TouchPhase.Began,
                false => TouchPhase.Ended,
                _ => f.Position == f.PreviousPosition ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            _touches.Add(new Touch(i, f.Position, f.Position - f.PreviousPosition, phase));
        }
    }

    public void ReleaseAll()
    {
        Array.Clear(_held);
        for (int i = 0; i < MaxFingers; i++) _fingers[i].IsDown = false;
        Array.Clear(_axes);
        Array.Clear(_buttons);
    }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_heldBefore[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _heldBefore[(int)key];
    public Vector2 PointerPosition => _fingers[0].Position;
    public bool IsFingerDown(int fingerId) => _fingers[fingerId].IsDown;
    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];
    public bool GetGamepadButton(GamepadButton button) => _buttons[(int)button];
    public bool GetGamepadButtonDown(GamepadButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];

    private struct Finger
    {
        public bool IsDown, WasDown;
        public Vector2 Position, PreviousPosition;
    }
}
