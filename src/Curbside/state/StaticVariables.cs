namespace Curbside.State;

/// <summary>
/// State shared by every scene for the life of the process: what the player picked, where the loading
/// scene goes next and what the current attempt is doing. Never saved; the core preference keys are named here.
/// </summary>
public static class StaticVariables
{
    public const string _levelStarsData = "Game_LevelStars_";
    public const string sv_prefVehiclesBought = "sv_prefVehiclesBought";
    public const string sv_iprefLevels = "sv_iprefLevels";
    public const string sv_prefBadgeWon = "sv_prefBadgeWon";
    public const string sv_iprefMoneyEarned = "sv_iprefMoneyEarned";
    public const string sv_ipreftutorial = "sv_ipreftutorial";

    public static e_GameState enum_GameState;
    public static e_MenuState enum_MenuState;
    public static e_SCENE_STATE mCurrentScene;
    public static int sv_ilevelSelected;
    public static int sv_iselectedCar;
    public static int sv_iInitialLevel;
    public static int sv_iThemeNumber;
    public static string sv_sLoadScene = "";
    /// <summary>Sound on for this run; a run starts with sound.</summary>
    public static bool sv_bsound = true;

    /// <summary>Puts every field back to its value at process start.</summary>
    public static void ResetForNewProcess()
    {
        enum_GameState = e_GameState.None;
        enum_MenuState = e_MenuState.None;
        mCurrentScene = e_SCENE_STATE.None;
        sv_ilevelSelected = 0;
        sv_iselectedCar = 0;
        sv_iInitialLevel = 0;
        sv_iThemeNumber = 0;
        sv_sLoadScene = "";
        sv_bsound = true;
        ShowMe.ResetForNewProcess();
    }
}
