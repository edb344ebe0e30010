using System.Text.Json;

namespace Curbside.Engine;

/// <summary>
/// Sets up, on a background thread, the parts of the runtime that the way to the window's first frame
/// uses once and then never again, while the main thread reads the command line: the main thread then
/// finds them ready instead of waiting for them.
/// </summary>
public static class StartUpWarmer
{
    /// <param name="alsoWarm">The game's own share, e.g. loading the types its first scene is made of.</param>
    public static void Begin(Action? alsoWarm = null) => ThreadPool.UnsafeQueueUserWorkItem(_ =>
    {
        try
        {
            Warm();
            alsoWarm?.Invoke();
        }
        catch (Exception)
        {
            // Only a head start: whatever fails here fails again where it is really done, and is reported there.
        }
    }, null);

    private static void Warm()
    {
        // The data folder's lock and log files.
        if (Environment.ProcessPath is { } self)
        {
            using var file = new FileStream(self, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            _ = file.Length;
        }
        // The log's time stamps: the local time zone is read from the system once.
        _ = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff");
        // The preference store's reader.
        using var document = JsonDocument.Parse("""{"a":1,"b":0.5,"c":"d"}""");
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number) entry.Value.TryGetInt32(out _);
            else entry.Value.GetString();
        }
    }
}
