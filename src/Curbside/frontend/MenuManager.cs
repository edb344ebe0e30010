using System.Collections;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Input;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Screens;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>
/// The main menu's controller: it writes the first-run defaults, runs the intro (bars, title, display car,
/// menu buttons popping in), and opens and closes the settings, about, daily-bonus and exit panels. The back
/// key closes the open panel, or opens the exit page from the menu itself.
/// </summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>Only the first car is owned on a fresh install.</summary>
    public const string FirstCarOnly = "10000000000000000000";
    public const string DailyBonusOfferedKey = "DailyBonusOffered";
    /// <summary>The daily bonus offers itself once the menu buttons are in.</summary>
    public const float DailyBonusOfferDelay = 1.5f;
    public const float CarBackDelay = 0.4f;

    public static readonly Vector3 TopBarOut = new(0f, 100f, 0f);
    public static readonly Vector3 BottomBarOut = new(0f, -100f, 0f);
    public static readonly Vector3 PanelOut = new(0f, 1000f, 0f);

    public static MenuManager? staticscript;

    public MenuPopUpEffects script_menuUI = null!;
    public MenuPopUpEffects script_settingsUI = null!;
    public SlideUI script_settingsPanel = null!;
    public SlideUI script_dailyBonus = null!;
    public SlideUI script_topBar = null!;
    public SlideUI script_btmBar = null!;
    public Vector3 mv_settingPanelSlide;
    public Vector3 mv_dailyBonus;
    public Vector3 mv_topBarSlide;
    public Vector3 mv_btmBarSlide;
    public Image mImg_alpha = null!;
    public Image mImg_aboutInfo = null!;
    public Image mImg_integerInfo = null!;
    public GameObject Menucar = null!;
    public GameObject ExitPage = null!;
    /// <summary>The graphics choices, opened over the settings panel; the back key closes them first.</summary>
    public GameObject? GraphicsPage;
    /// <summary>True while the about information is shown.</summary>
    public bool b_about;
    public string privacyUrl = "https://curbside.example/privacy";

    private Graphic[] _aboutGraphics = [];
    private Graphic[] _integerGraphics = [];
    private bool _settingsOpen;
    private bool _dailyBonusOpen;

    protected override void OnEnable()
    {
        staticscript ??= this;
        WriteFirstRunDefaults();
        DialogGate.GamePanelOpen = IsPanelOpen;
    }

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
        if (DialogGate.GamePanelOpen == IsPanelOpen) DialogGate.GamePanelOpen = null;
    }

    protected override void Start()
    {
        _aboutGraphics = mImg_aboutInfo.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        _integerGraphics = mImg_integerInfo.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        StaticVariables.enum_MenuState = e_MenuState.None;
        CallMenuUI();
        AdManager.instance?.RunActions(AdManager.PageType.Menu, StaticVariables.sv_ilevelSelected, 0);
        bannerAd.instance?.showBanner();
        if (DailyBonusScript.isDailyBonusAvaliable && Prefs.GetString(DailyBonusOfferedKey) != DailyBonusScript.DateText(Time.Today))
            StartCoroutine(OfferDailyBonus());
    }

    protected override void Update()
    {
        if (Input.BackKeyDown) GoBack();
    }

    public void CallMenuUI()
    {
        BarIn();
        StartCoroutine(MenuIn(0.1f));
    }

    public void BarIn()
    {
        script_topBar.SetSlideValue(1f, 0f, mv_topBarSlide);
        script_btmBar.SetSlideValue(1f, 0f, mv_btmBarSlide);
    }

    public void BarOut()
    {
        script_topBar.SetSlideValue(1f, 0f, TopBarOut);
        script_btmBar.SetSlideValue(1f, 0f, BottomBarOut);
        Invoke(MenuOut, 0.1f);
    }

    /// <summary>After <paramref name="_delay"/> seconds: the title, the menu buttons and the display car.</summary>
    public IEnumerator MenuIn(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        TitleAnimationHandler.staticscript?.TitleFirstCall();
        StartCoroutine(MenuUIBtn(0.1f));
        Menucar.SetActive(true);
    }

    public void MenuOut()
    {
        script_menuUI.StartCoroutine(script_menuUI.OnExitAnimation(0.15f));
        MenuButtonSlideHandler.staticscript?.OutMenuButton(0f, 0.45f, 0.3f, 0.15f);
        Menucar.SetActive(false);
        TitleAnimationHandler.staticscript?.mg_titleBadge.SetActive(false);
    }

    /// <summary>After <paramref name="_delay"/> seconds the menu buttons pop in and the side buttons slide in.</summary>
    public IEnumerator MenuUIBtn(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        script_menuUI.GameObject.SetActive(true);
        script_menuUI.StartCoroutine(script_menuUI.OnEntryAnimation(e_MenuState.Menu, 0.75f));
        MenuButtonSlideHandler.staticscript?.CallMenuButtonSlide(0f, 0.2f, 0.6f, 0.4f);
        TitleAnimationHandler.staticscript?.mg_titleBadge.SetActive(true);
    }

    /// <summary>Opens the settings panel after <paramref name="_delay"/> seconds.</summary>
    public IEnumerator SettingsIn(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        _settingsOpen = true;
        Fade(0f, 0.75f);
        BarIn();
        script_settingsPanel.SetSlideValue(0.2f, 0.25f, mv_settingPanelSlide);
        script_settingsUI.GameObject.SetActive(true);
        script_settingsUI.StartCoroutine(script_settingsUI.OnEntryAnimation(e_MenuState.Settings, 1f));
    }

    public void SettingsOut()
    {
        // The state stays Settings until the menu buttons come back, so a second close must not run again.
        if (!_settingsOpen) return;
        _settingsOpen = false;
        Fade(0.75f, 0f);
        script_settingsUI.StartCoroutine(script_settingsUI.OnExitAnimation(0.1f));
        script_settingsPanel.SetSlideValue(0.5f, 0.35f, PanelOut);
        Invoke(CarAct, CarBackDelay);
        StartCoroutine(MenuUIBtn(0.2f));
    }

    public void AboutInfoIn()
    {
        if (AboutIsFading()) return;
        b_about = true;
        CrossFade(mImg_integerInfo, 1f, 0f, IntergerInfo);
        CrossFade(mImg_aboutInfo, 0f, 1f, AboutInfo);
    }

    public void AboutInfoOut()
    {
        if (AboutIsFading()) return;
        b_about = false;
        CrossFade(mImg_aboutInfo, 1f, 0f, AboutInfo);
        CrossFade(mImg_integerInfo, 0f, 1f, IntergerInfo);
    }

    public void DailyBonusIn()
    {
        if (_dailyBonusOpen) return;
        _dailyBonusOpen = true;
        Fade(0f, 0.75f);
        script_dailyBonus.SetSlideValue(1f, 0f, mv_dailyBonus);
    }

    /// <summary>Slides the daily-bonus panel away; a second later the whole menu intro runs again.</summary>
    public void DailyBonusOut()
    {
        if (!_dailyBonusOpen) return;
        _dailyBonusOpen = false;
        Fade(0.75f, 0f);
        script_dailyBonus.SetSlideValue(1f, 0f, PanelOut);
        Invoke(CallMenuUI, 1f);
    }

    public void onDailyBonusClaim()
    {
        DailyBonusOut();
        Log.Info("Money after Claim:" + SavedProgress.Coins);
    }

    public void CarAct() => Menucar.SetActive(true);

    /// <summary>Showing the exit page also shows network 3's interstitial when it has one ready.</summary>
    public void ShowExitPage(bool show)
    {
        ExitPage.SetActive(show);
        if (show && AdController.instance is { } ads && ads.IsNetwork3Ready()) ads.ShowNetwork3Interstitial();
    }

    public void quit() => Application.Quit();

    public void Prviacy() => Application.OpenUrl(privacyUrl);

    /// <summary>Alpha of the backdrop, which keeps touches off the menu while it shows.</summary>
    public void FadeValue(float val)
    {
        mImg_alpha.Color = mImg_alpha.Color.WithAlpha(val);
        mImg_alpha.RaycastTarget = val > 0f;
    }

    public void IntergerInfo(float val) => SetAlpha(_integerGraphics, val);

    public void AboutInfo(float val) => SetAlpha(_aboutGraphics, val);

    private static void WriteFirstRunDefaults()
    {
        if (!Prefs.HasKey(StaticVariables.sv_iprefLevels)) Prefs.SetInt(StaticVariables.sv_iprefLevels, 1);
        if (!Prefs.HasKey(StaticVariables.sv_iprefMoneyEarned)) Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, 0);
        if (!Prefs.HasKey(StaticVariables.sv_prefVehiclesBought)) Prefs.SetString(StaticVariables.sv_prefVehiclesBought, FirstCarOnly);
    }

    private bool IsPanelOpen() => _settingsOpen || _dailyBonusOpen;

    /// <summary>
    /// The daily bonus comes up by itself once a day, as soon as the player is on the menu itself and the kit's
    /// dialogs (sign-in, the menu advert) have had their turn and been closed.
    /// </summary>
    private IEnumerator OfferDailyBonus()
    {
        yield return new WaitForSeconds(DailyBonusOfferDelay);
        yield return new WaitUntil(() => StaticVariables.enum_MenuState == e_MenuState.Menu && DialogGate.IsClear);
        Prefs.SetString(DailyBonusOfferedKey, DailyBonusScript.DateText(Time.Today));
        DailyBonusIn();
    }

    private void GoBack()
    {
        if (ExitPage.ActiveSelf) ShowExitPage(false);
        else if (GraphicsPage is { ActiveSelf: true }) GraphicsPage.SetActive(false);
        else if (_dailyBonusOpen)
        {
            StaticVariables.enum_MenuState = e_MenuState.None;
            DailyBonusOut();
        }
        else if (StaticVariables.enum_MenuState == e_MenuState.Settings) SettingsOut();
        else if (StaticVariables.enum_MenuState == e_MenuState.Menu)
        {
            if (WebViewController.instance is { } views) views.BackPressedAction();
            else ShowExitPage(true);
        }
    }

    private void Fade(float from, float to) =>
        Tween.Value(GameObject, from, to, FadeValue, new TweenArgs { Duration = 0.35f, Delay = 0.12f, Ease = Ease.Linear });

    // Each fade runs on its own image, so a press while either is still fading can be told and ignored.
    private static void CrossFade(Image image, float from, float to, Action<float> onUpdate) =>
        Tween.Value(image.GameObject, from, to, onUpdate, new TweenArgs { Duration = 0.35f, Delay = 0.12f, Ease = Ease.Linear });

    private bool AboutIsFading() => Tween.IsTweening(mImg_integerInfo.GameObject) || Tween.IsTweening(mImg_aboutInfo.GameObject);

    private static void SetAlpha(Graphic[] graphics, float alpha)
    {
        foreach (var graphic in graphics) graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
