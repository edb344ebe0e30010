namespace Curbside.Engine;

/// <summary>The engine's and the game's diagnostics: plain lines such as "[warn] Not Enough Money".</summary>
public static class Log
{
    private static readonly LogSink s_beforeHost = new(null, Console.Error);

    /// <summary>The sink lines go to; the running host installs its own.</summary>
    internal static LogSink Sink { get; set; } = s_beforeHost;

    public static void Info(string text) => Sink.Write(LogLevel.Info, text);

    public static void Warn(string text) => Sink.Write(LogLevel.Warn, text);

    public static void Error(string text) => Sink.Write(LogLevel.Error, text);
}
