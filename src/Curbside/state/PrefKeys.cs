namespace Curbside.State;

/// <summary>Preference keys of the level attempt and the controls, beside the core ones in <see cref="StaticVariables"/>.</summary>
public static class PrefKeys
{
    /// <summary>1 once the second-chance offer of the current attempt has been shown; 0 while it is still available.</summary>
    public const string PreLfOnce = "preLfOnce";
    public const string CurCar = "CurCar";
    /// <summary>Steering mode: 0 buttons, 1 tilt, 2 steering wheel, 3 none chosen.</summary>
    public const string ChangeControls = "changeControls";
    /// <summary>0 while the control-choice panel is to be shown, 1 once the player has closed it.</summary>
    public const string Controls = "controls";
}
