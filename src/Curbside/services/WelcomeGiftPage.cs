/*
 * Shows a one-time gift panel that starts hidden, slides in on Open and pays its coins through
 * CallbacksController. Claiming ends in Close, which hides the panel and asks AdManager to load
 * the first scene, so closing unclaimed moves on too.
 */
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>The first launch's gift: claiming it adds the coins (without the coin pop-up) and lets the menu open.</summary>
public sealed class WelcomeGiftPage : Behaviour
{
    public static WelcomeGiftPage? instance;

    public GameObject PopUp = null!;
    public Button ClaimBtn = null!;
    public Text Desc = null!;

    public bool IsShowing => GameObject.ActiveSelf;

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        PopUpMotion.SlideIn(PopUp);
    }

    public void claimBtnClick()
    {
        // Claiming switches the button off below, so a second tap returns here and the coins are
        // not added twice.
        if (!ClaimBtn.Interactable) return;
        if (AdManager.instance is { } kit)
            CallbacksController.instance?.AddCoins(kit.WelcomeGiftReward, AdManager.RewardDescType.WelcomeGift, AdManager.RewardType.WelcomeGift);
        ClaimBtn.Interactable = false;
        Close();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        AdManager.instance?.LoadFirstScene();
    }

    public void Prviacy()
    {
        ServiceLinks.Current.Open(ServiceLinks.Current.PrivacyPolicy);
    }
}
