using Curbside.Content;
using Curbside.Engine;
using Curbside.Play;
using Curbside.Scenes;
using Curbside.State;
using Xunit.Abstractions;

namespace Curbside.Tests.Levels;

public sealed class AutopilotLevelTests(ITestOutputHelper output)
{
    private const float CrashLevelLimit = 90f;

    public static TheoryData<int> AllLevels => new(Environment.GetEnvironmentVariable("DEV_LEVELS") is { } dev ? dev.Split(',').Select(int.Parse) : Enumerable.Range(1, LevelCatalog.LevelCount));

    /// <summary>A countdown that runs out fails the level, so completing a timed level means every parking beat its countdown.</summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TheAutopilotParksEveryLevelInTimeWithoutTouchingAnything(int level)
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level, car: 1, autoplay: true);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        var game = GameManager.staticscript!;
        var timers = game.script_levelData.mf_timer;
        float limit = game.script_levelData.enum_missionType == e_MissionType.Crash ? CrashLevelLimit : timers.Sum();
        float started = Time.GameTime;

        host.StepUntil(() => StaticVariables.enum_GameState is e_GameState.LevelComplete or e_GameState.LevelFail, limit + 1f);

        float took = Time.GameTime - started;
        output.WriteLine($"level {level}: {StaticVariables.enum_GameState} in {took:0.0} s of {limit:0} s, {CollisionTriggerHandler.hitCount} hits");
        foreach (var line in host.LogLines.Where(line => line.Contains("Autopilot"))) output.WriteLine(line);
        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.True(took <= limit, $"took {took:0.0} s of {limit:0} s");
        Assert.Equal(0, CollisionTriggerHandler.hitCount);
    }
}
