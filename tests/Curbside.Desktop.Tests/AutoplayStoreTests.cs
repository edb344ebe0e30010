using Curbside.Engine;
using Curbside.State;

namespace Curbside.Desktop.Tests;

/// <summary>The autopilot's choices and earnings stay out of the player's own store unless it is given a folder.</summary>
public sealed class AutoplayStoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "curbside-tests", Guid.NewGuid().ToString("N"));
    private readonly string? _dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _temp = Environment.GetEnvironmentVariable("TMPDIR");

    public AutoplayStoreTests()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_root, "home"));
        Environment.SetEnvironmentVariable("TMPDIR", Directory.CreateDirectory(Path.Combine(_root, "temp")).FullName);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dataHome);
        Environment.SetEnvironmentVariable("TMPDIR", _temp);
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void WithoutADataFolderTheAutopilotPlaysInAThrowawayStoreAndLeavesThePlayersAsItWas()
    {
        if (!OperatingSystem.IsLinux()) return; // only there can the player's store be moved aside, through XDG_DATA_HOME
        var playerStore = DataFolder.Default;
        using (new HeadlessHost(new SceneCatalog(), new HostOptions { DataDirectory = playerStore, EchoLogToConsole = false }))
        {
            Prefs.SetInt(StaticVariables.sv_ipreftutorial, 0);
            Prefs.SetInt(StaticVariables.sv_iprefMoneyEarned, 120);
        }
        var before = Snapshot(playerStore);

        var run = ProgramRun.Of("--autoplay", "--headless", "--frames", "5");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(before, Snapshot(playerStore));
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetTempPath()));
    }

    [Fact]
    public void WithADataFolderTheAutopilotSavesThere()
    {
        var folder = Path.Combine(_root, "given");

        var run = ProgramRun.Of("--autoplay", "--headless", "--frames", "5", "--data-dir", folder);

        Assert.Equal(0, run.ExitCode);
        var saved = PrefsStore.Load(folder);
        Assert.Equal((1, 1), (saved.GetInt(StaticVariables.sv_ipreftutorial), saved.GetInt(PrefKeys.Controls)));
    }

    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);
}
