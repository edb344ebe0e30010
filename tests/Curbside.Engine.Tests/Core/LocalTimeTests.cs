/*
 * Checks the headless host's local clock, which advances with the stepped frames and is kept over
 * a simulated restart.
 */
namespace Curbside.Engine.Tests.Core;

public class LocalTimeTests
{
    [Fact]
    public void TheHeadlessClockIsSetRunsOnWithTheFramesAndOutlivesARestart()
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.5f;
        host.SetLocalTime(new DateTime(2026, 3, 9, 23, 59, 59));

        Assert.Equal(new DateTime(2026, 3, 9), Time.Today);
        // Two frames of 0.5 s carry 23:59:59 exactly to midnight, so the date changes.
        host.StepFrames(2);
        Assert.Equal(new DateTime(2026, 3, 10), Time.Today);
        Assert.Equal(new DateTime(2026, 3, 10, 0, 0, 0), Time.Now);

        host.SimulateNewProcess();
        Assert.Equal(new DateTime(2026, 3, 10), Time.Today);

        host.SetLocalTime(new DateTime(2026, 3, 8, 12, 0, 0));
        Assert.Equal(new DateTime(2026, 3, 8), Time.Today);
    }
}
