/*
 * Turns command strings into calls on the scene's controllers, with InputRecieved as the entry
 * point. The scene changes made here, except for "Play", go through GoThroughLoading, which notes
 * the target in StaticVariables and then loads the loading scene. Commands that leave a level run
 * EndPause first and then LeaveLevel, which delays the change. Pausing only schedules the freeze,
 * so EndPause has to both cancel a waiting one and undo one that has happened.
 */
using Curbside.Engine;
using Curbside.Frontend;
using Curbside.Play;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// The command router: every button sends it a command string, and it calls into whichever of the scene's
/// controllers the command is for (nothing happens when that controller is not in the scene). It also owns
/// the pause freeze, the scene changes that end a level attempt and the driving-control choice.
/// </summary>
public sealed class UIInputHandler : Behaviour
{
    public const string LoadingSceneName = "LoadScene";
    public const float LeaveDelay = 1.5f;
    public const float StopTimeDelay = 2f;
    /// <summary>
    /// Stored by Start until one of the click methods stores a real driving mode.
    /// </summary>
    public const int NoControlChosen = 3;

    /// <summary>Where "MoreGames" goes: the store's search for the publisher's games.</summary>
    public string moreGamesUrl = "market://search?q=pub:Quillorn";
    public GameObject? SelIcon;
    public GameObject? Steer;
    public GameObject? Buttons;
    public GameObject? Tilt;

    protected override void Start()
    {
        // Written only when the key is missing, so a control chosen earlier survives each new
        // start of this scene.
        if (!Prefs.HasKey(PrefKeys.ChangeControls)) Prefs.SetInt(PrefKeys.ChangeControls, NoControlChosen);
    }

    public void InputRecieved(string _inputName)
    {
        Log.Info("Dummy" + _inputName);
        // The match is exact and case-sensitive. A command whose guard fails, like an unknown
        // string, matches no other case and does nothing.
        switch (_inputName)
        {
            case "Play":
                SceneManager.LoadScene("CarSelection");
                break;
            case "Settings" when StaticVariables.enum_MenuState == e_MenuState.Menu && MenuManager.staticscript is { } menu:
                menu.BarOut();
                StartCoroutine(menu.SettingsIn(0.15f));
                break;
            case "MenuHome" when StaticVariables.enum_MenuState == e_MenuState.Settings:
                MenuManager.staticscript?.SettingsOut();
                break;
            case "About" when MenuManager.staticscript is { } menu:
                if (menu.b_about) menu.AboutInfoOut();
                else menu.AboutInfoIn();
                break;
            case "Achievements":
                AdManager.instance?.ShowAchievements();
                break;
            case "LeaderBoard":
                AdManager.instance?.ShowLeaderBoards();
                break;
            case "MoreGames":
                ServiceLinks.Current.Open(moreGamesUrl);
                break;
            case "NextCar":
                CameraHandler.staticscript?.NextCar();
                break;
            case "PrevCar":
                CameraHandler.staticscript?.PrevCar();
                break;
            // The showroom index is lowered by one for BuyVehicle, so index 1 buys vehicle 0;
            // "CarSelect" stores the same index unshifted.
            case "BuyCar" when CameraHandler.staticscript is { } showroom:
                CarSelectionUIHandler.staticscript?.BuyVehicle(showroom.mi_carIndex - 1);
                break;
            case "CarSelect" when CameraHandler.staticscript is { } showroom:
                StaticVariables.sv_iselectedCar = showroom.mi_carIndex;
                Prefs.SetInt(PrefKeys.CurCar, showroom.mi_carIndex);
                GoThroughLoading("LevelSelection");
                break;
            case "CarBack":
                GoThroughLoading("MenuScene");
                break;
            case "LevelBack":
                GoThroughLoading("CarSelection");
                break;
            // The carousel counts from 0 and levels from 1: currentValue 0 selects level 1.
            case "LevelSelect" when SwipeControl.mee is { } carousel:
                SelectLevel(carousel.currentValue + 1);
                break;
            case "Pause" when UIHandler.staticscript is { } screens:
                PlayerManager.staticscript?.StopCar();
                screens.PauseUI();
                Invoke(StopTime, StopTimeDelay);
                break;
            // Time has to run again before the car starts and ResumeUI begins its timed steps.
            case "Resume":
                EndPause();
                PlayerManager.staticscript?.StartCar();
                UIHandler.staticscript?.ResumeUI();
                break;
            case "Home":
                EndPause();
                LeaveLevel(GotoHome);
                break;
            case "Retry":
                EndPause();
                // With theme 1 the hit count is cleared too; a theme number other than 1 or 2 only
                // ends the pause.
                if (StaticVariables.sv_iThemeNumber == 1) CollisionTriggerHandler.hitCount = 0;
                if (StaticVariables.sv_iThemeNumber is 1 or 2) LeaveLevel(GotoRetry);
                break;
            case "Next":
                EndPause();
                LeaveLevel(GotoRetry);
                break;
            case "ShowMe":
                EndPause();
                CollisionTriggerHandler.hitCount = 0;
                // The request is made before leaving, so it is already in place when the level
                // loads again.
                ShowMe.Request();
                LeaveLevel(GotoShowMe);
                break;
        }
    }

    /// <summary>
    /// Shared by "Retry" and "Next": both lead back to the car selection, not straight into a
    /// level.
    /// </summary>
    public void GotoRetry() => GoThroughLoading("CarSelection");

    public void GotoHome() => GoThroughLoading("MenuScene");

    /// <summary>The same level again from the start, for the autopilot to show.</summary>
    public void GotoShowMe() => GoThroughLoading(SceneManager.ActiveScene.Name);

    /// <summary>The pause's freeze, 2 s after the press; none if the pause screen has gone meanwhile (a result took its place).</summary>
    public void StopTime()
    {
        // The pattern also fails to match when there is no UIHandler, and time then stops.
        if (UIHandler.staticscript is { mg_pauseUI.ActiveSelf: false }) return;
        Time.TimeScale = 0f;
    }

    public void SteerClick() => ChooseControl(Steer, DrivingControls.WheelMode);

    public void buttonsClick() => ChooseControl(Buttons, DrivingControls.ButtonsMode);

    public void TiltClick() => ChooseControl(Tilt, DrivingControls.TiltMode);

    private static void GoThroughLoading(string target)
    {
        // Set before the load, so that the target is known by the time the loading scene runs.
        StaticVariables.sv_sLoadScene = target;
        SceneManager.LoadScene(LoadingSceneName);
    }

    private static void SelectLevel(int level)
    {
        // The stored number is the highest open level: with 3 stored, level 3 loads and level 4 is
        // reported as locked. With nothing stored it is 0, which locks level 1 as well.
        if (level > Prefs.GetInt(StaticVariables.sv_iprefLevels, 0))
        {
            LevelSelectionManager.staticscript?.LockedLevel(level);
            return;
        }
        StaticVariables.sv_iInitialLevel = level;
        LevelSelectionManager.staticscript?.ThemeLoad();
    }

    /// <summary>Time runs again, and a freeze still waiting from the pause is withdrawn so it cannot stop the game afterwards.</summary>
    private void EndPause()
    {
        // For example, a resume 1 s after the pause cancels the freeze due at 2 s.
        CancelInvoke(StopTime);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Shows the loading panel and runs the LF page with the fixed values 1 and 0, then calls the
    /// scene change after LeaveDelay.
    /// </summary>
    private void LeaveLevel(Action sceneChange)
    {
        UIHandler.staticscript?.LoadingPanelUi.SetActive(true);
        AdManager.instance?.RunActions(AdManager.PageType.LF, 1, 0);
        Invoke(sceneChange, LeaveDelay);
    }

    private void ChooseControl(GameObject? option, int mode)
    {
        // The marker moves only when both objects are set; the mode is stored either way.
        if (SelIcon is not null && option is not null) SelIcon.Transform.Position = option.Transform.Position;
        Prefs.SetInt(PrefKeys.ChangeControls, mode);
    }
}
