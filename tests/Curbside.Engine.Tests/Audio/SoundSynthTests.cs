/*
 * Checks note names, loop seams and envelopes directly on the numbers and samples SoundSynth
 * returns.
 */
using Curbside.Engine.Audio;

namespace Curbside.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// A4 is 440 Hz and an octave doubles it, so A5 is 880; the letter's case does not matter.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185f)]
    [InlineData("c6", 1046.5f)]
    public void NotesHaveTheirEqualTemperedFrequencies(string note, float hertz) =>
        Assert.Equal(hertz, SoundSynth.Note(note), 0.05f);

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("")]
    [InlineData("4")]
    public void AnUnknownNoteIsRefused(string note) => Assert.Throws<FormatException>(() => SoundSynth.Note(note));

    [Fact]
    public void ALoopableSoundEndsWhereItBegins()
    {
        var noise = SoundSynth.LowPass(SoundSynth.Noise(1.2f, seed: 4), 400f);

        var loop = SoundSynth.Loopable(noise, 0.2f);

        // The 0.2 s overlap is taken out of the length: 1.2 s of noise leaves a 1 s loop.
        Assert.Equal(SoundSynth.SampleCount(1f), loop.Length);
        // Noise steps at every sample, so the seam is measured against the average step, not
        // against zero.
        var step = MathF.Abs(loop[0] - loop[^1]);
        var typicalStep = Enumerable.Range(1, loop.Length - 1).Average(i => MathF.Abs(loop[i] - loop[i - 1]));
        Assert.True(step < 4f * typicalStep, $"the seam jumps by {step}, a typical step is {typicalStep}");
    }

    [Fact]
    public void AnEnvelopeRisesFromAndFallsBackToSilence()
    {
        // A square wave of 0 Hz holds a constant level, so the samples trace the envelope itself.
        var tone = SoundSynth.Envelope(SoundSynth.Tone(0f, 1f, Waveform.Square), 0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0f, tone[0]);
        Assert.Equal(1f, tone[SoundSynth.SampleCount(0.1f)], 0.01f);
        Assert.Equal(0.5f, tone[SoundSynth.SampleCount(0.5f)], 0.01f);
        Assert.True(MathF.Abs(tone[^1]) < 0.01f);
    }
}
