/*
 * Turns the blocks and lots of a street plan into a few meshes, one for each kind of surface.
 * Build walks the blocks once, adding each one's kerbstones, pavement ring and inner surface to
 * shared builders, and places the filled builders under the parent afterwards; the lots follow in
 * a pass of their own. The flat surfaces lie at height 0, so they have to meet edge to edge: the
 * pavement starts where the kerb ends, the inner surface where the pavement ends, and AroundLots
 * cuts the lots out of that inner surface.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// The raised ground between the roads: kerbstones along each block's edge, the paved pavement inside them and
/// the block's own surface within; and the lots the levels are played on, outlined on their tarmac.
/// </summary>
internal static class BlockBuilder
{
    /// <summary>
    /// CityColliders sizes its kerb boxes and insets its block boxes by this too, so the drawn kerb
    /// and the one a car hits stay the same width.
    /// </summary>
    public const float KerbWidth = 0.25f;
    /// <summary>
    /// The lines lie this far above the lot's tarmac; at the same height the two would flicker
    /// through each other.
    /// </summary>
    private const float LineLift = 0.015f;

    public static void Build(CityLayout layout, CityTheme theme, Transform parent)
    {
        var kerbs = new MeshBuilder().Colour(theme.Kerb);
        var pavements = new MeshBuilder().Colour(theme.Pavement);
        var grass = new MeshBuilder().Colour(theme.Grass);
        var tarmac = new MeshBuilder().Colour(theme.Road * 0.95f);
        var paving = new MeshBuilder().Colour(theme.Pavement);
        foreach (var block in layout.Blocks)
        {
            Kerbs(kerbs, block.Area);
            Pavement(pavements, block);
            // The pavement is taken off both sides, and the centre is kept, so the inner area
            // shares the block's frame.
            var inner = block.Area with { Width = block.Area.Width - 2f * block.Pavement, Length = block.Area.Length - 2f * block.Pavement };
            var (surface, tile) = block.Surface switch
            {
                BlockSurface.Grass => (grass, CityTextures.GrassTile),
                BlockSurface.Tarmac => (tarmac, CityTextures.AsphaltTile),
                _ => (paving, CityTextures.PavingTile),
            };
            foreach (var (min, max) in AroundLots(inner, layout.Lots)) surface.AddRect(inner.Centre, min, max, 0f, tile);
        }
        Scenery.Place(parent, "Kerbs", kerbs, CityMaterials.Plain);
        Scenery.Place(parent, "Pavements", pavements, CityMaterials.Paving);
        Scenery.Place(parent, "Lawns", grass, CityMaterials.Grass);
        Scenery.Place(parent, "Yards", tarmac, CityMaterials.Asphalt);
        Scenery.Place(parent, "Squares", paving, CityMaterials.Paving);
        Lots(layout, theme, parent);
    }

    /// <summary>
    /// The block's surface, in its own frame, less the lots on it (each lot squared to the block): the strips
    /// below and above a lot, and beside it, so that no two surfaces lie on one another.
    /// </summary>
    private static List<(Vector2 Min, Vector2 Max)> AroundLots(GroundRect inner, IReadOnlyList<LotDesign> lots)
    {
        // Starts with the whole surface as one piece and cuts every piece by each lot in turn. A
        // 20 by 20 surface with a 4 by 6 lot at its centre leaves two strips of 20 by 7 and two of
        // 8 by 6: 376 of the 400 square metres, the lot being the missing 24.
        var half = new Vector2(inner.Width / 2f, inner.Length / 2f);
        var pieces = new List<(Vector2 Min, Vector2 Max)> { (-half, half) };
        foreach (var lot in lots)
        {
            var corners = lot.Area.Corners().Select(inner.Centre.InverseTransformPoint).ToArray();
            Vector2 lotMin = corners.Aggregate(Vector2.Min), lotMax = corners.Aggregate(Vector2.Max);
            // Only a lot lying wholly on this surface is cut out, which also passes over the lots
            // of other blocks. The centimetre of slack lets a lot that reaches exactly to the edge
            // through despite rounding.
            if (lotMin.X < -half.X - 0.01f || lotMin.Y < -half.Y - 0.01f || lotMax.X > half.X + 0.01f || lotMax.Y > half.Y + 0.01f) continue;
            var cut = new List<(Vector2, Vector2)>();
            foreach (var (min, max) in pieces)
            {
                // A piece that merely touches the lot's edge is not overlapped and stays whole.
                if (lotMax.X <= min.X || lotMin.X >= max.X || lotMax.Y <= min.Y || lotMin.Y >= max.Y) { cut.Add((min, max)); continue; }
                float x0 = MathF.Max(min.X, lotMin.X), x1 = MathF.Min(max.X, lotMax.X);
                // The strips below and above take the piece's full width; the two beside the lot
                // are held between y0 and y1, so no corner is covered twice.
                if (lotMin.Y > min.Y) cut.Add((min, new Vector2(max.X, lotMin.Y)));
                if (lotMax.Y < max.Y) cut.Add((new Vector2(min.X, lotMax.Y), max));
                float y0 = MathF.Max(min.Y, lotMin.Y), y1 = MathF.Min(max.Y, lotMax.Y);
                if (x0 > min.X) cut.Add((new Vector2(min.X, y0), new Vector2(x0, y1)));
                if (x1 < max.X) cut.Add((new Vector2(x1, y0), new Vector2(max.X, y1)));
            }
            pieces = cut;
        }
        return pieces;
    }

    private static void Kerbs(MeshBuilder kerbs, GroundRect area)
    {
        // The top is flush with the blocks at 0 and the foot reaches 0.02 below the road, so no
        // gap shows between them.
        var height = -CityBuilder.RoadLevel + 0.02f;
        var frame = area.Centre;
        float x = area.Width / 2f, z = area.Length / 2f;
        // The first two stones run the full width and own the corners; the other two are shorter
        // by a kerb width at each end. A block of 40 by 30 gets two of 40 and two of 29.5.
        foreach (var (centre, size) in (ReadOnlySpan<(Vector2, Vector2)>)[
                     (new Vector2(0f, z - KerbWidth / 2f), new Vector2(area.Width, KerbWidth)),
                     (new Vector2(0f, -z + KerbWidth / 2f), new Vector2(area.Width, KerbWidth)),
                     (new Vector2(x - KerbWidth / 2f, 0f), new Vector2(KerbWidth, area.Length - 2f * KerbWidth)),
                     (new Vector2(-x + KerbWidth / 2f, 0f), new Vector2(KerbWidth, area.Length - 2f * KerbWidth))])
        {
            var p = frame.TransformPoint(centre);
            kerbs.At(new Vector3(p.X, -height / 2f, p.Y), frame.Heading).AddBox(new Vector3(size.X, height, size.Y));
        }
    }

    private static void Pavement(MeshBuilder pavements, BlockDesign block)
    {
        var frame = block.Area.Centre;
        // The ring runs from the kerb's inner face (x, z) to the edge of the block's own surface
        // (ix, iz). The first two strips include the corners, the last two fit between them.
        float x = block.Area.Width / 2f - KerbWidth, z = block.Area.Length / 2f - KerbWidth;
        float ix = block.Area.Width / 2f - block.Pavement, iz = block.Area.Length / 2f - block.Pavement;
        var tile = CityTextures.PavingTile;
        pavements.AddRect(frame, new Vector2(-x, iz), new Vector2(x, z), 0f, tile);
        pavements.AddRect(frame, new Vector2(-x, -z), new Vector2(x, -iz), 0f, tile);
        pavements.AddRect(frame, new Vector2(-x, -iz), new Vector2(-ix, iz), 0f, tile);
        pavements.AddRect(frame, new Vector2(ix, -iz), new Vector2(x, iz), 0f, tile);
    }

    private static void Lots(CityLayout layout, CityTheme theme, Transform parent)
    {
        var surface = new MeshBuilder().Colour(theme.Road * 0.82f);
        var outline = new MeshBuilder().Colour(theme.Markings);
        foreach (var lot in layout.Lots)
        {
            surface.AddRect(lot.Area, 0f, CityTextures.AsphaltTile);
            outline.AddOutline(lot.Area, 0.2f, LineLift);
        }
        Scenery.Place(parent, "Lots", surface, CityMaterials.Asphalt);
        Scenery.Place(parent, "Lot Lines", outline, CityMaterials.Plain);
    }
}
