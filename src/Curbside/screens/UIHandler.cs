using System.Collections;
using System.Globalization;
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Play;
using Curbside.Services;
using Curbside.State;

namespace Curbside.Screens;

/// <summary>
/// The gameplay scene's screen switcher: swaps the play area for the complete, fail and pause screens and
/// starts their motion, pays and saves the coin award of a completion, and pops up warnings.
/// </summary>
public class UIHandler : Behaviour
{
    public const float ScreenMotionDelay = 0.5f;
    public const float CashCountDelay = 3f;
    public const float WarningShownSeconds = 3f;

    public static UIHandler? staticscript;

    public GameObject mg_playArea = null!;
    public GameObject mg_levelFailUI = null!;
    public GameObject mg_levelCompleteUI = null!;
    public GameObject mg_pauseUI = null!;
    public GameObject mg_parkBetterUI = null!;
    public GameObject LoadingPanelUi = null!;
    public Text mtext_warningText = null!;
    public Text mtext_cashEarned = null!;
    public int _cashValue;
    public Text Xp = null!;
    public Text totalCoins = null!;
    public int xpEarned = 200;

    protected override void OnEnable() => staticscript ??= this;

    protected override void OnDisable()
    {
        if (staticscript == this) staticscript = null;
    }

    /// <summary>Coins per level for a rating of 1, 2 or 3 stars; the award is that times the level number, plus 500.</summary>
    public static int? CashPerLevel(int stars) => stars switch
    {
        3 => 425,
        2 => 275,
        1 => 125,
        _ => null,
    };

    // Virtual so a level can be run with a stand-in for the screens.
    public virtual void LevelCompleteUI(int _starValue)
    {
        ShowResult(mg_levelCompleteUI);
        StartCoroutine(LevelWinDelay(_starValue, ScreenMotionDelay));
        if (CashPerLevel(_starValue) is { } perLevel) _cashValue = perLevel * StaticVariables.sv_ilevelSelected + 500;
        // A shown run earns nothing, and says so.
        if (ShowMe.Showing) _cashValue = 0;
        Xp.Value = Decimal(ShowMe.Showing ? 0 : xpEarned);
        SavedProgress.AddCoins(_cashValue);
        SavedProgress.AddCoins(xpEarned);
        CashTextTween(_cashValue);
        totalCoins.Value = Decimal(SavedProgress.Coins);
        SoundManager.staticscript?.StopReverseSound();
        bannerAd.instance?.showMediumBanner();
        AnalyticsReporter.instance?.Levelcomplete(StaticVariables.sv_ilevelSelected);
        // The completed level's page: its interstitial, the rate or share prompt, the achievement and the award as the leaderboard's score.
        AdManager.instance?.RunActions(AdManager.PageType.LC, StaticVariables.sv_ilevelSelected, _cashValue + xpEarned);
    }

    public virtual void LevelFailUI()
    {
        ShowResult(mg_levelFailUI);
        StartCoroutine(LevelFailDelay(ScreenMotionDelay));
        AnalyticsReporter.instance?.Levelfail(StaticVariables.sv_ilevelSelected);
        bannerAd.instance?.showMediumBanner();
    }

    public void PauseUI()
    {
        mg_playArea.SetActive(false);
        mg_pauseUI.SetActive(true);
        if (PauseUITween.staticscript is { } pause)
        {
            pause.Fade(0f, 0.75f);
            StartCoroutine(pause.SlideInPanelIn(0.15f));
        }
        bannerAd.instance?.showMediumBanner();
    }

    public void ResumeUI()
    {
        Time.TimeScale = 1f;
        if (PauseUITween.staticscript is { } pause)
        {
            pause.Fade(0.75f, 0f);
            StartCoroutine(pause.SlideInPanelOut(0.15f));
        }
        StartCoroutine(PauseFalseDelay(1f));
        StartCoroutine(ControlTrueDelay(1.25f));
        bannerAd.instance?.showBanner();
    }

    /// <summary>Pops the warning up with <paramref name="_warning"/>; while it shows, a new warning only replaces the text.</summary>
    public void ParkBetterMessageIn(string _warning)
    {
        mtext_warningText.Value = _warning;
        if (Tween.IsTweening(mg_parkBetterUI)) return;
        Tween.ScaleTo(mg_parkBetterUI, Vector3.One, new TweenArgs { Duration = 0.25f, Ease = Ease.Linear, OnComplete = ParkBetterMessageOut });
    }

    public void ParkBetterMessageOut() =>
        Tween.ScaleTo(mg_parkBetterUI, Vector3.Zero, new TweenArgs { Duration = 0.25f, Delay = WarningShownSeconds, Ease = Ease.Linear });

    /// <summary>Counts the cash figure up from 0 in half a second, after 3 s.</summary>
    public void CashTextTween(int _value) =>
        Tween.Value(GameObject, 0f, _value, value => ShowCashText((int)value), new TweenArgs { Duration = 0.5f, Delay = CashCountDelay, Ease = Ease.Linear });

    public void ShowCashText(int _value) => mtext_cashEarned.Value = Decimal(_value);

    public IEnumerator LevelWinDelay(int _starValue, float _delay)
    {
        yield return new WaitForSeconds(_delay);
        SoundManager.staticscript?.LevelWin();
        if (LevelWinTween.staticscript is not { } win) yield break;
        win.Fade(0f, 0.75f);
        StartCoroutine(win.SlideInPanel(0.15f));
        StartCoroutine(win.Badge(_starValue, 1.5f));
    }

    public IEnumerator LevelFailDelay(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        SoundManager.staticscript?.LevelFail();
        if (LevelFailTween.staticscript is not { } fail) yield break;
        fail.Fade(0f, 0.75f);
        StartCoroutine(fail.SlideInPanel(0.15f));
    }

    public IEnumerator PauseFalseDelay(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        mg_pauseUI.SetActive(false);
    }

    public IEnumerator ControlTrueDelay(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        mg_playArea.SetActive(true);
    }

    /// <summary>
    /// The first steps of both results: the car stops, the result replaces the play area (and a pause screen
    /// still up, whose freeze must not follow) with time running, and the camera starts to orbit.
    /// </summary>
    private void ShowResult(GameObject screen)
    {
        PlayerManager.staticscript?.StopCar();
        mg_playArea.SetActive(false);
        mg_pauseUI.SetActive(false);
        Time.TimeScale = 1f;
        screen.SetActive(true);
        if (CameraTouchMovementControl.Instance is { } camera) camera.LevelFailRoateCam = true;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
