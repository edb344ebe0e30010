/*
 * Builds single props with PropFactory inside an otherwise small scene and checks their layer,
 * size, colour and height. Each prop is made in the callback given to BuiltScene.Load and caught
 * in a local, so the local is filled only once Load has run it. The sizes expected come from the
 * shipped car catalogue, so the tests follow changes to the cars.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Scenes;
using Curbside.Tests.Content;

namespace Curbside.Tests.Scenes;

public sealed class PropFactoryTests
{
    public static TheoryData<ObstacleKind> Kinds => new(ObstacleKind.Cone, ObstacleKind.Bollard, ObstacleKind.Barrier, ObstacleKind.ParkedCar);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ALevelsObstacleStandsAtItsPoseAsAnObstacleOfItsSize(ObstacleKind kind)
    {
        // The pose's second number becomes world Z, and the 90 degree heading turns the obstacle's
        // length onto world X. Only the parked car gets a non-zero last argument.
        var design = new ObstacleDesign(kind, new Pose(3f, -4f, 90f), kind == ObstacleKind.ParkedCar ? 5 : 0);
        GameObject obstacle = null!;
        using var host = BuiltScene.Load(() => obstacle = PropFactory.Obstacle(design, ShippedContent.Cars, new GameObject("Level").Transform));
        host.StepFrames();

        var box = obstacle.GetComponent<BoxCollider>()!;
        Assert.Equal(GameLayers.Obstacles, obstacle.Layer);
        Assert.Equal(design.Size(ShippedContent.Cars), box.Size);
        // Its length lies along the pose's heading: a ray across the heading meets the long side.
        Assert.True(Physics.Raycast(new Vector3(3f, 0.3f, 10f), -Vector3.UnitZ, out var hit, 20f, 1 << GameLayers.Obstacles));
        // The ray comes down Z from 10 and stops at the near long side, half the box's local X
        // size from the centre. A box 2 wide would be hit at -4 + 1 = -3.
        Assert.Equal(-4f + design.Size(ShippedContent.Cars).X / 2f, hit.Point.Z, 0.01f);
    }

    [Fact]
    public void EachCheckpointGateTakesItsOwnColour()
    {
        GameObject first = null!, second = null!;
        using var host = BuiltScene.Load(() =>
        {
            var path = new GameObject("Path").Transform;
            first = PropFactory.CheckpointGate(4f, 1f, path);
            second = PropFactory.CheckpointGate(4f, 1f, path);
        });

        var live = new Color(0f, 1f, 0f);
        // Only the first gate is recoloured. The second must still read as dormant below, which
        // fails if the two share one material.
        first.GetComponent<MeshRenderer>()!.Material.SetColor(Material.ColorProperty, live);
        var other = second.GetComponent<MeshRenderer>()!.Material;

        Assert.True(other.HasProperty(Material.ColorProperty) && other.HasProperty(Material.SpecColorProperty));
        Assert.Equal(PropFactory.GateDormant, other.GetColor(Material.ColorProperty));
        Assert.Equal(live, first.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(GameLayers.Checkpoint, first.Layer);
        Assert.True(first.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void TheGuidanceArrowLiesOnTheGroundUnderEveryCarsBody()
    {
        MeshRenderer arrow = null!;
        using var host = BuiltScene.Load(() =>
            arrow = PropFactory.GuidanceArrow(new GameObject("Path").Transform).Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!);

        // Drawn with the rest of the world, it is hidden by a car standing over it, and no car's body meets it.
        Assert.Equal(RenderMode.Opaque, arrow.SharedMaterial!.RenderMode);
        // The lowest car sets the limit, so an arrow that fits under it fits under them all. The
        // 0.001 floor keeps the arrow above height zero.
        float lowestBody = ShippedContent.Cars.Cars.Min(car => car.Size.GroundClearance);
        Assert.InRange(arrow.Bounds.Min.Y, 0.001f, lowestBody);
        Assert.InRange(arrow.Bounds.Max.Y, 0.001f, lowestBody);
    }
}
