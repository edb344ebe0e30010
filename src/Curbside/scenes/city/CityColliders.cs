/*
 * Gives the city its physical shape out of plain boxes, separate from the drawn meshes and with no
 * renderers of their own. Build lays one large slab at road level, a raised box for each block,
 * and then boxes for the obstacles that pass the distance test against the lots; all of them go
 * through Box, which sets layer, pose and size. Heights have to agree with the drawn city: roads
 * at RoadLevel, blocks and lots at 0.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;

namespace Curbside.Scenes;

/// <summary>
/// The city's static colliders: the road-level ground and every raised block on "Ground", and, within reach
/// of a lot, simple boxes on "Obstacles" for what a driver could hit: kerbs, buildings, parked cars, lamps and trees.
/// </summary>
internal static class CityColliders
{
    /// <summary>How far beyond a lot's edge a driver could still reach something: across the street and onto the far pavement.</summary>
    public const float Reach = 30f;

    /// <summary>
    /// Thickness of the ground slab, all of it below the road surface.
    /// </summary>
    private const float GroundDepth = 2f;
    private static readonly Vector3 TrunkSize = new(0.5f, 3f, 0.5f);
    private static readonly Vector3 LampPostSize = new(0.3f, 5f, 0.3f);

    public static void Build(CityLayout layout, CarTable cars, Transform parent)
    {
        var root = new GameObject("Colliders", parent).Transform;
        var ground = layout.Ground;
        // Centred half its depth under the road, so its top is the road surface; it reaches 100
        // beyond the plan on each side.
        Box(root, "Ground", GameLayers.Ground, ground.Centre, CityBuilder.RoadLevel - GroundDepth / 2f,
            new Vector3(ground.Width + 200f, GroundDepth, ground.Length + 200f));
        foreach (var block in layout.Blocks)
        {
            var area = block.Area;
            // Inside its kerbstones, so that a car running into a kerb touches the kerb.
            var inset = 2f * BlockBuilder.KerbWidth;
            // Reaches from the block's top at 0 to 0.5 below the road, so the box is sunk into the
            // ground slab with no gap between them. The lots need no box, being level with this
            // top.
            var depth = 0.5f - CityBuilder.RoadLevel;
            Box(root, "Block", GameLayers.Ground, area.Centre, -depth / 2f, new Vector3(area.Width - inset, depth, area.Length - inset));
            if (NearLot(layout, area)) Kerbs(root, area);
        }

        // Buildings, cars, lamps and trees are each tested by a single point, their centre.
        foreach (var building in layout.Buildings.Where(b => Near(layout, b.Footprint.Centre.Position)))
            Box(root, "Building", GameLayers.Obstacles, building.Footprint.Centre, building.Height / 2f,
                new Vector3(building.Footprint.Width, building.Height, building.Footprint.Length));
        foreach (var slot in layout.ParkedCars.Where(s => Near(layout, s.Pose.Position)))
        {
            var size = cars[slot.Car].Size;
            // Parked cars stand on the road, so their boxes start at RoadLevel; lamps, trees and
            // buildings start at 0.
            Box(root, "Parked Car", GameLayers.Obstacles, slot.Pose, CityBuilder.RoadLevel + size.Height / 2f, new Vector3(size.Width, size.Height, size.Length));
        }
        foreach (var lamp in layout.Lamps.Where(l => Near(layout, l.Position)))
            Box(root, "Street Lamp", GameLayers.Obstacles, lamp, LampPostSize.Y / 2f, LampPostSize);
        foreach (var tree in layout.Trees.Where(t => Near(layout, t)))
            Box(root, "Tree", GameLayers.Obstacles, new Pose(tree, 0f), TrunkSize.Y / 2f, TrunkSize);
    }

    /// <summary>
    /// The negative margin widens the lot by Reach instead of shrinking it.
    /// </summary>
    private static bool Near(CityLayout layout, Vector2 point) => layout.Lots.Any(lot => lot.Area.Contains(point, -Reach));

    /// <summary>
    /// Corners and centre can all be out of reach when a small lot lies inside a large block, so a
    /// block holding a lot's centre counts as well.
    /// </summary>
    private static bool NearLot(CityLayout layout, GroundRect area) =>
        area.Corners().Append(area.Centre.Position).Any(corner => Near(layout, corner))
        || layout.Lots.Any(lot => area.Contains(lot.Area.Centre.Position));

    private static void Kerbs(Transform root, GroundRect area)
    {
        // Exactly the step from road to block, laid out like the drawn kerbstones: the first two
        // boxes own the corners, the others fit between them.
        var height = -CityBuilder.RoadLevel;
        var width = BlockBuilder.KerbWidth;
        float x = area.Width / 2f, z = area.Length / 2f;
        foreach (var (offset, size) in (ReadOnlySpan<(Vector2, Vector2)>)[
                     (new Vector2(0f, z - width / 2f), new Vector2(area.Width, width)),
                     (new Vector2(0f, -z + width / 2f), new Vector2(area.Width, width)),
                     (new Vector2(x - width / 2f, 0f), new Vector2(width, area.Length - 2f * width)),
                     (new Vector2(-x + width / 2f, 0f), new Vector2(width, area.Length - 2f * width))])
            Box(root, "Kerb", GameLayers.Obstacles, area.Centre with { Position = area.Centre.TransformPoint(offset) },
                CityBuilder.RoadLevel + height / 2f, new Vector3(size.X, height, size.Y));
    }

    /// <summary>
    /// The pose gives place and heading on the ground plane; centreHeight is the height of the
    /// box's middle, not of its foot.
    /// </summary>
    private static void Box(Transform root, string name, int layer, Pose pose, float centreHeight, Vector3 size)
    {
        var box = new GameObject(name, root) { Layer = layer };
        box.Transform.SetPositionAndRotation(pose.WorldPosition(centreHeight), pose.Rotation);
        box.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
