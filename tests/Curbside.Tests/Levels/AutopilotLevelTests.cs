using Curbside.Content;
using Curbside.Engine;
using Curbside.Play;
using Curbside.State;
using Xunit.Abstractions;

namespace Curbside.Tests.Levels;

public sealed class AutopilotLevelTests(ITestOutputHelper output)
{
    public static TheoryData<int> AllLevels => new(Environment.GetEnvironmentVariable("DEV_LEVELS") is { } dev ? dev.Split(',').Select(int.Parse) : Enumerable.Range(1, LevelCatalog.LevelCount));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TheAutopilotCompletesTheLevelWithoutTouchingAnything(int level)
    {
        using var host = TestHost.Create(new SceneCatalog().Add(StandInLevelScene.Name, StandInLevelScene.Build));
        host.FrameTime = 0.02f;
        StaticVariables.sv_ilevelSelected = level;
        StaticVariables.sv_iselectedCar = 1;
        Prefs.SetInt(StaticVariables.sv_ipreftutorial, 1);
        host.LoadScene(StandInLevelScene.Name);
        host.StepFrames(2);
        foreach (var line in host.LogLines) output.WriteLine(line);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));

        var game = GameManager.staticscript!;
        var limit = game.script_levelData.enum_missionType == e_MissionType.Crash ? 90f : game.script_levelData.mf_timer.Sum();
        float started = Time.GameTime;
        host.StepUntil(() => StaticVariables.enum_GameState != e_GameState.Gameplay && StaticVariables.enum_GameState != e_GameState.None, limit + 5f);
        float took = Time.GameTime - started;
        output.WriteLine($"level {level}: {StaticVariables.enum_GameState} in {took:0.0} s, hits {CollisionTriggerHandler.hitCount}, parkings left {game.mi_numberOfParkings}");
        foreach (var line in host.LogLines.Where(l => l.Contains("Autopilot") || l.Contains("DEV"))) output.WriteLine(line);

        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.Equal(0, CollisionTriggerHandler.hitCount);
    }
}
