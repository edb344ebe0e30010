namespace Curbside.Services;

/// <summary>A tap calls <see cref="AdManager.TwitterFollow"/>.</summary>
public sealed class TwitterFollowHandler : RewardButtonHandler
{
    protected override void OnTap(AdManager kit) => kit.TwitterFollow(RewardCoins);
}
