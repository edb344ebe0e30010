namespace Curbside.Engine.Audio;

/// <summary>
/// Makes sounds in code: tones, sweeps, noise and chords shaped by envelopes and filters, then mixed,
/// joined and laid out in time. Every step returns a new sample buffer at <see cref="SampleRate"/>.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    public static float[] Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, float amplitude = 1f) =>
        Oscillator(seconds, waveform, amplitude, frequency, 0.0);

    /// <summary>A tone whose pitch glides evenly (in octaves) from one frequency to the other.</summary>
    public static float[] Sweep(float fromFrequency, float toFrequency, float seconds, Waveform waveform = Waveform.Sine, float amplitude = 1f)
    {
        if (fromFrequency <= 0f || toFrequency <= 0f)
            throw new ArgumentOutOfRangeException(nameof(fromFrequency), "A sweep glides between positive frequencies");
        return Oscillator(seconds, waveform, amplitude, fromFrequency, Math.Log2(toFrequency / fromFrequency));
    }

    /// <summary>Several tones at once, scaled so the chord peaks near <paramref name="amplitude"/>.</summary>
    public static float[] Chord(ReadOnlySpan<float> frequencies, float seconds, Waveform waveform = Waveform.Sine, float amplitude = 1f)
    {
        var chord = Silence(seconds);
        foreach (var frequency in frequencies) MixInto(chord, Tone(frequency, seconds, waveform, amplitude / frequencies.Length), 0f);
        return chord;
    }

    /// <summary>White noise; the same seed gives the same noise.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1)
    {
        var random = new Random(seed);
        var samples = Silence(seconds);
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * (float)(random.NextDouble() * 2.0 - 1.0);
        return samples;
    }

    /// <summary>Attack, decay to the sustain level, hold, and release to silence at the very end (seconds).</summary>
    public static float[] Envelope(float[] samples, float attack, float decay, float sustainLevel, float release)
    {
        var shaped = new float[samples.Length];
        int a = SampleCount(attack), d = SampleCount(decay), r = SampleCount(release);
        var releaseStart = Math.Max(0, samples.Length - r);
        for (var i = 0; i < samples.Length; i++)
        {
            float level;
            if (i < a) level = (float)i / a;
            else if (i < a + d) level = 1f - (1f - sustainLevel) * (i - a) / d;
            else level = sustainLevel;
            if (i >= releaseStart) level *= (float)(samples.Length - i) / Math.Max(1, r);
            shaped[i] = samples[i] * level;
        }
        return shaped;
    }

    /// <summary>An exponential fade that halves the level every <paramref name="halfLife"/> seconds: bells, knocks, thuds.</summary>
    public static float[] Decay(float[] samples, float halfLife)
    {
        var shaped = new float[samples.Length];
        var perSample = MathF.Pow(0.5f, 1f / (halfLife * SampleRate));
        var level = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            shaped[i] = samples[i] * level;
            level *= perSample;
        }
        return shaped;
    }

    /// <summary>A gentle one-pole low-pass: takes the edge off bright waves and turns noise into rumble.</summary>
    public static float[] LowPass(float[] samples, float cutoffFrequency)
    {
        var filtered = new float[samples.Length];
        var k = 1f - MathF.Exp(-MathF.Tau * cutoffFrequency / SampleRate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += k * (samples[i] - y);
            filtered[i] = y;
        }
        return filtered;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        var scaled = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) scaled[i] = samples[i] * gain;
        return scaled;
    }

    /// <summary>The tracks summed, as long as the longest.</summary>
    public static float[] Mix(params float[][] tracks)
    {
        var mix = new float[tracks.Max(t => t.Length)];
        foreach (var track in tracks) MixInto(mix, track, 0f);
        return mix;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var joined = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(joined, at);
            at += part.Length;
        }
        return joined;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="target"/> from a time on, cut at the target's end.</summary>
    public static void MixInto(float[] target, float[] sound, float atSeconds, float gain = 1f)
    {
        var start = SampleCount(atSeconds);
        var count = Math.Min(sound.Length, target.Length - start);
        for (var i = 0; i < count; i++) target[start + i] += sound[i] * gain;
    }

    /// <summary>
    /// Folds the last <paramref name="crossfadeSeconds"/> over the start, so the sound loops without a seam.
    /// The result is that much shorter.
    /// </summary>
    public static float[] Loopable(float[] samples, float crossfadeSeconds)
    {
        var fade = Math.Min(SampleCount(crossfadeSeconds), samples.Length / 2);
        var loop = samples[..(samples.Length - fade)];
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            loop[i] = loop[i] * t + samples[samples.Length - fade + i] * (1f - t);
        }
        return loop;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        return loudest > 0f ? Gain(samples, peak / loudest) : samples;
    }

    /// <summary>The frequency of a note name such as "A4" (440 Hz), "C5" or "F#3".</summary>
    public static float Note(string name)
    {
        var octaveAt = name.Length;
        while (octaveAt > 0 && char.IsDigit(name[octaveAt - 1])) octaveAt--;
        var pitchClass = Array.IndexOf(NoteNames, name[..octaveAt].ToUpperInvariant());
        if (pitchClass < 0 || !int.TryParse(name[octaveAt..], out var octave))
            throw new FormatException($"'{name}' is not a note like A4, C#5 or F#3");
        var midi = (octave + 1) * 12 + pitchClass;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    public static AudioClip ToClip(string name, float[] samples) => new(name, samples, SampleRate);

    // A wave gliding from a frequency by a number of octaves over its length (0 for a steady tone).
    private static float[] Oscillator(float seconds, Waveform waveform, float amplitude, double frequency, double octaves)
    {
        var samples = Silence(seconds);
        var phase = 0.0;
        var step = frequency / SampleRate;
        var last = Math.Max(1, samples.Length - 1);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * Oscillate(waveform, phase);
            phase += octaves == 0.0 ? step : step * Math.Pow(2.0, octaves * i / last);
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    private static float Oscillate(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(phase * Math.Tau),
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        _ => (float)(2.0 * phase - 1.0),
    };
}
