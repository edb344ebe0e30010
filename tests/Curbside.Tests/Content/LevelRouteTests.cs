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

    /// <summary>
    /// A route bend tighter than a car's smallest circle is one that car cannot drive: it runs wide into whatever
    /// lines the bend. Every car must manage every bend at full lock.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void EveryCarCanSteerRoundEveryBendOfTheReferenceRoutes(int number)
    {
        Assert.True(ShippedContent.Levels.TryGet(number, out LevelDesign level), $"level {number} did not load");
        CarDesign leastNimble = ShippedContent.Cars.Cars.MaxBy(SmallestTurnRadius)!;
        float smallest = SmallestTurnRadius(leastNimble);

        var tooTight = new List<string>();
        for (int p = 0; p < level.Parkings.Count; p++)
        for (int l = 0; l < level.Parkings[p].Route.Legs.Count; l++)
        foreach (RouteMove move in level.Parkings[p].Route.Legs[l].Moves)
            if (move.IsTurn && move.Radius < smallest)
                tooTight.Add($"parkings[{p}].route[{l}]: a {move.Radius} m bend, the {leastNimble.Name} turns no tighter than {smallest:0.00} m");
        Assert.Empty(tooTight);
    }

    /// <summary>The rear axle's radius at full lock and parking speed.</summary>
    private static float SmallestTurnRadius(CarDesign car) =>
        car.Size.Wheelbase / MathF.Tan(car.Handling.MaxSteerDegrees * MathF.PI / 180f);
}
