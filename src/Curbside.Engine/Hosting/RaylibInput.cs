using Curbside.Engine.Input;
using Raylib_cs;
using GamepadButton = Curbside.Engine.Input.GamepadButton;
using GamepadAxis = Curbside.Engine.Input.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Curbside.Engine;

/// <summary>
/// Copies the window's keyboard, mouse (finger 0) and first gamepad into the frame's input state. A key
/// pressed and released between two polls (a quick tap, or any tap during a long frame) counts as held for
/// that frame, so that it is not lost: the window reports it only in its queue of pressed keys.
/// </summary>
internal sealed class RaylibInput
{
    private const int Pad = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private static readonly (GamepadButton Ours, RlButton Theirs)[] Buttons =
    [
        (GamepadButton.South, RlButton.RightFaceDown),
        (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft),
        (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
    ];

    private readonly HashSet<Key> _pressed = [];

    public void Poll(InputState input)
    {
        _pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressed.Add((Key)key);
        foreach (var key in Keys) input.SetKey(key, Raylib.IsKeyDown((KeyboardKey)key) || _pressed.Contains(key));
        input.MousePosition = Raylib.GetMousePosition();
        input.SetFinger(0, input.MousePosition, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        input.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!input.GamepadConnected) return;
        foreach (var (ours, theirs) in Buttons) input.SetGamepadButton(ours, Raylib.IsGamepadButtonDown(Pad, theirs));
        // Sticks read up and right as positive; triggers 0 (released) to 1 (fully pressed).
        input.SetGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftX));
        input.SetGamepadAxis(GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftY));
        input.SetGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightX));
        input.SetGamepadAxis(GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightY));
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) * 0.5f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>F11 or Alt+Enter since the last poll.</summary>
    public bool FullScreenKeyPressed() =>
        _pressed.Contains(Key.F11) ||
        (_pressed.Contains(Key.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    /// <summary>F12 since the last poll.</summary>
    public bool ScreenshotKeyPressed() => _pressed.Contains(Key.F12);
}
