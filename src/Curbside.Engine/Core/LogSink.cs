namespace Curbside.Engine;

/// <summary>
/// Where log lines go: standard error, an append-only log file (flushed per line, so a killed process
/// keeps its last words) and an in-memory list that tests read.
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly TextWriter? _echo;
    private StreamWriter? _file;

    /// <param name="filePath">The log file to append to, or null for none.</param>
    /// <param name="echo">Where lines are echoed as they are written (usually standard error), or null.</param>
    public LogSink(string? filePath, TextWriter? echo)
    {
        _echo = echo;
        if (filePath is not null)
            OpenFile(filePath);
    }

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string text)
    {
        string line = level switch
        {
            LogLevel.Info => "[info] ",
            LogLevel.Warn => "[warn] ",
            _ => "[error] ",
        } + text;
        _lines.Add(line);
        _echo?.WriteLine(line);
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException e)
        {
            _file = null;
            _echo?.WriteLine($"[error] Stopped writing the log file: {e.Message}");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void OpenFile(string filePath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warn, $"Cannot open the log file {filePath}: {e.Message}");
        }
    }
}
