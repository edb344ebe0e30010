namespace Curbside.Engine.Tweening;

/// <summary>How a tween runs. Unset, a tween lasts 1 s, starts at once, eases out (expo) and does not loop.</summary>
public sealed class TweenArgs
{
    internal static readonly TweenArgs Defaults = new();

    /// <summary>Seconds from start to end value (one way, for a ping-pong).</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Seconds before the tween begins; a move, scale or rotate reads its start value only then.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.OutExpo;
    public LoopType Loop { get; init; }

    /// <summary>The axes a move, scale or rotate drives.</summary>
    public Axes Axes { get; init; } = Axes.All;

    /// <summary>Moves and rotations work on the local values instead of the world ones; scale is always local.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Runs on real time, so a time scale of 0 does not freeze it.</summary>
    public bool IgnoreTimeScale { get; init; }

    /// <summary>A name to stop the tween by.</summary>
    public string? Name { get; init; }

    /// <summary>Called after every update of the tween's value.</summary>
    public Action? OnUpdate { get; init; }

    /// <summary>Called once when a tween without a loop reaches its end.</summary>
    public Action? OnComplete { get; init; }
}
