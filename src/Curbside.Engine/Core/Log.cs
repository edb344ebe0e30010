namespace Curbside.Engine;

/// <summary>Diagnostic lines: to the running host's log book (its log file, and the terminal for the serious ones); to stderr when no host runs.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var book = GameHost.Current?.LogBook;
        if (book is null) Console.Error.WriteLine(LogBook.Format(level, message));
        else book.Write(level, message);
    }
}
