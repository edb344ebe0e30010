namespace Curbside.Engine.Vehicles;

/// <summary>
/// The steering rack: turns toward the driver's input at a fixed rate, narrows its lock as speed rises and
/// splits the axle's angle between the two front wheels with Ackermann geometry.
/// Angles are in radians; positive steers right.
/// </summary>
public sealed class Steering(float lockDegrees, float wheelbase, float track)
{
    /// <summary>Seconds from straight ahead to full lock.</summary>
    public const float LockTime = 0.5f;

    private const float FullLockSpeed = 12f / 3.6f;
    private const float NarrowedLockSpeed = 45f / 3.6f;
    private const float NarrowedLockFraction = 0.4f;

    private readonly float _lock = lockDegrees * MathF.PI / 180f;

    /// <summary>Where the rack stands, from -1 (full left) to 1 (full right).</summary>
    public float Position { get; private set; }

    public float Wheelbase => wheelbase;
    public float Track => track;

    public void Turn(float input, float dt)
    {
        float step = dt / LockTime;
        Position = Math.Clamp(Position + Math.Clamp(Math.Clamp(input, -1f, 1f) - Position, -step, step), -1f, 1f);
    }

    public void Centre() => Position = 0f;

    /// <summary>The axle's steering angle (the angle of an imaginary wheel at the axle's centre) at this speed.</summary>
    public float AxleAngle(float speed) => Position * _lock * LockFraction(speed);

    /// <summary>Full lock at parking speeds, narrowing linearly to 40 % at 45 km/h and beyond.</summary>
    public static float LockFraction(float speed)
    {
        float t = Math.Clamp((MathF.Abs(speed) - FullLockSpeed) / (NarrowedLockSpeed - FullLockSpeed), 0f, 1f);
        return 1f + (NarrowedLockFraction - 1f) * t;
    }

    /// <summary>The left and right wheel angles whose axes meet on the rear axle's line.</summary>
    public (float Left, float Right) WheelAngles(float axleAngle)
    {
        float tan = MathF.Tan(axleAngle);
        float halfTrack = track / 2f;
        float left = MathF.Atan(wheelbase * tan / (wheelbase + halfTrack * tan));
        float right = MathF.Atan(wheelbase * tan / (wheelbase - halfTrack * tan));
        return (left, right);
    }
}
