namespace Curbside.Desktop.Tests;

/// <summary>Without a data folder the game keeps its files where earlier builds did, so players' progress is found.</summary>
public sealed class PlayerStoreTests : IDisposable
{
    private readonly string _dataHome = Path.Combine(Path.GetTempPath(), "curbside-tests", Guid.NewGuid().ToString("N"));
    private readonly string? _previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public PlayerStoreTests() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previous);
        if (Directory.Exists(_dataHome)) Directory.Delete(_dataHome, recursive: true);
    }

    [Fact]
    public void ARunKeepsItsPreferencesLogAndLockInTheCurbsideFolder()
    {
        if (!OperatingSystem.IsLinux()) return; // only there does XDG_DATA_HOME move the player's store aside

        var run = ProgramRun.Of("--headless", "--frames", "5");

        Assert.Equal(0, run.ExitCode);
        var files = Directory.GetFiles(Path.Combine(_dataHome, "Curbside")).Select(Path.GetFileName).ToHashSet();
        Assert.Subset(files, new HashSet<string?> { "prefs.json", "curbside.log", "curbside.lock" });
    }
}
