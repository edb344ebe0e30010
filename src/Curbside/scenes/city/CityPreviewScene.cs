using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// A look at a district and the car table: the city built in full, the twenty cars on the lot the levels call
/// "Square", one of them driven by the keyboard, the others on an arc ahead of it, and a car-height chase view.
/// </summary>
public static class CityPreviewScene
{
    /// <summary>The Old Town; <see cref="HarbourName"/> shows the Harbourside.</summary>
    public const string Name = "CityPreview";
    public const string HarbourName = "CityPreview2";

    private const string Lot = "Square";
    private const float ArcRadius = 26f;
    private const float ArcHalfAngle = 52f;

    public static void Build(int theme, int drivenCar)
    {
        var cars = CarTable.Load(ContentFolder.Cars);
        var layout = CityLayout.Load(ContentFolder.City(theme));
        var world = new GameObject("World");
        var city = CityBuilder.Build(layout, CityTheme.ForScene(theme), cars, world.Transform);
        Log.Info($"{layout.Name}: {city.DrawGroups} draw groups, {city.Triangles} triangles");

        var frame = layout.Lot(Lot)?.Frame ?? default;
        var lineUp = new GameObject("Line-up", world.Transform);
        lineUp.Transform.SetPositionAndRotation(frame.WorldPosition(CityBuilder.LotLevel), frame.Rotation);
        Transform? driven = null;
        var shown = 0;
        var driver = Math.Clamp(drivenCar, 1, Math.Max(cars.Cars.Count, 1));
        foreach (var design in cars.Cars)
        {
            var parts = CarFactory.BuildPlayerCar(design, lineUp.Transform);
            parts.Vehicle.CanControl = design.Number == driver;
            if (design.Number == driver)
            {
                parts.Car.Transform.LocalPosition = new Vector3(0f, 0f, -ArcRadius * 0.6f);
                driven = parts.Car.Transform;
                continue;
            }
            // The others stand on an arc ahead of the driven car, facing it.
            var angle = (-ArcHalfAngle + 2f * ArcHalfAngle * shown++ / Math.Max(cars.Cars.Count - 2, 1)) * MathF.PI / 180f;
            parts.Car.Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ArcRadius + new Vector3(0f, 0f, -ArcRadius * 0.6f);
            parts.Car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + MathF.PI);
            var bay = new GroundRect(new Pose(parts.Car.Transform.LocalPosition.X, parts.Car.Transform.LocalPosition.Z, angle * 180f / MathF.PI), 2.6f, 5.4f);
            PropFactory.BayLines(bay, shown % 2 == 0 ? PropFactory.WhitePaint : PropFactory.YellowPaint, lineUp.Transform);
        }
        Props(lineUp.Transform, -ArcRadius * 0.6f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = city.Theme.Sky;
            c.FarClipPlane = 1200f;
        });
        camera.GameObject.AddComponent<AudioListener>();
        camera.GameObject.AddComponent<ChaseCamera>(c =>
        {
            c.Target = driven;
            c.Height = 1.7f;
            c.Distance = 6.5f;
        });
        camera.GameObject.AddComponent<DrawCallLogger>();
    }

    // One of each prop in front of the driven car: a gate and an arrow ahead, cones, bollards, barriers and a sign beside.
    private static void Props(Transform lot, float start)
    {
        Place(PropFactory.CheckpointGate(3.6f, 1f, lot), new Vector3(0f, 0f, start + 8f));
        Place(PropFactory.GuidanceArrow(lot), new Vector3(0f, 0f, start + 12f));
        for (var i = 0; i < 5; i++) Place(PropFactory.Cone(lot), new Vector3(-3.5f, 0f, start + 2f + i * 2f));
        for (var i = 0; i < 3; i++) Place(PropFactory.Bollard(lot), new Vector3(3.5f, 0f, start + 2f + i * 1.5f));
        for (var i = 0; i < 2; i++) Place(PropFactory.Barrier(lot), new Vector3(4.2f, 0f, start + 8f + i * 2.1f));
        Place(PropFactory.ParkingSign(lot), new Vector3(-5f, 0f, start + 12f), 180f);
    }

    private static void Place(GameObject prop, Vector3 position, float yawDegrees = 0f)
    {
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
    }
}
