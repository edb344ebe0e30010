using System.Globalization;
using Curbside.Engine;

namespace Curbside.Frontend;

/// <summary>
/// Works out the daily-bonus streak each time it is created: a claim on the day before raises the streak,
/// the same day keeps it, a missed day or an unclaimed one starts it again at day 1.
/// </summary>
public sealed class DailyBonusScript : Behaviour
{
    public const string _dailyBonusStrin = "CheckDailyBonus";
    public const string _dailyBonusDaysCount = "CheckDailyBonusDays";
    public const string _dailyBonusClaimed = "IsDailyBonusClaimed";

    /// <summary>The stored date reads back the same whatever the player's language and region.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    private static readonly int[] Rewards = [500, 1000, 2000, 3000, 5000];

    /// <summary>True when today's bonus may be claimed, as the last evaluation found.</summary>
    public static bool isDailyBonusAvaliable;

    public static int StreakDay => Prefs.GetInt(_dailyBonusDaysCount);

    /// <summary>The coins of a streak day: 500 on day 1 up to 5000 from day 5 on, nothing for day 0 or less.</summary>
    public static int Reward(int streakDay) => streakDay <= 0 ? 0 : Rewards[Math.Min(streakDay, Rewards.Length) - 1];

    public static string DateText(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    protected override void Awake() => Evaluate(Time.Today);

    private static void Evaluate(DateTime today)
    {
        if (!Prefs.HasKey(_dailyBonusStrin))
        {
            isDailyBonusAvaliable = true;
            Store(today, 1);
            Prefs.SetInt(_dailyBonusClaimed, 0);
            return;
        }

        var stored = Prefs.GetString(_dailyBonusStrin);
        int streak = StreakDay;
        bool claimed = Prefs.GetInt(_dailyBonusClaimed) == 1;
        if (!DateTime.TryParseExact(stored, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            Log.Warn($"Daily bonus: the stored date '{stored}' cannot be read; the streak starts again at day 1");
            last = DateTime.MinValue;
        }

        double days = (today - last).TotalDays;
        if (days == 1 && claimed)
        {
            isDailyBonusAvaliable = true;
            Prefs.SetInt(_dailyBonusClaimed, 0);
            streak++;
        }
        else if (days <= 0)
        {
            isDailyBonusAvaliable = !claimed;
        }
        else
        {
            Prefs.SetInt(_dailyBonusClaimed, 0);
            isDailyBonusAvaliable = true;
            streak = 1;
        }
        Store(today, streak);
    }

    private static void Store(DateTime today, int streak)
    {
        Prefs.SetString(_dailyBonusStrin, DateText(today));
        Prefs.SetInt(_dailyBonusDaysCount, streak);
    }
}
