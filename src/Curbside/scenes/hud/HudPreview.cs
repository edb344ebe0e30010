using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Scenes;

/// <summary>
/// Puts the HUD preview in the state of its page and lets the keys show the rest: 1 the second-chance
/// offer, 2 the tutorial from its first step, 3 the control choice, N the tutorial's next step, F (or the PARK
/// button) the parking indicator filling.
/// </summary>
public sealed class HudPreview : Behaviour
{
    public GameplayHudParts Hud { get; set; } = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.One)) ShowSecondChance();
        if (Input.GetKeyDown(Key.Two)) RestartTutorial();
        if (Input.GetKeyDown(Key.Three)) Hud.ControlsButton.OnClick.Invoke();
        if (Input.GetKeyDown(Key.N)) Hud.Tutorial.TutorialStart();
        if (Input.GetKeyDown(Key.F)) FillParkingIndicator();
    }

    /// <summary>Sets the preferences the page is seen with; call before the scene starts.</summary>
    public static void PreparePreferences(HudPreviewPage page)
    {
        int seen = page == HudPreviewPage.Tutorial ? 0 : 1;
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, seen);
        Prefs.SetInt(PrefKeys.Controls, seen);
    }

    public void ShowSecondChance() => Hud.SecondChance.GameObject.SetActive(true);

    private void RestartTutorial()
    {
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 0);
        Hud.Tutorial.mi_step = 0;
        Hud.Tutorial.TutorialStart();
    }

    public void FillParkingIndicator()
    {
        var indicator = Hud.ParkFill.GetComponent<Animator>()!;
        indicator.Enabled = true;
        indicator.SetTrigger("fill");
    }
}
