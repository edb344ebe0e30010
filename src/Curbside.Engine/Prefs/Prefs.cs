namespace Curbside.Engine;

/// <summary>
/// The running host's preferences: integers, floats and strings by key, kept across runs.
/// An absent integer reads 0 and an absent string the empty text.
/// </summary>
public static class Prefs
{
    private static PrefsStore Store => GameHost.Running.Prefs;

    /// <summary>True if a value of any type is stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key) => Store.GetString(key);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static float GetFloat(string key) => Store.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
}
