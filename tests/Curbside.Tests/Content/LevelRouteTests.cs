using Curbside.Content;
using Xunit.Abstractions;

namespace Curbside.Tests.Content;

public sealed class LevelRouteTests(ITestOutputHelper output)
{
    public static TheoryData<int> LevelNumbers => new(Enumerable.Range(1, LevelCatalog.LevelCount));

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void TheFirstCarDrivesTheReferenceRouteThroughEveryParking(int number)
    {
        Assert.True(ShippedContent.Levels.TryGet(number, out LevelDesign level), $"level {number} did not load");
        var drive = new LevelDrive(level, ShippedContent.Cars[1], ShippedContent.Cars, ShippedContent.LocalLot(level));

        output.WriteLine($"level {number} ({level.Mission}, lot {level.Lot}), nearest obstacle {drive.NearestObstacle:0.00} m");
        foreach ((ParkingDrive parking, int index) in drive.Parkings.Select((parking, index) => (parking, index)))
            output.WriteLine($"  parking {index + 1}: {parking.Length:0.0} m in {parking.Time:0.0} s" +
                (parking.Timer is { } timer ? $" of {timer:0} s" : ""));
        Assert.Empty(drive.Problems);
    }
}
