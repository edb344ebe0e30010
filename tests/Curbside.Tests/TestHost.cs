using Curbside.Engine;
using Curbside.State;

namespace Curbside.Tests;

/// <summary>Headless hosts for the game's tests, each with its own throw-away data folder and the game's statics reset.</summary>
public static class TestHost
{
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

    public static string NewDataDirectory() =>
        Path.Combine(Path.GetTempPath(), "curbside-tests", Guid.NewGuid().ToString("N"));
}
