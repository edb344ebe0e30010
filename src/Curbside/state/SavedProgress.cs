using System.Globalization;
using Curbside.Engine;

namespace Curbside.State;

/// <summary>The saved rules of progress: star ratings per level and the highest unlocked level.</summary>
public static class SavedProgress
{
    /// <summary>"Game_LevelStars_" and the level number without leading zeros.</summary>
    public static string StarsKey(int level) => StaticVariables._levelStarsData + level.ToString(CultureInfo.InvariantCulture);

    public static int Stars(int level) => Prefs.GetInt(StarsKey(level));

    /// <summary>Stores the rating only if it beats the stored one.</summary>
    public static void RecordStars(int level, int stars)
    {
        if (Stars(level) < stars) Prefs.SetInt(StarsKey(level), stars);
    }

    /// <summary>Unlocks the level after <paramref name="completedLevel"/>; never lowers the unlocked level.</summary>
    public static void UnlockAfter(int completedLevel)
    {
        int unlocked = Prefs.GetInt(StaticVariables.sv_iprefLevels);
        if (completedLevel + 1 >= unlocked) Prefs.SetInt(StaticVariables.sv_iprefLevels, completedLevel + 1);
    }
}
