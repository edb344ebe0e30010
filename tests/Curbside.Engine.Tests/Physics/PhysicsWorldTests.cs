/*
 * Tests the physics world directly, without a host or game objects. The test framework creates a
 * new instance per test, so a test starts with an empty world and disposes it afterwards. Bodies
 * are added through AddBox, then the test casts a ray or steps the world by Dt and examines bodies
 * and events. The events cover the latest step alone, so they have to be collected after it and
 * before the next one.
 */
using System.Numerics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly PhysicsWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    // layer mask, max distance, triggers, expected distance (-1: no hit)
    [InlineData(~0, 100f, false, 4.5f)]        // the nearer of the two walls
    [InlineData(1 << 9, 100f, false, 9.5f)]    // the mask skips the near wall
    [InlineData(~0, 4f, false, -1f)]           // both walls lie past the distance
    [InlineData(1 << 3, 100f, false, -1f)]     // no wall on that layer
    [InlineData(~0, 100f, true, 2.5f)]         // the trigger in front counts only when asked
    public void RaycastHitsTheNearestShapeThroughMaskAndDistance(int mask, float maxDistance, bool triggers, float expected)
    {
        // The walls are 1 thick, so a ray from the origin meets their front faces half a unit
        // before the centres: 4.5 and 9.5, and 2.5 for the trigger.
        AddBox(BodyMotion.Static, new Vector3(0, 0, 5), new Vector3(4, 4, 1), layer: 8);
        AddBox(BodyMotion.Static, new Vector3(0, 0, 10), new Vector3(4, 4, 1), layer: 9);
        AddBox(BodyMotion.Static, new Vector3(0, 0, 3), new Vector3(4, 4, 1), layer: 0, trigger: true);

        // The direction has length 2 on purpose: distances must still come out in world units, not
        // in multiples of the direction.
        bool hit = _world.Raycast(Vector3.Zero, new Vector3(0, 0, 2), maxDistance, mask, triggers, out var result);

        Assert.Equal(expected >= 0, hit);
        if (!hit) return;
        Assert.Equal(expected, result.Distance, 3);
        Assert.Equal(new Vector3(0, 0, expected), result.Point);
        Assert.Equal(-Vector3.UnitZ, result.Normal);
    }

    [Fact]
    public void RaycastSkipsTheShapeItStartsIn()
    {
        AddBox(BodyMotion.Dynamic, Vector3.Zero, Vector3.One);
        AddBox(BodyMotion.Static, new Vector3(0, -3, 0), new Vector3(10, 1, 10), layer: 4);

        Assert.True(_world.Raycast(Vector3.Zero, -Vector3.UnitY, 10f, ~0, false, out var hit));
        // The layer identifies the hit as the floor. Its top face is at -3 + 0.5 = -2.5, hence the
        // distance of 2.5.
        Assert.Equal(4, hit.Shape.Layer);
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    [Fact]
    public void TriggerPairsEnterOnceAndExitWhenABodyLeavesTheWorld()
    {
        AddBox(BodyMotion.Static, Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var visitor = AddBox(BodyMotion.Kinematic, new Vector3(0, 0, -6), Vector3.One);

        var seen = new List<ContactKind>();
        for (int i = 0; i < 80; i++)
        {
            // The boxes touch while z lies between -2.5 and 2.5, so the visitor enters at around i
            // = 35.
            visitor.MoveTo(new Vector3(0, 0, -6 + i * 0.1f), Quaternion.Identity);
            Step(seen);
            // At i = 60 the visitor is at z = 0, in the middle of the trigger. The last position,
            // 1.9, would still be inside, so the exit can come only from the removal, and a later
            // step has to report it.
            if (i == 60) _world.Remove(visitor);
        }

        Assert.Equal([ContactKind.TriggerEnter, ContactKind.TriggerExit], seen);
    }

    [Fact]
    public void ABoxLandingOnTheGroundBeginsOneContactPushingItUp()
    {
        var ground = AddBox(BodyMotion.Static, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 5);
        var box = AddBox(BodyMotion.Dynamic, new Vector3(0, 2, 0), Vector3.One, mass: 2f);

        var events = new List<ContactEvent>();
        for (int i = 0; i < 100; i++)
        {
            _world.Step(Dt);
            events.AddRange(_world.Events);
        }

        // The box lands after about 0.55 s of the 2 s; the steps it then spends at rest must not
        // begin another contact.
        var landing = Assert.Single(events);
        Assert.Equal(ContactKind.CollisionEnter, landing.Kind);
        Assert.Equal(ground.Shapes[0], landing.A);
        Assert.Equal(box.Shapes[0], landing.B);
        Assert.Equal(1f, landing.Normal.Y, 3);
        Assert.True(landing.Impulse.Y > 0f);
        // Here the velocity is that of B relative to A, so the falling box gives a negative value:
        // a drop of 1.5 m ends at about 5.4 m/s. The normal points from A to B.
        Assert.True(landing.RelativeVelocity.Y < -4f);
        Assert.Equal(0.5f, box.Position.Y, 1);
    }

    [Theory]
    // mode, velocity gained in one step by a 2 kg body from (10, 0, 0)
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityInTheNextStep(ForceMode mode, float expected)
    {
        var body = AddBox(BodyMotion.Dynamic, Vector3.Zero, Vector3.One, mass: 2f);
        body.UseGravity = false;

        body.AddForce(new Vector3(10, 0, 0), mode);
        _world.Step(Dt);
        var afterOne = body.Velocity;
        _world.Step(Dt);

        // For a push of 10 on 2 kg over 0.02 s, Force gives 10 / 2 * 0.02 = 0.1, Acceleration
        // ignores the mass, Impulse ignores the time step and VelocityChange ignores both.
        Assert.Equal(expected, afterOne.X, 5);
        // The push is used up by one step, and with gravity off nothing else may change the
        // velocity.
        Assert.Equal(afterOne, body.Velocity);
    }

    [Fact]
    public void GravityActsFromTheFirstStep()
    {
        var body = AddBox(BodyMotion.Dynamic, Vector3.Zero, Vector3.One);

        _world.Step(Dt);

        Assert.Equal(-9.81f * Dt, body.Velocity.Y, 5);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        AddBox(BodyMotion.Static, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: 5);
        var box = AddBox(BodyMotion.Dynamic, new Vector3(0, 1, 0), Vector3.One, layer: 6);
        _world.Layers.Ignore(5, 6, true);

        for (int i = 0; i < 50; i++) _world.Step(Dt);

        // One second of free fall takes the box to about y = -4; a floor that still collided would
        // hold it at 0.5.
        Assert.True(box.Position.Y < -1f);
    }

    private void Step(List<ContactKind> seen)
    {
        _world.Step(Dt);
        seen.AddRange(_world.Events.Select(e => e.Kind));
    }

    /// <summary>
    /// Adds a body with a single box shape and returns it, so the test can move, push or remove it.
    /// The pose is set directly, so the body starts at its position without passing through others.
    /// </summary>
    private PhysicsBody AddBox(BodyMotion motion, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, float mass = 1f)
    {
        var body = _world.CreateBody(motion);
        var shape = ColliderShape.Box(size);
        shape.Layer = layer;
        shape.IsTrigger = trigger;
        body.SetShapes([shape]);
        body.SetMass(mass, null);
        body.SetFramePose(position, Quaternion.Identity);
        return body;
    }
}
