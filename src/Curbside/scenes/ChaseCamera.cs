using System.Numerics;
using Curbside.Engine;

namespace Curbside.Scenes;

/// <summary>Follows a car from behind and above, easing after it so turns and stops read smoothly.</summary>
public sealed class ChaseCamera : Behaviour
{
    private const float LookHeight = 0.9f;
    private const float Follow = 4f;

    public Transform? Target { get; set; }

    /// <summary>How far behind the car the camera rides.</summary>
    public float Distance { get; set; } = 7.5f;

    /// <summary>How high above the car's base the camera rides.</summary>
    public float Height { get; set; } = 3.2f;

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (Target is null) return;
        float t = 1f - MathF.Exp(-Follow * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(Target), t);
        Transform.LookAt(Target.Position + new Vector3(0f, LookHeight, 0f));
    }

    private void Snap()
    {
        if (Target is null) return;
        Transform.Position = Wanted(Target);
        Transform.LookAt(Target.Position + new Vector3(0f, LookHeight, 0f));
    }

    private Vector3 Wanted(Transform target)
    {
        var behind = target.Forward with { Y = 0f };
        behind = behind.LengthSquared() > 1e-6f ? Vector3.Normalize(behind) : Vector3.UnitZ;
        return target.Position - behind * Distance + new Vector3(0f, Height, 0f);
    }
}
