using System.Collections;
using Curbside.Engine;

namespace Curbside.Services;

/// <summary>The reward side: rewarded videos through the network rotation and the coin grants they and the prompts pay.</summary>
public partial class AdManager
{
    public enum RewardType { WelcomeGift = 0, Coins = 1, DoubleCoins = 2, Resume = 3, WatchVideoAgain = 4 }

    public enum RewardDescType { WelcomeGift = 0, WatchVideo = 1, Sharing = 2, Rating = 3, Notification = 4, Other = 5 }

    public int VideoRewardCoins;
    public RewardType VideoRewardType = RewardType.WelcomeGift;
    public RewardVideoCallback? RewardSuccessEvent;
    public int WelcomeGiftReward = 300;
    public int RewardToWatchAnotherVideo = 100;

    /// <summary>A coin video: the reward sink grants <paramref name="coins"/> when it is watched.</summary>
    public void ShowRewardVideo(int coins, RewardType type)
    {
        VideoRewardCoins = coins;
        VideoRewardType = type;
        ShowVideoOfTurn();
    }

    /// <summary>
    /// A video whose result goes to <paramref name="SuccessCallback"/>, once. When no video could start, the
    /// callback is dropped at once, so it is never called for a later video (its scene may be gone by then).
    /// </summary>
    public virtual void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback)
    {
        var earlier = RewardSuccessEvent;
        RewardSuccessEvent = SuccessCallback;
        if (ShowVideoOfTurn()) return;
        Log.Info("No rewarded video could start; its callback is dropped");
        RewardSuccessEvent = earlier;
    }

    /// <summary>From the adapter when a rewarded video ends: whether it earned its reward.</summary>
    public void VideoWatchedSuccessfully(bool isRewarded)
    {
        if (RewardSuccessEvent is { } callback)
        {
            RewardSuccessEvent = null;
            callback(isRewarded);
        }
        else CallbacksController.instance?.VideoRewardCallback(isRewarded);
    }

    /// <summary>From the adapter when a video that had started could not be shown after all: no result will come.</summary>
    public void VideoFailedToShow()
    {
        if (RewardSuccessEvent is null) return;
        Log.Info("The rewarded video failed to show; its callback is dropped");
        RewardSuccessEvent = null;
    }

    public void StartAddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc) =>
        StartCoroutine(AddCoinsWithDelay(waitTime, coins, TypeofDesc));

    public IEnumerator AddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc)
    {
        yield return new WaitForSeconds(waitTime);
        CallbacksController.instance?.AddCoins(coins, TypeofDesc, RewardType.Coins);
    }

    /// <summary>Asks the network whose turn it is; true when a video started.</summary>
    private bool ShowVideoOfTurn()
    {
        if (AdIndexAtVideoRAdsList < 0 || AdIndexAtVideoRAdsList >= RotationVideoAdsList.Count || Ads is not { } ads) return false;
        int started = ads.VideosStarted;
        switch (RotationVideoAdsList[AdIndexAtVideoRAdsList])
        {
            case 1: ads.ShowNetwork1RewardedVideo(); break;
            case 2: ads.ShowNetwork2RewardedVideo(); break;
            case 3: ads.ShowNetwork3RewardedVideo(); break;
        }
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
        return ads.VideosStarted > started;
    }
}
