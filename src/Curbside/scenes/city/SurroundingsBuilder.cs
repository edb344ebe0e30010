/*
 * Fills the space between the box round the streets and an outer box 600 beyond the district's
 * ground with flat rings that share their edges. Build measures both boxes through Bounds, then
 * adds either one ring of grass or, for any other surroundings, a low ring of sea, a quay between
 * it and the streets, and a wall closing the step. Each piece is gathered in its own MeshBuilder
 * before Scenery places it under the parent. In the Vector2 boxes, Y is the world's Z.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// The land around the streets: fields, or a stone quay round them and the sea. The streets (roads, junctions and
/// blocks) cover the box that holds them without a gap, so the land stops at that box and no pixel under the
/// streets is drawn twice.
/// </summary>
internal static class SurroundingsBuilder
{
    private const float QuayWidth = 10f;
    private const float SeaLevel = CityBuilder.RoadLevel - 1.2f;
    private const float Reach = 600f;

    public static void Build(CityLayout layout, CityTheme theme, Transform parent)
    {
        var (min, max) = StreetBounds(layout);
        var (landMin, landMax) = Bounds(layout.Ground.Corners());
        landMin -= new Vector2(Reach);
        landMax += new Vector2(Reach);
        if (theme.Surroundings == Surroundings.Fields)
        {
            var fields = new MeshBuilder().Colour(theme.Grass * 0.9f);
            fields.AddGroundAround(landMin, landMax, min, max, CityBuilder.RoadLevel - 0.03f, 1f / CityTextures.GrassTile);
            Scenery.Place(parent, "Fields", fields, CityMaterials.Grass);
            return;
        }

        var quayMin = min - new Vector2(QuayWidth);
        var quayMax = max + new Vector2(QuayWidth);
        var sea = new MeshBuilder();
        sea.AddGroundAround(landMin, landMax, quayMin, quayMax, SeaLevel, 1f / CityTextures.WaterTile);
        Scenery.Place(parent, "Sea", sea, CityMaterials.Water);

        var quay = new MeshBuilder().Colour(theme.Pavement * 0.85f);
        quay.AddGroundAround(quayMin, quayMax, min, max, CityBuilder.RoadLevel - 0.02f, 1f / CityTextures.PavingTile);
        Scenery.Place(parent, "Quay", quay, CityMaterials.Paving);

        var wall = new MeshBuilder().Colour(new Color32(120, 116, 108));
        // The sea lies 1.2 below the road, so the height is 1.7. With y half of that below the
        // quay's surface, the wall's top is flush with the paving and its foot ends 0.52 under the
        // sea, leaving no gap at the waterline.
        var height = CityBuilder.RoadLevel - SeaLevel + 0.5f;
        var centre = (quayMin + quayMax) / 2f;
        var size = quayMax - quayMin;
        var y = CityBuilder.RoadLevel - 0.02f - height / 2f;
        wall.At(new Vector3(centre.X, y, quayMin.Y)).AddBox(new Vector3(size.X, height, 0.6f));
        wall.At(new Vector3(centre.X, y, quayMax.Y)).AddBox(new Vector3(size.X, height, 0.6f));
        wall.At(new Vector3(quayMin.X, y, centre.Y)).AddBox(new Vector3(0.6f, height, size.Y));
        wall.At(new Vector3(quayMax.X, y, centre.Y)).AddBox(new Vector3(0.6f, height, size.Y));
        // Posts stand 0.8 inside the two edges that run along X, 12 apart; the edges along Z get
        // none.
        for (var x = quayMin.X + 5f; x < quayMax.X; x += 12f)
        foreach (var z in (ReadOnlySpan<float>)[quayMin.Y + 0.8f, quayMax.Y - 0.8f])
            wall.At(new Vector3(x, CityBuilder.RoadLevel, z)).Colour(new Color32(40, 40, 44)).AddFrustum(0.22f, 0.16f, 0.6f, 8);
        Scenery.Place(parent, "Quay Wall", wall, CityMaterials.Plain);
    }

    /// <summary>The smallest box, seen from above, holding every road and block.</summary>
    private static (Vector2 Min, Vector2 Max) StreetBounds(CityLayout layout) =>
        Bounds(layout.Roads.Select(road => road.Surface).Concat(layout.Blocks.Select(block => block.Area)).SelectMany(rect => rect.Corners()));

    private static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<Vector2> points)
    {
        // The reversed extremes let the first point replace both corners: (3, 5) then (-1, 7)
        // gives (-1, 5) and (3, 7). With no points the box comes back inside out, min above max.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return (min, max);
    }
}
