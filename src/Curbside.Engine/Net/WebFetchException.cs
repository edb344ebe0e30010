namespace Curbside.Engine.Net;

/// <summary>A fetch that failed for a reason worth one plain line in the log.</summary>
public sealed class WebFetchException(string message) : Exception(message);
