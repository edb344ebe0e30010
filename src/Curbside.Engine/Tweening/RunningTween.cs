using System.Numerics;

namespace Curbside.Engine.Tweening;

/// <summary>One requested tween; instances are pooled by the runner and reused once finished.</summary>
internal sealed class RunningTween
{
    public int Generation { get; private set; }
    public GameObject Target { get; private set; } = null!;
    public TweenKind Kind { get; private set; }
    public TweenArgs Args { get; private set; } = TweenArgs.Defaults;

    /// <summary>Start and end values; a value tween of a float uses X, of a 2D vector X and Y; a punch keeps its rest scale in From and its amount in To.</summary>
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public bool IsRelative { get; set; }
    public Action<float>? OnFloat { get; set; }
    public Action<Vector2>? OnVector2 { get; set; }
    public Action<Vector3>? OnVector3 { get; set; }

    public float DelayLeft { get; set; }
    public float Elapsed { get; set; }
    /// <summary>Requested after this frame's time had begun: takes no time from this frame.</summary>
    public bool IsNew { get; set; }
    public bool HasBegun { get; set; }
    public bool IsStopped { get; set; }

    public Axes Axes => Kind == TweenKind.PunchScale ? Args.Axes & AxesOf(To) : Args.Axes;

    /// <summary>A rotation writes all three angles, so it conflicts with any other rotation.</summary>
    public Axes ConflictAxes => Kind == TweenKind.Rotate ? Axes.All : Axes;

    public TweenChannel Channel => Kind switch
    {
        TweenKind.Move or TweenKind.MoveFrom => TweenChannel.Position,
        TweenKind.Scale or TweenKind.ScaleFrom or TweenKind.PunchScale => TweenChannel.Scale,
        TweenKind.Rotate => TweenChannel.Rotation,
        _ => TweenChannel.None,
    };

    public void Setup(GameObject target, TweenKind kind, TweenArgs? args)
    {
        Target = target;
        Kind = kind;
        Args = args ?? TweenArgs.Defaults;
        DelayLeft = Math.Max(0f, Args.Delay);
    }

    /// <summary>Forgets the request so the instance can serve another; old handles stop matching.</summary>
    public void Reset()
    {
        Generation++;
        Target = null!;
        Args = TweenArgs.Defaults;
        From = To = Vector3.Zero;
        IsRelative = false;
        OnFloat = null;
        OnVector2 = null;
        OnVector3 = null;
        DelayLeft = Elapsed = 0f;
        IsNew = HasBegun = IsStopped = false;
    }

    private static Axes AxesOf(Vector3 amount) =>
        (amount.X != 0f ? Axes.X : 0) | (amount.Y != 0f ? Axes.Y : 0) | (amount.Z != 0f ? Axes.Z : 0);
}
