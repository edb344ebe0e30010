namespace Curbside.Engine.Audio;

/// <summary>The ears of the scene, and the master volume of everything heard.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0 (silent) to 1; it lasts for the run, across scenes.</summary>
    public static float Volume
    {
        get => GameHost.Running.Audio.MasterVolume;
        set => GameHost.Running.Audio.MasterVolume = value;
    }
}
