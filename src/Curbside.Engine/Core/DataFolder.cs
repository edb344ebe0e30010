namespace Curbside.Engine;

/// <summary>The folder that holds the player's preferences, the log and other files that outlive a run.</summary>
public static class DataFolder
{
    private const string AppFolderName = "Curbside";

    /// <summary>
    /// The data folder, created if missing: <paramref name="overridePath"/> when given, otherwise
    /// $XDG_DATA_HOME/Curbside (default ~/.local/share/Curbside) on Linux and the local application-data
    /// folder elsewhere.
    /// </summary>
    public static string Resolve(string? overridePath = null)
    {
        string folder = Path.GetFullPath(overridePath ?? Path.Combine(PlatformDataHome(), AppFolderName));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string PlatformDataHome()
    {
        if (!OperatingSystem.IsLinux())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // The XDG rules say a relative value is invalid and must be ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }
}
