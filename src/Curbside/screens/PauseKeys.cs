using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Screens;

/// <summary>
/// The desktop's pause keys: Escape or the gamepad's Start presses the HUD's pause button while it shows;
/// on the pause screen, the back key (Escape or B) or Start resumes.
/// </summary>
public sealed class PauseKeys : Behaviour
{
    public Button script_pauseButton = null!;
    public UIInputHandler script_router = null!;

    protected override void Update()
    {
        bool start = Input.GetGamepadButtonDown(GamepadButton.Start);
        // Escape alone pauses (B is the handbrake here), unless an advert over the level took it as its back key.
        bool escape = Input.GetKeyDown(Key.Escape) && Input.BackKeyDown;
        if (PauseUITween.staticscript is { IsActiveAndEnabled: true })
        {
            if (Input.BackKeyDown || start) script_router.InputRecieved("Resume");
        }
        else if ((escape || start) && script_pauseButton is { IsActiveAndEnabled: true, Interactable: true })
        {
            script_pauseButton.OnClick.Invoke();
        }
    }
}
