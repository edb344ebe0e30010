using Curbside.Engine;

namespace Curbside.Services;

/// <summary>The services kit as the game reaches it: page reports, rewarded videos and the games service's screens.</summary>
public abstract class AdManager : Behaviour
{
    public static AdManager? instance;

    public enum PageType
    {
        Menu = 0,
        LvlSelection = 1,
        Upgrade = 2,
        InGame = 3,
        Adrequest = 4,
        LC = 5,
        LF = 6,
        PreLF = 7,
    }

    /// <summary>Called once when a rewarded video ends: whether it was watched to its reward.</summary>
    public delegate void RewardVideoCallback(bool rewarded);

    public abstract void RunActions(PageType CurrentPage, int LvlNo, int score);

    public abstract void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback);

    public abstract void ShowAchievements();

    public abstract void ShowLeaderBoards();

    protected override void OnEnable() => instance ??= this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }
}
