/*
 * Builds the game's effects, loops and music as arrays of samples with the SoundSynth functions.
 * Small instruments such as Bell, Pluck and Horn shape tones, the clip properties mix or join
 * them, and Song arranges both music tracks from note names. Most clips are normalised to a chosen
 * peak before ToClip, which sets their loudness relative to one another. Each clip is kept in its
 * property's backing field, so the synthesis runs on the first read and that caller waits for it.
 */
using Curbside.Engine.Audio;
using static Curbside.Engine.Audio.SoundSynth;

namespace Curbside.Content;

/// <summary>The game's sounds, synthesised the first time each is asked for.</summary>
public static class SoundBank
{
    public static AudioClip ButtonClick => field ??= ToClip("ButtonClick", Normalize(Mix(
        Decay(Tone(1800f, 0.05f), 0.006f),
        Decay(LowPass(Noise(0.03f, 0.6f), 5000f), 0.003f)), 0.6f));

    public static AudioClip ParkingChime => field ??= ToClip("ParkingChime", Normalize(Mix(
        Delayed(Bell(Note("C6"), 1.0f), 0f),
        Delayed(Bell(Note("E6"), 1.0f), 0.12f),
        Delayed(Bell(Note("G6"), 1.2f), 0.24f)), 0.8f));

    public static AudioClip LowTimeTick => field ??= ToClip("LowTimeTick", Normalize(Mix(
        Decay(Tone(1400f, 0.09f), 0.015f),
        Decay(Tone(2800f, 0.05f, Waveform.Sine, 0.3f), 0.006f)), 0.7f));

    /// <summary>One beep and its pause; loop it while reversing.</summary>
    public static AudioClip ReverseBeep => field ??= ToClip("ReverseBeep", Concat(
        Envelope(LowPass(Tone(1000f, 0.3f, Waveform.Triangle, 0.6f), 3000f), 0.01f, 0.05f, 0.8f, 0.03f),
        Silence(0.45f)));

    /// <summary>
    /// A falling low sweep carries the weight and two noise layers add the crunch. Different seeds
    /// keep those layers from being the same noise, and fixed ones make the crash repeatable.
    /// </summary>
    public static AudioClip CrashThud => field ??= ToClip("CrashThud", Normalize(Mix(
        Decay(Sweep(110f, 38f, 0.6f), 0.09f),
        Decay(LowPass(Noise(0.45f, 0.8f, seed: 7), 900f), 0.05f),
        Decay(LowPass(Noise(0.2f, 0.3f, seed: 8), 3500f), 0.02f)), 0.95f));

    public static AudioClip WinJingle => field ??= ToClip("WinJingle", Normalize(Mix(
        Delayed(Pluck(Note("C5"), 0.3f), 0f),
        Delayed(Pluck(Note("E5"), 0.3f), 0.13f),
        Delayed(Pluck(Note("G5"), 0.3f), 0.26f),
        Delayed(Decay(Chord([Note("C5"), Note("E5"), Note("G5"), Note("C6")], 1.3f, Waveform.Triangle), 0.45f), 0.39f)), 0.8f));

    /// <summary>
    /// Four horn notes fall by a semitone each, and the last is held nearly three times as long.
    /// </summary>
    public static AudioClip FailJingle => field ??= ToClip("FailJingle", Normalize(Concat(
        Horn(Note("G4"), 0.32f), Horn(Note("F#4"), 0.32f), Horn(Note("F4"), 0.32f), Horn(Note("E4"), 0.9f)), 0.75f));

    /// <summary>A one-second idle loop; raise its pitch with the engine's speed.</summary>
    public static AudioClip EngineLoop => field ??= ToClip("EngineLoop", Normalize(Throb(Mix(
        SecondHalf(LowPass(Tone(44f, 2f, Waveform.Sawtooth), 500f)),
        SecondHalf(LowPass(Tone(88f, 2f, Waveform.Square, 0.3f), 700f)),
        Tone(44f, 1f, Waveform.Sine, 0.6f),
        Loopable(LowPass(Noise(1.1f, 0.5f, seed: 3), 300f), 0.1f)), 176f, 0.25f), 0.7f));

    /// <summary>
    /// Four chords of two bars make 32 beats, so the melody needs 32 entries. At 112 beats a minute
    /// that is about 17.1 seconds.
    /// </summary>
    public static AudioClip MenuMusic => field ??= ToClip("MenuMusic", Song(112f,
        chords: [["C4", "E4", "G4"], ["G3", "B3", "D4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"]],
        bass: ["C2", "G2", "A2", "F2"],
        melody: ["E5", "G5", "A5", "G5", "E5", "D5", "C5", "D5", "D5", "B4", "G4", "B4", "D5", "E5", "D5", "B4",
                 "C5", "E5", "A5", "G5", "E5", "C5", "A4", "C5", "F5", "E5", "C5", "A4", "C5", "D5", "E5", "G5"],
        drivingBass: false));

    public static AudioClip InGameMusic => field ??= ToClip("InGameMusic", Song(124f,
        chords: [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]],
        bass: ["A1", "F1", "C2", "G1"],
        melody: ["A4", "", "C5", "E5", "", "D5", "C5", "", "A4", "", "C5", "F5", "", "E5", "C5", "",
                 "G4", "", "C5", "E5", "", "G5", "E5", "", "D5", "", "B4", "G4", "", "B4", "D5", ""],
        drivingBass: true));

    /// <summary>Eight seconds of distant traffic, a horn and birds, looping.</summary>
    public static AudioClip CityAmbience => field ??= ToClip("CityAmbience", Normalize(Loopable(Mix(
        Swell(LowPass(Noise(8.5f, 1f, seed: 11), 220f), 0.13f),
        LowPass(Noise(8.5f, 0.05f, seed: 12), 2500f),
        Delayed(Gain(Horn(Note("A#3"), 0.4f), 0.12f), 2.6f),
        Delayed(Gain(Horn(Note("D4"), 0.25f), 0.1f), 3.05f),
        Delayed(Chirp(), 1.2f), Delayed(Chirp(), 5.1f), Delayed(Chirp(), 5.32f)), 0.5f), 0.5f));

    /// <summary>
    /// The delay is silence joined in front, so the result is longer than the sound by that time.
    /// </summary>
    private static float[] Delayed(float[] sound, float seconds) => Concat(Silence(seconds), sound);

    // A filter starts from rest; over a periodic tone its second period has settled and so loops cleanly.
    private static float[] SecondHalf(float[] samples) => samples[(samples.Length / 2)..];

    /// <summary>
    /// The third partial at 3.01 instead of 3 is slightly out of tune with the others, as in struck
    /// metal.
    /// </summary>
    private static float[] Bell(float frequency, float seconds) => Decay(Envelope(Mix(
        Tone(frequency, seconds),
        Tone(frequency * 2f, seconds, Waveform.Sine, 0.35f),
        Tone(frequency * 3.01f, seconds, Waveform.Sine, 0.12f)), 0.004f, 0f, 1f, 0.05f), 0.22f);

    private static float[] Pluck(float frequency, float seconds) => Decay(Envelope(Mix(
        LowPass(Tone(frequency, seconds, Waveform.Square, 0.5f), 2500f),
        Tone(frequency, seconds, Waveform.Sine, 0.6f)), 0.005f, 0f, 1f, 0.04f), 0.12f);

    private static float[] Horn(float frequency, float seconds) => Envelope(
        LowPass(Tone(frequency, seconds, Waveform.Sawtooth), 1100f), 0.03f, 0.1f, 0.7f, 0.08f);

    private static float[] Chirp() => Envelope(Sweep(3000f, 4300f, 0.09f, Waveform.Sine, 0.08f), 0.01f, 0f, 1f, 0.04f);

    // Amplitude beating at a whole number of hertz, so a one-second loop stays seamless.
    private static float[] Throb(float[] samples, float hertz, float depth)
    {
        // The gain swings between 1 - 2 * depth and 1. The engine's depth of 0.25 gives 0.5 to 1,
        // and its 176 Hz is four times the 44 Hz base, so the beating stays in step with the tone.
        var shaped = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            shaped[i] = samples[i] * (1f - depth + depth * MathF.Sin(MathF.Tau * hertz * i / SampleRate));
        return shaped;
    }

    // A slow rise and fall of loudness, as traffic comes and goes.
    private static float[] Swell(float[] samples, float hertz)
    {
        // The gain moves between 0.4 and 1. At the 0.13 Hz used for traffic one swell lasts about
        // 7.7 seconds, close to the loop's length.
        var shaped = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            shaped[i] = samples[i] * (0.7f + 0.3f * MathF.Sin(MathF.Tau * hertz * i / SampleRate));
        return shaped;
    }

    // Four chords of two bars each in 4/4: a pad, a bass line, a melody of quarter notes ("" rests) and off-beat hats.
    private static float[] Song(float bpm, string[][] chords, string[] bass, string[] melody, bool drivingBass)
    {
        var beat = 60f / bpm;
        var bar = beat * 4f;
        // The chords alone set the length. Bass needs at least one entry per chord, and melody
        // eight, or the tune stops early.
        var song = new float[SampleCount(bar * 2f * chords.Length)];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * 2f * bar;
            var frequencies = chords[c].Select(Note).ToArray();
            MixInto(song, Envelope(Chord(frequencies, bar * 2f, Waveform.Triangle), 0.2f, 0.4f, 0.7f, 0.3f), start, 0.28f);
            var root = Note(bass[c]);
            var step = drivingBass ? beat / 2f : beat;
            // Adding steps in floating point can leave t just short of the end; the margin of a
            // millisecond stops that from adding one more note on top of the next chord's first.
            for (var t = 0f; t < bar * 2f - 1e-3f; t += step)
                MixInto(song, Decay(Envelope(Mix(Tone(root, step), Tone(root * 2f, step, Waveform.Triangle, 0.4f)), 0.005f, 0f, 1f, 0.03f), 0.18f), start + t, 0.5f);
        }
        for (var n = 0; n < melody.Length; n++)
        {
            if (melody[n].Length == 0) continue;
            // A note followed by a rest rings for two beats instead of one; further rests stay
            // silent. In A4, rest, C5 the A4 fills both of its beats. The last entry has no
            // successor and gets one beat.
            var length = n + 1 < melody.Length && melody[n + 1].Length == 0 ? beat * 2f : beat;
            MixInto(song, Pluck(Note(melody[n]), length), n * beat, 0.35f);
        }
        // Starting half a beat in puts the hats between the melody's notes. Seeding from the time,
        // 26 for the first at 112 beats a minute and 80 for the second, varies the noise yet
        // repeats it on each build.
        for (var t = beat / 2f; t < song.Length / (float)SampleRate; t += beat)
            MixInto(song, Decay(LowPass(Noise(0.05f, 1f, seed: (int)(t * 100)), 9000f), 0.008f), t, 0.08f);
        return Normalize(song, 0.7f);
    }
}
