using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Frontend;

/// <summary>
/// The keyboard and gamepad of a front-end scene: the left and right arrows (or the d-pad) step, Escape (or B)
/// goes back. While it is enabled left and right are the scene's, so the focus moves only up and down.
/// </summary>
public sealed class FrontEndKeys : Behaviour
{
    public Action onLeft = static () => { };
    public Action onRight = static () => { };
    public Action onBack = static () => { };

    protected override void OnEnable() => EventSystem.Current.SceneUsesLeftRight = true;

    protected override void OnDisable() => EventSystem.Current.SceneUsesLeftRight = false;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) onLeft();
        if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) onRight();
        if (Input.BackKeyDown) onBack();
    }
}
