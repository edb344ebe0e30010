using System.Numerics;
using Curbside.Engine;

namespace Curbside.Play;

/// <summary>The follow camera: a rig that moves with the selected car and turns with its heading.</summary>
public sealed class CarCameraRig : Behaviour
{
    public static CarCameraRig? instance;

    public Transform? target;
    /// <summary>How quickly the rig catches up with the car, per second.</summary>
    public float followSpeed = 8f;
    /// <summary>How quickly the rig turns to the car's heading, per second.</summary>
    public float turnSpeed = 3f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (GameManager.staticscript is { } game) target = game.myCar.Transform;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        float dt = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, 1f - MathF.Exp(-followSpeed * dt));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Heading(target), 1f - MathF.Exp(-turnSpeed * dt));
    }

    /// <summary>The car's turn about the vertical axis only, so the view stays level on slopes.</summary>
    private static Quaternion Heading(Transform car)
    {
        var forward = car.Forward with { Y = 0f };
        return forward.LengthSquared() < 1e-6f ? Quaternion.Identity : Transform.LookRotation(forward, Vector3.UnitY);
    }
}
