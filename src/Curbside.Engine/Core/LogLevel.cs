/*
 * Lists severities in ascending order, which LogBook relies on when it compares a level with its
 * console threshold.
 */
namespace Curbside.Engine;

public enum LogLevel { Info, Warn, Error }
