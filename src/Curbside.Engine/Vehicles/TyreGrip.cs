using System.Numerics;

namespace Curbside.Engine.Vehicles;

/// <summary>
/// The tyre's grip on the road. Across the wheel and under braking it asks for the force that would stop the
/// patch from sliding within one step, then caps everything at the friction circle. Asking for no more than
/// stops the slide keeps it steady at a 50 Hz step: no overshoot, no jitter at rest, no drift at parking speeds.
/// </summary>
public static class TyreGrip
{
    /// <summary>Rolling resistance as a fraction of the load; it also holds a car at rest.</summary>
    public const float RollingResistance = 0.03f;

    // A skidding tyre grips less than a rolling one.
    private const float SkidStart = 0.5f;
    private const float SkidFull = 4f;
    private const float SkidGrip = 0.8f;

    /// <summary>The force on the car at the patch: X along the wheel, Y across it, in newtons.</summary>
    public static Vector2 Force(in TyreContact tyre, float dt)
    {
        if (tyre.Load <= 0f) return Vector2.Zero;
        float stopping = tyre.MassShare / dt;

        float lateral = -tyre.LateralSpeed * stopping;
        float holdBack = tyre.BrakeForce + RollingResistance * tyre.Load;
        float longitudinal = tyre.DriveForce + Math.Clamp(-tyre.LongitudinalSpeed * stopping, -holdBack, holdBack);

        var force = new Vector2(longitudinal, lateral);
        float wanted = force.Length();
        float limit = tyre.Grip * tyre.Load;
        if (wanted <= limit) return force;

        bool locked = tyre.BrakeForce > tyre.Grip * tyre.Load;
        float slip = locked ? MathF.Sqrt(tyre.LateralSpeed * tyre.LateralSpeed + tyre.LongitudinalSpeed * tyre.LongitudinalSpeed)
                            : MathF.Abs(tyre.LateralSpeed);
        return force * (Friction(tyre.Grip, slip) * tyre.Load / wanted);
    }

    /// <summary>The friction coefficient at a sliding speed: full grip, easing to 80 % in a skid.</summary>
    public static float Friction(float grip, float slipSpeed)
    {
        float t = Math.Clamp((slipSpeed - SkidStart) / (SkidFull - SkidStart), 0f, 1f);
        return grip * (1f + (SkidGrip - 1f) * t);
    }
}
