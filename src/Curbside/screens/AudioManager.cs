using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// The sound on/off button: flips the run's sound flag and the master volume with it, and shows the
/// picture of what a press will do or, without pictures, a caption that says whether the sound is on.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? staticscript_audio;

    public Image mImg_source = null!;
    /// <summary>Shown while the sound is on.</summary>
    public Sprite? msprite_soundOff;
    /// <summary>Shown while the sound is off.</summary>
    public Sprite? msprite_soundOn;
    public Text mtext_sound = null!;

    protected override void OnEnable()
    {
        staticscript_audio ??= this;
        checkButtonshow();
    }

    protected override void OnDisable()
    {
        if (staticscript_audio == this) staticscript_audio = null;
    }

    // The volume follows the flag from the first frame, whatever the scene had before.
    protected override void Start() => ApplyFlag();

    public void SoundClick()
    {
        StaticVariables.sv_bsound = !StaticVariables.sv_bsound;
        checkButtonshow();
        ApplyFlag();
    }

    public void checkButtonshow()
    {
        bool on = StaticVariables.sv_bsound;
        var picture = on ? msprite_soundOff : msprite_soundOn;
        if (picture is not null) mImg_source.Sprite = picture;
        else mtext_sound.Value = on ? "Sound on" : "Sound off";
    }

    private static void ApplyFlag() => AudioListener.Volume = StaticVariables.sv_bsound ? 1f : 0f;
}
