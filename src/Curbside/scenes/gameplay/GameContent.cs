using Curbside.Content;

namespace Curbside.Scenes;

/// <summary>The content a gameplay scene is built from: the cars, the levels and the district of its city.</summary>
public sealed record GameContent(CarTable Cars, LevelCatalog Levels, CityLayout City)
{
    /// <summary>Reads the shipped content; broken files are logged and left out.</summary>
    public static GameContent Load(int district) =>
        new(CarTable.Load(ContentFolder.Cars), LevelCatalog.Load(ContentFolder.Levels), CityLayout.Load(ContentFolder.City(district)));
}
