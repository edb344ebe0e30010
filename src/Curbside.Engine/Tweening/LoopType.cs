namespace Curbside.Engine.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopType
{
    /// <summary>Stops at the end value and calls its completion callback.</summary>
    None,

    /// <summary>Jumps back to the start value and runs again, until stopped.</summary>
    Loop,

    /// <summary>Runs back to the start value and forth again (one duration each way), until stopped.</summary>
    PingPong,
}
