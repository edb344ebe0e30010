/*
 * Checks collision callbacks and ignored layers through game objects, using the fixtures of
 * PhysicsScene and a ContactLog on the objects of interest. The scene is set up first, then the
 * host steps through a fall or a push, and the logs are compared at the end.
 */
using System.Numerics;

namespace Curbside.Engine.Tests.Physics;

using Physics = Curbside.Engine.Physics.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void EachNewContactIsReportedOnceToBothSidesWithTheOtherObjectsTagAndLayer()
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.02f;
        var ground = PhysicsScene.Ground();
        ground.GameObject.Tag = "Road";
        ground.GameObject.Layer = PhysicsScene.NearLayer;
        var wall = PhysicsScene.Box("Wall", new Vector3(0, 1, 6), new Vector3(6, 2, 1), PhysicsScene.ObstacleLayer);
        wall.GameObject.Tag = "Obstacle";
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        var car = PhysicsScene.Body("Car", new Vector3(0, 1.5f, 0), new Vector3(2, 1, 4), mass: 1200f);
        var carLog = car.GameObject.AddComponent<ContactLog>();

        host.StepSeconds(1f);
        // The car's underside falls 1 m and lands after about 0.45 s. Resting on the ground for
        // the remaining time must not add a second entry.
        var landing = Assert.Single(carLog.Collisions);
        for (int i = 0; i < 100; i++)
        {
            // 6000 N on 1200 kg gives 5 m/s². The car's front has 3.5 m to go to the wall, which
            // without friction takes about 60 of the 100 steps.
            car.AddForce(new Vector3(0, 0, 6000f));
            host.StepFrames();
        }

        Assert.Equal(["hit Ground tag Road layer TestNear", "hit Wall tag Obstacle layer TestObstacles"], carLog.Lines);
        Assert.Equal(["hit Car tag Untagged layer Default"], wallLog.Lines);
        Assert.Equal(Vector3.UnitY, landing.Normal);
        Assert.True(landing.Impulse.Y > 0f, $"impulse {landing.Impulse}");
        // Positive although the car falls: the velocity is that of the other object relative to
        // the receiver. The normal likewise points towards the receiver, so it is +Y for the car
        // here and +Z for the wall below.
        Assert.True(landing.RelativeVelocity.Y > 2f, $"relative velocity {landing.RelativeVelocity}");
        Assert.Null(landing.Rigidbody);
        Assert.Same(car, wallLog.Collisions[0].Rigidbody);
        Assert.True(wallLog.Collisions[0].Normal.Z > 0.99f, $"normal {wallLog.Collisions[0].Normal}");
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOtherAndTheirTriggersStaySilent()
    {
        using var host = TestHost.Create();
        PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), PhysicsScene.NearLayer);
        var zone = PhysicsScene.Box("Zone", new Vector3(0, -3, 0), new Vector3(4, 2, 4), PhysicsScene.NearLayer, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var box = PhysicsScene.Body("Box", new Vector3(0, 1, 0), Vector3.One);
        box.GameObject.Layer = PhysicsScene.FarLayer;
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        Physics.IgnoreLayerCollision(PhysicsScene.NearLayer, PhysicsScene.FarLayer);

        host.StepSeconds(1.5f);

        // Free fall covers about 11 m in 1.5 s, which takes the box through the floor and then the
        // zone.
        Assert.True(box.Position.Y < -5f, $"the box stopped at {box.Position.Y}");
        Assert.Empty(boxLog.Lines);
        Assert.Empty(zoneLog.Lines);
        // Asks with the layers swapped, because the rule holds for the pair in either order.
        Assert.True(Physics.GetIgnoreLayerCollision(PhysicsScene.FarLayer, PhysicsScene.NearLayer));
    }
}
