namespace Curbside.Engine.Tweening;

/// <summary>A requested tween; stays safe to hold after the tween has ended.</summary>
public readonly struct TweenHandle
{
    private readonly RunningTween? _tween;
    private readonly int _generation;

    internal TweenHandle(RunningTween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
        Target = tween.Target;
        Kind = tween.Kind;
        Name = tween.Args.Name;
    }

    public GameObject? Target { get; }
    public TweenKind Kind { get; }
    public string? Name { get; }

    /// <summary>True from the request (delay included) until the tween ends or is stopped.</summary>
    public bool IsRunning =>
        _tween is not null && _tween.Generation == _generation && !_tween.IsStopped && !_tween.Target.IsDestroyed;

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Stop()
    {
        if (IsRunning) _tween!.IsStopped = true;
    }
}
