using Curbside.Engine;

namespace Curbside.Services;

/// <summary>The social operations: visiting the maker's pages and sharing, each paying its coins two seconds later.</summary>
public partial class AdManager
{
    public const float SocialRewardDelay = 2f;

    /// <summary>Addresses the kit opens; scene values.</summary>
    public ServiceLinks Links = new();

    public void FBLike(int rewardCoins) => Visit(Links.FacebookPage, ServicePrefKeys.FacebookUsed, rewardCoins);

    public void YoutubeSubscribe(int rewardCoins) => Visit(Links.YoutubeChannel, ServicePrefKeys.YoutubeUsed, rewardCoins);

    public void TwitterFollow(int rewardCoins) => Visit(Links.TwitterAccount, ServicePrefKeys.TwitterUsed, rewardCoins);

    public void InstagramFollow(int rewardCoins) => Visit(Links.InstagramAccount, ServicePrefKeys.InstagramUsed, rewardCoins);

    /// <summary>Shares the share link through the system browser's sharing page.</summary>
    public void FacebookShare(int rewardCoins)
    {
        WebViewController.instance?.Share(ShareUrl.Length > 0 ? ShareUrl : Links.ShareLink);
        if (rewardCoins > 0) StartAddCoinsWithDelay(SocialRewardDelay, rewardCoins, RewardDescType.Sharing);
    }

    public void ShowToast(string msg) => WebViewController.instance?.ShowToastMsg(msg);

    /// <summary>Opens a store page ("market://details?id=..."), as its page on the store's web site.</summary>
    public void OpenStorePage(string applicationId) => Links.Open(ServiceLinks.StoreAddress(applicationId));

    private void Visit(string address, string flag, int rewardCoins)
    {
        Links.Open(address);
        Prefs.SetString(flag, "true");
        if (rewardCoins > 0) StartAddCoinsWithDelay(SocialRewardDelay, rewardCoins, RewardDescType.Sharing);
    }
}
