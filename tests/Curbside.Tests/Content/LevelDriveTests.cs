/*
 * Runs the simulated drive on one text level, first as it stands and then with a single edit per
 * case that spoils one thing. Both tests go through Drive, which parses the text, pairs it with a
 * shipped car and the level's own lot, and returns the LevelDrive whose Problems they inspect.
 */
using Curbside.Content;

namespace Curbside.Tests.Content;

public sealed class LevelDriveTests
{
    [Fact]
    public void TheFixtureLevelDrivesCleanly() => Assert.Empty(Drive(FixtureLevel.Text).Problems);

    [Theory]
    [InlineData("\"kind\": \"ParkedCar\", \"x\": 3.2", "\"kind\": \"ParkedCar\", \"x\": 1.9", "parkings[0]: the car comes within")]
    [InlineData("\"x\": 0, \"z\": 10, \"heading\": 0, \"width\"", "\"x\": 0.9, \"z\": 10, \"heading\": 0, \"width\"", "parkings[0]: the car stops across the zone's lines")]
    [InlineData("{ \"straight\": 30 }", "{ \"straight\": 27.5 }", "parkings[0]: the BackZone probe sees nothing first")]
    [InlineData("\"z\": 10, \"heading\": 0, \"width\"", "\"z\": 10, \"heading\": 180, \"width\"", "parkings[0]: the FrontZone probe sees BackZone first")]
    [InlineData("\"timer\": 40", "\"timer\": 8", "parkings[0].timer 8 s is shorter than the drive's")]
    [InlineData("{ \"x\": 0, \"z\": -8, \"width\": 6", "{ \"x\": 5, \"z\": -8, \"width\": 2", "parkings[0]: checkpoints[0] is not crossed in order")]
    public void AFaultInTheLevelIsFound(string find, string replacement, string expected)
    {
        // Replace hands back the text unchanged when find is absent, so a reworded fixture makes
        // the case fail here instead of passing unnoticed. Matching only the start leaves the
        // measured figures free to vary.
        Assert.Contains(Drive(FixtureLevel.Text.Replace(find, replacement)).Problems, problem => problem.StartsWith(expected));
    }

    private static LevelDrive Drive(string text)
    {
        LevelDesign level = FixtureLevel.Read(text, out _)!;
        return new LevelDrive(level, ShippedContent.Cars[1], ShippedContent.Cars, ShippedContent.LocalLot(level));
    }
}
