using Curbside.Engine;

namespace Curbside.Tests.Fixtures;

/// <summary>A moment to time a screen's steps from, in real seconds, so a freeze of the game does not stop the count.</summary>
public sealed class RealTimeMark(HeadlessHost host)
{
    private readonly float _start = Time.RealTime;

    /// <summary>Runs frames until <paramref name="seconds"/> have passed since the mark.</summary>
    public void RunTo(float seconds) => host.StepUntil(() => Time.RealTime - _start >= seconds - 1e-4f, seconds + 1f);
}
