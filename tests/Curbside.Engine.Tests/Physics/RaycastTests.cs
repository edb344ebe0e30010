using System.Numerics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

using Physics = Curbside.Engine.Physics.Physics;

public sealed class RaycastTests
{
    [Theory]
    // mask, max distance, triggers, what the ray from the origin along +Z hits
    [InlineData(Physics.DefaultRaycastLayers, float.PositiveInfinity, QueryTriggerInteraction.Ignore, "Near")]
    [InlineData(1 << PhysicsScene.FarLayer, 100f, QueryTriggerInteraction.Ignore, "Far")]
    [InlineData(Physics.DefaultRaycastLayers, 4f, QueryTriggerInteraction.Ignore, null)]
    [InlineData(1 << PhysicsScene.ObstacleLayer, 100f, QueryTriggerInteraction.Ignore, null)]
    [InlineData(Physics.DefaultRaycastLayers, 100f, QueryTriggerInteraction.Collide, "Zone")]
    public void TheRayReportsTheNearestColliderOnItsMaskWithinItsDistance(int mask, float maxDistance, QueryTriggerInteraction triggers, string? expected)
    {
        using var host = TestHost.Create();
        PhysicsScene.Box("Far", new Vector3(0, 0, 10), new Vector3(4, 4, 1), PhysicsScene.FarLayer);
        PhysicsScene.Box("Near", new Vector3(0, 0, 5), new Vector3(4, 4, 1), PhysicsScene.NearLayer);
        PhysicsScene.Box("Zone", new Vector3(0, 0, 3), new Vector3(4, 4, 1), trigger: true);
        PhysicsScene.Box("Hidden", new Vector3(0, 0, 2), new Vector3(4, 4, 1)).GameObject.SetActive(false);
        PhysicsScene.Box("Off", new Vector3(0, 0, 1.5f), new Vector3(4, 4, 0.5f)).Enabled = false;

        bool found = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected, found ? hit.GameObject.Name : null);
        if (!found) return;
        float face = hit.Transform.Position.Z - 0.5f;
        Assert.Equal(face, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, face), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void TheRayLeavesTheBodyItStartsInAndSeesStaticCollidersWhereCodeMovedThem()
    {
        using var host = TestHost.Create();
        var car = PhysicsScene.Body("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4), gravity: false);
        var wall = PhysicsScene.Box("Wall", new Vector3(0, 1, 10), new Vector3(4, 4, 1));
        host.StepFrames(2);

        wall.Transform.Position = new Vector3(0, 1, 6);
        host.StepFrames(2);

        Assert.True(Physics.Raycast(car.Position, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Null(hit.Rigidbody);
    }
}
