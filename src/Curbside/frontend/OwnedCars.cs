using Curbside.Content;
using Curbside.Engine;
using Curbside.State;

namespace Curbside.Frontend;

/// <summary>The saved text of owned cars: one character per car, '1' owned and '0' not; the first car is always owned.</summary>
public static class OwnedCars
{
    public const string FirstRun = "10000000000000000000";

    /// <summary>The stored text, or, when it is missing or malformed, a sound one keeping every car marked owned (logged).</summary>
    public static string Load()
    {
        var stored = Prefs.GetString(StaticVariables.sv_prefVehiclesBought, FirstRun);
        var chars = new char[CarTable.CarCount];
        for (var i = 0; i < chars.Length; i++) chars[i] = i == 0 || (i < stored.Length && stored[i] == '1') ? '1' : '0';
        var sound = new string(chars);
        if (sound != stored) Log.Warn($"The saved cars \"{stored}\" are not {CarTable.CarCount} characters of 0 and 1 with the first car owned; reading them as \"{sound}\"");
        return sound;
    }

    public static bool Owns(string owned, int index) => index >= 0 && index < owned.Length && owned[index] == '1';

    /// <summary>Marks car <paramref name="index"/> + 1 owned and stores the whole text.</summary>
    public static void Buy(string owned, int index)
    {
        var chars = owned.ToCharArray();
        chars[index] = '1';
        Prefs.SetString(StaticVariables.sv_prefVehiclesBought, new string(chars));
    }
}
