using Curbside.Engine;
using Curbside.State;

namespace Curbside.Play;

/// <summary>
/// The control-choice panel of the gameplay scene, shown until the player closes it once. While it is up
/// it holds play: the clock stands and the car waits for the choice.
/// </summary>
public sealed class ControlsSelection : Behaviour
{
    private const int Closed = 1;

    protected override void OnEnable() => GameManager.staticscript?.HoldPlay(this);

    protected override void OnDisable() => GameManager.staticscript?.ReleasePlay(this);

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.Controls)) Prefs.SetInt(PrefKeys.Controls, 0);
    }

    protected override void Update()
    {
        if (Prefs.GetInt(PrefKeys.Controls) == Closed) GameObject.SetActive(false);
    }

    public void CloseContrlsPanel()
    {
        Prefs.SetInt(PrefKeys.Controls, Closed);
        GameObject.SetActive(false);
    }
}
