namespace Curbside.Services;

/// <summary>
/// One dialog at a time: a dialog that opens by itself (the menu advert, the game's daily offer) waits until no
/// other is showing, so the sign-in dialog, the menu advert and the game's own offers come up one after another.
/// </summary>
public static class DialogGate
{
    /// <summary>Asked by the gate whether one of the game's own panels is open; set by the screen that holds them.</summary>
    public static Func<bool>? GamePanelOpen { get; set; }

    /// <summary>True while a kit dialog or one of the game's panels shows.</summary>
    public static bool IsAnyShowing =>
        PlayServicesController.instance?.Panel.IsShowing == true
        || MenuAdPage.instance?.GameObject.ActiveSelf == true
        || AdOverlay.instance?.IsShowing == true
        || WelcomeGiftPage.instance?.IsShowing == true
        || RatePage.instance?.GameObject.ActiveSelf == true
        || SharePage.instance?.GameObject.ActiveSelf == true
        || CoinsAddedPopUp.instance?.GameObject.ActiveSelf == true
        || LCMoreGames.instance?.GameObject.ActiveSelf == true
        || ExitPopUp.instance?.ExitInNoNet.ActiveSelf == true
        || GamePanelOpen?.Invoke() == true;

    /// <summary>True when nothing shows and the menu advert is not waiting for its turn.</summary>
    public static bool IsClear => !IsAnyShowing && MenuAdPage.instance?.IsDue != true;
}
