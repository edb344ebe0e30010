using Curbside.Engine;
using Curbside.State;

namespace Curbside.Tests;

/// <summary>Headless hosts for the game's tests, each with its own data folder (removed when the test run ends) and the game's statics reset.</summary>
public static class TestHost
{
    private static readonly Lazy<string> RunFolder = new(CreateRunFolder);

    public static HeadlessHost Create(SceneCatalog? catalog = null, string? dataDirectory = null)
    {
        StaticVariables.ResetForNewProcess();
        return new HeadlessHost(catalog ?? new SceneCatalog(), new HostOptions
        {
            DataDirectory = dataDirectory ?? NewDataDirectory(),
            EchoLogToConsole = false,
            ResetStatics = StaticVariables.ResetForNewProcess,
        });
    }

    /// <summary>A new folder's path under this run's temporary folder, which is deleted when the run ends.</summary>
    public static string NewDataDirectory() => Path.Combine(RunFolder.Value, Guid.NewGuid().ToString("N"));

    private static string CreateRunFolder()
    {
        string folder = Directory.CreateTempSubdirectory("curbside-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }
}
