namespace Curbside.Engine;

/// <summary>The desktop host found no display to open its window on.</summary>
public sealed class DisplayUnavailableException(string reason) : Exception(reason);
