using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Play;

/// <summary>The screen region where a drag turns the camera, so presses on the driving controls never do.</summary>
public sealed class TouchRegion : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static TouchRegion? Instance;

    public bool ControlsPressed;
    /// <summary>The region was let go while more than one finger is still down.</summary>
    public bool ControlsReleased;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Input.TouchCount <= 1) ControlsReleased = false;
    }

    public void OnPointerDown(PointerEventData eventData) => ControlsPressed = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        ControlsPressed = false;
        ControlsReleased = true;
    }
}
