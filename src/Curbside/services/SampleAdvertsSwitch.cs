using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>
/// The settings' switch for the sample adverts: off, no interstitials and no banners (the banner showing now
/// goes at once); the rewarded videos the player asks for still play, as short samples. The choice is kept.
/// </summary>
public sealed class SampleAdvertsSwitch : Behaviour
{
    public Text Caption = null!;

    protected override void OnEnable() => ShowState();

    public void Click()
    {
        bool on = !AdController.SampleAdvertsOn;
        AdController.SampleAdvertsOn = on;
        Log.Info(on ? "Sample adverts switched on" : "Sample adverts switched off");
        if (bannerAd.instance is { } banners)
        {
            if (on) banners.showBanner();
            else banners.HideBanner();
        }
        ShowState();
    }

    private void ShowState() => Caption.Value = AdController.SampleAdvertsOn ? "Ads on" : "Ads off";
}
