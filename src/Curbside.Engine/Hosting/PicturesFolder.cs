/*
 * Builds dated PNG paths in a folder looked up afresh on each call, and creates nothing on disk.
 */
namespace Curbside.Engine;

/// <summary>Where screenshots go: XDG_PICTURES_DIR, else ~/Pictures.</summary>
internal static class PicturesFolder
{
    public static string Path
    {
        get
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (!string.IsNullOrWhiteSpace(xdg)) return xdg;
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }
    }

    /// <summary>
    /// The name stops at whole seconds, so two calls within the same second share a path.
    /// </summary>
    public static string NewScreenshotPath(string productName, DateTime now) =>
        System.IO.Path.Combine(Path, $"{productName} {now:yyyy-MM-dd HH-mm-ss}.png");
}
