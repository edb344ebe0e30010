using Curbside.Engine;

namespace Curbside.Engine.Tests;

/// <summary>Headless hosts for tests, each with its own data folder, removed when the test run ends.</summary>
public static class TestHost
{
    private static readonly Lazy<string> RunFolder = new(CreateRunFolder);

    public static HeadlessHost Create(SceneCatalog? catalog = null, string? dataDirectory = null, Action? resetStatics = null) =>
        new(catalog ?? new SceneCatalog(), new HostOptions
        {
            DataDirectory = dataDirectory ?? NewDataDirectory(),
            EchoLogToConsole = false,
            ResetStatics = resetStatics,
        });

    /// <summary>A new folder's path under this run's temporary folder, which is deleted when the run ends.</summary>
    public static string NewDataDirectory() => Path.Combine(RunFolder.Value, Guid.NewGuid().ToString("N"));

    private static string CreateRunFolder()
    {
        string folder = Directory.CreateTempSubdirectory("curbside-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }
}
