namespace Curbside.Engine.Vehicles;

/// <summary>
/// Tilt steering on a desktop: the left and right keys and the gamepad's stick lean an imagined phone, which
/// tips over gradually like a hand would, and the lean steers.
/// </summary>
public sealed class TiltSensor
{
    /// <summary>Seconds to tip from level to full lean.</summary>
    public const float TipTime = 0.35f;

    /// <summary>The lean, -1 (left) to 1 (right).</summary>
    public float Value { get; private set; }

    public void Update(float lean, float dt)
    {
        float step = dt / TipTime;
        Value = Math.Clamp(Value + Math.Clamp(Math.Clamp(lean, -1f, 1f) - Value, -step, step), -1f, 1f);
    }

    /// <summary>Reads the keys and the stick for this frame's lean.</summary>
    public void Update(float dt) =>
        Update(PlayerControls.KeySteer() + (Input.Input.GamepadConnected ? PlayerControls.StickSteer() : 0f), dt);
}
