/*
 * Checks the sound button, the volume it controls and the sounds of the gameplay scene.
 * SoundButtonHost builds a small scene with one AudioManager button, either with two pictures or
 * with a text label only, and the tests press it through SoundClick. The on or off choice lives in
 * static state, so it outlasts the scene that set it. The last test uses a full play scene for the
 * music and the reversing beep.
 */
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.UI;
using Curbside.Scenes.Screens;
using Curbside.Screens;
using Curbside.State;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Screens;

public sealed class SoundTests
{
    /// <summary>
    /// The two pictures only have to differ. While sound is on the button shows the one assigned to
    /// msprite_soundOff, and after a press the one assigned to msprite_soundOn.
    /// </summary>
    private static readonly Sprite SoundOffPicture = Icons.Speaker;
    private static readonly Sprite SoundOnPicture = Icons.Pause;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoPressesOfTheSoundButtonReturnTheFlagTheVolumeAndThePictureToWhereTheyWere(bool pictures)
    {
        using var host = SoundButtonHost(pictures, out var button);
        Assert.True(StaticVariables.sv_bsound);
        Assert.Equal(1f, AudioListener.Volume);
        // With pictures the label stays empty and the sprite tells the state; without them the
        // label tells it and the sprite stays null.
        Assert.Equal(pictures ? "" : "Sound on", button.mtext_sound.Value);
        Assert.Equal(pictures ? SoundOffPicture : null, button.mImg_source.Sprite);

        button.SoundClick();
        Assert.False(StaticVariables.sv_bsound);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(pictures ? "" : "Sound off", button.mtext_sound.Value);
        Assert.Equal(pictures ? SoundOnPicture : null, button.mImg_source.Sprite);

        // The second press must undo all three effects of the first: the flag, the volume and what
        // the button shows.
        button.SoundClick();
        Assert.True(StaticVariables.sv_bsound);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(pictures ? "" : "Sound on", button.mtext_sound.Value);
        Assert.Equal(pictures ? SoundOffPicture : null, button.mImg_source.Sprite);
    }

    [Fact]
    public void SoundSwitchedOffInOneSceneKeepsTheNextSceneSilentAndItsButtonShowsIt()
    {
        using var host = SoundButtonHost(pictures: false, out var button);
        button.SoundClick();

        // Loading the same scene again stands for moving on to another one, since its objects are
        // built anew.
        host.LoadScene("Sound");
        host.StepFrames();
        // The variable still points to the button of the earlier scene, so the new one has to be
        // looked up.
        button = GameObject.Find("SoundButton")!.GetComponent<AudioManager>()!;

        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal("Sound off", button.mtext_sound.Value);
        Assert.Contains(host.LogLines, line => line.EndsWith("SoundOff"));
    }

    [Fact]
    public void TheGameplaySceneStartsItsMusicAndTheResultStopsTheReversingBeep()
    {
        using var scene = new PlayScene { WithScreens = true }.Load();
        scene.Host.StepFrames();
        Assert.True(scene.Sounds.audio_inGame.IsPlaying);
        scene.Play();
        // The beep is started on purpose, so that completing the level has something to stop.
        scene.Sounds.ReverseSound();

        scene.Game.LevelComplete();

        Assert.False(scene.Sounds.audio_reverse.IsPlaying);
    }

    /// <summary>
    /// The caller owns the returned host and disposes it. The button is handed out after one frame,
    /// so its label and picture can be checked at once.
    /// </summary>
    private static HeadlessHost SoundButtonHost(bool pictures, out AudioManager button)
    {
        var host = TestHost.Create(new SceneCatalog().Add("Sound", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var image = ScreenKit.Picture(canvas.Transform, "SoundButton", null, System.Numerics.Vector2.Zero, new(100f, 100f), ScreenKit.Blue, catchesTouches: true);
            var label = ScreenKit.Label(image.Transform, "Label", "", System.Numerics.Vector2.Zero, new(100f, 40f), 20f, ScreenKit.Ink);
            image.GameObject.AddComponent<AudioManager>(a =>
            {
                a.mImg_source = image;
                a.mtext_sound = label;
                // Leaving both sprites unset is what makes the button fall back to its text.
                if (!pictures) return;
                a.msprite_soundOff = SoundOffPicture;
                a.msprite_soundOn = SoundOnPicture;
            });
            // Built inside the scene's own builder, so that a second load gets its sound objects
            // as well.
            SceneSound.Build();
        }));
        host.LoadScene("Sound");
        host.StepFrames();
        button = GameObject.Find("SoundButton")!.GetComponent<AudioManager>()!;
        return host;
    }
}
