using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>
/// The daily-bonus panel: today's highlight among the five days, the reward line, and the claim and close
/// buttons. A claim pays once: a second press while it is on its way, or a press on a day already claimed, does nothing.
/// </summary>
public sealed class DailyBonusUIHandler : Behaviour
{
    public const float ClaimDelay = 0.65f;

    public Image[] _TodayButton = [];
    public Text? _ClaimBonusTimer;
    /// <summary>The claim button, offered only while today's bonus is there to claim.</summary>
    public Button? mBtn_claim;
    public DateTime _today;
    public DateTime _NextClaimDay;

    protected override void Start()
    {
        _today = Time.Today;
        _NextClaimDay = _today.AddHours(24);
        setDataBasedOnSelected();
    }

    public void setDataBasedOnSelected()
    {
        int streak = DailyBonusScript.StreakDay;
        foreach (var highlight in _TodayButton) highlight.Enabled = false;
        int today = Math.Max(Math.Min(streak, _TodayButton.Length) - 1, 0);
        if (_TodayButton.Length > 0) _TodayButton[today].Enabled = true;
        if (_ClaimBonusTimer is not null)
            _ClaimBonusTimer.Value = $"Congratulations! You got {DailyBonusScript.Reward(today + 1)} Coins for FREE Today..!!";
        if (mBtn_claim is not null) mBtn_claim.Interactable = DailyBonusScript.isDailyBonusAvaliable;
    }

    public void OnClaimClick()
    {
        if (!DailyBonusScript.isDailyBonusAvaliable || IsInvoking(CheckDailyBonus)) return;
        StaticVariables.enum_MenuState = e_MenuState.None;
        Invoke(CheckDailyBonus, ClaimDelay);
    }

    public void CheckDailyBonus()
    {
        SavedProgress.AddCoins(DailyBonusScript.Reward(DailyBonusScript.StreakDay));
        Prefs.SetInt(DailyBonusScript._dailyBonusClaimed, 1);
        DailyBonusScript.isDailyBonusAvaliable = false;
        setDataBasedOnSelected();
        OnCloseClick();
    }

    public void OnCloseClick()
    {
        StaticVariables.enum_MenuState = e_MenuState.None;
        MenuManager.staticscript?.onDailyBonusClaim();
    }
}
