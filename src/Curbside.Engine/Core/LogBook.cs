namespace Curbside.Engine;

/// <summary>
/// The host's log: the newest <see cref="MaxLines"/> lines are kept for tests, every line is appended to the
/// log file (which rolls over at a size cap), and those from <see cref="ConsoleLevel"/> up are echoed to stderr.
/// </summary>
public sealed class LogBook : IDisposable
{
    public const int MaxLines = 10_000;

    private readonly List<string> _lines = [];
    private LogFile? _file;

    public LogBook(string? filePath, bool echoToConsole)
    {
        EchoToConsole = echoToConsole;
        if (filePath is not null) _file = LogFile.TryOpen(filePath);
    }

    /// <summary>Every line written since the book opened, including those no longer kept.</summary>
    public long LinesWritten { get; private set; }

    /// <summary>The newest lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;
    public bool EchoToConsole { get; }
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Warn;

    public void Write(LogLevel level, string message)
    {
        var line = Format(level, message);
        // Dropping a tenth at a time keeps the cost of the cap off most lines.
        if (_lines.Count >= MaxLines) _lines.RemoveRange(0, MaxLines / 10);
        LinesWritten++;
        _lines.Add(line);
        if (EchoToConsole && level >= ConsoleLevel) Console.Error.WriteLine(line);
        try
        {
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (IOException e)
        {
            // A full disk must not stop the game: keep logging to stderr only.
            _file = null;
            Console.Error.WriteLine(Format(LogLevel.Warn, $"The log file stopped taking lines: {e.Message}"));
        }
    }

    public bool Contains(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _file?.Dispose();

    internal static string Format(LogLevel level, string message) => level switch
    {
        LogLevel.Info => $"[info] {message}",
        LogLevel.Warn => $"[warn] {message}",
        _ => $"[error] {message}",
    };
}
