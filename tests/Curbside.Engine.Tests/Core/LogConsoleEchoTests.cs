/*
 * Checks that ConsoleLogLevel filters only what reaches the terminal, while the log file gets
 * every line. The terminal is Console.Error, which belongs to the whole process, so Dispose puts
 * the real one back.
 */
namespace Curbside.Engine.Tests.Core;

public sealed class LogConsoleEchoTests : IDisposable
{
    private readonly string _folder = TestHost.NewDataDirectory();
    /// <summary>
    /// Captured on construction, before the test replaces it.
    /// </summary>
    private readonly TextWriter _stderr = Console.Error;

    public void Dispose()
    {
        Console.SetError(_stderr);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(LogLevel.Warn, new[] { "[warn] slow", "[error] broken" })]
    [InlineData(LogLevel.Info, new[] { "[info] chatty", "[warn] slow", "[error] broken" })]
    [InlineData(LogLevel.Error, new[] { "[error] broken" })]
    public void TheTerminalShowsLinesFromItsLevelUpAndTheLogFileKeepsEveryLine(LogLevel consoleLevel, string[] onTerminal)
    {
        var terminal = new StringWriter();
        Console.SetError(terminal);
        using (new HeadlessHost(new SceneCatalog(), new HostOptions { ProductName = "Curbside", DataDirectory = _folder, ConsoleLogLevel = consoleLevel }))
        {
            Log.Info("chatty");
            Log.Warn("slow");
            Log.Error("broken");
        }

        // The comparison is exact, so a line logged by the host itself at a shown level would fail
        // the case too.
        Assert.Equal(onTerminal, terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var file = File.ReadAllText(Path.Combine(_folder, "curbside.log"));
        Assert.All(["[info] chatty", "[warn] slow", "[error] broken"], line => Assert.Contains(line, file));
    }
}
