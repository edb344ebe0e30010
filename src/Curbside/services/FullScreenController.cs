using Curbside.Engine;

namespace Curbside.Services;

/// <summary>
/// On the very first launch the window leaves full screen and enters it again a second later, once; a player
/// who chose a window or full screen when starting the game keeps that choice.
/// </summary>
public sealed class FullScreenController : Behaviour
{
    public static FullScreenController? instance;

    public const float EnterDelay = 1f;

    /// <summary>The window mode was chosen at start (a setting): the first launch leaves it alone.</summary>
    public bool KeepsWindowMode;

    protected override void Awake()
    {
        instance = this;
        if (Prefs.GetInt(ServicePrefKeys.EnableFullScreen, 0) != 0) return;
        if (KeepsWindowMode)
        {
            Prefs.SetInt(ServicePrefKeys.EnableFullScreen, 1);
            return;
        }
        Application.FullScreen = false;
        Invoke(EnterFullScreen, EnterDelay);
    }

    private void EnterFullScreen()
    {
        Application.FullScreen = true;
        Prefs.SetInt(ServicePrefKeys.EnableFullScreen, 1);
    }
}
