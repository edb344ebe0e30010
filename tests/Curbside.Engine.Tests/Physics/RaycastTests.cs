/*
 * Casts rays into small scenes and checks which collider is reported, at what distance and with
 * which body. Each test creates its own host before it adds objects, because Physics.Raycast is
 * static and is given no scene. The two theories query straight after building, with no frame
 * stepped, so new colliders must be visible to rays at once. The last test steps frames first, so
 * that a collider already taken into the simulation is the one that moves.
 */
using System.Numerics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

using Physics = Curbside.Engine.Physics.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The boxes stand one behind another on the ray. Near's front face is at 5 - 0.5 = 4.5, so a
    /// limit of 4 falls short of it. Zone's face is at 2.5 and wins only when triggers are asked
    /// for.
    /// </summary>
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
        // Hidden and Off stand nearer than the other boxes, so a ray that still saw an inactive
        // object or a disabled collider would report one of them first.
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

    [Theory]
    // The shape stands at (0, 0, 10); a ray starts at (x, y, 0) along +Z. -1: no hit.
    [InlineData("capsule along X", 1.5f, 0f, 9.5f)]
    [InlineData("capsule along Y", 1.5f, 0f, -1f)]
    [InlineData("capsule along Y", 0f, 1.5f, 9.5f)]
    [InlineData("capsule along Z", 0f, 0f, 8f)]
    [InlineData("sphere raised by its centre", 0f, 1f, 9.5f)]
    [InlineData("sphere raised by its centre", 0f, 0f, -1f)]
    [InlineData("box scaled twice", 0.9f, 0f, 9f)]
    public void EachShapeIsWhereItsCentreAxisAndScaleSay(string shape, float x, float y, float expected)
    {
        using var host = TestHost.Create();
        var obj = new GameObject("Shape");
        obj.Transform.Position = new Vector3(0, 0, 10);
        switch (shape)
        {
            case "box scaled twice":
                // The half width of 0.5 doubles to 1, so the ray at x = 0.9 hits, and the front
                // face moves to 10 - 1 = 9.
                obj.Transform.LocalScale = new Vector3(2, 2, 2);
                obj.AddComponent<BoxCollider>();
                break;
            case "sphere raised by its centre":
                obj.AddComponent<SphereCollider>().Center = new Vector3(0, 1, 0);
                break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                // Height includes the rounded ends: along Z the tip is at 10 - 4 / 2 = 8. The
                // radius is 0.5, so a ray 1.5 to the side meets the capsule along X and misses the
                // one along Y.
                capsule.Height = 4f;
                capsule.Axis = shape[^1] switch { 'X' => CapsuleAxis.X, 'Y' => CapsuleAxis.Y, _ => CapsuleAxis.Z };
                break;
        }

        bool found = Physics.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, out var hit, 20f);

        Assert.Equal(expected >= 0, found);
        if (found) Assert.Equal(expected, hit.Distance, 3);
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

        // The ray starts at the car's centre, inside its own collider, which must not count as a
        // hit. The moved wall's face is at 6 - 0.5 = 5.5; its old place would give 9.5.
        Assert.True(Physics.Raycast(car.Position, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Null(hit.Rigidbody);
    }
}
