using Curbside.Engine;
using Curbside.State;

namespace Curbside.Tests;

/// <summary>Headless hosts for the game's tests, each with its own data folder and the game's statics reset.</summary>
public static class TestHost
{
    public static HeadlessHost Create(SceneCatalog? catalog = null, string? dataDirectory = null)
    {
        StaticVariables.ResetForNewProcess();
        return new HeadlessHost(catalog ?? new SceneCatalog(), new HostOptions
        {
            ProductName = Product.Name,
            DataDirectory = dataDirectory ?? NewDataDirectory(),
            EchoLogToConsole = false,
            ResetStatics = StaticVariables.ResetForNewProcess,
        });
    }

    /// <summary>A new folder's path inside the test run's folder, which is removed when the run ends.</summary>
    public static string NewDataDirectory() => Testing.TestRunFolder.NewPath();
}
