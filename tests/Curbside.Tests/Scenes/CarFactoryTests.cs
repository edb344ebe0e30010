/*
 * Builds cars from the shipped designs and compares the result with each design's measurements.
 * Player cars are placed on a flat ground and stepped until they settle, then their wheels, probes
 * and model are measured. Another test moves a trigger zone along a player car to show which part
 * of the car sets it off, with ZoneRecorder counting the entries. Parked cars are checked as
 * built, with no time stepped. Lengths run along Z, widths along X and heights along Y.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Vehicles;
using Curbside.Scenes;
using Curbside.Tests.Content;

namespace Curbside.Tests.Scenes;

public sealed class CarFactoryTests
{
    /// <summary>
    /// The numbers run from 1 to CarCount inclusive, since Range takes a start and a count, and
    /// each one is used directly as the key into ShippedContent.Cars.
    /// </summary>
    public static TheoryData<int> Cars => new(Enumerable.Range(1, CarTable.CarCount));

    [Theory]
    [MemberData(nameof(Cars))]
    public void ThePlayerCarSettlesOnItsWheelsWithAProbeAtTheMiddleOfEachSide(int number)
    {
        var design = ShippedContent.Cars[number];
        var size = design.Size;
        // Assigned inside the build callback, which runs while the scene loads, so it is set
        // before the first use below.
        PlayerCarParts parts = null!;
        using var host = BuiltScene.Load(() =>
        {
            BuiltScene.Ground();
            parts = CarFactory.BuildPlayerCar(design, new GameObject("Cars").Transform);
        });
        // The car needs time to come to rest on its suspension before wheel heights and level are
        // measured.
        host.StepSeconds(1.5f);

        var car = parts.Car;
        Assert.Equal(("Player", GameLayers.Player), (car.Tag, car.Layer));
        Assert.Equal(design.Handling.MassKg, parts.Body.Mass);
        Assert.All(parts.Vehicle.Wheels, wheel =>
        {
            Assert.True(wheel.Grounded, $"{wheel.Transform.Name} stands on the ground");
            // The ground is at y = 0, so the centre of a resting wheel is one radius up, give or
            // take 5 cm.
            Assert.InRange(wheel.Transform.Position.Y, size.WheelRadius - 0.05f, size.WheelRadius + 0.05f);
            Assert.Equal(CarFactory.WheelTag, wheel.Transform.GameObject.Tag);
        });
        Assert.True(car.Transform.Up.Y > 0.999f, "it stands level");

        // The vector holds local X and Z: front and back lie half a length from the middle, left
        // and right half a width.
        AssertProbe(parts.RayFront, new Vector2(0f, size.Length / 2f), size);
        AssertProbe(parts.RayBack, new Vector2(0f, -size.Length / 2f), size);
        AssertProbe(parts.RayLeft, new Vector2(-size.Width / 2f, 0f), size);
        AssertProbe(parts.RayRight, new Vector2(size.Width / 2f, 0f), size);

        // The model fills the collider's length and width (mirrors aside) and stands as tall as the car (a sign or rack aside).
        var model = car.GetComponentsInChildren<MeshRenderer>().Where(r => r.Transform.Parent == car.Transform)
            .Select(r => r.Mesh!.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        Assert.InRange(model.Max.Z, size.Length / 2f - 0.02f, size.Length / 2f + 0.02f);
        Assert.InRange(model.Min.Z, -size.Length / 2f - 0.02f, -size.Length / 2f + 0.02f);
        Assert.InRange(model.Max.Y, size.Height - 0.12f, size.Height + 0.25f);
        Assert.InRange(model.Max.X, size.Width / 2f - 0.01f, size.Width / 2f + 0.2f);
        Assert.NotNull(parts.Blobshadow.GetComponent<BlobShadow>());
    }

    [Fact]
    public void AParkingZonesTriggerMeetsTheCarsCentreButNotItsBody()
    {
        var design = ShippedContent.Cars[1];
        PlayerCarParts parts = null!;
        Transform zone = null!;
        using var host = BuiltScene.Load(() =>
        {
            // The layer rules must be in force, because they take part in deciding which colliders
            // of the car a zone can meet.
            GameLayers.ApplyCollisionMatrix();
            BuiltScene.Ground();
            parts = CarFactory.BuildPlayerCar(design, new GameObject("Cars").Transform);
            parts.Car.AddComponent<ZoneRecorder>();
            var trigger = new GameObject("Zone") { Layer = GameLayers.ParkingZone, Tag = ParkingZoneDesign.TriggerTag };
            trigger.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(1f, 2f, 1f);
                c.IsTrigger = true;
            });
            // The zone is 1 m deep and centred 0.6 m behind the nose. On a car 4 m long it covers
            // z 0.9 to 1.9: inside the body, but clear of the centre.
            trigger.Transform.Position = new Vector3(0f, 1f, design.Size.Length / 2f - 0.6f);
            zone = trigger.Transform;
        });
        var recorder = parts.Car.GetComponent<ZoneRecorder>()!;

        host.StepSeconds(0.5f);
        Assert.Equal(0, recorder.Entered);

        zone.Position = new Vector3(0f, 1f, 0f);
        host.StepSeconds(0.5f);
        // Exactly one entry in half a second also shows that staying inside the zone is not
        // counted again.
        Assert.Equal(1, recorder.Entered);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void AParkedCarIsAnObstacleOfItsSize(int number)
    {
        var design = ShippedContent.Cars[number];
        GameObject car = null!;
        using var host = BuiltScene.Load(() => car = CarFactory.BuildParkedCar(design, new GameObject("Street").Transform));

        var box = car.GetComponent<BoxCollider>()!;
        Assert.Equal(GameLayers.Obstacles, car.Layer);
        Assert.Equal(new Vector3(design.Size.Width, design.Size.Height, design.Size.Length), box.Size);
        var look = car.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.InRange(look.Max.Z - look.Min.Z, design.Size.Length - 0.02f, design.Size.Length + 0.02f);
        // The model's lowest point is at its origin, so a car placed at street height stands on
        // the street.
        Assert.InRange(look.Min.Y, -0.01f, 0.01f);
    }

    private static void AssertProbe(Transform probe, Vector2 edge, CarSize size)
    {
        var at = probe.LocalPosition;
        Assert.Equal(edge.X, at.X, 0.001f);
        // The second component of edge is a distance along the car, so it is compared with Z, not
        // Y.
        Assert.Equal(edge.Y, at.Z, 0.001f);
        // Between the sill and the zone strips' top, so the probe sees a bay's painted boundary.
        Assert.InRange(at.Y, size.GroundClearance, MathF.Min(size.Height, ParkingZoneDesign.StripHeight));
    }

    private sealed class ZoneRecorder : Behaviour
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Contacts with anything not tagged as a zone trigger are ignored.
            if (other.Tag == ParkingZoneDesign.TriggerTag) Entered++;
        }
    }
}
