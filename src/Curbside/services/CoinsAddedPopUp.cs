/*
 * Shows a grant that CallbacksController has already added to the balance; opening it pays
 * nothing. The component's own object is the window, so its active state is what DialogGate reads.
 * The watch-again button starts a video with AnotherVideoWatched as its callback, which pays the
 * extra coins and closes the window.
 */
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Services;

/// <summary>Confirms a coin grant: a thanks line, the amount, a watch-again button and a close button that grows in late.</summary>
public sealed class CoinsAddedPopUp : Behaviour
{
    public static CoinsAddedPopUp? instance;

    public GameObject PopUp = null!;
    public GameObject CloseBtn = null!;
    public Text Desc = null!;
    public Text RewardDesc = null!;

    protected override void Awake()
    {
        instance = this;
        // Hidden only after the instance is set, so Open can be reached while the object is
        // inactive.
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Open(int Coins, AdManager.RewardDescType rewardType)
    {
        GameObject.SetActive(true);
        // A welcome gift keeps whatever text the label already has; Notification and Other blank
        // it.
        Desc.Value = rewardType switch
        {
            AdManager.RewardDescType.WatchVideo => "Thank you for Watching!",
            AdManager.RewardDescType.Sharing => "Thank you for Sharing!",
            AdManager.RewardDescType.Rating => "Thank you for Rating!",
            AdManager.RewardDescType.WelcomeGift => Desc.Value,
            _ => "",
        };
        RewardDesc.Value = "Your reward " + Coins + " Coins";
        PopUpMotion.SlideIn(PopUp);
        PopUpMotion.LateCloseButton(CloseBtn, 0.5f);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Another video for <see cref="AdManager.RewardToWatchAnotherVideo"/> coins, granted without a new pop-up.</summary>
    public void WatchVideoClick() => AdManager.instance?.ShowRewardVideoWithCallback(AnotherVideoWatched);

    private void AnotherVideoWatched(bool rewarded)
    {
        // An unearned video leaves the pop-up open and pays nothing. The WatchVideoAgain type
        // below makes AddCoins return before it would open this pop-up again.
        if (!rewarded || AdManager.instance is not { } kit) return;
        int coins = kit.RewardToWatchAnotherVideo;
        CallbacksController.instance?.AddCoins(coins, AdManager.RewardDescType.WatchVideo, AdManager.RewardType.WatchVideoAgain);
        kit.ShowToast(coins + " coins added successfully");
        Close();
        kit.ShowToast(coins + " Coins added successfully");
    }
}
