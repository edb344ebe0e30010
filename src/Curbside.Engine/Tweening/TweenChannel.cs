namespace Curbside.Engine.Tweening;

/// <summary>The transform value a tween drives; two tweens on one channel and axis of an object conflict.</summary>
internal enum TweenChannel
{
    None,
    Position,
    Scale,
    Rotation,
}
