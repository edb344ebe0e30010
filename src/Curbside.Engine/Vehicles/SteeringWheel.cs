using System.Numerics;

namespace Curbside.Engine.Vehicles;

using Curbside.Engine.UI;

/// <summary>The on-screen steering wheel: turned by dragging around its centre, it springs back when let go.</summary>
public sealed class SteeringWheel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int _pointer = -1;

    /// <summary>The turn it shows and steers with; the panel shares it with the cars.</summary>
    public SteeringWheelDrag Turn { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointer = eventData.PointerId;
        Turn.Grab(eventData.Position, Centre);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _pointer) Turn.Drag(eventData.Position, Centre);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointer) return;
        _pointer = -1;
        Turn.Release();
    }

    protected override void OnDisable()
    {
        _pointer = -1;
        Turn.Release();
    }

    // The canvas has y up, so a clockwise turn on screen is a negative turn about Z.
    protected override void LateUpdate() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Turn.Angle * MathF.PI / 180f);

    private Vector2 Centre => RectTransform.Of(GameObject).ScreenRect.Center;
}
