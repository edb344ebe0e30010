using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Vehicles;

namespace Curbside.Scenes;

/// <summary>A flat lot to try the cars on: a slalom of cones, a parking bay with a kerb, one car and a chase camera.</summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";

    private static readonly Vector3 CarStart = new(0f, 0f, -12f);
    private static readonly Vector3 BayCentre = new(6f, 0f, 14f);
    private static readonly Vector3 BaySize = new(2.6f, 0f, 5.2f);

    public static void Build(Scene scene)
    {
        Ground();
        for (int i = 0; i < 6; i++) Cone(new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0f, -2f + i * 5f));
        Bay();
        var car = Car();
        new GameObject("Chase Camera").AddComponent<ChaseCamera>(c => c.Target = car.Transform);
    }

    private static void Ground() =>
        new GameObject("Ground").AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(200f, 1f, 200f);
            box.Center = new Vector3(0f, -0.5f, 0f);
        });

    private static void Cone(Vector3 position)
    {
        var cone = new GameObject("Cone");
        cone.Transform.Position = position;
        cone.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(0.3f, 0.7f, 0.3f);
            box.Center = new Vector3(0f, 0.35f, 0f);
        });
        cone.AddComponent<Rigidbody>(body => body.Mass = 2f);
    }

    private static void Bay()
    {
        var bay = new GameObject("Parking Bay");
        bay.Transform.Position = BayCentre;
        var kerb = new GameObject("Kerb", bay.Transform);
        kerb.Transform.LocalPosition = new Vector3(0f, 0f, BaySize.Z / 2f + 0.3f);
        kerb.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(BaySize.X + 0.6f, 0.12f, 0.3f);
            box.Center = new Vector3(0f, 0.06f, 0f);
        });
    }

    private static VehicleController Car()
    {
        var car = new GameObject("Car") { Layer = LayerMask.NameToLayer("Ignore Raycast"), Tag = "Player" };
        car.Transform.Position = CarStart;
        return car.AddComponent<VehicleController>(c => c.Settings = new VehicleSettings());
    }
}
