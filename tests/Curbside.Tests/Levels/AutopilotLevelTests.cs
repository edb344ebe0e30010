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

    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, LevelCatalog.LevelCount));

    /// <summary>
    /// The cars that fill the tightest places worst, each on the levels that leave it the least room: the Shuttle
    /// (6) is the longest and widest, the Haulbuck (8) turns the widest circle, the Apex (20) is the most powerful
    /// and as wide as the Shuttle. Every car finishes every level; these are the ones to fail first.
    /// </summary>
    public static TheoryData<int, int> HardestCarsOnTheirHardestLevels => new()
    {
        { 6, 14 },  // the cone corridor's S-bends
        { 6, 18 },  // the tight parallel park, nose past the car in front
        { 8, 22 },  // a 90-degree turn straight into a bay between parked cars
        { 8, 24 },  // a 2.4 m bay, a parallel park and a pull-out
        { 20, 20 }, // a reverse into a bay beside the kerbside row, then a parallel park
    };

    /// <summary>A countdown that runs out fails the level, so completing a timed level means every parking beat its countdown.</summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TheAutopilotParksEveryLevelInTimeWithoutTouchingAnything(int level) => DriveLevel(level, car: 1);

    [Theory]
    [MemberData(nameof(HardestCarsOnTheirHardestLevels))]
    public void TheBiggestAndLeastNimbleCarsParkTheirHardestLevelsInTimeWithoutTouchingAnything(int car, int level) =>
        DriveLevel(level, car);

    private void DriveLevel(int level, int car)
    {
        using var host = GameplayHost.Load(GameplayScene.CityDay1, level, car, autoplay: true);
        Assert.True(host.StepUntil(() => StaticVariables.enum_GameState == e_GameState.Gameplay, 4f));
        var game = GameManager.staticscript!;
        var timers = game.script_levelData.mf_timer;
        float limit = game.script_levelData.enum_missionType == e_MissionType.Crash ? CrashLevelLimit : timers.Sum();
        float started = Time.GameTime;
        // A failed level clears the hit count, so the most it reached is kept as it goes.
        int hits = 0;

        host.StepUntil(() =>
        {
            hits = Math.Max(hits, CollisionTriggerHandler.hitCount);
            return StaticVariables.enum_GameState is e_GameState.LevelComplete or e_GameState.LevelFail;
        }, limit + 1f);

        float took = Time.GameTime - started;
        output.WriteLine($"level {level}, car {car}: {StaticVariables.enum_GameState} in {took:0.0} s of {limit:0} s, {hits} hits");
        foreach (var line in host.LogLines.Where(line => line.Contains("Autopilot"))) output.WriteLine(line);
        Assert.Equal(0, hits);
        Assert.Equal(e_GameState.LevelComplete, StaticVariables.enum_GameState);
        Assert.True(took <= limit, $"took {took:0.0} s of {limit:0} s");
    }
}
