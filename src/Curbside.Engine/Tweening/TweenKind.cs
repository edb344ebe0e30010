/*
 * Picks which value TweenRunner writes and, through its channel, which tweens conflict.
 */
namespace Curbside.Engine.Tweening;

public enum TweenKind
{
    Value,
    Move,
    MoveFrom,
    Scale,
    ScaleFrom,
    PunchScale,
    Rotate,
}
