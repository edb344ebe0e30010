namespace Curbside.Services;

/// <summary>A tap calls <see cref="AdManager.InstagramFollow"/>.</summary>
public sealed class InstagramFollowHandler : RewardButtonHandler
{
    protected override void OnTap(AdManager kit) => kit.InstagramFollow(RewardCoins);
}
