/*
 * Checks that analytics events reach their file as one JSON object per line, and that a line left
 * incomplete does not damage those written after it. The Events helpers read the event names back
 * from a data folder in file order, and are public so that other tests can use them too.
 */
using System.Text.Json;
using Curbside.Services;
using Curbside.Tests.Fixtures;

namespace Curbside.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void LevelEventsAreWrittenInOrderAsJsonLines()
    {
        using var kit = KitHost.Create().Start().ToMenu();
        AnalyticsReporter.instance!.Levelstart(12);
        AnalyticsReporter.instance.Levelfail(12);
        kit.Host.StepFrames();

        Assert.Equal(["Levelstart_12", "LevelFailed_12"], Events(kit));
    }

    [Fact]
    public void ALineCutShortByAKillIsDroppedAndTheNextLinesAreWhole()
    {
        var folder = Curbside.Tests.TestHost.NewDataDirectory();
        var path = Path.Combine(folder, AnalyticsReporter.FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // The second line has neither its end nor a line break, as if the process had stopped
            // while writing it.
            File.WriteAllText(path, "{\"time\":\"t\",\"event\":\"Levelstart_1\"}\n{\"time\":\"t\",\"ev");
            // The writer is disposed before the file is read, so that it no longer holds it open.
            using (var writer = new JsonLinesWriter(path))
            {
                writer.Add("{\"time\":\"t\",\"event\":\"Levelstart_2\"}");
                writer.Flush();
            }
            Assert.Equal(["{\"time\":\"t\",\"event\":\"Levelstart_1\"}", "{\"time\":\"t\",\"event\":\"Levelstart_2\"}"], File.ReadAllLines(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The event names in the data folder's analytics file, in order.</summary>
    public static List<string> Events(KitHost kit) => Events(kit.Host.DataDirectory);

    /// <summary>
    /// Each line is parsed by itself, so a broken or empty line, or one without an event, throws
    /// and fails the calling test.
    /// </summary>
    public static List<string> Events(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, AnalyticsReporter.FileName);
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!).ToList();
    }
}
