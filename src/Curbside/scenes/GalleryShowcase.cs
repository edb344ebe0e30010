/*
 * Drives the gallery's moving road and its sound keys from Update. Short sounds are layered as
 * one-shots, while looping ones take turns as the clip of a single AudioSource that Start adds, so
 * starting one loop replaces another. The ambience has a source of its own and is not affected by
 * the keys.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>Scrolls the gallery's road and plays the sound bank: keys 1 to 9 and 0.</summary>
public sealed class GalleryShowcase : Behaviour
{
    /// <summary>
    /// Clips are given as functions, so each is fetched when its key is pressed and not when this
    /// table is created.
    /// </summary>
    private static readonly (Key Key, Func<AudioClip> Clip, bool Loop)[] Sounds =
    [
        (Key.One, () => SoundBank.ButtonClick, false),
        (Key.Two, () => SoundBank.ParkingChime, false),
        (Key.Three, () => SoundBank.LowTimeTick, false),
        (Key.Four, () => SoundBank.ReverseBeep, true),
        (Key.Five, () => SoundBank.CrashThud, false),
        (Key.Six, () => SoundBank.WinJingle, false),
        (Key.Seven, () => SoundBank.FailJingle, false),
        (Key.Eight, () => SoundBank.EngineLoop, true),
        (Key.Nine, () => SoundBank.MenuMusic, true),
        (Key.Zero, () => SoundBank.InGameMusic, true),
    ];

    private AudioSource? _player;

    public MeshRenderer? ScrolledRoad { get; set; }
    public AudioSource? Ambience { get; set; }

    /// <summary>Road texture offset per second of game time.</summary>
    public float ScrollSpeed { get; set; } = 0.6f;

    protected override void Start() => _player = GameObject.AddComponent<AudioSource>();

    protected override void Update()
    {
        // Worked out from the total game time, not added up per frame: at 10 s and a speed of 0.6
        // the offset is -6.
        if (ScrolledRoad is not null) ScrolledRoad.Material.MainTextureOffset = new Vector2(0f, -Time.GameTime * ScrollSpeed);
        foreach (var (key, clip, loop) in Sounds)
        {
            if (!Input.GetKeyDown(key)) continue;
            if (!loop)
            {
                _player!.PlayOneShot(clip());
                continue;
            }
            // Must be read before Stop, which ends IsPlaying. Pressing 8 twice turns the engine
            // off; pressing 8 and then 9 switches to the music.
            var toggleOff = _player!.IsPlaying && _player.Clip == clip();
            _player.Stop();
            if (toggleOff) continue;
            _player.Clip = clip();
            _player.Loop = true;
            _player.Play();
        }
    }
}
