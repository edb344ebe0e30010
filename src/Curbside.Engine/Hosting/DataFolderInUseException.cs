namespace Curbside.Engine;

/// <summary>Another copy of the game runs on the same data folder; this one must not start.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"another copy of the game is already running on the data folder {folder}");
