namespace Curbside.Engine.Audio;

/// <summary>One playing copy of a clip, owned by an audio source.</summary>
internal abstract class AudioVoice : IDisposable
{
    protected AudioVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public bool Loop { get; }
    public abstract bool IsPlaying { get; }

    /// <summary>Starts from the beginning.</summary>
    public abstract void Play(float volume, float pitch);

    public abstract void Stop();

    public abstract void SetVolume(float volume);

    public abstract void SetPitch(float pitch);

    public abstract void Dispose();
}
