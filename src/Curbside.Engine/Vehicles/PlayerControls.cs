namespace Curbside.Engine.Vehicles;

using Curbside.Engine.Input;

/// <summary>
/// The keyboard and the gamepad: W/Up and S/Down the pedals, A/D and Left/Right steer, Space the handbrake.
/// While the UI's focus shows on a control (a panel over the driving), the keys work the panel instead.
/// </summary>
public static class PlayerControls
{
    private const float StickDeadZone = 0.15f;

    public static VehicleInput Read()
    {
        if (UI.EventSystem.Current.Focused is not null) return default;
        bool gamepad = Input.GamepadConnected;
        float throttle = Max(Held(Key.W, Key.Up), gamepad ? Trigger(GamepadAxis.RightTrigger) : 0f, Button(GamepadButton.South));
        float brake = Max(Held(Key.S, Key.Down), gamepad ? Trigger(GamepadAxis.LeftTrigger) : 0f, Button(GamepadButton.West));
        float handbrake = MathF.Max(Held(Key.Space, Key.Space), Button(GamepadButton.East));
        float steer = Math.Clamp(KeySteer() + (gamepad ? StickSteer() : 0f), -1f, 1f);
        return new VehicleInput(throttle, brake, steer, handbrake);
    }

    /// <summary>Left and right from the arrow keys, A/D, the d-pad and the left stick, from -1 to 1.</summary>
    public static float KeySteer() =>
        Held(Key.D, Key.Right) - Held(Key.A, Key.Left) + Button(GamepadButton.DpadRight) - Button(GamepadButton.DpadLeft);

    public static float StickSteer()
    {
        float x = Input.GetGamepadAxis(GamepadAxis.LeftX);
        return MathF.Abs(x) < StickDeadZone ? 0f : (x - MathF.Sign(x) * StickDeadZone) / (1f - StickDeadZone);
    }

    private static float Held(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;

    private static float Trigger(GamepadAxis axis) => Math.Clamp(Input.GetGamepadAxis(axis), 0f, 1f);

    private static float Button(GamepadButton button) => Input.GamepadConnected && Input.GetGamepadButton(button) ? 1f : 0f;

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
