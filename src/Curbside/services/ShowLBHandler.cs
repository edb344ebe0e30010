namespace Curbside.Services;

/// <summary>A tap calls <see cref="AdManager.ShowLeaderBoards"/>.</summary>
public sealed class ShowLBHandler : RewardButtonHandler
{
    protected override void OnTap(AdManager kit) => kit.ShowLeaderBoards();
}
