using Curbside.Engine;

namespace Curbside.Services;

/// <summary>The exit confirmation: "yes" quits, "no" closes it.</summary>
public sealed class ExitPopUp : Behaviour
{
    public static ExitPopUp? instance;

    public GameObject ExitInNoNet = null!;
    public GameObject PopUp = null!;
    public bool isNativeExtiOpened;

    protected override void Awake()
    {
        instance = this;
        ExitInNoNet.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Open()
    {
        ExitInNoNet.SetActive(true);
        isNativeExtiOpened = true;
        PopUpMotion.SlideIn(PopUp);
    }

    public void NoClick()
    {
        ExitInNoNet.SetActive(false);
        isNativeExtiOpened = false;
        if (WebViewController.instance is { } views) views.showExitView = false;
    }

    public void YesClick() => Application.Quit();
}
