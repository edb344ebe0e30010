using System.Numerics;

namespace Curbside.Engine.Tweening;

/// <summary>
/// Animates objects and values of the running host, for example
/// <c>Tween.ScaleTo(button, new Vector3(1.05f), new TweenArgs { Duration = 0.5f, Ease = Ease.OutBounce, Axes = Axes.X | Axes.Y })</c>.
/// Moves, scales and rotations read their start value when they begin (after the delay); the "from"
/// kinds put the object at the start value at once and tween it back to where it was.
/// </summary>
public static class Tween
{
    private static TweenRunner Runner => GameHost.Running.Tweens;

    /// <summary>Calls <paramref name="onUpdate"/> with a value eased from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(GameObject target, float from, float to, Action<float> onUpdate, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.Value, args, t =>
        {
            t.From = new Vector3(from, 0f, 0f);
            t.To = new Vector3(to, 0f, 0f);
            t.OnFloat = onUpdate;
        });

    public static TweenHandle Value(GameObject target, Vector2 from, Vector2 to, Action<Vector2> onUpdate, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.Value, args, t =>
        {
            t.From = new Vector3(from, 0f);
            t.To = new Vector3(to, 0f);
            t.OnVector2 = onUpdate;
        });

    public static TweenHandle Value(GameObject target, Vector3 from, Vector3 to, Action<Vector3> onUpdate, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.Value, args, t =>
        {
            t.From = from;
            t.To = to;
            t.OnVector3 = onUpdate;
        });

    public static TweenHandle MoveTo(GameObject target, Vector3 position, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.Move, args, t => t.To = position);

    /// <summary>Moves by <paramref name="offset"/> from where the object is when the tween begins.</summary>
    public static TweenHandle MoveBy(GameObject target, Vector3 offset, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.Move, args, t =>
        {
            t.To = offset;
            t.IsRelative = true;
        });

    public static TweenHandle MoveFrom(GameObject target, Vector3 position, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.MoveFrom, args, t =>
        {
            var transform = target.Transform;
            bool local = t.Args.IsLocal;
            var current = local ? transform.LocalPosition : transform.Position;
            t.From = position;
            t.To = current;
            var start = TweenRunner.Masked(current, position, t.Axes);
            if (local) transform.LocalPosition = start;
            else transform.Position = start;
        });

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.Scale, args, t => t.To = scale);

    public static TweenHandle ScaleFrom(GameObject target, Vector3 scale, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.ScaleFrom, args, t =>
        {
            var transform = target.Transform;
            t.From = scale;
            t.To = transform.LocalScale;
            transform.LocalScale = TweenRunner.Masked(transform.LocalScale, scale, t.Axes);
        });

    /// <summary>Shakes the local scale by up to <paramref name="amount"/> and brings it back to rest.</summary>
    public static TweenHandle PunchScale(GameObject target, Vector3 amount, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.PunchScale, args, t => t.To = amount);

    /// <summary>Turns each driven Euler angle (degrees) from its current value to the target: 720 about X turns twice.</summary>
    public static TweenHandle RotateTo(GameObject target, Vector3 eulerDegrees, TweenArgs? args = null) =>
        Runner.Add(target, TweenKind.Rotate, args, t => t.To = eulerDegrees);

    /// <summary>The object's running tweens (waiting ones included), in request order.</summary>
    public static TweenHandle[] GetTweens(GameObject target) => Runner.GetTweens(target);

    public static bool IsTweening(GameObject target) => Runner.IsTweening(target);

    /// <summary>Stops the object's tweens that carry <paramref name="name"/>.</summary>
    public static void Stop(GameObject target, string name) => Runner.Stop(target, name);

    public static void StopAll(GameObject target) => Runner.Stop(target, null);
}
