using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>The level carousel as the command router reads it: the index of the entry in view.</summary>
public abstract class SwipeControl : Behaviour
{
    public static SwipeControl? mee;

    /// <summary>The current (snapped) entry, counted from 0.</summary>
    public int currentValue;

    protected override void Start() => mee = this;
}
