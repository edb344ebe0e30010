using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>A tap opens the rate prompt; the button goes dull once the prompt was answered.</summary>
public sealed class RateBtnHandler : RewardButtonHandler
{
    protected override void Start()
    {
        base.Start();
        if (Prefs.GetString(ServicePrefKeys.IsRated, "false") == "true") RateAnswered();
    }

    protected override void OnEnable() => RatePage.RateSuccessCallBack += RateAnswered;

    protected override void OnDisable() => RatePage.RateSuccessCallBack -= RateAnswered;

    protected override void OnTap(AdManager kit) => kit.ShowRatePopUp();

    private void RateAnswered()
    {
        if (GameObject.GetComponent<Button>() is { } button) button.Interactable = false;
    }
}
