using System.Diagnostics;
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
        var playerStore = DataFolder.For(Product.Name);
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

    // A level picked on the command line is driven to its end and pays as a played one: its stars, the next level and the coins are saved.
    [Theory]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    public void AnAutoplayedLevelSavesItsStarsTheUnlockAndTheCoins(int level, int car)
    {
        var folder = Path.Combine(_root, "given");

        var run = ProgramRun.Of("--level", $"{level}", "--car", $"{car}", "--autoplay", "--data-dir", folder, "--headless", "--frames", "6000");

        Assert.Equal(0, run.ExitCode);
        var saved = PrefsStore.Load(folder);
        Assert.InRange(saved.GetInt(SavedProgress.StarsKey(level)), 1, 3);
        Assert.Equal(level + 1, saved.GetInt(StaticVariables.sv_iprefLevels));
        Assert.True(saved.GetInt(StaticVariables.sv_iprefMoneyEarned) > 0);
    }

    [Fact]
    public void ARunStoppedByASignalRemovesItsThrowawayStoreToo()
    {
        if (!OperatingSystem.IsLinux()) return;
        var temp = Path.GetTempPath();
        // The game inherits this test's temp folder and player's store.
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Curbside.Desktop.dll"), "--autoplay", "--headless"]) { RedirectStandardError = true };
        using var game = Process.Start(start)!;
        _ = game.StandardError.ReadToEndAsync();
        // Its first frame has saved the autopilot's choices, so the run is past its start.
        var started = SpinWait.SpinUntil(() => Directory.GetFiles(temp, PrefsStore.FileName, SearchOption.AllDirectories).Length > 0, TimeSpan.FromSeconds(30));

        Process.Start("kill", ["-TERM", game.Id.ToString()])!.WaitForExit();

        Assert.True(started);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, game.ExitCode);
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);
}
