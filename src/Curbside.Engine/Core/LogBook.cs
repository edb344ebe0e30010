namespace Curbside.Engine;

/// <summary>The host's log: every line is kept for tests and appended to the log file; those from <see cref="ConsoleLevel"/> up are echoed to stderr.</summary>
public sealed class LogBook : IDisposable
{
    private readonly List<string> _lines = [];
    private StreamWriter? _file;

    public LogBook(string? filePath, bool echoToConsole)
    {
        EchoToConsole = echoToConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(Format(LogLevel.Warn, $"Cannot open the log file {filePath}: {e.Message}"));
        }
    }

    public IReadOnlyList<string> Lines => _lines;
    public bool EchoToConsole { get; }
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Warn;

    public void Write(LogLevel level, string message)
    {
        var line = Format(level, message);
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
