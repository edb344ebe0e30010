namespace Curbside.Engine;

/// <summary>Where a game keeps its preferences and log for this user.</summary>
public static class DataFolder
{
    /// <summary>The folder named after the game in XDG data home on Linux, in the platform's local application data elsewhere.</summary>
    public static string For(string productName)
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A relative XDG path is invalid and must be ignored.
            var baseDir = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            return Path.Combine(baseDir, productName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), productName);
    }
}
