using System.Collections;
using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>The main menu's controller as the command router and the sound reach it.</summary>
public abstract class MenuManager : Behaviour
{
    public static MenuManager? staticscript;

    /// <summary>True while the about information is shown.</summary>
    public bool b_about;

    public abstract void BarOut();

    /// <summary>Opens the settings panel after <paramref name="_delay"/> seconds.</summary>
    public abstract IEnumerator SettingsIn(float _delay);

    public abstract void SettingsOut();

    public abstract void AboutInfoIn();

    public abstract void AboutInfoOut();

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }
}
