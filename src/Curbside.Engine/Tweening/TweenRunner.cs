using System.Numerics;

namespace Curbside.Engine.Tweening;

/// <summary>
/// The host's tweens, advanced once a frame after the delayed calls. Like a delayed call, a tween's time
/// counts from its request: one requested earlier in the frame (or by a tween's callback) shows its start
/// value this frame and moves on from the next. Tweens run in request order, keep running while their
/// object is inactive and end silently when it is destroyed. When a move, scale or rotate begins it
/// stops the running ones of its kind on the same axes of its object; value tweens never stop each other.
/// </summary>
internal sealed class TweenRunner(Clock clock)
{
    private const float PunchShakes = 3f;

    private readonly List<RunningTween> _tweens = [];
    private readonly Stack<RunningTween> _pool = new();
    private int _lastAdvancedFrame;
    private bool _advancing;

    public TweenHandle Add(GameObject target, TweenKind kind, TweenArgs? args, Action<RunningTween> configure)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = _pool.Count > 0 ? _pool.Pop() : new RunningTween();
        tween.Setup(target, kind, args);
        // This frame's time passed before the request unless the tweens have already had it.
        tween.IsNew = _advancing || _lastAdvancedFrame != clock.FrameCount;
        configure(tween);
        _tweens.Add(tween);
        return new TweenHandle(tween);
    }

    public TweenHandle[] GetTweens(GameObject target)
    {
        var found = new List<TweenHandle>();
        foreach (var tween in _tweens)
            if (IsRunningOn(tween, target)) found.Add(new TweenHandle(tween));
        return found.ToArray();
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var tween in _tweens)
            if (IsRunningOn(tween, target)) return true;
        return false;
    }

    public void Stop(GameObject target, string? name)
    {
        foreach (var tween in _tweens)
            if (IsRunningOn(tween, target) && (name is null || tween.Args.Name == name)) tween.IsStopped = true;
    }

    /// <summary>Moves every tween on by this frame's scaled or real seconds.</summary>
    public void Advance(float scaledDelta, float realDelta)
    {
        _advancing = true;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsStopped) continue;
            if (tween.Target.IsDestroyed)
            {
                tween.IsStopped = true;
                continue;
            }
            float delta = tween.IsNew ? 0f : tween.Args.IgnoreTimeScale ? realDelta : scaledDelta;
            tween.IsNew = false;
            try
            {
                Step(tween, delta);
            }
            catch (Exception e)
            {
                tween.IsStopped = true;
                Log.Error($"Tween {tween.Args.Name ?? tween.Kind.ToString()} on '{tween.Target.Name}' failed: {e}");
            }
        }
        _advancing = false;
        _lastAdvancedFrame = clock.FrameCount;
        RecycleStopped();
    }

    public void Clear()
    {
        foreach (var tween in _tweens) tween.IsStopped = true;
        RecycleStopped();
    }

    private static bool IsRunningOn(RunningTween tween, GameObject target) =>
        !tween.IsStopped && tween.Target == target && !target.IsDestroyed;

    private void Step(RunningTween tween, float delta)
    {
        if (!tween.HasBegun)
        {
            tween.DelayLeft -= delta;
            if (tween.DelayLeft > 0f) return;
            delta = -tween.DelayLeft;
            Begin(tween);
        }

        tween.Elapsed += delta;
        float duration = tween.Args.Duration;
        float progress;
        bool finished = false;
        if (duration <= 0f)
        {
            progress = 1f;
            finished = tween.Args.Loop == LoopType.None;
        }
        else
        {
            switch (tween.Args.Loop)
            {
                case LoopType.Loop:
                    tween.Elapsed %= duration;
                    progress = tween.Elapsed / duration;
                    break;
                case LoopType.PingPong:
                    tween.Elapsed %= 2f * duration;
                    progress = tween.Elapsed <= duration ? tween.Elapsed / duration : 2f - tween.Elapsed / duration;
                    break;
                default:
                    progress = tween.Elapsed / duration;
                    finished = progress >= 1f;
                    break;
            }
        }

        Apply(tween, Easing.Evaluate(tween.Args.Ease, progress));
        if (!finished || tween.IsStopped) return;
        tween.IsStopped = true;
        tween.Args.OnComplete?.Invoke();
    }

    private void Begin(RunningTween tween)
    {
        tween.HasBegun = true;
        if (tween.Channel == TweenChannel.None) return;
        StopConflicts(tween);
        var transform = tween.Target.Transform;
        switch (tween.Kind)
        {
            case TweenKind.Move:
                tween.From = tween.Args.IsLocal ? transform.LocalPosition : transform.Position;
                if (tween.IsRelative) tween.To += tween.From;
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                tween.From = transform.LocalScale;
                break;
            case TweenKind.Rotate:
                // Angles read back from a rotation can change form (x 100 reads as 80 with y and z 180), so all three come from this one reading.
                tween.From = tween.Args.IsLocal ? transform.LocalEulerAngles : transform.EulerAngles;
                tween.To = Masked(tween.From, tween.To, tween.Axes);
                break;
        }
    }

    private void StopConflicts(RunningTween starting)
    {
        foreach (var other in _tweens)
        {
            if (other == starting || other.IsStopped || !other.HasBegun || other.Target != starting.Target) continue;
            if (other.Channel != starting.Channel || (other.ConflictAxes & starting.ConflictAxes) == 0) continue;
            other.IsStopped = true;
            // A cut-short punch would leave the object shaken out of shape.
            if (other.Kind == TweenKind.PunchScale)
                other.Target.Transform.LocalScale = Masked(other.Target.Transform.LocalScale, other.From, other.Axes);
        }
    }

    private static void Apply(RunningTween tween, float eased)
    {
        var transform = tween.Target.Transform;
        var value = Vector3.Lerp(tween.From, tween.To, eased);
        switch (tween.Kind)
        {
            case TweenKind.Value:
                tween.OnFloat?.Invoke(value.X);
                tween.OnVector2?.Invoke(new Vector2(value.X, value.Y));
                tween.OnVector3?.Invoke(value);
                break;
            case TweenKind.Move:
            case TweenKind.MoveFrom:
                if (tween.Args.IsLocal) transform.LocalPosition = Masked(transform.LocalPosition, value, tween.Axes);
                else transform.Position = Masked(transform.Position, value, tween.Axes);
                break;
            case TweenKind.Scale:
            case TweenKind.ScaleFrom:
                transform.LocalScale = Masked(transform.LocalScale, value, tween.Axes);
                break;
            case TweenKind.PunchScale:
                transform.LocalScale = Masked(transform.LocalScale, tween.From + tween.To * Punch(eased), tween.Axes);
                break;
            case TweenKind.Rotate:
                if (tween.Args.IsLocal) transform.LocalEulerAngles = value;
                else transform.EulerAngles = value;
                break;
        }
        tween.Args.OnUpdate?.Invoke();
    }

    /// <summary>A shake that starts and ends at rest and dies away: a few swings of shrinking size.</summary>
    private static float Punch(float progress) =>
        MathF.Sin(progress * PunchShakes * 2f * MathF.PI) * (1f - progress) * (1f - progress);

    internal static Vector3 Masked(Vector3 current, Vector3 value, Axes axes) => new(
        (axes & Axes.X) != 0 ? value.X : current.X,
        (axes & Axes.Y) != 0 ? value.Y : current.Y,
        (axes & Axes.Z) != 0 ? value.Z : current.Z);

    private void RecycleStopped()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsStopped)
            {
                tween.Reset();
                _pool.Push(tween);
            }
            else _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
