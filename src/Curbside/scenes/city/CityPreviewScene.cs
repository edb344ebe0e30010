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
        foreach (var spec in cars.Cars)
        {
            var parts = CarFactory.BuildPlayerCar(spec, lineUp.Transform);
            parts.Vehicle.CanControl = spec.Number == driver;
            if (spec.Number == driver)
            {
                parts.Car.Transform.LocalPosition = new Vector3(0f, 0f, -ArcRadius * 0.6f);
                driven = parts.Car.Transform;
                continue;
            }
            // The others stand on an arc ahead of the driven car, facing it.
            var angle = (-ArcHalfAngle + 2f * ArcHalfAngle * shown++ / Math.Max(cars.Cars.Count - 2, 1)) * MathF.PI / 180f;
            parts.Car.Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ArcRadius + new Vector3(0f, 0f, -ArcRadius * 0.6f);
            parts.Car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + MathF.PI);
        }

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
}
