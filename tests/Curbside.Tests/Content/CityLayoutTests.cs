/*
 * Checks the shipped district layouts for mistakes that loading alone would not show: pieces
 * standing in the wrong place, holes between the streets, and lots that differ between districts.
 * The tests read ShippedContent and work on ground rectangles, mostly through Geometry. Misplaced
 * pieces and gaps are gathered in lists and asserted empty at the end, so one run reports them all
 * by name.
 */
using System.Numerics;
using Curbside.Content;

namespace Curbside.Tests.Content;

public sealed class CityLayoutTests
{
    /// <summary>
    /// Themes count from 1, while the Districts list is indexed from 0.
    /// </summary>
    public static TheoryData<int> Themes => new(1, 2);

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryPieceOfTheDistrictStandsWhereItBelongs(int theme)
    {
        CityLayout city = ShippedContent.Districts[theme - 1];
        GroundRect[] roads = city.Roads.Select(road => road.Surface).ToArray();
        GroundRect[] lots = city.Lots.Select(lot => lot.Area).ToArray();
        var misplaced = new List<string>();

        // A building must fit inside a single untarmacked block, clear of its pavement, and
        // overlap no road or lot.
        foreach ((BuildingDesign building, int i) in city.Buildings.Select((building, i) => (building, i)))
            if (!city.Blocks.Any(block => block.Surface != BlockSurface.Tarmac && Geometry.Inside(building.Footprint, Interior(block)))
                || roads.Concat(lots).Any(area => Geometry.Overlap(building.Footprint, area)))
                misplaced.Add($"buildings[{i}]");
        // Trees and lamps are points and may stand on the pavement, so the block's full area
        // counts here and not its interior.
        foreach ((Vector2 point, string name) in city.Trees.Select((tree, i) => (tree, $"trees[{i}]"))
                     .Concat(city.Lamps.Select((lamp, i) => (lamp.Position, $"lamps[{i}]"))))
            if (!city.Blocks.Any(block => block.Area.Contains(point)) || roads.Concat(lots).Any(area => area.Contains(point)))
                misplaced.Add(name);
        // Only the car's centre has to be on a road. The margin of -3 widens each junction by 3 m,
        // which keeps cars back from the corners too.
        foreach ((ParkedCarSlot slot, int i) in city.ParkedCars.Select((slot, i) => (slot, i)))
            if (!roads.Any(road => road.Contains(slot.Pose.Position)) || city.Junctions.Any(junction => junction.Contains(slot.Pose.Position, -3f)))
                misplaced.Add($"parkedCars[{i}]");
        foreach (LotDesign lot in city.Lots)
            if (!city.Blocks.Any(block => block.Surface == BlockSurface.Tarmac && Geometry.Inside(lot.Area, Interior(block))))
                misplaced.Add($"lot {lot.Name}");

        Assert.Empty(misplaced);
        // A district that failed to load is empty and would pass the checks above with nothing to
        // test.
        Assert.NotEmpty(city.Buildings);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheStreetsCoverTheBoxThatHoldsThemWithoutAGap(int theme)
    {
        // The land round the district is drawn only outside this box, so a gap would show as a hole in the ground.
        CityLayout city = ShippedContent.Districts[theme - 1];
        GroundRect[] streets = city.Roads.Select(road => road.Surface).Concat(city.Junctions).Concat(city.Blocks.Select(block => block.Area)).ToArray();
        Vector2[] corners = streets.SelectMany(rect => rect.Corners()).ToArray();
        // Edges sorted along both axes cut the ground into cells that no axis-aligned street edge
        // crosses, so each cell is wholly covered or wholly bare.
        float[] xs = Edges(corners.Select(c => c.X)), zs = Edges(corners.Select(c => c.Y));

        var gaps = new List<string>();
        for (int i = 0; i + 1 < xs.Length; i++)
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                // One point therefore decides the cell: edges at 0, 14 and 60 give cells with
                // middles 7 and 37.
                var middle = new Vector2((xs[i] + xs[i + 1]) / 2f, (zs[j] + zs[j + 1]) / 2f);
                if (!streets.Any(rect => rect.Contains(middle))) gaps.Add($"({xs[i]}..{xs[i + 1]}, {zs[j]}..{zs[j + 1]})");
            }

        Assert.Empty(gaps);
    }

    // The lines the streets' edges run along, to the centimetre.
    private static float[] Edges(IEnumerable<float> values) => values.Select(v => MathF.Round(v, 2)).Distinct().Order().ToArray();

    [Fact]
    public void EveryLevelsLotIsInBothDistrictsWithTheSameSize()
    {
        foreach (LevelDesign level in ShippedContent.Levels.Levels)
        {
            LotDesign?[] lots = ShippedContent.Districts.Select(district => district.Lot(level.Lot)).ToArray();
            // This has to come before the sizes are compared, as a district lacking the lot gives
            // null.
            Assert.All(lots, Assert.NotNull);
            Assert.Equal(lots[0]!.Area.Width, lots[1]!.Area.Width);
            Assert.Equal(lots[0]!.Area.Length, lots[1]!.Area.Length);
        }
    }

    /// <summary>
    /// Pavement runs along both sides, so it is taken off twice: 40 m with 3 m of pavement leaves
    /// 34 m around the same centre.
    /// </summary>
    private static GroundRect Interior(BlockDesign block) =>
        block.Area with { Width = block.Area.Width - 2f * block.Pavement, Length = block.Area.Length - 2f * block.Pavement };
}
