using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>The land around the streets: fields under the whole district, or a stone quay round it and the sea.</summary>
internal static class SurroundingsBuilder
{
    private const float QuayWidth = 10f;
    private const float SeaLevel = CityBuilder.RoadLevel - 1.2f;

    public static void Build(CityLayout layout, CityTheme theme, Transform parent)
    {
        if (theme.Surroundings == Surroundings.Fields)
        {
            var fields = new MeshBuilder().Colour(theme.Grass * 0.9f);
            fields.AddRect(layout.Ground, CityBuilder.RoadLevel - 0.03f, CityTextures.GrassTile, grow: 600f);
            Scenery.Place(parent, "Fields", fields, CityMaterials.Grass);
            return;
        }

        var sea = new MeshBuilder();
        sea.AddRect(layout.Ground, SeaLevel, CityTextures.WaterTile, grow: 600f);
        Scenery.Place(parent, "Sea", sea, CityMaterials.Water);

        var (min, max) = StreetBounds(layout);
        min -= new Vector2(QuayWidth);
        max += new Vector2(QuayWidth);
        var quay = new MeshBuilder().Colour(theme.Pavement * 0.85f);
        quay.AddGround(min, max, CityBuilder.RoadLevel - 0.02f, 1f / CityTextures.PavingTile);
        Scenery.Place(parent, "Quay", quay, CityMaterials.Paving);

        var wall = new MeshBuilder().Colour(new Color32(120, 116, 108));
        var height = CityBuilder.RoadLevel - SeaLevel + 0.5f;
        var centre = (min + max) / 2f;
        var size = max - min;
        var y = CityBuilder.RoadLevel - 0.02f - height / 2f;
        wall.At(new Vector3(centre.X, y, min.Y)).AddBox(new Vector3(size.X, height, 0.6f));
        wall.At(new Vector3(centre.X, y, max.Y)).AddBox(new Vector3(size.X, height, 0.6f));
        wall.At(new Vector3(min.X, y, centre.Y)).AddBox(new Vector3(0.6f, height, size.Y));
        wall.At(new Vector3(max.X, y, centre.Y)).AddBox(new Vector3(0.6f, height, size.Y));
        for (var x = min.X + 5f; x < max.X; x += 12f)
        foreach (var z in (ReadOnlySpan<float>)[min.Y + 0.8f, max.Y - 0.8f])
            wall.At(new Vector3(x, CityBuilder.RoadLevel, z)).Colour(new Color32(40, 40, 44)).AddFrustum(0.22f, 0.16f, 0.6f, 8);
        Scenery.Place(parent, "Quay Wall", wall, CityMaterials.Plain);
    }

    /// <summary>The smallest box, seen from above, holding every road and block.</summary>
    private static (Vector2 Min, Vector2 Max) StreetBounds(CityLayout layout)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var rect in layout.Roads.Select(road => road.Surface).Concat(layout.Blocks.Select(block => block.Area)))
        foreach (var corner in rect.Corners())
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return (min, max);
    }
}
