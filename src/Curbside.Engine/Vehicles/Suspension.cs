namespace Curbside.Engine.Vehicles;

/// <summary>One wheel's spring and damper, tuned from the weight it carries.</summary>
public sealed class Suspension
{
    public Suspension(float cornerMass, float frequency, float dampingRatio, float travel)
    {
        float omega = 2f * MathF.PI * frequency;
        Stiffness = cornerMass * omega * omega;
        Damping = 2f * dampingRatio * cornerMass * omega;
        Travel = travel;
        StaticCompression = MathF.Min(cornerMass * Gravity / Stiffness, travel * 0.8f);
    }

    private const float Gravity = 9.81f;

    /// <summary>Spring rate in N/m.</summary>
    public float Stiffness { get; }
    /// <summary>Damper rate in N·s/m.</summary>
    public float Damping { get; }
    public float Travel { get; }
    /// <summary>How far the spring is pressed in when the car stands still on level ground.</summary>
    public float StaticCompression { get; }

    /// <summary>The push of spring and damper along the suspension; a wheel can push but never pull.</summary>
    public float Force(float compression, float compressionSpeed) =>
        MathF.Max(0f, Stiffness * compression + Damping * compressionSpeed);
}
