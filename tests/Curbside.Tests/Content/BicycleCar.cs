using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

/// <summary>A kinematic bicycle: the rear axle's middle rolls along the car's heading, the front wheels steer.</summary>
internal sealed class BicycleCar(CarDesign car, Pose centre)
{
    private const float SteerRate = 90f;

    private Vector2 _rearAxle = centre.Position - centre.Forward * (car.Size.Wheelbase / 2f);
    private float _heading = centre.Heading;

    public CarDesign Car => car;

    public float Steer { get; private set; }

    /// <summary>Signed speed in m/s, negative when reversing.</summary>
    public float Speed { get; set; }

    /// <summary>The middle of the rear axle: the point that moves along the heading without slipping sideways.</summary>
    public Vector2 RearAxle => _rearAxle;

    public Pose Centre => new(_rearAxle + Pose.Direction(_heading) * (car.Size.Wheelbase / 2f), _heading);

    public GroundRect Footprint => new(Centre, car.Size.Width, car.Size.Length);

    /// <summary>Turns the wheels toward <paramref name="target"/> degrees as fast as a driver can, within full lock.</summary>
    public void SteerToward(float target, float dt)
    {
        float clamped = Math.Clamp(target, -car.Handling.MaxSteerDegrees, car.Handling.MaxSteerDegrees);
        Steer += Math.Clamp(clamped - Steer, -SteerRate * dt, SteerRate * dt);
    }

    public void Advance(float dt)
    {
        _rearAxle += Pose.Direction(_heading) * (Speed * dt);
        _heading += Speed / car.Size.Wheelbase * MathF.Tan(Steer * MathF.PI / 180f) * dt * 180f / MathF.PI;
    }
}
