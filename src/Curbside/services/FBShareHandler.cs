namespace Curbside.Services;

/// <summary>A tap calls <see cref="AdManager.FacebookShare"/>.</summary>
public sealed class FBShareHandler : RewardButtonHandler
{
    protected override void OnTap(AdManager kit) => kit.FacebookShare(RewardCoins);
}
