/*
 * Lays the road surface and its paint as meshes placed under one parent. Build has Stretches cut
 * each road at its junctions, hands every piece to Stretch, then puts the junction squares into
 * one mesh. Stretch sets up a frame that starts at the road's start, and the helpers add their
 * rectangles in that frame to the builder they are handed. Nothing is kept between calls; the
 * constants alone tie the helpers together, above all Approach, which keeps the lane lines clear
 * of the crossings.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// The carriageways: each road cut into stretches between the junctions it passes, with its centre line, lane
/// lines and edge lines, a zebra crossing and a stop line where it meets a junction, and the plain junction squares.
/// </summary>
internal static class StreetBuilder
{
    /// <summary>
    /// Paint lies this far above the tarmac, as two surfaces at one height would flicker through
    /// each other.
    /// </summary>
    private const float Lift = 0.015f;
    private const float LineWidth = 0.12f;
    private const float CrossingGap = 0.6f;
    private const float CrossingDepth = 3f;
    private const float StripeWidth = 0.5f;
    private const float StopLineGap = 1f;
    private const float StopLineDepth = 0.3f;
    private const float KerbLineLength = 14f;
    /// <summary>
    /// What the crossing and stop line take up at each end: 0.6 + 3 + 1 + 0.3 = 4.9. Crossings ends
    /// its stop line here and the lane lines start beyond it, so changing one part moves both.
    /// </summary>
    private const float Approach = CrossingGap + CrossingDepth + StopLineGap + StopLineDepth;

    public static void Build(CityLayout layout, CityTheme theme, Transform parent)
    {
        foreach (var road in layout.Roads)
        foreach (var (from, to) in Stretches(road, layout.Junctions))
            Stretch(road, from, to, theme, parent);

        // The squares share the tarmac's level, which works because the stretches stop where a
        // junction begins.
        var junctions = new MeshBuilder().Colour(theme.Road);
        foreach (var junction in layout.Junctions) junctions.AddRect(junction, CityBuilder.RoadLevel, CityTextures.AsphaltTile);
        Scenery.Place(parent, "Junctions", junctions, CityMaterials.Asphalt);
    }

    /// <summary>The parts of the road, as distances from its start, that no junction covers.</summary>
    private static List<(float From, float To)> Stretches(RoadDesign road, IReadOnlyList<GroundRect> junctions)
    {
        var frame = road.Surface.Centre;
        var length = road.Surface.Length;
        var covered = new List<(float From, float To)>();
        foreach (var junction in junctions)
        {
            // X is the distance across the road and Y along it, both from the road's centre rather
            // than its start.
            var local = frame.InverseTransformPoint(junction.Centre.Position);
            var turn = (junction.Centre.Heading - frame.Heading) * MathF.PI / 180f;
            // Half the turned junction's reach along the road, then across it: at 0 degrees half
            // its length, at 90 half its width. In between it is the box round the turned
            // rectangle, so the cut stays square to the road.
            var halfAlong = MathF.Abs(MathF.Cos(turn)) * junction.Length / 2f + MathF.Abs(MathF.Sin(turn)) * junction.Width / 2f;
            var halfAcross = MathF.Abs(MathF.Sin(turn)) * junction.Length / 2f + MathF.Abs(MathF.Cos(turn)) * junction.Width / 2f;
            // A junction counts only if the road's centre line reaches that box. Adding length / 2
            // below turns distances from the centre into distances from the start.
            if (MathF.Abs(local.X) > halfAcross || MathF.Abs(local.Y) > length / 2f + halfAlong) continue;
            covered.Add((local.Y + length / 2f - halfAlong, local.Y + length / 2f + halfAlong));
        }
        // Tuples sort by From first, which the sweep needs: start is the farthest point covered so
        // far, and Max holds it when a short junction lies within a longer one.
        covered.Sort();
        var stretches = new List<(float, float)>();
        var start = 0f;
        foreach (var (from, to) in covered)
        {
            // On a road of 100 with a junction covering 45 to 55, this adds 0 to 45 and the tail
            // adds 55 to 100. A junction over the road's start has From below 0 and adds nothing
            // here. The 0.01 drops slivers between junctions that touch.
            if (from > start + 0.01f) stretches.Add((start, MathF.Min(from, length)));
            start = MathF.Max(start, to);
        }
        if (start < length - 0.01f) stretches.Add((start, length));
        return stretches;
    }

    /// <summary>
    /// Tarmac and paint are separate pieces because only the paint has a distance beyond which it
    /// is left out.
    /// </summary>
    private static void Stretch(RoadDesign road, float from, float to, CityTheme theme, Transform parent)
    {
        // The stretch's own frame: x across the road, y along it from the road's start.
        var surface = road.Surface;
        // With the origin at the road's start, from and to serve directly as y.
        var frame = surface.Centre with { Position = surface.Centre.TransformPoint(new Vector2(0f, -surface.Length / 2f)) };
        var half = road.Width / 2f;
        var tarmac = new MeshBuilder().Colour(theme.Road);
        tarmac.AddRect(frame, new Vector2(-half, from), new Vector2(half, to), CityBuilder.RoadLevel, CityTextures.AsphaltTile);
        Scenery.Place(parent, road.Name, tarmac, CityMaterials.Asphalt);

        var y = CityBuilder.RoadLevel + Lift;
        var lines = new MeshBuilder().Colour(theme.Markings);
        Crossings(lines, road, frame, from, to, y);
        // Lane lines keep 4.9 + 2 = 6.9 from each end, so a stretch of 13.8 or shorter has none.
        LaneLines(lines, road, frame, from + Approach + 2f, to - Approach - 2f, y);
        Scenery.Place(parent, $"{road.Name} Markings", lines, CityMaterials.Plain, Scenery.MarkingsDistance);
        if (theme.KerbLines is { } kerbColour)
        {
            var kerbLines = new MeshBuilder().Colour(kerbColour);
            KerbLines(kerbLines, road, frame, from, to, y);
            Scenery.Place(parent, $"{road.Name} Kerb Lines", kerbLines, CityMaterials.Plain, Scenery.MarkingsDistance);
        }
    }

    /// <summary>At each end of the stretch, by the junction: a zebra crossing from kerb to kerb and a stop line across the lanes behind it.</summary>
    private static void Crossings(MeshBuilder lines, RoadDesign road, Pose frame, float from, float to, float y)
    {
        var half = road.Width / 2f;
        var lanesHalf = road.Lanes * RoadDesign.LaneWidth / 2f;
        // inward points from the edge into the stretch, so the same sums serve both ends. At the
        // far end it is -1 and far is less than near, hence the Min and Max that keep the low
        // corner first.
        foreach (var (edge, inward) in (ReadOnlySpan<(float, float)>)[(from, 1f), (to, -1f)])
        {
            var near = edge + inward * CrossingGap;
            var far = near + inward * CrossingDepth;
            // Only whole stripes are laid, 0.4 clear of the kerbs. On a road 8 wide they start at
            // -3.6 and step by 1, and the seventh, from 2.4 to 2.9, is the last that fits.
            for (var x = -half + 0.4f; x + StripeWidth <= half - 0.4f; x += 2f * StripeWidth)
                lines.AddRect(frame, new Vector2(x, MathF.Min(near, far)), new Vector2(x + StripeWidth, MathF.Max(near, far)), y);
            // The stop line runs from 4.6 to 4.9 in from the edge.
            var stop = edge + inward * (Approach - StopLineDepth);
            var behind = stop + inward * StopLineDepth;
            lines.AddRect(frame, new Vector2(-lanesHalf, MathF.Min(stop, behind)), new Vector2(lanesHalf, MathF.Max(stop, behind)), y);
        }
    }

    /// <summary>Double no-waiting lines along both kerbs for a way from each crossing.</summary>
    private static void KerbLines(MeshBuilder lines, RoadDesign road, Pose frame, float from, float to, float y)
    {
        var half = road.Width / 2f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(from + CrossingGap, from + CrossingGap + KerbLineLength), (to - CrossingGap - KerbLineLength, to - CrossingGap)])
        {
            var x = side * (half - 0.3f);
            // Clamped to the stretch, as a run of 14 can be longer than a short stretch. The
            // second line lies 0.16 nearer the middle, leaving a gap of 0.08 between the two.
            Solid(lines, frame, x, MathF.Max(a, from), MathF.Min(b, to), y, 0.08f);
            Solid(lines, frame, x - side * 0.16f, MathF.Max(a, from), MathF.Min(b, to), y, 0.08f);
        }
    }

    /// <summary>The lines between the lanes (a double line down the middle of a wide road) and along the parking strips.</summary>
    private static void LaneLines(MeshBuilder lines, RoadDesign road, Pose frame, float start, float end, float y)
    {
        if (end <= start) return;
        var lanesHalf = road.Lanes * RoadDesign.LaneWidth / 2f;
        for (var lane = 1; lane < road.Lanes; lane++)
        {
            var x = -lanesHalf + lane * RoadDesign.LaneWidth;
            // Only an even number of lanes has a middle line. Two lanes give one line at x = 0,
            // dashed 3 on and 4 off; four give a solid pair in the middle and dashes of 2 on and 5
            // off either side.
            var centre = lane * 2 == road.Lanes;
            if (centre && road.Lanes >= 4)
            {
                Solid(lines, frame, x - 0.12f, start, end, y);
                Solid(lines, frame, x + 0.12f, start, end, y);
            }
            else Dashed(lines, frame, x, start, end, y, centre ? 3f : 2f, centre ? 4f : 5f);
        }
        // Edge lines part the lanes from the parking strips, so a road with a strip of 0.5 or less
        // goes without.
        if (road.ParkingStripWidth <= 0.5f) return;
        Solid(lines, frame, -lanesHalf, start, end, y);
        Solid(lines, frame, lanesHalf, start, end, y);
    }

    private static void Solid(MeshBuilder lines, Pose frame, float x, float from, float to, float y, float width = LineWidth) =>
        lines.AddRect(frame, new Vector2(x - width / 2f, from), new Vector2(x + width / 2f, to), y);

    private static void Dashed(MeshBuilder lines, Pose frame, float x, float from, float to, float y, float dash, float gap)
    {
        // The last dash is cut at the end: from 0 to 9 with dashes of 3 and gaps of 4 gives 0 to 3
        // and 7 to 9.
        for (var a = from; a < to; a += dash + gap) Solid(lines, frame, x, a, MathF.Min(a + dash, to), y);
    }
}
