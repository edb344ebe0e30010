using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>The running host's input this frame.</summary>
public static class Input
{
    private static InputState State => GameHost.Running.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    /// <summary>The back key of a phone is Escape here, or the gamepad's B; false for the rest of a frame in which something used it.</summary>
    public static bool BackKeyDown =>
        !State.BackKeyUsed && (State.GetKeyDown(Key.Escape) || (State.GamepadConnected && State.GetGamepadButtonDown(GamepadButton.East)));
    /// <summary>Takes this frame's back key, so that what lies under a dialog does not answer it too.</summary>
    public static void UseBackKey() => State.BackKeyUsed = true;
    public static int TouchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.IsFingerDown(0);
    public static float ScrollDelta => State.ScrollDelta;
    public static bool GamepadConnected => State.GamepadConnected;
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);
}
