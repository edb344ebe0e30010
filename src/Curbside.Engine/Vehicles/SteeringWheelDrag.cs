using System.Numerics;

namespace Curbside.Engine.Vehicles;

/// <summary>
/// The on-screen steering wheel's turn: a drag around the wheel's centre turns it (clockwise on screen steers
/// right), up to <see cref="MaxAngle"/> either way; let go, it springs back to straight ahead.
/// Positions are screen pixels from the top-left.
/// </summary>
public sealed class SteeringWheelDrag
{
    public const float MaxAngle = 180f;
    /// <summary>Degrees per second the wheel turns back when let go.</summary>
    public const float ReturnSpeed = 720f;

    // Closer to the centre than this the pointer's bearing jumps about, so it is not followed.
    private const float DeadRadius = 8f;

    private float? _bearing;

    /// <summary>Degrees, positive clockwise on screen.</summary>
    public float Angle { get; private set; }
    public bool Held { get; private set; }
    /// <summary>The steering input, -1 (full left) to 1 (full right).</summary>
    public float Value => Angle / MaxAngle;

    public void Grab(Vector2 pointer, Vector2 centre)
    {
        Held = true;
        _bearing = Bearing(pointer, centre);
    }

    public void Drag(Vector2 pointer, Vector2 centre)
    {
        if (!Held) return;
        float? bearing = Bearing(pointer, centre);
        if (bearing is { } now && _bearing is { } before)
        {
            float delta = (now - before + 540f) % 360f - 180f;
            Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
        }
        _bearing = bearing ?? _bearing;
    }

    public void Release()
    {
        Held = false;
        _bearing = null;
    }

    /// <summary>Springs back toward straight ahead while not held.</summary>
    public void Update(float dt)
    {
        if (Held) return;
        float step = ReturnSpeed * dt;
        Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step;
    }

    private static float? Bearing(Vector2 pointer, Vector2 centre)
    {
        var offset = pointer - centre;
        if (offset.Length() < DeadRadius) return null;
        return MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
    }
}
