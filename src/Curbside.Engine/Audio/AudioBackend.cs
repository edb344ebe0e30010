namespace Curbside.Engine.Audio;

/// <summary>Where sound goes: the sound device, or nowhere.</summary>
internal abstract class AudioBackend : IDisposable
{
    public abstract AudioVoice CreateVoice(AudioClip clip, bool loop);

    /// <summary>Plays a clip once, unowned, over whatever else plays.</summary>
    public abstract void PlayOneShot(AudioClip clip, float volume, float pitch);

    public abstract void SetMasterVolume(float volume);

    public abstract void StopAll();

    /// <summary>Called once a frame: feeds streamed sounds.</summary>
    public virtual void Update() { }

    public virtual void Dispose() { }
}
