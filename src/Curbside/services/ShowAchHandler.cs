namespace Curbside.Services;

/// <summary>A tap calls <see cref="AdManager.ShowAchievements"/>.</summary>
public sealed class ShowAchHandler : RewardButtonHandler
{
    protected override void OnTap(AdManager kit) => kit.ShowAchievements();
}
