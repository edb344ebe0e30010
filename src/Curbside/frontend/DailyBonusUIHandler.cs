using Curbside.Engine;
using Curbside.Engine.UI;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>
/// The daily-bonus panel: today's highlight among the five days, the reward line, and the claim and close
/// buttons. A claim pays once: a second press while it is on its way, or a press on a day already claimed, does nothing.
/// Once today's bonus is claimed the claim button gives way to a claimed mark and the line names tomorrow's coins.
/// </summary>
public sealed class DailyBonusUIHandler : Behaviour
{
    public const float ClaimDelay = 0.65f;

    public Image[] _TodayButton = [];
    public Text? _ClaimBonusTimer;
    /// <summary>The claim button, shown only while today's bonus is there to claim.</summary>
    public GameObject? mg_claim;
    /// <summary>The mark shown in the claim button's place once today's bonus is claimed.</summary>
    public GameObject? mg_claimed;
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
        bool available = DailyBonusScript.isDailyBonusAvaliable;
        if (_ClaimBonusTimer is not null)
            _ClaimBonusTimer.Value = available
                ? $"Congratulations! You got {DailyBonusScript.Reward(today + 1)} Coins for FREE Today..!!"
                : $"Claimed! Come back tomorrow for {DailyBonusScript.Reward(streak + 1)} Coins..!!";
        mg_claim?.SetActive(available);
        mg_claimed?.SetActive(!available);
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
