using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Frontend;

/// <summary>
/// The keyboard and gamepad of a front-end scene: the left and right arrows, the d-pad or a push of the stick
/// step, Escape (or B) goes back. While it steps, left and right are the scene's, so the focus moves only up and
/// down; while <see cref="steps"/> says no (a page over the carousel), they are the focus's again.
/// </summary>
public sealed class FrontEndKeys : Behaviour
{
    // A push counts once; the stick must come most of the way back before the next.
    private const float StickPushed = 0.5f, StickBack = 0.3f;

    public Action onLeft = static () => { };
    public Action onRight = static () => { };
    public Action onBack = static () => { };
    /// <summary>Whether left and right step the scene now.</summary>
    public Func<bool> steps = static () => true;

    private bool _stickPushed;

    protected override void OnEnable() => EventSystem.Current.SceneUsesLeftRight = steps();

    protected override void OnDisable() => EventSystem.Current.SceneUsesLeftRight = false;

    protected override void Update()
    {
        int stick = StickPush();
        bool stepping = steps();
        EventSystem.Current.SceneUsesLeftRight = stepping;
        if (stepping && (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft) || stick < 0)) onLeft();
        if (stepping && (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DpadRight) || stick > 0)) onRight();
        if (Input.BackKeyDown) onBack();
    }

    /// <summary>-1 or 1 on the frame the stick is pushed left or right, else 0.</summary>
    private int StickPush()
    {
        float x = Input.GamepadConnected ? Input.GetGamepadAxis(GamepadAxis.LeftX) : 0f;
        if (_stickPushed)
        {
            _stickPushed = MathF.Abs(x) > StickBack;
            return 0;
        }
        _stickPushed = MathF.Abs(x) >= StickPushed;
        return _stickPushed ? MathF.Sign(x) : 0;
    }
}
