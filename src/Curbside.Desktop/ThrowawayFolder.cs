namespace Curbside.Desktop;

/// <summary>A new folder under the system's temp folder, removed with everything in it when disposed.</summary>
public sealed class ThrowawayFolder : IDisposable
{
    public ThrowawayFolder(string prefix) =>
        Path = Directory.CreateDirectory(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}")).FullName;

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Curbside: could not remove the throwaway folder {Path}: {e.Message}");
        }
    }
}
