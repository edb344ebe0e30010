/*
 * Creates one object carrying the sound manager and a separate audio source for each sound slot.
 * Build fixes each source's clip, looping and volume but starts none of them; playback is left to
 * the code that uses the manager.
 */
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Screens;

namespace Curbside.Scenes.Screens;

/// <summary>A scene's sound manager with a source for each of its sounds, and the check that applies the run's sound flag.</summary>
public static class SceneSound
{
    public static SoundManager Build(Transform? parent = null)
    {
        var obj = new GameObject("SoundManager", parent);
        obj.AddComponent<AudioListenerCheck>();
        return obj.AddComponent<SoundManager>(s =>
        {
            // The menu, level selection and car selection slots share one clip and volume but have
            // their own sources, so each can be started and stopped separately.
            s.audio_menu = Source(obj, SoundBank.MenuMusic, loop: true, volume: 0.5f);
            s.audio_btn = Source(obj, SoundBank.ButtonClick, loop: false, volume: 0.8f);
            s.audio_levelSelection = Source(obj, SoundBank.MenuMusic, loop: true, volume: 0.5f);
            s.audio_carSelection = Source(obj, SoundBank.MenuMusic, loop: true, volume: 0.5f);
            s.audio_levelFail = Source(obj, SoundBank.FailJingle, loop: false, volume: 0.9f);
            s.audio_levelWin = Source(obj, SoundBank.WinJingle, loop: false, volume: 0.9f);
            s.audio_inGame = Source(obj, SoundBank.InGameMusic, loop: true, volume: 0.35f);
            s.audio_ambience = Source(obj, SoundBank.CityAmbience, loop: true, volume: 0.4f);
            s.audio_park = Source(obj, SoundBank.ParkingChime, loop: false, volume: 0.9f);
            s.audio_timer = Source(obj, SoundBank.LowTimeTick, loop: false, volume: 0.8f);
            // Loops like the music and ambience, so it sounds until stopped, whereas the one-shot
            // sounds end by themselves.
            s.audio_reverse = Source(obj, SoundBank.ReverseBeep, loop: true, volume: 0.6f);
        });
    }

    /// <summary>
    /// Each call adds another source to the same object, so they are told apart only through the
    /// manager's fields.
    /// </summary>
    private static AudioSource Source(GameObject obj, AudioClip clip, bool loop, float volume) =>
        obj.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Loop = loop;
            a.Volume = volume;
        });
}
