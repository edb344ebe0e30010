/*
 * Builds each shipped district and checks it from a driver's point of view and from the
 * renderer's. Rays cast straight down compare the colliders with the layout: AssertGround looks
 * for a surface height, AssertObstacle for the name of the first thing hit. The second test checks
 * that each building's occluder stays inside its drawn walls, because a larger one would hide
 * things that should be seen.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Scenes;
using Curbside.Tests.Content;

namespace Curbside.Tests.Scenes;

public sealed class CityBuilderTests
{
    /// <summary>
    /// Theme numbers start at 1, while the list of districts is indexed from 0, hence theme - 1
    /// below.
    /// </summary>
    public static TheoryData<int> Themes => new(1, 2);

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheDistrictDrawsInFewGroupsAndADriverMeetsItsGroundAndObstacles(int theme)
    {
        var layout = ShippedContent.Districts[theme - 1];
        BuiltCity city = null!;
        using var host = BuiltScene.Load(() => city = CityBuilder.Build(layout, CityTheme.ForScene(theme), ShippedContent.Cars, new GameObject("World").Transform));
        host.StepFrames();

        // What has a far look (parked cars, trees, lamps, roofs, soft shadows) merges in cells about its
        // detail distance wide, a few groups a cell; one group per piece would be thousands.
        Assert.InRange(city.DrawGroups, 1, 400);
        var colliders = city.Root.GetComponentsInChildren<Collider>();
        Assert.All(colliders, c => Assert.Contains(c.GameObject.Layer, new[] { GameLayers.Ground, GameLayers.Obstacles }));

        // Every lot is solid ground at the level height, and so is every road.
        foreach (var lot in layout.Lots) AssertGround(lot.Frame.Position, CityBuilder.LotLevel);
        foreach (var road in layout.Roads) AssertGround(road.Surface.Centre.Position, CityBuilder.RoadLevel);

        // What stands within reach of a lot is in the way where it is drawn.
        var near = (Vector2 p) => layout.Lots.Any(lot => lot.Area.Contains(p, -CityColliders.Reach / 2f));
        // Colliders are tied to CityColliders.Reach around the lots, so things farther out are
        // skipped; using half the reach keeps clear of its edge.
        foreach (var slot in layout.ParkedCars.Where(s => near(s.Pose.Position)))
            AssertObstacle(slot.Pose.Position, "Parked Car");
        foreach (var lamp in layout.Lamps.Where(l => near(l.Position))) AssertObstacle(lamp.Position, "Street Lamp");
        foreach (var tree in layout.Trees.Where(near)) AssertObstacle(tree, "Tree");
        foreach (var building in layout.Buildings.Where(b => near(b.Footprint.Centre.Position))) AssertObstacle(building.Footprint.Centre.Position, "Building");
        Assert.Contains(colliders, c => c.Name == "Kerb");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryBuildingHidesWhatIsBehindItWithABoxNoBiggerThanItsWalls(int theme)
    {
        var layout = ShippedContent.Districts[theme - 1];
        BuiltCity city = null!;
        using var host = BuiltScene.Load(() => city = CityBuilder.Build(layout, CityTheme.ForScene(theme), ShippedContent.Cars, new GameObject("World").Transform));

        var occluders = city.Root.GetComponentsInChildren<Occluder>();
        Assert.Equal(layout.Buildings.Count, occluders.Length);
        foreach (var occluder in occluders)
        {
            var walls = occluder.GetComponent<MeshRenderer>()!.Bounds;
            // One centimetre of slack absorbs rounding where an occluder touches its walls.
            var withinWalls = walls with { Extents = walls.Extents + new Vector3(0.01f) };
            var toWorld = occluder.Transform.LocalToWorldMatrix;
            for (var c = 0; c < 8; c++)
            {
                // The three lowest bits of c choose the side in X, Y and Z, so 0 to 7 visit every
                // corner. For example, c = 5 gives (+, -, +).
                var corner = occluder.Center + occluder.Size / 2f * new Vector3((c & 1) == 0 ? -1f : 1f, (c & 2) == 0 ? -1f : 1f, (c & 4) == 0 ? -1f : 1f);
                Assert.True(withinWalls.Contains(Vector3.Transform(corner, toWorld)), $"an occluder's corner {corner} outside its walls {walls}");
            }
        }
    }

    private static void AssertGround(Vector2 point, float height)
    {
        // The 2D point's Y is world Z. The ray covers heights 10 to -10 and sees only the Ground
        // layer, so obstacles above cannot stop it.
        Assert.True(Physics.Raycast(new Vector3(point.X, 10f, point.Y), -Vector3.UnitY, out var hit, 20f, 1 << GameLayers.Ground), $"ground at {point}");
        Assert.Equal(height, hit.Point.Y, 0.01f);
    }

    private static void AssertObstacle(Vector2 point, string name)
    {
        // Starts at 60 so that it comes down onto roofs as well. The first obstacle hit must have
        // the name, so something else covering the point fails the check.
        Assert.True(Physics.Raycast(new Vector3(point.X, 60f, point.Y), -Vector3.UnitY, out var hit, 80f, 1 << GameLayers.Obstacles), $"{name} at {point}");
        Assert.Equal(name, hit.GameObject.Name);
    }
}
