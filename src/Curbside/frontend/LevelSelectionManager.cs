using System.Collections;
using System.Globalization;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>
/// The level selection's controller: the mode, environment and level pages with the loading overlay between
/// them, the intro, the lock marks, the star badge, the coin counter, and the rules that start a level. A locked
/// level asked for shakes its padlock and says for a moment which level opens it.
/// </summary>
public sealed class LevelSelectionManager : Behaviour
{
    public const int LevelCount = 24;
    public const string CityDay1 = "City_Theme_Day 1";
    public const string CityDay2 = "City_Theme_Day 2";
    public const string Theme2 = "Game_Theme_2";

    public const float LockedNoticeSeconds = 2f;
    private const float ShakeSeconds = 0.5f, ShakeWidth = 0.35f, ShakeTurns = 3f;

    private static readonly int[] SecondCityLevels = [2, 5, 8, 11, 15, 17];

    public static LevelSelectionManager? staticscript;

    public GameObject LoadingPageNew = null!;
    public GameObject ModeSelectionPage = null!;
    public GameObject EnvironamentPage = null!;
    public SlideUI script_panel = null!, script_back = null!, script_more = null!, script_select = null!;
    public Vector2 mv_panelPosi, mv_backPosi, mv_morePosi, mv_selectPosi;
    public GameObject mg_levelSelectionParent = null!;
    public Image mImg_badge = null!;
    public Sprite? sprite_bronze, sprite_silver, sprite_gold;
    public Text LevelMoney = null!;
    /// <summary>The lock mark of level i + 1 at index i.</summary>
    public GameObject[] LockImg = [];
    /// <summary>The notice a locked level's PLAY brings up, and its line.</summary>
    public GameObject mg_lockedNotice = null!;
    public Text mtext_lockedNotice = null!;

    private int _shownCoins = -1;
    private Vector3[] _lockRest = [];

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    /// <summary>The highest level the player may start; a saved count of 0 or less is repaired to 1.</summary>
    public static int UnlockedLevels()
    {
        var unlocked = Prefs.GetInt(StaticVariables.sv_iprefLevels);
        if (unlocked > 0) return unlocked;
        Prefs.SetInt(StaticVariables.sv_iprefLevels, 1);
        return 1;
    }

    protected override void Start()
    {
        StaticVariables.mCurrentScene = e_SCENE_STATE.LevelSelection;
        StartCoroutine(UiAllIn(0.5f));
        SoundManager.staticscript?.LevelSelectionPage();
        SetLocks();
        _lockRest = [.. LockImg.Select(mark => mark.Transform.LocalPosition)];
        mg_lockedNotice.SetActive(false);
        LoadingPageNew.SetActive(true);
        Invoke(closeLoading, 1f);
        ModeSelectionPage.SetActive(true);
        bannerAd.instance?.showBanner();
    }

    protected override void Update()
    {
        var coins = SavedProgress.Coins;
        if (coins == _shownCoins) return;
        _shownCoins = coins;
        LevelMoney.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLocks()
    {
        var unlocked = UnlockedLevels();
        for (var i = 0; i < LockImg.Length; i++) LockImg[i].SetActive(i >= unlocked);
    }

    public void closeLoading() => LoadingPageNew.SetActive(false);

    /// <summary>Level <paramref name="lvlNo"/> was asked for while locked: its padlock shakes, and the notice names the level to finish.</summary>
    public void LockedLevel(int lvlNo)
    {
        if (lvlNo >= 1 && lvlNo <= LockImg.Length) Shake(LockImg[lvlNo - 1].Transform, _lockRest[lvlNo - 1]);
        mtext_lockedNotice.Value = $"Locked: finish level {lvlNo - 1} first";
        mg_lockedNotice.SetActive(true);
        CancelInvoke(HideLockedNotice);
        Invoke(HideLockedNotice, LockedNoticeSeconds);
    }

    public void HideLockedNotice() => mg_lockedNotice.SetActive(false);

    public void ShowEnvironmanetPage()
    {
        LoadingPageNew.SetActive(true);
        Invoke(closeLoading, 1f);
        ModeSelectionPage.SetActive(false);
        AdManager.instance?.RunActions(AdManager.PageType.Adrequest, 1, 0);
        EnvironamentPage.SetActive(true);
    }

    public void LevelPage()
    {
        LoadingPageNew.SetActive(true);
        Invoke(closeLoading, 1.5f);
        EnvironamentPage.SetActive(false);
        AdManager.instance?.RunActions(AdManager.PageType.LvlSelection, StaticVariables.sv_ilevelSelected, 0);
    }

    public IEnumerator UiAllIn(float _delay)
    {
        script_panel.SetSlideValue(1f, 0.3f, new Vector3(mv_panelPosi, 0f));
        yield return new WaitForSeconds(_delay);
        script_back.SetSlideValue(0.3f, 0.1f, new Vector3(mv_backPosi, 0f));
        script_more.SetSlideValue(0.3f, 0.1f, new Vector3(mv_morePosi, 0f));
        script_select.SetSlideValue(1f, 0.6f, new Vector3(mv_selectPosi, 0f));
        yield return new WaitForSeconds(0.1f);
        Tween.ScaleTo(mg_levelSelectionParent, Vector3.One, new TweenArgs { Duration = 1f, Ease = Ease.OutBack, OnComplete = StateSet });
    }

    public void StateSet()
    {
        staticscript?.InitialCheck();
        StaticVariables.enum_MenuState = e_MenuState.LevelSelection;
    }

    /// <summary>The badge for the stars of the level in view: gold, silver or bronze, bouncing in; none for a level not yet won.</summary>
    public void InitialCheck()
    {
        var level = (SwipeControl.mee?.currentValue ?? 0) + 1;
        (Sprite? sprite, string name) = SavedProgress.Stars(level) switch
        {
            3 => (sprite_gold, "Gold"),
            2 => (sprite_silver, "Silver"),
            1 => (sprite_bronze, "Bronze"),
            _ => (null, ""),
        };
        if (name.Length == 0) return;
        mImg_badge.Sprite = sprite;
        Log.Info(name);
        BadgeEffect();
    }

    /// <summary>A side-to-side shake that dies away back to <paramref name="rest"/>; a new one starts from rest.</summary>
    private static void Shake(Transform padlock, Vector3 rest)
    {
        Tween.StopAll(padlock.GameObject);
        Tween.Value(padlock.GameObject, 0f, 1f,
            t => padlock.LocalPosition = rest + new Vector3(MathF.Sin(t * ShakeTurns * MathF.Tau) * (1f - t) * ShakeWidth, 0f, 0f),
            new TweenArgs { Duration = ShakeSeconds, Ease = Ease.Linear });
    }

    public void BadgeEffect() => Tween.ScaleTo(mImg_badge.GameObject, Vector3.One, new TweenArgs { Duration = 1f, Ease = Ease.OutBounce });

    /// <summary>Starts level <paramref name="lvlNo"/> if it is unlocked; the second city's levels open the second city.</summary>
    public void MylevelSel(int lvlNo)
    {
        if (Prefs.GetInt(StaticVariables.sv_iprefLevels) < lvlNo) return;
        StaticVariables.sv_ilevelSelected = lvlNo;
        if (SecondCityLevels.Contains(lvlNo))
        {
            StaticVariables.sv_iThemeNumber = 2;
            StaticVariables.sv_sLoadScene = CityDay2;
        }
        else
        {
            StaticVariables.sv_iThemeNumber = 1;
            Log.Info("lvlno " + lvlNo.ToString(CultureInfo.InvariantCulture));
            Log.Info("StaticVariables.sv_ilevelSelected " + StaticVariables.sv_ilevelSelected.ToString(CultureInfo.InvariantCulture));
            StaticVariables.sv_sLoadScene = CityDay1;
        }
        SceneManager.LoadScene(UIInputHandler.LoadingSceneName);
    }

    /// <summary>Starts the level in <c>StaticVariables.sv_iInitialLevel</c>: every carousel level opens the first city.</summary>
    public void ThemeLoad()
    {
        Log.Info("ThemeLoad");
        if (StaticVariables.sv_iInitialLevel is >= 1 and <= LevelCount)
        {
            StaticVariables.sv_iThemeNumber = 1;
            StaticVariables.sv_ilevelSelected = StaticVariables.sv_iInitialLevel;
        }
        switch (StaticVariables.sv_iThemeNumber)
        {
            case 1: StaticVariables.sv_sLoadScene = CityDay1; break;
            case 2: StaticVariables.sv_sLoadScene = Theme2; break;
            default: return;
        }
        SceneManager.LoadScene(UIInputHandler.LoadingSceneName);
    }
}
