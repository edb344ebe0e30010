/*
 * Checks which clock drives coroutines, delayed calls and fixed steps. Timeline and Recorder
 * components log what ran, while the tests change Time.TimeScale and step the host by known
 * amounts. Game time stops at scale 0 but real time goes on, so freezing the game shows which
 * clock a wait follows.
 */
using System.Collections;

namespace Curbside.Engine.Tests.Core;

public class RoutineAndDelayTests
{
    private sealed class Timeline : Behaviour
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Goes through each kind of wait in turn, noting an event after each, so the last event
        /// shows which wait is still pending.
        /// </summary>
        public IEnumerator Waits()
        {
            Events.Add("begin");
            yield return null;
            Events.Add("next frame");
            yield return new WaitForSeconds(1f);
            Events.Add("1 s game");
            yield return new WaitForSecondsRealtime(1f);
            Events.Add("1 s real");
            yield return StartCoroutine(Inner());
            Events.Add("after inner");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            Events.Add("inner done");
        }

        public void Tick() => Events.Add($"tick {Time.GameTime:0.00}");

        public void Once() => Events.Add("once");
    }

    [Fact]
    public void RoutineWaitsForFramesScaledTimeRealTimeAndAnotherRoutine()
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.1f;
        var timeline = new GameObject("T").AddComponent<Timeline>();

        timeline.StartCoroutine(timeline.Waits());
        // StartCoroutine runs the routine up to its first yield at once, before any frame.
        Assert.Equal(["begin"], timeline.Events);
        host.StepFrames();
        Assert.Equal(["begin", "next frame"], timeline.Events);

        Time.TimeScale = 0f;
        // Three seconds would be plenty for the 1 s wait if it did not follow game time.
        host.StepSeconds(3f);
        Assert.DoesNotContain("1 s game", timeline.Events);

        Time.TimeScale = 1f;
        host.StepSeconds(1f);
        Assert.Contains("1 s game", timeline.Events);

        // real time passes even when the game is frozen
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Contains("1 s real", timeline.Events);
        // The real wait has ended and Inner has begun, but its 0.5 s of game time cannot pass
        // while the scale is 0.
        Assert.DoesNotContain("inner done", timeline.Events);

        Time.TimeScale = 1f;
        host.StepSeconds(0.6f);
        Assert.Equal(["begin", "next frame", "1 s game", "1 s real", "inner done", "after inner"], timeline.Events);
    }

    [Fact]
    public void RoutinesEndWhenTheirObjectIsDeactivatedOrDestroyed()
    {
        using var host = TestHost.Create();
        var first = new GameObject("A").AddComponent<Timeline>();
        var second = new GameObject("B").AddComponent<Timeline>();
        first.StartCoroutine(first.Waits());
        var routine = second.StartCoroutine(second.Waits());

        // Ends the routine at once, so this one never sees its next frame.
        first.GameObject.SetActive(false);
        GameObject.Destroy(second.GameObject);
        // Longer than the 2.5 s of waits in the routine, so one that survived would have reached
        // its end.
        host.StepSeconds(5f);

        Assert.Equal(["begin"], first.Events);
        // destruction waits for the end of the frame, so the routine has its first frame
        Assert.Equal(["begin", "next frame"], second.Events);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void DelayedCallsRunOnGameTimeAndFreezeWithIt()
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.05f;
        var timeline = new GameObject("T").AddComponent<Timeline>();

        timeline.Invoke(timeline.Once, 1f);
        Assert.True(timeline.IsInvoking(timeline.Once));
        Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Empty(timeline.Events);

        Time.TimeScale = 1f;
        // That is 19 frames of 0.05 s, just short of the 1 s delay; the two frames after it go
        // past.
        host.StepSeconds(0.95f);
        Assert.Empty(timeline.Events);
        host.StepSeconds(0.1f);
        Assert.Equal(["once"], timeline.Events);
        Assert.False(timeline.IsInvoking(timeline.Once));
    }

    [Fact]
    public void RepeatingCallKeepsItsRateUntilCancelled()
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.05f;
        var timeline = new GameObject("T").AddComponent<Timeline>();

        timeline.InvokeRepeating(timeline.Tick, 0f, 1f);
        host.StepSeconds(2.5f);
        // A delay of 0 still waits for the first frame, hence 0.05. Later calls fall due at 1.00
        // and 2.00 rather than 1.05 and 2.05, so the late first call does not shift the rate.
        Assert.Equal(["tick 0.05", "tick 1.00", "tick 2.00"], timeline.Events);

        timeline.CancelInvoke(timeline.Tick);
        Assert.False(timeline.IsInvoking(timeline.Tick));
        // Uncancelled, the call would have run again in these 3 s.
        host.StepSeconds(3f);
        Assert.Equal(3, timeline.Events.Count);
    }

    [Fact]
    public void DelayedCallsOfADestroyedBehaviourNeverRun()
    {
        using var host = TestHost.Create();
        var timeline = new GameObject("T").AddComponent<Timeline>();
        timeline.Invoke(timeline.Once, 0.5f);
        timeline.InvokeRepeating(timeline.Tick, 0.5f, 0.5f);

        // The object goes at the end of the first frame, well before either call is due at 0.5 s.
        GameObject.Destroy(timeline.GameObject);
        host.StepSeconds(2f);

        Assert.Empty(timeline.Events);
        Assert.False(timeline.IsInvoking());
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsAndGameTimeButNotRealTime()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        new GameObject("R").AddComponent<Recorder>().Journal = journal;
        host.StepSeconds(1f);
        int fixedSteps = journal.Count(e => e == ".FixedUpdate");
        // One second holds 50 steps of 0.02 s; one either way allows for rounding as frame times
        // add up.
        Assert.InRange(fixedSteps, 49, 51);

        Time.TimeScale = 0f;
        float gameTime = Time.GameTime, realTime = Time.RealTime;
        journal.Clear();
        host.StepSeconds(1f);
        Assert.DoesNotContain(".FixedUpdate", journal);
        Assert.Equal(gameTime, Time.GameTime);
        // Compared to three decimals because the second is a sum of many float frame times.
        Assert.Equal(realTime + 1f, Time.RealTime, 3);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void AStallIsCaughtUpWithABoundedNumberOfFixedSteps()
    {
        using var host = TestHost.Create();
        var journal = new List<string>();
        new GameObject("R").AddComponent<Recorder>().Journal = journal;
        // An ordinary first frame, cleared from the journal, so that only the stall's steps are
        // counted.
        host.StepFrames();
        journal.Clear();

        host.RunFrame(2f);

        // Catching up 2 s in full would take 100 steps of 0.02 s, but one frame runs no more than
        // 5.
        Assert.Equal(5, journal.Count(e => e == ".FixedUpdate"));
    }
}
