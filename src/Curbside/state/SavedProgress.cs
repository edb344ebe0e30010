using System.Globalization;
using Curbside.Engine;

namespace Curbside.State;

/// <summary>
/// The saved rules of progress: the coin balance, star ratings per level and the highest unlocked level.
/// A run shown by "Show me" earns none of them.
/// </summary>
public static class SavedProgress
{
    public static int Coins => Prefs.GetInt(StaticVariables.sv_iprefMoneyEarned);

    /// <summary>Adds (or, when negative, takes away) coins; the balance stays within 0 and the largest 32-bit value.</summary>
    public static void AddCoins(int amount)
    {
        if (amount > 0 && !Earning()) return;
        long balance = Math.Clamp((long)Coins + amount, 0, int.MaxValue);
        Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, (int)balance);
    }

    /// <summary>"Game_LevelStars_" and the level number without leading zeros.</summary>
    public static string StarsKey(int level) => StaticVariables._levelStarsData + level.ToString(CultureInfo.InvariantCulture);

    public static int Stars(int level) => Prefs.GetInt(StarsKey(level));

    /// <summary>Stores the rating only if it beats the stored one.</summary>
    public static void RecordStars(int level, int stars)
    {
        if (Stars(level) < stars && Earning()) Prefs.SetInt(StarsKey(level), stars);
    }

    /// <summary>Unlocks the level after <paramref name="completedLevel"/>; never lowers the unlocked level.</summary>
    public static void UnlockAfter(int completedLevel)
    {
        int unlocked = Prefs.GetInt(StaticVariables.sv_iprefLevels);
        if (completedLevel + 1 >= unlocked && Earning()) Prefs.SetInt(StaticVariables.sv_iprefLevels, completedLevel + 1);
    }

    private static bool Earning()
    {
        if (!ShowMe.Showing) return true;
        Log.Info("Shown run: nothing is credited");
        return false;
    }
}
