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
        Assert.Equal(GameScenes.Create(new LaunchSettings()).Count, report.ScenesVisited.Count);
        Assert.Empty(report.Exceptions);
        Assert.Empty(report.BrokenRules);
    }
}
