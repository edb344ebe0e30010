/*
 * Checks when preferences reach the disk and what happens when they can't. Values go in through
 * the static GamePrefs while a host is open; the host saves at the end of a frame in which
 * something changed, and again on closing. Two tests need a real process death: they run this
 * assembly as a child, which enters through Program.Main into RunKilledChild, reports one finished
 * frame on its standard output and sleeps until killed. The others use a host in this process and
 * read the file back with PrefsStore.Load.
 */
using System.Diagnostics;
using GamePrefs = Curbside.Engine.Prefs;

namespace Curbside.Engine.Tests.Prefs;

public class PrefsPersistenceTests
{
    /// <summary>
    /// Parent and child share this line: the child prints it only after its frame has been stepped,
    /// so whoever reads it may expect the values on disk.
    /// </summary>
    private const string FrameDone = "frame done";

    private sealed class Writer : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public async Task ValuesSetInAFrameSurviveAKillRightAfterIt()
    {
        string dataDirectory = TestHost.NewDataDirectory();
        // The child must be dead before the host below opens the folder, because a folder in use
        // by a living game is refused.
        using (var child = await StartChildAfterItsFirstFrame(dataDirectory))
            await Kill(child);

        using var host = TestHost.Create(dataDirectory: dataDirectory);
        Assert.Equal(3, GamePrefs.GetInt("sv_iprefLevels"));
        Assert.Equal(1125, GamePrefs.GetInt("sv_iprefMoneyEarned"));
        Assert.Equal("11000000000000000000", GamePrefs.GetString("sv_prefVehiclesBought"));
        Assert.Equal(0.5f, GamePrefs.GetFloat("volume"));
    }

    [Fact]
    public async Task ASecondGameOnTheFolderRefusesToStartUntilTheFirstIsKilled()
    {
        string dataDirectory = TestHost.NewDataDirectory();
        using var child = await StartChildAfterItsFirstFrame(dataDirectory);
        // The lock file is left out of the comparison here and counted again as the + 1 below, so
        // the refused start must neither add a file nor alter one.
        string[] files = Directory.GetFiles(dataDirectory).Where(f => !f.EndsWith(".lock")).ToArray();
        var before = files.Select(File.ReadAllBytes).ToList();

        var refused = Assert.Throws<DataFolderInUseException>(() => TestHost.Create(dataDirectory: dataDirectory));

        Assert.Contains(dataDirectory, refused.Message);
        Assert.Equal(files.Length + 1, Directory.GetFiles(dataDirectory).Length);
        Assert.Equal(before, files.Select(File.ReadAllBytes));
        await Kill(child);
        using var host = TestHost.Create(dataDirectory: dataDirectory);
        Assert.Equal(3, GamePrefs.GetInt("sv_iprefLevels"));
    }

    private static async Task<Process> StartChildAfterItsFirstFrame(string dataDirectory)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // The first argument selects the child's branch in Program.Main; other arguments make it
        // return 2 without a frame.
        var start = new ProcessStartInfo(dotnet, [typeof(Program).Assembly.Location, "prefs-kill-child", dataDirectory])
        {
            RedirectStandardOutput = true,
        };
        var child = Process.Start(start)!;
        try
        {
            // If the child ends early, ReadLineAsync gives null and this fails at once; the 60
            // seconds bound only a child that hangs.
            Assert.Equal(FrameDone, await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)));
            return child;
        }
        catch
        {
            // The caller never receives the process when this fails, so it has to be ended and
            // disposed here, or it would sleep on and hold the folder.
            await Kill(child);
            child.Dispose();
            throw;
        }
    }

    /// <summary>SIGKILL: the child gets no chance to save, close or unlock anything.</summary>
    private static async Task Kill(Process child)
    {
        child.Kill();
        await child.WaitForExitAsync();
        // A process ended by signal 9 is reported as 137, which shows that it was killed and
        // hadn't exited by itself.
        if (OperatingSystem.IsLinux()) Assert.Equal(128 + 9, child.ExitCode);
    }

    [Fact]
    public void ASaveBlockedByAFolderBacksOffShowsANoticeAndLandsOnceTheFolderIsGone()
    {
        using var host = TestHost.Create();
        string file = Path.Combine(host.DataDirectory, PrefsStore.FileName);
        // A folder at the file's own path makes the save fail, and the folder inside keeps it from
        // being empty, so it can't be removed without a recursive delete.
        Directory.CreateDirectory(Path.Combine(file, "inside"));
        GamePrefs.SetInt("sv_iprefMoneyEarned", 1125);

        host.StepSeconds(300f);

        // Tries at about 0, 1, 3, 7 and 15 s make 5, and those from 25 to 295 s make 28, so about
        // 33 are expected in 300 s.
        Assert.InRange(host.Prefs.FailedSaves, 30, 36); // not one a frame: 1, 2, 4, 8 s apart, then every 10 s
        string notice = NoticeText()!;
        Assert.StartsWith("Progress can't be saved: ", notice);
        Assert.Contains(host.DataDirectory, notice);
        Assert.Single(host.LogLines, line => line.StartsWith("[error] Cannot save the preferences"));
        Assert.False(File.Exists(file + ".tmp"));

        Directory.Delete(file, recursive: true);
        // The longest wait between tries is 10 s, so the next one must fall within this time.
        Assert.True(host.StepUntil(() => File.Exists(file), 10.1f));

        Assert.Equal(1125, PrefsStore.Load(host.DataDirectory).GetInt("sv_iprefMoneyEarned"));
        // The notice is given one more frame to disappear after the save that succeeded.
        host.StepFrames();
        Assert.Null(NoticeText());
    }

    private static string? NoticeText() =>
        GameObject.Find(SaveProblemNotice.ObjectName)?.GetComponentInChildren<Engine.UI.Text>()?.Value;

    /// <summary>The child: sets values before and during one frame, says so, then waits to be killed.</summary>
    internal static int RunKilledChild(string dataDirectory)
    {
        // The host isn't disposed, because closing it would save the values and hide a frame that
        // didn't.
        var host = TestHost.Create(dataDirectory: dataDirectory);
        GamePrefs.SetInt("sv_iprefLevels", 3);
        new GameObject("Writer").AddComponent<Writer>().OnUpdate = () =>
        {
            GamePrefs.SetInt("sv_iprefMoneyEarned", 1125);
            GamePrefs.SetString("sv_prefVehiclesBought", "11000000000000000000");
            GamePrefs.SetFloat("volume", 0.5f);
        };
        host.StepFrames(1);
        Console.Out.WriteLine(FrameDone);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    [Fact]
    public void AFrameSavesOnlyWhenAValueChanged()
    {
        using var host = TestHost.Create();
        int level = 1;
        // The lambda reads the captured variable in each frame, so changing level below changes
        // what is set.
        new GameObject("Writer").AddComponent<Writer>().OnUpdate = () => GamePrefs.SetInt("sv_iprefLevels", level);
        string file = Path.Combine(host.DataDirectory, PrefsStore.FileName);

        host.StepFrames(1);
        Assert.Equal(1, PrefsStore.Load(host.DataDirectory).GetInt("sv_iprefLevels"));

        // With the file deleted, a needless save would give itself away by creating it again.
        File.Delete(file);
        host.StepFrames(3);
        Assert.False(File.Exists(file));

        level = 2;
        host.StepFrames(1);
        Assert.Equal(2, PrefsStore.Load(host.DataDirectory).GetInt("sv_iprefLevels"));
    }

    [Fact]
    public void ANewProcessReadsWhatTheLastOneSetEvenOutsideAFrame()
    {
        using var host = TestHost.Create();
        GamePrefs.SetInt("CurCar", 4);
        GamePrefs.SetString("CurCar", "four");

        host.SimulateNewProcess();

        Assert.True(GamePrefs.HasKey("CurCar"));
        Assert.Equal("four", GamePrefs.GetString("CurCar"));
        // The later SetString replaced the integer under the same key, so the integer reads as
        // absent.
        Assert.Equal(0, GamePrefs.GetInt("CurCar"));
        Assert.Equal(7, GamePrefs.GetInt("sv_ipreftutorial", 7));
    }

    [Fact]
    public void ClosingTheHostSavesTheLastValues()
    {
        string dataDirectory;
        using (var host = TestHost.Create())
        {
            dataDirectory = host.DataDirectory;
            GamePrefs.SetInt("controls", 1);
        }
        Assert.Equal(1, PrefsStore.Load(dataDirectory).GetInt("controls"));
    }
}
