/*
 * Tests tweens by requesting them on game objects, stepping a headless host frame by frame and
 * reading transforms, callback values and handles. xUnit builds a new instance of the class per
 * test, so each test has its own host, disposed afterwards. Except in the punch test a frame lasts
 * 0.125 seconds, so expected numbers follow from counting frames: four make half a second.
 * Sequencer is a component that requests tweens and delayed calls from inside the frame loop, to
 * compare their timing.
 */
using System.Numerics;
using Curbside.Engine.Tweening;

namespace Curbside.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = TestHost.Create();

    // An exact binary fraction, so eight frames make exactly one second.
    public TweenTests() => _host.FrameTime = 0.125f;

    public void Dispose() => _host.Dispose();

    private static readonly TweenArgs Linear = new() { Ease = Ease.Linear };

    [Fact]
    public void DefaultsAreOneSecondNoDelayEaseOutExpoAndNoLoop()
    {
        var box = new GameObject("Box");
        var handle = Tween.MoveTo(box, new Vector3(10f, 0f, 0f));

        _host.StepFrames(4);
        // Half way through the default second OutExpo gives 1 - 2^-5 = 0.96875, times 10.
        Assert.Equal(9.6875f, box.Transform.Position.X, 0.0001f);
        _host.StepFrames(3);
        Assert.True(handle.IsRunning);
        _host.StepFrames(1);
        Assert.False(handle.IsRunning);
        // Eight further frames would expose a loop, which would move the box away again.
        _host.StepFrames(8);
        Assert.Equal(new Vector3(10f, 0f, 0f), box.Transform.Position);
    }

    [Fact]
    public void PingPongGoesThereAndBackOnTheChosenAxesUntilStopped()
    {
        var button = new GameObject("Button");
        bool completed = false;
        Tween.ScaleTo(button, new Vector3(3f), new TweenArgs
        {
            Ease = Ease.Linear, Loop = LoopType.PingPong, Axes = Axes.X | Axes.Y, Name = "D_btn", OnComplete = () => completed = true,
        });

        // Two frames are a quarter second, in which the scale changes by 0.5: it reaches 3 at the
        // fourth sample and is back at 1 at the eighth.
        float[] x = new float[10];
        for (int i = 0; i < x.Length; i++)
        {
            _host.StepFrames(2);
            x[i] = button.Transform.LocalScale.X;
        }

        Assert.Equal([1.5f, 2f, 2.5f, 3f, 2.5f, 2f, 1.5f, 1f, 1.5f, 2f], x);
        Assert.Equal(2f, button.Transform.LocalScale.Y);
        Assert.Equal(1f, button.Transform.LocalScale.Z);
        Tween.Stop(button, "D_btn");
        Assert.False(Tween.IsTweening(button));
        // Neither the turns nor being stopped counts as completion.
        Assert.False(completed);
    }

    [Fact]
    public void PunchScaleShakesBothWaysAndReturnsToRest()
    {
        _host.FrameTime = 1f / 60f;
        var counter = new GameObject("HitCount");
        counter.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        Tween.PunchScale(counter, new Vector3(0.8f, 0f, 0f), new TweenArgs { Duration = 0.5f, Ease = Ease.Linear });

        var seen = new List<Vector3>();
        while (Tween.IsTweening(counter))
        {
            _host.StepFrames(1);
            seen.Add(counter.Transform.LocalScale);
        }

        // Half a second is 30 frames of 1/60, but that step is not exact in binary, so the summed
        // time may fall just short and take a 31st.
        Assert.InRange(seen.Count, 30, 31);
        // The punch of 0.8 swings about the rest scale of 1, so both an overshoot and an
        // undershoot must appear.
        Assert.True(seen.Max(s => s.X) > 1.5f);
        Assert.True(seen.Min(s => s.X) < 0.7f);
        Assert.All(seen, s => Assert.Equal((2f, 1f), (s.Y, s.Z)));
        Assert.Equal(new Vector3(1f, 2f, 1f), counter.Transform.LocalScale);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotRealTimeOnes()
    {
        var panel = new GameObject("Panel");
        // Starting from -1 tells a callback that delivered 0 from no callback at all: the frozen
        // tween still reports 0.
        float scaled = -1f, real = -1f;
        Tween.Value(panel, 0f, 1f, v => scaled = v, Linear);
        Tween.Value(panel, 0f, 1f, v => real = v, new TweenArgs { Ease = Ease.Linear, IgnoreTimeScale = true });

        Time.TimeScale = 0f;
        _host.StepFrames(4);
        Assert.Equal((0f, 0.5f), (scaled, real));

        Time.TimeScale = 1f;
        _host.StepFrames(4);
        Assert.Equal((0.5f, 1f), (scaled, real));
    }

    [Fact]
    public void ADelayedMoveReadsItsStartWhenItBegins()
    {
        var car = new GameObject("Car");
        Tween.MoveTo(car, new Vector3(10f, 0f, 0f), new TweenArgs { Delay = 0.5f, Ease = Ease.Linear });

        _host.StepFrames(2);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        // The car is moved during the delay. Two frames later the delay ends, and four frames of a
        // linear second go half way from (4, 1, 0) to (10, 0, 0), giving (7, 0.5, 0); a start read
        // at the request would give (5, 0, 0).
        car.Transform.Position = new Vector3(4f, 1f, 0f);
        _host.StepFrames(2 + 4);

        Assert.Equal(new Vector3(7f, 0.5f, 0f), car.Transform.Position);
    }

    [Fact]
    public void ALaterScaleTakesOverWhenItBeginsWhileValueTweensRunSideBySide()
    {
        var button = new GameObject("Button");
        var swell = Tween.ScaleTo(button, new Vector3(1.05f), new TweenArgs { Duration = 0.5f, Ease = Ease.OutBounce });
        var settle = Tween.ScaleTo(button, Vector3.One, new TweenArgs { Duration = 0.5f, Delay = 0.25f, Ease = Ease.OutElastic });
        float fadeIn = 0f, fadeOut = 0f;
        Tween.Value(button, 0f, 0.75f, v => fadeIn = v, new TweenArgs { Duration = 0.5f });
        Tween.Value(button, 0.75f, 0f, v => fadeOut = v, new TweenArgs { Duration = 0.75f, Delay = 0.25f });

        _host.StepFrames(1);
        // The delayed scale is already listed while it waits, and has not yet displaced the first.
        Assert.Equal(4, Tween.GetTweens(button).Length);
        _host.StepFrames(1);
        // At 0.25 seconds the delay ends and the second scale stops the first, which had half its
        // time left. Value tweens do not displace each other, so both stay.
        Assert.False(swell.IsRunning);
        Assert.Equal([TweenKind.Scale, TweenKind.Value, TweenKind.Value], Tween.GetTweens(button).Select(t => t.Kind));

        // Six frames in all make 0.75 seconds: the second scale and the first fade are over, while
        // the other fade is 0.5 into its 0.75.
        _host.StepFrames(4);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(0.75f, fadeIn);
        Assert.True(fadeOut is > 0f and < 0.75f);
    }

    [Fact]
    public void MovesWorkInWorldOrLocalSpaceAndByAnOffset()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var world = new GameObject("World", parent.Transform);
        var local = new GameObject("Local", parent.Transform);
        var finger = new GameObject("Finger");
        finger.Transform.Position = new Vector3(1f, 2f, 3f);

        // Y is left out of the axes, so 99 is ignored and the object stays at height 0.
        Tween.MoveTo(world, new Vector3(8f, 99f, 4f), new TweenArgs { Axes = Axes.X | Axes.Z });
        Tween.MoveTo(local, new Vector3(8f, 0f, 0f), new TweenArgs { IsLocal = true });
        Tween.MoveBy(finger, new Vector3(200f, 0f, 0f), Linear);
        _host.StepFrames(8);

        Assert.Equal(new Vector3(8f, 0f, 4f), world.Transform.Position);
        // Local x 8 under a parent at x 5 is 13 in the world.
        Assert.Equal(new Vector3(13f, 0f, 0f), local.Transform.Position);
        Assert.Equal(new Vector3(201f, 2f, 3f), finger.Transform.Position);
    }

    [Fact]
    public void FromTweensJumpToTheStartAtOnceAndReturnAfterTheDelay()
    {
        var track = new GameObject("Track");
        track.Transform.Position = new Vector3(3f, 5f, 0f);
        track.Transform.LocalScale = new Vector3(2f);
        var args = new TweenArgs { Delay = 0.5f, Ease = Ease.OutBack };

        Tween.MoveFrom(track, new Vector3(0f, 105f, 0f), new TweenArgs { Delay = 0.5f, Axes = Axes.Y });
        Tween.ScaleFrom(track, Vector3.Zero, args);
        // No frame has run yet, so the jump happens in the request itself. X keeps its 3 because
        // the move covers Y alone.
        Assert.Equal(new Vector3(3f, 105f, 0f), track.Transform.Position);
        Assert.Equal(Vector3.Zero, track.Transform.LocalScale);

        // Four frames use up the delay with the start value still held; the next eight play the
        // default second.
        _host.StepFrames(4);
        Assert.Equal(105f, track.Transform.Position.Y);
        _host.StepFrames(8);
        Assert.Equal(new Vector3(3f, 5f, 0f), track.Transform.Position);
        Assert.Equal(new Vector3(2f), track.Transform.LocalScale);
    }

    [Fact]
    public void RotateTurnsThroughEveryDegreeItIsGiven()
    {
        var wheel = new GameObject("Wheel");
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // The angle has to be tweened as a number: as an orientation, 720 degrees equals no turn
        // at all.
        Tween.RotateTo(wheel, new Vector3(720f, 0f, 0f), new TweenArgs { Ease = Ease.Linear, Axes = Axes.X, IsLocal = true });
        // The forward direction at yaw 30 with no X turn, which the wheel regains after each 360
        // degrees.
        var level = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(0f, 30f, 0f)));

        // 90 degrees about X a frame: the forward axis goes vertical, reversed, vertical, level, twice over.
        for (int frame = 1; frame <= 8; frame++)
        {
            _host.StepFrames(1);
            var forward = wheel.Transform.Forward;
            if (frame % 2 == 1) Assert.Equal(1f, MathF.Abs(forward.Y), 0.001f);
            else Assert.True(Vector3.Distance(frame % 4 == 0 ? level : -level, forward) < 0.001f, $"frame {frame}: {forward}");
        }
    }

    private sealed class Sequencer : Behaviour
    {
        public List<string> Events { get; } = [];

        protected override void Start()
        {
            Tween.Value(GameObject, 0f, 1f, _ => { }, new TweenArgs { Duration = 0.5f, OnComplete = TweenDone });
            Invoke(CallDone, 0.5f);
        }

        protected override void LateUpdate()
        {
            // Limits the late requests to frame 1; otherwise each LateUpdate would add another
            // pair.
            if (Time.FrameCount != 1) return;
            Tween.Value(GameObject, 0f, 1f, _ => { }, new TweenArgs { Duration = 0.5f, OnComplete = () => Events.Add($"late tween {Time.FrameCount}") });
            Invoke(LateCallDone, 0.5f);
        }

        private void TweenDone()
        {
            Events.Add($"tween {Time.FrameCount}");
            // Requested from within a completion in frame 5, this takes two frames and so ends in
            // frame 7.
            Tween.ScaleTo(GameObject, Vector3.Zero, new TweenArgs { Duration = 0.25f, OnComplete = () => Events.Add($"chained {Time.FrameCount}") });
        }

        private void CallDone() => Events.Add($"call {Time.FrameCount}");

        private void LateCallDone() => Events.Add($"late call {Time.FrameCount}");
    }

    [Fact]
    public void ATweenTimesLikeADelayedCallRequestedAtTheSameMoment()
    {
        var sequencer = new GameObject("Screen").AddComponent<Sequencer>();

        _host.StepFrames(8);

        // Half a second is four frames, so a request made in frame 1 finishes in frame 5, whether
        // it came from Start or LateUpdate. Within that frame the delayed calls come before the
        // tweens, each group in request order.
        Assert.Equal(["call 5", "late call 5", "tween 5", "late tween 5", "chained 7"], sequencer.Events);
    }

    [Fact]
    public void TweensOutliveInactivityButNotDestruction()
    {
        var pauseScreen = new GameObject("PauseUI");
        var sound = new GameObject("Sound", pauseScreen.Transform);
        var doomed = new GameObject("Doomed");
        var events = new List<string>();
        Tween.ScaleTo(sound, Vector3.Zero, new TweenArgs { Duration = 0.5f, OnComplete = () => events.Add("popped out") });
        Tween.MoveTo(doomed, Vector3.One, new TweenArgs { OnUpdate = () => events.Add("doomed moved"), OnComplete = () => events.Add("doomed done") });

        // The sound hangs below the screen and so turns inactive with it, yet its tween runs on
        // and completes.
        pauseScreen.SetActive(false);
        // The destroyed object still gets one update in the first stepped frame, then neither
        // further updates nor its completion.
        GameObject.Destroy(doomed);
        _host.StepFrames(8);

        Assert.Equal(["doomed moved", "popped out"], events);
        Assert.Equal(Vector3.Zero, sound.Transform.LocalScale);
    }

    [Fact]
    public void TweensAreListedInRequestOrderAndStopByNameHandleOrAll()
    {
        var hint = new GameObject("Hint");
        var loop = new TweenArgs { Loop = LoopType.PingPong, Name = "P_btn" };
        Tween.ScaleTo(hint, new Vector3(4.75f), loop);
        Tween.Value(hint, 0f, 1f, _ => { }, new TweenArgs { Name = "fade" });
        var swipe = Tween.MoveBy(hint, new Vector3(200f, 0f, 0f), new TweenArgs { Loop = LoopType.PingPong });
        string[] Names() => Tween.GetTweens(hint).Select(t => t.Name ?? "-").ToArray();

        Assert.Equal(["P_btn", "fade", "-"], Names());
        // Stopping shows in the list at once, with no frame in between.
        Tween.Stop(hint, "P_btn");
        Assert.Equal(["fade", "-"], Names());
        swipe.Stop();
        Assert.Equal(["fade"], Names());

        // The stopped tweens go back to the pool; a handle does not follow its instance to a new request.
        _host.StepFrames(1);
        var reused = Tween.MoveBy(hint, Vector3.One);
        Assert.False(swipe.IsRunning);
        Assert.True(reused.IsRunning);
        Tween.StopAll(hint);
        Assert.False(Tween.IsTweening(hint));
    }
}
