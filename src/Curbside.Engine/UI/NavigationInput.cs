using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>
/// Reads the keys and gamepad controls that move the focus and press it: the arrow keys, the d-pad and the
/// left stick step (again and again while held), Tab and Shift+Tab go through the controls in reading order,
/// Enter (without Alt, which is full screen) and the gamepad's A press.
/// </summary>
internal sealed class NavigationInput
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.12f;
    private const float StickPressed = 0.5f;
    private const float StickReleased = 0.3f;

    private MoveDirection _held;
    private float _untilRepeat;
    private bool _submitHeld;

    public MoveDirection Move { get; private set; }

    /// <summary>1 for the next control in reading order, -1 for the previous one, 0 for neither.</summary>
    public int Tab { get; private set; }

    public bool SubmitDown { get; private set; }
    public bool SubmitUp { get; private set; }

    /// <summary>Whether a step, Tab or press came this frame.</summary>
    public bool Any => Move != MoveDirection.None || Tab != 0 || SubmitDown;

    public void Read(InputState input, float realDelta, bool sceneUsesLeftRight)
    {
        var held = HeldDirection(input, sceneUsesLeftRight);
        Move = MoveDirection.None;
        if (held != _held)
        {
            _held = held;
            _untilRepeat = RepeatDelay;
            Move = held;
        }
        else if (held != MoveDirection.None && (_untilRepeat -= realDelta) <= 0f)
        {
            _untilRepeat += RepeatInterval;
            Move = held;
        }

        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        Tab = input.GetKeyDown(Key.Tab) ? (shift ? -1 : 1) : 0;

        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        SubmitDown = !_submitHeld && ((input.GetKeyDown(Key.Enter) && !alt) || PadDown(input, GamepadButton.South));
        bool stillHeld = input.GetKey(Key.Enter) || Pad(input, GamepadButton.South);
        SubmitUp = _submitHeld && !stillHeld;
        _submitHeld = SubmitDown || (_submitHeld && stillHeld);
    }

    /// <summary>Forgets a press in progress, so that its release presses nothing.</summary>
    public void CancelSubmit() => _submitHeld = false;

    private MoveDirection HeldDirection(InputState input, bool sceneUsesLeftRight)
    {
        if (input.GetKey(Key.Up) || Pad(input, GamepadButton.DpadUp)) return MoveDirection.Up;
        if (input.GetKey(Key.Down) || Pad(input, GamepadButton.DpadDown)) return MoveDirection.Down;
        if (!sceneUsesLeftRight)
        {
            if (input.GetKey(Key.Left) || Pad(input, GamepadButton.DpadLeft)) return MoveDirection.Left;
            if (input.GetKey(Key.Right) || Pad(input, GamepadButton.DpadRight)) return MoveDirection.Right;
        }
        return input.GamepadConnected ? StickDirection(input, sceneUsesLeftRight) : MoveDirection.None;
    }

    /// <summary>The stick's direction; a stick already leaning one way keeps it until it comes most of the way back.</summary>
    private MoveDirection StickDirection(InputState input, bool sceneUsesLeftRight)
    {
        float x = sceneUsesLeftRight ? 0f : input.GetGamepadAxis(GamepadAxis.LeftX);
        float y = input.GetGamepadAxis(GamepadAxis.LeftY);
        var leaning = MathF.Abs(y) >= MathF.Abs(x)
            ? (y > 0f ? MoveDirection.Up : MoveDirection.Down)
            : (x > 0f ? MoveDirection.Right : MoveDirection.Left);
        float amount = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return amount >= (leaning == _held ? StickReleased : StickPressed) ? leaning : MoveDirection.None;
    }

    private static bool Pad(InputState input, GamepadButton button) => input.GamepadConnected && input.GetGamepadButton(button);

    private static bool PadDown(InputState input, GamepadButton button) => input.GamepadConnected && input.GetGamepadButtonDown(button);
}
