/*
 * Runs the soak, which plays random input over the game's scenes, and checks its report from both
 * sides. Normal runs with two seeds must end without exceptions or broken rules, and a
 * deliberately bad save must be reported.
 */
using Curbside.Bench.Soak;

namespace Curbside.Tests.Soak;

public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomInputOverEverySceneRaisesNoExceptionAndBreaksNoSavedProgressRule(int seed)
    {
        var report = SoakRun.Run(3000, seed, TestHost.NewDataDirectory());

        Assert.Equal(3000, report.Frames);
        // Compared with the scene catalog, so a newly added scene must also be reached within the
        // 3000 frames.
        Assert.Equal(GameScenes.Create(new LaunchSettings()).Count, report.ScenesVisited.Count);
        Assert.Empty(report.Exceptions);
        Assert.Empty(report.BrokenRules);
    }

    [Theory]
    [InlineData("""{"ints": {"sv_iprefMoneyEarned": -5}}""", "the balance is -5")]
    [InlineData("""{"strings": {"sv_prefVehiclesBought": "1000"}}""", "the owned cars read \"1000\"")]
    [InlineData("""{"strings": {"sv_prefVehiclesBought": "1x000000000000000000"}}""", "the owned cars read")]
    [InlineData("""{"ints": {"Game_LevelStars_3": 7}}""", "level 3 has 7 stars")]
    [InlineData("""{"ints": {"sv_iprefLevels": 0}}""", "the unlocked level is 0")]
    [InlineData("""{"ints": {"sv_iprefLevels": 26}}""", "the unlocked level is 26")]
    public void TheSoakReportsSavedProgressTheGameMustNeverStore(string saved, string rule)
    {
        string folder = TestHost.NewDataDirectory();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), saved);

        var report = SoakRun.Run(12, 1, folder);

        // Exactly one rule may be broken, and only the start of its text is compared, so a case
        // may leave out the value read.
        Assert.StartsWith(rule, Assert.Single(report.BrokenRules));
    }
}
