namespace Curbside.Services;

/// <summary>How one simulated ad network behaves: settings, so a test or a player can make it empty, slow or flaky.</summary>
public sealed record SampleNetworkSettings
{
    /// <summary>Seconds of real time an advert takes to load.</summary>
    public float LoadDelay { get; init; } = 1f;

    /// <summary>Share of loads that bring an advert, from 0 (never) to 1 (always), spread evenly over the loads.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>The network has an advert of each kind ready as soon as it starts.</summary>
    public bool ReadyAtStart { get; init; }

    /// <summary>The network never reports a rewarded video's end, as a faulty one might.</summary>
    public bool LosesClosingEvent { get; init; }
}
