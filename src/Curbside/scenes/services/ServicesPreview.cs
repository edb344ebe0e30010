/*
 * Walks through the services kit by itself, turning the engine's frame count into an index in a
 * fixed list of actions. Start puts the kit in the state that the pages expect. Update then closes
 * what the previous step opened and runs the next action whenever the index changes. After the
 * last entry nothing more is closed or opened.
 */
using Curbside.Engine;
using Curbside.Services;

namespace Curbside.Scenes.Services;

/// <summary>Shows the kit's pages one after another, each for <see cref="FramesPerPage"/> frames, so each can be looked at.</summary>
public sealed class ServicesPreview : Behaviour
{
    /// <summary>
    /// With 150, frames 0 to 149 show the first page and frame 450 starts the fourth.
    /// </summary>
    public const int FramesPerPage = 150;

    /// <summary>
    /// Order is the order of showing. Actions on a page's own instance do nothing if that instance
    /// is missing.
    /// </summary>
    private static readonly Action<AdManager>[] Pages =
    [
        _ => WelcomeGiftPage.instance?.Open(),
        _ => AdController.instance?.ShowNetwork1Interstitial(),
        kit => kit.ShowRewardVideo(100, AdManager.RewardType.Coins),
        _ => CoinsAddedPopUp.instance?.Open(100, AdManager.RewardDescType.WatchVideo),
        kit => kit.ShowRatePopUp(),
        kit => kit.ShowLCMoreGames(),
        kit => kit.ShowLeaderBoards(),
        _ =>
        {
            // The picture is set first, because the page is built without one.
            MenuAdPage.instance?.SetMenuAdTexture();
            MenuAdPage.instance?.showMenuAd();
        },
        _ => bannerAd.instance?.showBanner(),
        _ => bannerAd.instance?.showMediumBanner(),
        kit => kit.ShowToast("100 coins added successfully"),
        kit => kit.ShowSharePopUp(),
        kit => kit.ShowSocialBtns(),
        _ => WebViewController.instance?.BackPressedAction(),
    ];

    /// <summary>
    /// Starts at -1 so that page 0 counts as a change.
    /// </summary>
    private int _page = -1;

    protected override void Start()
    {
        if (AdManager.instance is { } kit) kit.IsMenuLoaded = true;
        Prefs.SetString(ServicePrefKeys.IsGoogleAuthenticate, "true");
        PlayServicesController.instance?.CheckAutoSignIn();
    }

    protected override void Update()
    {
        int page = Time.FrameCount / FramesPerPage;
        // Without a kit the index is not recorded, so the same page is tried again on the next
        // frame.
        if (page == _page || page >= Pages.Length || AdManager.instance is not { } kit) return;
        _page = page;
        CloseAll();
        Log.Info($"Services preview: page {page + 1} of {Pages.Length}");
        Pages[page](kit);
    }

    private static void CloseAll()
    {
        WelcomeGiftPage.instance?.GameObject.SetActive(false);
        // The overlay is hidden directly, without its CloseClick, so the time scale is put back to
        // 1 here.
        if (AdOverlay.instance is { IsShowing: true } overlay)
        {
            overlay.Panel.SetActive(false);
            Time.TimeScale = 1f;
        }
        // Requires an AdController; ServicesKitScene adds one to the kit's object before the
        // AdManager that Update waits for.
        AdController.instance!.IsRewardVideoRequested = false;
        CoinsAddedPopUp.instance?.Close();
        RatePage.instance?.Close();
        LCMoreGames.instance?.Close();
        MenuAdPage.instance?.Close();
        SharePage.instance?.Close();
        SocialBtnsController.instance?.Close();
        if (PlayServicesController.instance is { Panel.IsShowing: true } games) games.Panel.CancelClick();
    }
}
