using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;
using static Curbside.Scenes.HudKit;

namespace Curbside.Scenes;

/// <summary>
/// A lot of the Old Town to try the cars on: a slalom of cones and a bay with a barrier behind it, the game's first
/// car with its engine sound, a chase camera, the game's driving controls and lever, and a speed readout.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";

    private const string Lot = "Square";
    private static readonly Vector3 CarStart = new(0f, 0f, -12f);
    private static readonly Pose Bay = new(6f, 14f, 0f);
    private static readonly Vector2 BaySize = new(2.6f, 5.2f);

    public static void Build(Scene scene)
    {
        var cars = CarTable.Load(ContentFolder.Cars);
        var (city, track) = CityLot.Build(1, Lot, cars);
        for (int i = 0; i < 6; i++) PropFactory.Cone(track).Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0f, -2f + i * 5f);
        PropFactory.BayLines(new GroundRect(Bay, BaySize.X, BaySize.Y), PropFactory.WhitePaint, track);
        var barrier = PropFactory.Barrier(track).Transform;
        barrier.LocalPosition = Bay.WorldPosition(0f) + new Vector3(0f, 0f, BaySize.Y / 2f + 0.6f);
        barrier.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var car = Car(cars, track);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = city.Theme.Sky;
            c.FarClipPlane = 1200f;
        });
        camera.AddComponent<AudioListener>();
        camera.AddComponent<ChaseCamera>(c => c.Target = car.Transform);
        Controls(car);
    }

    private static VehicleController Car(CarTable cars, Transform track)
    {
        var parts = CarFactory.BuildPlayerCar(cars[1], track);
        parts.Car.Transform.LocalPosition = CarStart;
        parts.Vehicle.EngineSound = parts.Car.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundBank.EngineLoop;
            a.Loop = true;
            a.Volume = 0.5f;
            a.PlayOnAwake = true;
        });
        return parts.Vehicle;
    }

    /// <summary>The game's HUD without what belongs to a level: no tutorial, clock, hit count, pause or parking prompt.</summary>
    private static void Controls(VehicleController car)
    {
        var hud = GameplayHud.Build();
        hud.DrivingControls.script_vehicleController = car;
        hud.Tutorial.Enabled = false;
        hud.Timer.Transform.Parent!.GameObject.SetActive(false);
        hud.HitCount.Transform.Parent!.GameObject.SetActive(false);
        hud.PauseButton.GameObject.SetActive(false);
        hud.ParkPrompt.SetActive(false);

        var panel = GlassPanel(hud.PlayArea.Transform, "SpeedPanel", Top, new Vector2(0f, -18f), new Vector2(260f, 72f));
        var text = Label(panel, "Speed", "", Centre, Vector2.Zero, new Vector2(240f, 60f), 34f, Bright);
        panel.GameObject.AddComponent<SpeedReadout>(r =>
        {
            r.Car = car;
            r.Label = text;
        });
    }
}
