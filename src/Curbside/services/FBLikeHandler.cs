namespace Curbside.Services;

/// <summary>A tap calls <see cref="AdManager.FBLike"/>.</summary>
public sealed class FBLikeHandler : RewardButtonHandler
{
    protected override void OnTap(AdManager kit) => kit.FBLike(RewardCoins);
}
