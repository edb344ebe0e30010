namespace Curbside.Engine;

/// <summary>
/// One running game per data folder: an exclusive lock on a ".lock" file named after the game, held while
/// the host runs. The system drops the lock with the process, so a killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // flock's EWOULDBLOCK on Linux, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Takes the folder's lock, <paramref name="fileName"/>.lock; throws <see cref="DataFolderInUseException"/> if another game holds it.</summary>
    public static DataFolderLock Take(string folder, string fileName)
    {
        string path = Path.Combine(folder, $"{fileName}.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder itself is unusable; the preference store reports that to the player.
            Log.Warn($"Cannot lock the data folder {folder}: {e.Message}");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
