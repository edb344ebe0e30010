using Curbside.Engine;

namespace Curbside.Services;

/// <summary>
/// Network 2's two banners as placeholder strips: the standard banner across the top and the medium
/// rectangle at the top left. At most one shows; neither while the sample adverts are off.
/// </summary>
public class bannerAd : Behaviour
{
    public static bannerAd? instance;

    public const float BannerShowDelay = 0.2f;

    public string bannerId = "sample-2-banner";
    public GameObject? adBanner;
    public GameObject? adMediumBanner;

    protected override void OnEnable() => instance ??= this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Log.Info($"Banners loaded for {bannerId}");
        HideBanner();
        HideMediumBanner();
    }

    public virtual void showBanner()
    {
        HideMediumBanner();
        CancelInvoke(ShowBannerNow);
        Invoke(ShowBannerNow, BannerShowDelay);
    }

    public virtual void showMediumBanner()
    {
        HideBanner();
        adMediumBanner?.SetActive(AdController.SampleAdvertsOn);
    }

    public void HideBanner()
    {
        CancelInvoke(ShowBannerNow);
        adBanner?.SetActive(false);
    }

    public void HideMediumBanner() => adMediumBanner?.SetActive(false);

    public void DestroyBanner() => Destroy(ref adBanner);

    public void DestroyMediumBanner() => Destroy(ref adMediumBanner);

    private void ShowBannerNow() => adBanner?.SetActive(AdController.SampleAdvertsOn);

    private static void Destroy(ref GameObject? banner)
    {
        if (banner is null) return;
        GameObject.Destroy(banner);
        banner = null;
    }
}
