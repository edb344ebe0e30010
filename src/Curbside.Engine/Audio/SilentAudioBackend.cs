namespace Curbside.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps time: a voice reports playing for its clip's length (at its pitch), or until
/// stopped if it loops, so game logic that waits on sounds runs the same without a sound device.
/// </summary>
internal sealed class SilentAudioBackend(Func<double> realTime) : AudioBackend
{
    private readonly List<SilentVoice> _voices = [];

    public override AudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        var voice = new SilentVoice(this, clip, loop);
        _voices.Add(voice);
        return voice;
    }

    public override void PlayOneShot(AudioClip clip, float volume, float pitch) { }

    public override void SetMasterVolume(float volume) { }

    public override void StopAll()
    {
        foreach (var voice in _voices) voice.Stop();
    }

    private sealed class SilentVoice(SilentAudioBackend backend, AudioClip clip, bool loop) : AudioVoice(clip, loop)
    {
        private bool _playing;
        private double _endTime;

        public override bool IsPlaying => _playing && (Loop || backend.Now < _endTime);

        public override void Play(float volume, float pitch)
        {
            _playing = true;
            _endTime = backend.Now + Clip.Length / Math.Max(pitch, 0.01f);
        }

        public override void Stop() => _playing = false;

        public override void SetVolume(float volume) { }

        public override void SetPitch(float pitch) { }

        public override void Dispose() => backend._voices.Remove(this);
    }

    private double Now => realTime();
}
