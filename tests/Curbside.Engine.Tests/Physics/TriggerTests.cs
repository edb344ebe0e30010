/*
 * Checks that a trigger zone and a car report one enter and one exit for each meeting, however the
 * meeting ends. Car builds a rigidbody whose collider sits on a child object, and ContactLog
 * components on both of them and on the zone record the events as lines. The tests move or remove
 * one side while stepping the host, then compare the complete logs, so a repeated or missing event
 * fails.
 */
using System.Numerics;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(false, false)] // a dynamic car with a solid body
    [InlineData(true, true)]   // a kinematic car whose body is itself a trigger
    public void DrivingThroughAZoneEntersAndExitsOnceOnEverySide(bool kinematic, bool triggerBody)
    {
        using var host = TestHost.Create();
        host.FrameTime = 0.02f;
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 2, 4), trigger: true).GameObject.AddComponent<ContactLog>();
        var car = Car(new Vector3(0, 0, -6), triggerBody);
        car.IsKinematic = kinematic;

        // Both kinds of car cover 0.2 per frame, since 10 * 0.02 = 0.2, and go from z = -6 to
        // about 6. The zone reaches from -2 to 2 and the car 1 each way, so they overlap between
        // -3 and 3.
        for (int i = 1; i <= 60; i++)
        {
            if (kinematic) car.MovePosition(new Vector3(0, 0, -6 + i * 0.2f));
            else car.Velocity = new Vector3(0, 0, 10);
            host.StepFrames();
        }

        // The zone names the child that holds the collider, not the rigidbody's object. On the
        // car's side, both of these objects get the event.
        Assert.Equal(["enter Body", "exit Body"], zone.Lines);
        Assert.Equal(["enter Zone", "exit Zone"], car.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(["enter Zone", "exit Zone"], car.Transform.GetChild(0).GetComponent<ContactLog>()!.Lines);
    }

    [Theory]
    [InlineData("disable the car's collider")]
    [InlineData("deactivate the car")]
    [InlineData("destroy the car")]
    [InlineData("deactivate the zone")]
    public void LeavingTheWorldWhileInsideEndsThePairOnce(string how)
    {
        using var host = TestHost.Create();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4, 2, 4), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var car = Car(Vector3.Zero, triggerBody: false);
        var carLog = car.GetComponent<ContactLog>()!;
        // The enter event must have been reported before the car or the zone leaves, or there
        // would be no pair to end.
        host.StepFrames(5);

        switch (how)
        {
            case "disable the car's collider": car.GetComponentInChildren<BoxCollider>()!.Enabled = false; break;
            case "deactivate the car": car.GameObject.SetActive(false); break;
            case "destroy the car": GameObject.Destroy(car.GameObject); break;
            default: zone.GameObject.SetActive(false); break;
        }
        host.StepFrames(10);

        // Only the side that is still in the world can be relied on to hear the exit, so its log
        // is the one checked.
        var survivor = how == "deactivate the zone" ? carLog : zoneLog;
        var other = how == "deactivate the zone" ? "Zone" : "Body";
        Assert.Equal([$"enter {other}", $"exit {other}"], survivor.Lines);
    }

    // A rigidbody object with its collider on a child, each with a log.
    private static Rigidbody Car(Vector3 position, bool triggerBody)
    {
        var car = new GameObject("Car");
        car.Transform.Position = position;
        car.AddComponent<ContactLog>();
        var body = PhysicsScene.Box("Body", position, new Vector3(2, 1, 2), trigger: triggerBody, parent: car.Transform);
        body.GameObject.AddComponent<ContactLog>();
        var rigidbody = car.AddComponent<Rigidbody>();
        // Without gravity the car stays at the zone's height, as there is no ground here.
        rigidbody.UseGravity = false;
        return rigidbody;
    }
}
