/*
 * Turns level and rating events into names and passes them to LogEvent, which writes each to the
 * log and queues it on the JSON lines writer. Start creates that writer, so an event logged
 * earlier reaches only the log. LateUpdate and OnDisable flush what is queued, and OnDestroy
 * disposes of the writer.
 */
using System.Globalization;
using System.Text.Json;
using Curbside.Engine;

namespace Curbside.Services;

/// <summary>
/// Logs the named analytics events as JSON lines (time, event) in "analytics.jsonl" in the data folder,
/// written out at the end of each frame that logged one.
/// </summary>
public class AnalyticsReporter : Behaviour
{
    public static AnalyticsReporter? instance;

    public const string FileName = "analytics.jsonl";

    private JsonLinesWriter? _writer;

    protected override void OnEnable() => instance ??= this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
        _writer?.Flush();
    }

    protected override void Start()
    {
        if (GameHost.Current is not { } host) return;
        // A file that cannot be opened leaves the writer null. Its uses are null-conditional, so
        // the game carries on and events go to the log alone.
        try
        {
            _writer = new JsonLinesWriter(Path.Combine(host.DataDirectory, FileName));
            Log.Info("Analytics collection enabled");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Analytics are not written: {e.Message}");
        }
    }

    protected override void LateUpdate() => _writer?.Flush();

    protected override void OnDestroy()
    {
        _writer?.Dispose();
        _writer = null;
    }

    /// <summary>
    /// The invariant culture keeps names the same under any system language: level 12 gives
    /// "Levelstart_12".
    /// </summary>
    public virtual void Levelstart(int num) => LogEvent("Levelstart_" + num.ToString(CultureInfo.InvariantCulture));

    public virtual void Levelcomplete(int num) => LogEvent("LevelCompleted_" + num.ToString(CultureInfo.InvariantCulture));

    public virtual void Levelfail(int num) => LogEvent("LevelFailed_" + num.ToString(CultureInfo.InvariantCulture));

    public void RatePopup(bool clicked) => LogEvent(clicked ? "RatePopupClicked" : "RatePopupClosed");

    public void buttonClick(string btnName) { }

    private void LogEvent(string name)
    {
        Log.Info("Analytics event " + name);
        _writer?.Add(JsonSerializer.Serialize(new AnalyticsLine(DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture), name)));
    }

    /// <summary>
    /// The parameter names become the JSON keys, so renaming one changes the file's format; the @
    /// only escapes the keyword, and the key is "event".
    /// </summary>
    private sealed record AnalyticsLine(string time, string @event);
}
