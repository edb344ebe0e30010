using Curbside.Engine;

namespace Curbside.Services;

/// <summary>
/// The exit confirmation, on the page it shows: "yes" quits, "no" closes it. Whoever shows or hides the page,
/// its flags follow, so the back key always finds them true.
/// </summary>
public sealed class ExitPopUp : Behaviour
{
    public static ExitPopUp? instance;

    /// <summary>The page itself: this component's object.</summary>
    public GameObject ExitInNoNet = null!;
    public GameObject PopUp = null!;
    public bool isNativeExtiOpened;

    protected override void Awake()
    {
        instance = this;
        ExitInNoNet = GameObject;
        ExitInNoNet.SetActive(false);
    }

    protected override void OnEnable()
    {
        isNativeExtiOpened = true;
        PopUpMotion.SlideIn(PopUp);
    }

    protected override void OnDisable()
    {
        isNativeExtiOpened = false;
        if (WebViewController.instance is { } views) views.showExitView = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Open() => ExitInNoNet.SetActive(true);

    public void NoClick() => ExitInNoNet.SetActive(false);

    public void YesClick() => Application.Quit();
}
