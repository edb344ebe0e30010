using Curbside.Content;

namespace Curbside.Tests.Content;

/// <summary>The content files the game ships, read once for all the content tests.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<CarTable> LazyCars = new(() => CarTable.Load(ContentFolder.Cars));
    private static readonly Lazy<LevelCatalog> LazyLevels = new(() => LevelCatalog.Load(ContentFolder.Levels));
    private static readonly Lazy<CityLayout[]> LazyDistricts = new(() => [CityLayout.Load(ContentFolder.City(1)), CityLayout.Load(ContentFolder.City(2))]);

    public static CarTable Cars => LazyCars.Value;

    public static LevelCatalog Levels => LazyLevels.Value;

    /// <summary>The districts of the two city scenes, theme 1 first.</summary>
    public static IReadOnlyList<CityLayout> Districts => LazyDistricts.Value;

    /// <summary>The lot of <paramref name="level"/> in the level's own frame.</summary>
    public static GroundRect LocalLot(LevelDesign level)
    {
        LotDesign lot = Districts[0].Lot(level.Lot) ?? throw new InvalidOperationException($"no lot \"{level.Lot}\"");
        return new GroundRect(default, lot.Area.Width, lot.Area.Length);
    }
}
