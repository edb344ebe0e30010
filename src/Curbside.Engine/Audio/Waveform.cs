/*
 * Picks the formula SoundSynth uses to turn phase into a sample.
 */
namespace Curbside.Engine.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Sawtooth,
}
