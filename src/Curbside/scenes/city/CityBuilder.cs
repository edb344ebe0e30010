using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// Builds a district from its street plan: roads with their markings and crossings, kerbs and pavements,
/// buildings, trees, lamps, parked cars, the lots, and the land around; lit by the theme's sun and sky. All of it
/// is merged into a few large meshes, and given static colliders where a driver could reach them.
/// The blocks and the lots on them stand at y = 0, the height the levels are played at; roads lie a kerb lower.
/// </summary>
public static class CityBuilder
{
    /// <summary>Height of the roads and junctions: a kerb below the blocks.</summary>
    public const float RoadLevel = -BlockDesign.KerbHeight;

    /// <summary>Height of the lots the levels are played on.</summary>
    public const float LotLevel = 0f;

    /// <summary>Edge of the squares the city's meshes are merged by, so those out of view are still left undrawn.</summary>
    public const float BatchCell = 400f;

    public static BuiltCity Build(CityLayout layout, CityTheme theme, CarTable cars, Transform parent)
    {
        GameLayers.Define();
        var root = new GameObject($"City {layout.Name}", parent);
        Lighting(theme, root.Transform);

        var scenery = new GameObject("Scenery", root.Transform);
        SurroundingsBuilder.Build(layout, theme, scenery.Transform);
        StreetBuilder.Build(layout, theme, scenery.Transform);
        BlockBuilder.Build(layout, theme, scenery.Transform);
        BuildingBuilder.Build(layout, theme, scenery.Transform);
        StreetFurniture.Build(layout, theme, scenery.Transform);
        foreach (var slot in layout.ParkedCars.Where(slot => slot.Car <= cars.Cars.Count))
        {
            var car = CarFactory.ParkedCarLook(cars[slot.Car], scenery.Transform);
            car.Transform.SetPositionAndRotation(slot.Pose.WorldPosition(RoadLevel), slot.Pose.Rotation);
        }
        StaticBatching.Combine(scenery, BatchCell);
        CityColliders.Build(layout, cars, root.Transform);

        var (groups, triangles) = DrawCost(scenery);
        return new BuiltCity(root, theme, groups, triangles);
    }

    private static void Lighting(CityTheme theme, Transform parent)
    {
        var sun = new GameObject("Sun", parent).AddComponent<Light>(l =>
        {
            l.Color = theme.Sun;
            l.Intensity = theme.SunIntensity;
        });
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(theme.SunTravel), Vector3.UnitY);
        new GameObject("Sky", parent).AddComponent<RenderEnvironment>(e =>
        {
            e.AmbientSkyColor = theme.AmbientSky;
            e.AmbientGroundColor = theme.AmbientGround;
            e.Fog = true;
            e.FogColor = theme.Haze;
            e.FogStartDistance = theme.HazeStart;
            e.FogEndDistance = theme.HazeEnd;
        });
    }

    private static (int Groups, int Triangles) DrawCost(GameObject scenery)
    {
        int groups = 0, triangles = 0;
        foreach (var renderer in scenery.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.IsBatched || !renderer.Enabled || renderer.Mesh is null) continue;
            groups++;
            triangles += renderer.Mesh.Triangles.Length / 3;
        }
        return (groups, triangles);
    }
}
