using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Frontend;
using Curbside.Play;

namespace Curbside.Screens;

/// <summary>
/// The scene's sounds: music loops and effects, each on its own source, played from the start on request.
/// At its start it plays the menu music in the menu and the in-game music in a level.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? staticscript;

    public AudioSource audio_menu = null!;
    public AudioSource audio_btn = null!;
    public AudioSource audio_levelSelection = null!;
    public AudioSource audio_carSelection = null!;
    public AudioSource audio_levelFail = null!;
    public AudioSource audio_levelWin = null!;
    public AudioSource audio_inGame = null!;
    public AudioSource audio_ambience = null!;
    public AudioSource audio_park = null!;
    public AudioSource audio_timer = null!;
    public AudioSource audio_reverse = null!;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    protected override void Start()
    {
        if (MenuManager.staticscript is not null) audio_menu.Play();
        else if (GameManager.staticscript is not null) audio_inGame.Play();
    }

    public void MenuMusic() => audio_menu.Play();

    public void InGameMusic() => audio_inGame.Play();

    public void Ambience() => audio_ambience.Play();

    public void ButtonSound() => audio_btn.Play();

    public void LevelSelectionPage() => audio_levelSelection.Play();

    public void CarSelectionPage() => audio_carSelection.Play();

    public void LevelWin() => audio_levelWin.Play();

    public void LevelFail() => audio_levelFail.Play();

    public void parkComplete() => audio_park.Play();

    public void TimerSound() => audio_timer.Play();

    public void ReverseSound() => audio_reverse.Play();

    public void StopReverseSound() => audio_reverse.Stop();
}
