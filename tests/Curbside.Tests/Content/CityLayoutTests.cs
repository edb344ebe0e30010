using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

public sealed class CityLayoutTests
{
    public static TheoryData<int> Themes => new(1, 2);

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryPieceOfTheDistrictStandsWhereItBelongs(int theme)
    {
        CityLayout city = ShippedContent.Districts[theme - 1];
        GroundRect[] roads = city.Roads.Select(road => road.Surface).ToArray();
        GroundRect[] lots = city.Lots.Select(lot => lot.Area).ToArray();
        var misplaced = new List<string>();

        foreach ((BuildingDesign building, int i) in city.Buildings.Select((building, i) => (building, i)))
            if (!city.Blocks.Any(block => block.Surface != BlockSurface.Tarmac && Geometry.Inside(building.Footprint, Interior(block)))
                || roads.Concat(lots).Any(area => Geometry.Overlap(building.Footprint, area)))
                misplaced.Add($"buildings[{i}]");
        foreach ((Vector2 point, string name) in city.Trees.Select((tree, i) => (tree, $"trees[{i}]"))
                     .Concat(city.Lamps.Select((lamp, i) => (lamp.Position, $"lamps[{i}]"))))
            if (!city.Blocks.Any(block => block.Area.Contains(point)) || roads.Concat(lots).Any(area => area.Contains(point)))
                misplaced.Add(name);
        foreach ((ParkedCarSlot slot, int i) in city.ParkedCars.Select((slot, i) => (slot, i)))
            if (!roads.Any(road => road.Contains(slot.Pose.Position)) || city.Junctions.Any(junction => junction.Contains(slot.Pose.Position, -3f)))
                misplaced.Add($"parkedCars[{i}]");
        foreach (LotDesign lot in city.Lots)
            if (!city.Blocks.Any(block => block.Surface == BlockSurface.Tarmac && Geometry.Inside(lot.Area, Interior(block))))
                misplaced.Add($"lot {lot.Name}");

        Assert.Empty(misplaced);
        Assert.NotEmpty(city.Buildings);
    }

    [Fact]
    public void EveryLevelsLotIsInBothDistrictsWithTheSameSize()
    {
        foreach (LevelDesign level in ShippedContent.Levels.Levels)
        {
            LotDesign?[] lots = ShippedContent.Districts.Select(district => district.Lot(level.Lot)).ToArray();
            Assert.All(lots, Assert.NotNull);
            Assert.Equal(lots[0]!.Area.Width, lots[1]!.Area.Width);
            Assert.Equal(lots[0]!.Area.Length, lots[1]!.Area.Length);
        }
    }

    private static GroundRect Interior(BlockDesign block) =>
        block.Area with { Width = block.Area.Width - 2f * block.Pavement, Length = block.Area.Length - 2f * block.Pavement };
}
