namespace Curbside.Engine;

/// <summary>How serious a log line is; shown in brackets at the start of the line.</summary>
public enum LogLevel
{
    Info,
    Warn,
    Error,
}
