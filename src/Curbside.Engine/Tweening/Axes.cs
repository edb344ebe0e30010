namespace Curbside.Engine.Tweening;

/// <summary>The axes a move, scale or rotate tween drives; the others keep their values.</summary>
[Flags]
public enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
