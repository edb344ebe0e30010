using Curbside.Screens;
using Curbside.Services;

namespace Curbside.Tests.Fixtures;

/// <summary>Stand-ins for the screens and the services kit that write down what the level attempt asked of them.</summary>
public sealed class ScreensRecorder : UIHandler
{
    public List<int> CompletedWithStars { get; } = [];
    public int Failures { get; private set; }

    public override void LevelCompleteUI(int stars) => CompletedWithStars.Add(stars);

    public override void LevelFailUI() => Failures++;
}

public sealed class SoundRecorder : SoundManager
{
    public List<string> Played { get; } = [];

    public int Count(string sound) => Played.Count(p => p == sound);

    public override void InGameMusic() => Played.Add(nameof(InGameMusic));

    public override void parkComplete() => Played.Add(nameof(parkComplete));

    public override void TimerSound() => Played.Add(nameof(TimerSound));

    public override void ReverseSound() => Played.Add(nameof(ReverseSound));

    public override void StopReverseSound() => Played.Add(nameof(StopReverseSound));
}

public sealed class ServicesRecorder : AdManager
{
    public List<(PageType Page, int Level, int Score)> Pages { get; } = [];
    public List<RewardVideoCallback> VideoRequests { get; } = [];

    public override void RunActions(PageType CurrentPage, int LvlNo, int score) => Pages.Add((CurrentPage, LvlNo, score));

    public override void ShowRewardVideoWithCallback(RewardVideoCallback SuccessCallback) => VideoRequests.Add(SuccessCallback);
}

public sealed class BannerRecorder : bannerAd
{
    public int Shown { get; private set; }

    public override void showBanner() => Shown++;
}

public sealed class AnalyticsRecorder : AnalyticsReporter
{
    public List<string> Events { get; } = [];

    public override void Levelstart(int num) => Events.Add($"Levelstart_{num}");
}
