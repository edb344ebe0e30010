namespace Curbside.Engine.Audio;

/// <summary>The host's sound: the backend in use, the master volume and, for tests, the clips asked for.</summary>
internal sealed class AudioSystem : IDisposable
{
    private AudioBackend _backend;
    private float _masterVolume = 1f;

    public AudioSystem(Func<double> realTime) => _backend = new SilentAudioBackend(realTime);

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            _backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Names of the clips played, in order, when recording (the headless host records).</summary>
    public List<string>? Requests { get; set; }

    /// <summary>Switches to another backend; only before any sound was made.</summary>
    public void Use(AudioBackend backend)
    {
        _backend.Dispose();
        _backend = backend;
        _backend.SetMasterVolume(_masterVolume);
    }

    public AudioVoice CreateVoice(AudioClip clip, bool loop) => _backend.CreateVoice(clip, loop);

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        Requested(clip);
        _backend.PlayOneShot(clip, volume, pitch);
    }

    public void Requested(AudioClip clip) => Requests?.Add(clip.Name);

    public void Update() => _backend.Update();

    public void StopAll() => _backend.StopAll();

    /// <summary>Back to a new process's state: full volume.</summary>
    public void Reset() => MasterVolume = 1f;

    public void Dispose() => _backend.Dispose();
}
