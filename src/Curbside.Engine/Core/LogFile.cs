using System.Text;

namespace Curbside.Engine;

/// <summary>
/// The log on disk: lines appended to one file, which at <see cref="MaxBytes"/> becomes the older file
/// (name.1, replacing the one before) and starts again empty, so the log never takes more than twice that.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;

    private readonly string _path;
    private StreamWriter _writer;
    private long _length;

    private LogFile(string path)
    {
        _path = path;
        _writer = Open(path, out _length);
    }

    public string OlderPath => _path + ".1";

    /// <summary>Opens the log at <paramref name="path"/> for appending; null (with a line on stderr) if it cannot be opened.</summary>
    public static LogFile? TryOpen(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new LogFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogBook.Format(LogLevel.Warn, $"Cannot open the log file {path}: {e.Message}"));
            return null;
        }
    }

    /// <exception cref="IOException">The disk refused the line.</exception>
    public void WriteLine(string line)
    {
        if (_length >= MaxBytes) Roll();
        _writer.WriteLine(line);
        _length += Encoding.UTF8.GetByteCount(line) + 1;
    }

    public void Dispose() => _writer.Dispose();

    private void Roll()
    {
        _writer.Dispose();
        try
        {
            File.Move(_path, OlderPath, overwrite: true);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"cannot move the full log to {OlderPath}: {e.Message}", e);
        }
        _writer = Open(_path, out _length);
    }

    private static StreamWriter Open(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }
}
