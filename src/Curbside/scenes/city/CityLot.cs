using Curbside.Content;
using Curbside.Engine;

namespace Curbside.Scenes;

/// <summary>A district built in full, and an object standing on one of its lots for a scene that is not a level to set out its things on.</summary>
internal static class CityLot
{
    public static (BuiltCity City, Transform Lot) Build(int district, string lotName, CarTable cars)
    {
        var layout = CityLayout.Load(ContentFolder.City(district));
        var city = CityBuilder.Build(layout, CityTheme.ForScene(district), cars, new GameObject("World").Transform);
        var design = layout.Lot(lotName);
        if (design is null) Log.Warn($"{layout.Name} has no lot \"{lotName}\"; the scene stands at the city's centre");
        var frame = design?.Frame ?? default;
        var lot = new GameObject(lotName);
        lot.Transform.SetPositionAndRotation(frame.WorldPosition(CityBuilder.LotLevel), frame.Rotation);
        return (city, lot.Transform);
    }
}
