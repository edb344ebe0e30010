namespace Curbside.Services;

/// <summary>A tap calls <see cref="AdManager.YoutubeSubscribe"/>.</summary>
public sealed class YoutubeSubscribeHandler : RewardButtonHandler
{
    protected override void OnTap(AdManager kit) => kit.YoutubeSubscribe(RewardCoins);
}
