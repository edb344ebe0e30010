namespace Curbside.Engine;

/// <summary>Where the game keeps its preferences and log for this user.</summary>
public static class DataFolder
{
    public const string AppName = "Curbside";

    /// <summary>XDG data home on Linux, the platform's local application data elsewhere.</summary>
    public static string Default
    {
        get
        {
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                // A relative XDG path is invalid and must be ignored.
                var baseDir = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
                return Path.Combine(baseDir, AppName);
            }
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
        }
    }
}
