using Curbside.Engine;

namespace Curbside.Screens;

/// <summary>The scene's sounds as the level attempt asks for them; each call plays its sound from the start.</summary>
public abstract class SoundManager : Behaviour
{
    public static SoundManager? staticscript;

    public abstract void InGameMusic();

    public abstract void parkComplete();

    public abstract void TimerSound();

    public abstract void ReverseSound();

    /// <summary>Stops the reversing beep's source.</summary>
    public abstract void StopReverseSound();

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }
}
