using Curbside.Engine;
using Curbside.State;

namespace Curbside.Services;

/// <summary>The reward sink: grants coins for watched coin videos and the prompts' rewards.</summary>
public sealed class CallbacksController : Behaviour
{
    public static CallbacksController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void VideoRewardCallback(bool isRewarded)
    {
        if (!isRewarded || AdManager.instance is not { } kit) return;
        switch (kit.VideoRewardType)
        {
            case AdManager.RewardType.Coins:
                AddCoins(kit.VideoRewardCoins, AdManager.RewardDescType.WatchVideo, AdManager.RewardType.Coins);
                break;
            case AdManager.RewardType.Resume:
                Log.Info("----- Resume Game play");
                break;
            case AdManager.RewardType.DoubleCoins:
                Log.Info("----- Give Double coins as reward");
                break;
        }
    }

    /// <summary>Adds to the stored balance, which stays within 0 and the largest 32-bit value, and confirms it with the pop-up.</summary>
    public void AddCoins(int coins, AdManager.RewardDescType rewardDescType, AdManager.RewardType rewardType)
    {
        SavedProgress.AddCoins(coins);
        if (rewardType is AdManager.RewardType.WelcomeGift or AdManager.RewardType.WatchVideoAgain) return;
        CoinsAddedPopUp.instance?.Open(coins, rewardDescType);
    }
}
