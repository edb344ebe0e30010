using Curbside.Engine;

namespace Curbside.Engine.Tests;

/// <summary>Headless hosts for tests, each with its own data folder.</summary>
public static class TestHost
{
    public static HeadlessHost Create(SceneCatalog? catalog = null, string? dataDirectory = null, Action? resetStatics = null) =>
        new(catalog ?? new SceneCatalog(), new HostOptions
        {
            ProductName = "Curbside",
            DataDirectory = dataDirectory ?? NewDataDirectory(),
            EchoLogToConsole = false,
            ResetStatics = resetStatics,
        });

    /// <summary>A new folder's path inside the test run's folder, which is removed when the run ends.</summary>
    public static string NewDataDirectory() => Testing.TestRunFolder.NewPath();
}
