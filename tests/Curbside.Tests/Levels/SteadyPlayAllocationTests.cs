using Curbside.Engine;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.State;

namespace Curbside.Tests.Levels;

/// <summary>
/// Play allocates nothing frame after frame, so the collector never interrupts it: only the drive's events
/// (a checkpoint passed, a parking checked, a prompt shown) may allocate, on the frames they happen.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    /// <summary>At most one frame in this many may allocate; a per-frame allocation makes every frame one.</summary>
    private const int FramesPerAllocatingFrame = 25;

    [Fact]
    public void ACarStandingInALevelWithItsClockRunningAllocatesNothing()
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level: 24, car: 1);
        Prefs.SetInt(PrefKeys.Controls, 1);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        host.StepSeconds(1f);
        var game = GameManager.staticscript!;
        float clock = game.mf_remainingTime;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(game.Playing && game.mf_remainingTime < clock - 4f, $"the clock went from {clock:0.0} s to {game.mf_remainingTime:0.0} s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(24)]
    public void TheAutopilotsDriveAllocatesOnlyOnTheFramesOfItsEvents(int level)
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level, car: 1, autoplay: true);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));

        int frames = 0, allocating = 0;
        while (StaticVariables.enum_GameState == e_GameState.Gameplay && frames < 6000)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames();
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
            frames++;
        }

        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.True(allocating * FramesPerAllocatingFrame <= frames, $"{allocating} of the drive's {frames} frames allocated");
    }
}
