using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>Applies the run's sound flag to the master volume whenever it becomes active, so each scene starts as the player left the sound.</summary>
public sealed class AudioListenerCheck : Behaviour
{
    protected override void OnEnable()
    {
        Log.Info(StaticVariables.sv_bsound ? "SoundOn" : "SoundOff");
        AudioListener.Volume = StaticVariables.sv_bsound ? 1f : 0f;
    }
}
