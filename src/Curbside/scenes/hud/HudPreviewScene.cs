/*
 * Assembles a drivable test scene around the gameplay HUD, with one public builder for each page
 * it can open on. All three go through the private Build, which stores the preferences, makes the
 * light, ground, car and chase camera, and then builds the HUD and connects it to the car. The
 * order matters: the HUD's parts read the preferences and look for cars already in the scene when
 * they start. A HudPreview component holds the finished HUD and answers the keys.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Vehicles;

namespace Curbside.Scenes;

/// <summary>
/// The gameplay HUD over a small car park, with a car it drives, to look at the HUD and try it. The scene
/// sets the tutorial and control-choice preferences its page needs: run it with a scratch --data-dir to
/// keep your own.
/// </summary>
public static class HudPreviewScene
{
    public const string Name = "HudPreview";
    public const string TutorialName = "HudPreviewTutorial";
    public const string SecondChanceName = "HudPreviewSecondChance";

    private static readonly Color Sky = new(0.62f, 0.76f, 0.9f);

    public static void Build(Scene scene) => Build(HudPreviewPage.Driving);

    public static void BuildTutorial(Scene scene) => Build(HudPreviewPage.Tutorial);

    public static void BuildSecondChance(Scene scene) => Build(HudPreviewPage.SecondChance);

    private static void Build(HudPreviewPage page)
    {
        HudPreview.PreparePreferences(page);
        Lighting();
        CarPark();
        var car = Car();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.BackgroundColor = Sky);
        camera.GameObject.AddComponent<ChaseCamera>(c => c.Target = car.Transform);

        var hud = GameplayHud.Build();
        // The car is named outright because this method adds no level controller to select one;
        // the counter texts below are fixed samples for the same reason.
        hud.DrivingControls.script_vehicleController = car;
        hud.Timer.Value = "1:15";
        hud.HitCount.Value = "1";
        hud.HitCountTotal.Value = "/3";
        var preview = new GameObject("HudPreview").AddComponent<HudPreview>(p => p.Hud = hud);
        // Stands in for the level's parking check: a click only plays the ring's fill animation.
        hud.ParkButton.OnClick.AddListener(preview.FillParkingIndicator);
        // The offer is built hidden, so its page has to switch it on.
        if (page == HudPreviewPage.SecondChance) preview.ShowSecondChance();
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.8f, 0.45f), Vector3.UnitY);
        var environment = new GameObject("Environment").AddComponent<RenderEnvironment>();
        environment.AmbientSkyColor = new Color(0.52f, 0.57f, 0.66f);
        environment.AmbientGroundColor = new Color(0.25f, 0.24f, 0.22f);
        environment.Fog = true;
        environment.FogColor = Sky;
        // The ground reaches 150 units from the middle, so for a camera near the middle its edge
        // lies beyond the fog's end at 140 and fades into the sky, which has the same colour.
        environment.FogStartDistance = 30f;
        environment.FogEndDistance = 140f;
    }

    /// <summary>Asphalt with two rows of marked bays, the ground the car stands on.</summary>
    private static void CarPark()
    {
        var asphalt = new Material("Asphalt") { MainTexture = AsphaltTexture(), MainTextureScale = new Vector2(60f, 60f), SpecColor = new Color(0.05f, 0.05f, 0.05f) };
        var ground = Place("Ground", Primitives.Plane(new Vector2(300f, 300f)), asphalt, Vector3.Zero);
        // The box is 1 thick and centred at -0.5, which puts its top at height 0, level with the
        // drawn plane.
        ground.GameObject.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(300f, 1f, 300f);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        var paint = new Material("Line Paint") { Color = new Color(0.93f, 0.92f, 0.86f), SpecColor = Color.Black };
        var line = Primitives.Box(new Vector3(0.14f, 0.02f, 5.2f));
        foreach (float row in new[] { 9f, -9f })
        for (int i = -5; i <= 5; i++)
            Place("Bay Line", line, paint, new Vector3(i * 2.9f, 0.01f, row));
    }

    /// <summary>The game's first car, as a level drives it.</summary>
    private static VehicleController Car()
    {
        var car = CarFactory.BuildPlayerCar(CarTable.Load(ContentFolder.Cars)[1], new GameObject("Cars").Transform);
        car.Car.Transform.Position = new Vector3(0f, 0f, -2f);
        return car.Vehicle;
    }

    private static MeshRenderer Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }

    /// <summary>Grey with a fine, even grain.</summary>
    private static Texture2D AsphaltTexture() => Texture2D.Generate(64, 64, (x, y) =>
    {
        // Hashes the pixel's coordinates, so the grain is the same on every run; the
        // multiplications are meant to wrap. The top byte modulo 14 gives a grain of 0 to 13:
        // pixel (0, 0) hashes to 0 and becomes 70, 72, 76, while the lightest grey is 83, 85, 89.
        uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h = (h ^ (h >> 13)) * 0x5bd1e995u;
        var grain = (byte)((h >> 24) % 14);
        return new Color32((byte)(70 + grain), (byte)(72 + grain), (byte)(76 + grain));
    });
}
