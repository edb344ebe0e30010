using Curbside.Engine;

namespace Curbside.Engine.Tests;

/// <summary>Headless hosts for tests, each with its own throw-away data folder.</summary>
public static class TestHost
{
    public static HeadlessHost Create(SceneCatalog? catalog = null, string? dataDirectory = null, Action? resetStatics = null) =>
        new(catalog ?? new SceneCatalog(), new HostOptions
        {
            DataDirectory = dataDirectory ?? NewDataDirectory(),
            EchoLogToConsole = false,
            ResetStatics = resetStatics,
        });

    public static string NewDataDirectory() =>
        Path.Combine(Path.GetTempPath(), "curbside-tests", Guid.NewGuid().ToString("N"));
}
