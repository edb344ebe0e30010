using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;

namespace Curbside.Frontend;

/// <summary>A showroom car's short drive onto its display spot, or away from it, with its wheels turning.</summary>
public sealed class CarDisplayHandler : Behaviour
{
    private const float DriveTime = 1f;
    private const float WheelTurn = 720f;
    private const string WheelTag = "Wheel";

    /// <summary>The display spot (x and z are used).</summary>
    public Vector3 mv_goToPosi;
    /// <summary>The parked-away spot (x and z are used).</summary>
    public Vector3 mv_backToPosi;
    public List<Transform> wheelTransform = [];

    protected override void Start()
    {
        foreach (var child in Transform.Children)
            if (child.Tag == WheelTag) wheelTransform.Add(child);
    }

    public void GoForward() => Drive(mv_goToPosi, WheelTurn, ActivateButton);

    public void GoBackward() => Drive(mv_backToPosi, -WheelTurn, null);

    public void ActivateButton() => CameraHandler.staticscript?.ActivateChangeGroup();

    private void Drive(Vector3 to, float wheelDegrees, Action? arrived)
    {
        var drive = new TweenArgs { Duration = DriveTime, Ease = Ease.InOutSine, Axes = Axes.X | Axes.Z, OnComplete = arrived };
        Tween.MoveTo(GameObject, to, drive);
        foreach (var wheel in wheelTransform)
            Tween.RotateTo(wheel.GameObject, new Vector3(wheelDegrees, 0f, 0f), new TweenArgs { Duration = DriveTime, Ease = Ease.InOutSine, Axes = Axes.X });
    }
}
