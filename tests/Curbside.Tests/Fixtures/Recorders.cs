using Curbside.Screens;
using Curbside.Services;

namespace Curbside.Tests.Fixtures;

/// <summary>Stand-ins for the screens and the services kit that write down what the game asked of them.</summary>
public sealed class ScreensRecorder : UIHandler
{
    public List<int> CompletedWithStars { get; } = [];
    public int Failures { get; private set; }

    public override void LevelCompleteUI(int stars) => CompletedWithStars.Add(stars);

    public override void LevelFailUI() => Failures++;
}

public sealed class ServicesRecorder : AdManager
{
    public List<(PageType Page, int Level, int Score)> Pages { get; } = [];
    public List<RewardVideoCallback> VideoRequests { get; } = [];
    /// <summary>The games service's screens asked for.</summary>
    public List<string> Screens { get; } = [];

    /// <summary>Opens no menu and starts no schedule: only what the game asks is written down.</summary>
    protected override void Start() { }

    public override void RunActions(PageType CurrentPage, int LvlNo, int score) => Pages.Add((CurrentPage, LvlNo, score));

    public override void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback) => VideoRequests.Add(SuccessCallback);

    public override void ShowAchievements() => Screens.Add(nameof(ShowAchievements));

    public override void ShowLeaderBoards() => Screens.Add(nameof(ShowLeaderBoards));
}

public sealed class BannerRecorder : bannerAd
{
    protected override void Start() { }

    public int Shown { get; private set; }
    public int MediumShown { get; private set; }

    public override void showBanner() => Shown++;

    public override void showMediumBanner() => MediumShown++;
}

public sealed class AnalyticsRecorder : AnalyticsReporter
{
    protected override void Start() { }

    public List<string> Events { get; } = [];

    public override void Levelstart(int num) => Events.Add($"Levelstart_{num}");

    public override void Levelcomplete(int num) => Events.Add($"LevelCompleted_{num}");

    public override void Levelfail(int num) => Events.Add($"LevelFailed_{num}");
}
