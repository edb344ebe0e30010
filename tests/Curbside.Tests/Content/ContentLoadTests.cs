/*
 * Checks that the shipped content loads cleanly and that broken content is reported by file and
 * field. The failure tests take valid JSON, replace one piece of text, load the result from a
 * temporary folder and compare the exact message. They also pin down how much is lost: a bad level
 * drops only itself, while a bad car table or district comes back empty.
 */
using Curbside.Content;
using Curbside.Engine;

namespace Curbside.Tests.Content;

public sealed class ContentLoadTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own folder, which Dispose removes with everything in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheShippedCarsDistrictsAndLevelsLoadWithoutErrors()
    {
        Assert.Empty(ShippedContent.Cars.Errors);
        Assert.Equal(CarTable.CarCount, ShippedContent.Cars.Cars.Count);
        Assert.Empty(ShippedContent.Levels.Errors);
        // Comparing sequences requires the level numbers to run from 1 without gaps and in order.
        Assert.Equal(Enumerable.Range(1, LevelCatalog.LevelCount), ShippedContent.Levels.Levels.Select(level => level.Number));
        Assert.All(ShippedContent.Districts, district => Assert.Empty(district.Errors));
    }

    [Fact]
    public void ABrokenLevelIsNamedAndLeftOutWhileTheOthersLoad()
    {
        // The damage is done to copies, so the shipped levels stay intact for other tests.
        foreach (string file in Directory.GetFiles(ContentFolder.Levels))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        // Replace does nothing when the text is not found, so reformatting level07.json leaves the
        // level valid and fails this test.
        string broken = File.ReadAllText(Path.Combine(_folder, "level07.json")).Replace("\"width\": 2.4, \"length\": 7.5", "\"width\": 0, \"length\": 7.5");
        File.WriteAllText(Path.Combine(_folder, "level07.json"), broken);

        // The host must exist before Load runs, because the error is looked up in its log. It is
        // disposed at the end of the test, before Dispose deletes the folder holding its data.
        using var host = new HeadlessHost(new SceneCatalog(), new HostOptions { DataDirectory = Path.Combine(_folder, "data"), EchoLogToConsole = false });
        LevelCatalog catalog = LevelCatalog.Load(_folder);

        Assert.Equal(["level07.json: parkings[0].zone.width must be > 0"], catalog.Errors);
        Assert.Contains("[error] level07.json: parkings[0].zone.width must be > 0", host.LogLines);
        Assert.False(catalog.TryGet(7, out _));
        Assert.Equal(LevelCatalog.LevelCount - 1, catalog.Levels.Count);
    }

    /// <summary>
    /// Each row makes one edit to the fixture level. In the third, switching the mission to Crash
    /// turns the untouched timer into the error.
    /// </summary>
    [Theory]
    [InlineData("\"mission\": \"TimerBased\",", "", "level01.json: mission is missing")]
    [InlineData("\"TimerBased\"", "\"Timed\"", "level01.json: mission must be one of TimerBased, Crash")]
    [InlineData("\"TimerBased\"", "\"Crash\"", "level01.json: parkings[0].timer is only for TimerBased levels")]
    [InlineData("\"timer\": 40,", "", "level01.json: parkings[0].timer is missing")]
    [InlineData("\"width\": 3.0", "\"width\": \"wide\"", "level01.json: parkings[0].zone.width must be a number")]
    [InlineData("\"gear\": \"D\"", "\"gear\": \"N\"", "level01.json: parkings[0].route[0].gear must be one of D, R")]
    [InlineData("{ \"straight\": 30 }", "{ \"straight\": 30, \"turn\": 90 }", "level01.json: parkings[0].route[0].moves[0] must have either \"straight\" or \"turn\" with \"radius\"")]
    [InlineData("\"car\": 4", "\"car\": 21", "level01.json: obstacles[0].car must be from 1 to 20")]
    [InlineData("\"checkpoints\": [ { \"x\": 0, \"z\": -8, \"width\": 6, \"length\": 1 } ]", "\"checkpoints\": []", "level01.json: parkings[0].checkpoints must have at least 1 entry")]
    [InlineData("\"start\": {", "\"start\": [", "level01.json: is not valid JSON")]
    public void AMalformedLevelNamesItsFileAndField(string find, string replacement, string expected)
    {
        // The unedited text must load, otherwise the rejection below could have another cause.
        Assert.NotNull(FixtureLevel.Read(FixtureLevel.Text, out _));

        Assert.Null(FixtureLevel.Read(FixtureLevel.Text.Replace(find, replacement), out IReadOnlyList<string> errors));

        // One mistake has to give exactly one error, without follow-ups; further detail after the
        // expected text is allowed.
        Assert.StartsWith(expected, Assert.Single(errors));
    }

    [Fact]
    public void ABrokenCarTableNamesTheCarAndLoadsNoCars()
    {
        string file = Path.Combine(_folder, "cars.json");
        // A cost of 1000 no longer exceeds the previous car's, and costs must rise down the table.
        File.WriteAllText(file, File.ReadAllText(ContentFolder.Cars).Replace("\"cost\": 2500", "\"cost\": 1000"));

        CarTable cars = CarTable.Load(file);

        Assert.Equal(["cars.json: cars[3].cost must be above the cost of the car before"], cars.Errors);
        Assert.Empty(cars.Cars);
    }

    [Fact]
    public void ABrokenDistrictGivesAnEmptyCity()
    {
        string file = Path.Combine(_folder, "day1.json");
        // The coordinates are part of the search text so that this road is picked out; 0 lanes
        // falls just below the allowed 1 to 8.
        File.WriteAllText(file, File.ReadAllText(ContentFolder.City(1)).Replace("[60, 300], \"width\": 14, \"lanes\": 4", "[60, 300], \"width\": 14, \"lanes\": 0"));

        CityLayout city = CityLayout.Load(file);

        Assert.Equal(["day1.json: roads[3].lanes must be from 1 to 8"], city.Errors);
        Assert.Empty(city.Roads);
    }
}
