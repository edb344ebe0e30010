using System.Globalization;

namespace Curbside.Engine;

/// <summary>
/// Unreadable preference files moved out of the way under a stamped name ("prefs.json.corrupt-…"), so the
/// player's data is never deleted on the spot; only the newest few are kept.
/// </summary>
internal static class SetAsideCopies
{
    public const int Kept = 3;
    private const string Marker = ".corrupt-";

    /// <summary>Moves the entry at <paramref name="path"/> aside; the new name, or null if it could not be moved.</summary>
    public static string? Move(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string aside = path + Marker + stamp;
        for (int n = 2; Path.Exists(aside); n++) aside = $"{path}{Marker}{stamp}-{n}";
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        RemoveOld(Path.GetDirectoryName(path)!);
        return aside;
    }

    /// <summary>Deletes all but the newest set-aside copies in the folder.</summary>
    private static void RemoveOld(string folder)
    {
        try
        {
            var copies = Directory.GetFiles(folder, $"*{Marker}*")
                .OrderByDescending(StampOf, StringComparer.Ordinal)
                .Skip(Kept);
            foreach (string old in copies) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cannot remove old set-aside preference files in {folder}: {e.Message}");
        }
    }

    private static string StampOf(string path) => path[(path.LastIndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..];
}
