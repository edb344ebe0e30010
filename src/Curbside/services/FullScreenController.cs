using Curbside.Engine;

namespace Curbside.Services;

/// <summary>On the very first launch the window leaves full screen and enters it again a second later, once.</summary>
public sealed class FullScreenController : Behaviour
{
    public static FullScreenController? instance;

    protected override void Awake()
    {
        instance = this;
        if (Prefs.GetInt(ServicePrefKeys.EnableFullScreen, 0) != 0) return;
        Application.FullScreen = false;
        Invoke(EnterFullScreen, 1f);
    }

    private void EnterFullScreen()
    {
        Application.FullScreen = true;
        Prefs.SetInt(ServicePrefKeys.EnableFullScreen, 1);
    }
}
