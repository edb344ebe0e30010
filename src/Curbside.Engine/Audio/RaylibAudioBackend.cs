/*
 * Plays clips on the sound device and keeps track of the native memory and handles this takes. A
 * clip is converted on first use into a ClipData, which stays attached to the clip and is found
 * again through DataOf. CreateVoice and PlayOneShot both build on that data, so voices and aliases
 * must be released before it. Looping voices also need Update on every frame to keep their streams
 * filled.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Curbside.Engine.Audio;

/// <summary>
/// The sound device through Raylib. Each clip is loaded once; a voice that plays once is an alias of it,
/// a looping voice streams the clip so its loop joins without a gap.
/// </summary>
internal sealed class RaylibAudioBackend : AudioBackend
{
    /// <summary>
    /// The most copies of one clip that PlayOneShot lets sound at once.
    /// </summary>
    private const int OneShotsPerClip = 4;

    private readonly List<ClipData> _clips = [];
    /// <summary>
    /// The looping voices again, which are also in _voices; this list is what Update feeds.
    /// </summary>
    private readonly List<StreamVoice> _streams = [];
    private readonly List<AudioVoice> _voices = [];

    /// <summary>Opens the sound device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Without a device both ALSA and Raylib complain at length; the caller logs the outcome once.
        AlsaErrors.Silence();
        // Raylib's log level is global, so it is raised only while the device opens and then set
        // to Warning.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public override AudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        var data = DataOf(clip);
        // An alias shares the clip's samples but has its own position, volume and pitch, so
        // several sources can play one clip independently.
        AudioVoice voice = loop ? new StreamVoice(this, clip, data) : new SoundVoice(this, clip, Raylib.LoadSoundAlias(data.Sound));
        _voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Takes the first alias that is not playing, and loads another only when all are busy, so the
    /// pool grows no larger than the overlap requires.
    /// </summary>
    public override void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        var data = DataOf(clip);
        Sound? free = null;
        foreach (var alias in data.OneShots)
            if (!Raylib.IsSoundPlaying(alias)) { free = alias; break; }
        if (free is null)
        {
            if (data.OneShots.Count < OneShotsPerClip) data.OneShots.Add(Raylib.LoadSoundAlias(data.Sound));
            // This is the alias just added or, with four already busy, the fourth, which then
            // starts again: a fifth overlapping shot cuts the fourth short.
            free = data.OneShots[^1];
        }
        Raylib.SetSoundVolume(free.Value, volume);
        Raylib.SetSoundPitch(free.Value, pitch);
        Raylib.PlaySound(free.Value);
    }

    public override void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>
    /// Voices are stopped but not disposed, so their sources can play them again.
    /// </summary>
    public override void StopAll()
    {
        foreach (var voice in _voices) voice.Stop();
        foreach (var clip in _clips)
        foreach (var alias in clip.OneShots)
            Raylib.StopSound(alias);
    }

    public override void Update()
    {
        foreach (var stream in _streams) stream.Feed();
    }

    public override void Dispose()
    {
        // Iterates over a copy because each voice removes itself from _voices. Voices go before
        // clips, since aliases share a clip's samples and streams read its WAV image; the device
        // closes last.
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipData DataOf(AudioClip clip)
    {
        // The type test also covers a clip that carries no data or another backend's: it gets new
        // data here.
        if (clip.BackendData is ClipData data) return data;
        data = new ClipData(clip);
        clip.BackendData = data;
        _clips.Add(data);
        return data;
    }

    /// <summary>A clip as 16-bit PCM: a loaded sound and, for streaming, a WAV file image in native memory.</summary>
    private sealed unsafe class ClipData : IDisposable
    {
        private const int HeaderBytes = 44;

        public ClipData(AudioClip clip)
        {
            var samples = clip.Samples;
            var bytes = HeaderBytes + samples.Length * 2;
            // Native memory stays at one address, which matters because a stream goes on reading
            // from this pointer after it is loaded. With two bytes a sample, 1000 samples take 44
            // + 2000 = 2044 bytes.
            Wav = (byte*)NativeMemory.Alloc((nuint)bytes);
            WavLength = bytes;
            var file = new Span<byte>(Wav, bytes);
            WriteHeader(file, samples.Length, clip.SampleRate);
            var pcm = MemoryMarshal.Cast<byte, short>(file[HeaderBytes..]);
            // Clamping comes first so that a sample beyond 1 does not overflow a short: 1 becomes
            // 32767, -1 becomes -32767 and 0.5 becomes 16383.
            for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = Wav + HeaderBytes,
            };
            // Raylib copies the samples into its own buffer, so the sound does not depend on Wav
            // afterwards; streams do.
            Sound = Raylib.LoadSoundFromWave(wave);
        }

        public Sound Sound { get; }
        public List<Sound> OneShots { get; } = [];
        public byte* Wav { get; private set; }
        public int WavLength { get; }

        public void Dispose()
        {
            // Aliases go before the sound whose samples they share.
            foreach (var alias in OneShots) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(Sound);
            NativeMemory.Free(Wav);
            Wav = null;
        }

        private static void WriteHeader(Span<byte> file, int samples, int sampleRate)
        {
            "RIFF"u8.CopyTo(file);
            // The RIFF size leaves out the first 8 bytes, the tag and this field itself.
            BinaryPrimitives.WriteInt32LittleEndian(file[4..], file.Length - 8);
            "WAVEfmt "u8.CopyTo(file[8..]);
            // The format chunk: 16 bytes long, PCM, one channel. Byte rate and block size follow
            // from two bytes a sample, so 44100 Hz gives 88200 bytes a second. These must agree
            // with the samples the constructor writes.
            BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
            BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
            BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
            BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * 2);
            BinaryPrimitives.WriteInt16LittleEndian(file[32..], 2);
            BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
            "data"u8.CopyTo(file[36..]);
            BinaryPrimitives.WriteInt32LittleEndian(file[40..], samples * 2);
        }
    }

    private sealed class SoundVoice(RaylibAudioBackend backend, AudioClip clip, Sound alias) : AudioVoice(clip, false)
    {
        public override bool IsPlaying => Raylib.IsSoundPlaying(alias);

        public override void Play(float volume, float pitch)
        {
            Raylib.StopSound(alias);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
        }

        public override void Stop() => Raylib.StopSound(alias);

        public override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

        public override void SetPitch(float pitch) => Raylib.SetSoundPitch(alias, pitch);

        public override void Dispose()
        {
            // Remove succeeds only the first time, so disposing again does not unload the alias
            // twice.
            if (!backend._voices.Remove(this)) return;
            Raylib.UnloadSoundAlias(alias);
        }
    }

    private sealed unsafe class StreamVoice : AudioVoice
    {
        private readonly RaylibAudioBackend _backend;
        private Music _music;

        public StreamVoice(RaylibAudioBackend backend, AudioClip clip, ClipData data) : base(clip, true)
        {
            _backend = backend;
            // The native side expects a zero-terminated string, hence the explicit \0; it is
            // pinned only for this call.
            fixed (byte* fileType = ".wav\0"u8)
                _music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data.Wav, data.WavLength);
            _music.Looping = true;
            backend._streams.Add(this);
        }

        public override bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

        public override void Play(float volume, float pitch)
        {
            // Stopping also rewinds the stream, which is what makes Play start from the beginning.
            Raylib.StopMusicStream(_music);
            Raylib.SetMusicVolume(_music, volume);
            Raylib.SetMusicPitch(_music, pitch);
            Raylib.PlayMusicStream(_music);
        }

        public override void Stop() => Raylib.StopMusicStream(_music);

        public override void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

        public override void SetPitch(float pitch) => Raylib.SetMusicPitch(_music, pitch);

        public void Feed()
        {
            // Refills the buffers the device has used up; a playing stream that is not fed runs
            // out of sound.
            if (Raylib.IsMusicStreamPlaying(_music)) Raylib.UpdateMusicStream(_music);
        }

        public override void Dispose()
        {
            if (!_backend._voices.Remove(this)) return;
            // Leaves the feeding list before the stream is unloaded, so Update cannot reach a
            // released handle.
            _backend._streams.Remove(this);
            Raylib.UnloadMusicStream(_music);
        }
    }
}
