/*
 * Checks how long an AudioSource reports that it is playing when no sound device exists, and how
 * long the master volume lasts. The stepped frames are the only clock, so each test steps to just
 * before or just past the moment a clip should end.
 */
using Curbside.Engine.Audio;

namespace Curbside.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// SampleRate samples last exactly one second at pitch 1.
    /// </summary>
    private static readonly AudioClip OneSecond = new("Chime", new float[SoundSynth.SampleRate]);

    [Fact]
    public void WithoutASoundDeviceASourcePlaysForItsClipsLengthAtItsPitch()
    {
        using var host = TestHost.Create();
        var source = NewSource(loop: false);

        source.Play();
        // At 0.9 s the clip still has 0.1 s left, and 0.2 s more takes it past its end. At pitch 2
        // it lasts 0.5 s, so 0.6 s is enough.
        host.StepSeconds(0.9f);
        var playingNearTheEnd = source.IsPlaying;
        host.StepSeconds(0.2f);
        var playingAfterTheEnd = source.IsPlaying;
        source.Pitch = 2f;
        source.Play();
        host.StepSeconds(0.6f);

        Assert.True(playingNearTheEnd);
        Assert.False(playingAfterTheEnd);
        Assert.False(source.IsPlaying);
        Assert.Equal(["Chime", "Chime"], host.SoundRequests);
    }

    [Fact]
    public void ALoopPlaysUntilStoppedOrItsSourceIsDisabled()
    {
        using var host = TestHost.Create();
        var source = NewSource(loop: true);

        source.Play();
        host.StepSeconds(5f);
        var playingAfterFiveLoops = source.IsPlaying;
        source.Enabled = false;

        // No frame is stepped after disabling, so the loop has to stop at once.
        Assert.True(playingAfterFiveLoops);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TimeScaleZeroDoesNotHoldSoundsBack()
    {
        using var host = TestHost.Create();
        var source = NewSource(loop: false);
        Time.TimeScale = 0f;

        source.Play();
        host.StepSeconds(1.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheMasterVolumeLastsAcrossScenesButNotIntoANewProcess()
    {
        var catalog = new SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        using var host = TestHost.Create(catalog);
        host.LoadScene("A");

        // Zero differs from the starting volume of 1, so a reset by the scene load would show.
        AudioListener.Volume = 0f;
        host.LoadScene("B");
        var inTheNextScene = AudioListener.Volume;
        AudioListener.Volume = 3f;
        var clamped = AudioListener.Volume;
        host.SimulateNewProcess();

        Assert.Equal(0f, inTheNextScene);
        Assert.Equal(1f, clamped);
        Assert.Equal(1f, AudioListener.Volume);
    }

    private static AudioSource NewSource(bool loop)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Loop = loop;
        return source;
    }
}
