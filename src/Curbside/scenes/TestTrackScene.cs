/*
 * Assembles a drivable test scene in code, with Build as the entry point that runs the private
 * steps in order. Each step makes its own objects, mostly through Paint, which gives a coloured
 * material, and Place, which gives a visible mesh without physics; colliders and rigidbodies are
 * added by the step that needs them. The controller returned by Car links the rest: the chase
 * camera follows its transform, and Controls hands it to the panel and the speed readout. So the
 * car has to exist before the camera and the controls are built.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Engine.Vehicles;
using Curbside.Play;

namespace Curbside.Scenes;

/// <summary>
/// A flat lot to try the cars on: a slalom of cones, a parking bay with a kerb, one car with its engine
/// sound, a chase camera, the on-screen controls with the game's lever and mode handling, and a speed readout.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";

    private const float LineWidth = 0.12f;
    /// <summary>
    /// Ten units short of the first cone, which stands at z = -2, and on the line midway between
    /// the two rows of cones.
    /// </summary>
    private static readonly Vector3 CarStart = new(0f, 0f, -12f);
    private static readonly Vector3 BayCentre = new(6f, 0f, 14f);
    /// <summary>
    /// X is the width across the bay and Y its length along the world's Z axis, since the lines are
    /// flat planes on the ground.
    /// </summary>
    private static readonly Vector2 BaySize = new(2.6f, 5.2f);
    /// <summary>
    /// Used for both the camera's background and the fog, so that distant ground fades into the sky
    /// without a visible edge of colour.
    /// </summary>
    private static readonly Color Sky = new(0.66f, 0.78f, 0.9f);

    public static void Build(Scene scene)
    {
        Lighting();
        Ground();
        var orange = Paint("Cone", new Color(0.95f, 0.45f, 0.08f));
        // Even cones stand at x = -1.5 and odd ones at 1.5, five units apart: z runs -2, 3, 8, 13,
        // 18, 23. All six share one material.
        for (int i = 0; i < 6; i++) Cone(new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0f, -2f + i * 5f), orange);
        Bay();
        var car = Car();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.BackgroundColor = Sky);
        camera.AddComponent<AudioListener>();
        camera.AddComponent<ChaseCamera>(c => c.Target = car.Transform);
        Controls(car);
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.4f, -0.8f, 0.45f), Vector3.UnitY);
        new GameObject("Environment").AddComponent<RenderEnvironment>(e =>
        {
            e.Fog = true;
            e.FogColor = Sky;
            e.FogStartDistance = 40f;
            e.FogEndDistance = 160f;
        });
    }

    private static void Ground()
    {
        var ground = Place("Ground", null, Primitives.Plane(new Vector2(200f, 200f)), Paint("Asphalt", new Color(0.32f, 0.33f, 0.35f)), Vector3.Zero);
        ground.AddComponent<BoxCollider>(box =>
        {
            // One unit thick and centred half a unit down, so the collider's top face lies at y =
            // 0, level with the visible plane.
            box.Size = new Vector3(200f, 1f, 200f);
            box.Center = new Vector3(0f, -0.5f, 0f);
        });
    }

    private static void Cone(Vector3 position, Material paint)
    {
        // The cylinder is centred on its origin, so half its 0.7 height is added to stand it on
        // the ground. The collider's 0.3 sides match the 0.15 radius.
        var cone = Place("Cone", null, Primitives.Cylinder(0.15f, 0.7f, 12), paint, position + new Vector3(0f, 0.35f, 0f));
        cone.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.3f, 0.7f, 0.3f));
        cone.AddComponent<Rigidbody>(body => body.Mass = 2f);
    }

    private static void Bay()
    {
        var bay = new GameObject("Parking Bay");
        bay.Transform.Position = BayCentre;
        var white = Paint("Line", Color.White);
        // Half sizes are 1.3 and 2.6, so the side lines lie at world x = 4.7 and 7.3 and the back
        // line at z = 16.6. The side nearer the car's start has no line. The lines are raised 0.01
        // so they don't share a plane with the ground.
        var half = BaySize / 2f;
        Place("Left Line", bay.Transform, Primitives.Plane(new Vector2(LineWidth, BaySize.Y)), white, new Vector3(-half.X, 0.01f, 0f));
        Place("Right Line", bay.Transform, Primitives.Plane(new Vector2(LineWidth, BaySize.Y)), white, new Vector3(half.X, 0.01f, 0f));
        Place("Back Line", bay.Transform, Primitives.Plane(new Vector2(BaySize.X, LineWidth)), white, new Vector3(0f, 0.01f, half.Y));
        var kerbSize = new Vector3(BaySize.X + 0.6f, 0.12f, 0.3f);
        // Raised by half its height to rest on the ground, and set 0.3 beyond the back line's
        // centre. It gets a collider but no rigidbody, unlike the cones, so a hit doesn't push it
        // away.
        var kerb = Place("Kerb", bay.Transform, Primitives.Box(kerbSize), Paint("Kerb", new Color(0.75f, 0.74f, 0.7f)), new Vector3(0f, kerbSize.Y / 2f, half.Y + 0.3f));
        kerb.AddComponent<BoxCollider>(box => box.Size = kerbSize);
    }

    private static VehicleController Car()
    {
        // The same settings object sizes the visible parts and goes to the controller below, so
        // the car's look and its handling use the same dimensions.
        var settings = new VehicleSettings();
        var car = new GameObject("Car") { Layer = LayerMask.NameToLayer("Ignore Raycast"), Tag = "Player" };
        car.Transform.Position = CarStart;
        var size = settings.BodySize;
        var red = Paint("Body", new Color(0.8f, 0.12f, 0.1f));
        // Body and cabin split the height 55 to 45. Each centre is its base plus half its own
        // height: 0.275 for the body, and 0.55 + 0.225 = 0.775 for the cabin, which therefore
        // rests exactly on the body.
        Place("Body", car.Transform, Primitives.RoundedBox(size with { Y = size.Y * 0.55f }, 0.12f), red,
            new Vector3(0f, settings.GroundClearance + size.Y * 0.275f, 0f));
        Place("Cabin", car.Transform, Primitives.RoundedBox(new Vector3(size.X * 0.9f, size.Y * 0.45f, size.Z * 0.5f), 0.12f),
            Paint("Glass", new Color(0.2f, 0.25f, 0.3f)), new Vector3(0f, settings.GroundClearance + size.Y * 0.775f, -size.Z * 0.05f));
        var rubber = Paint("Tyre", new Color(0.08f, 0.08f, 0.08f));
        foreach (var wheelName in VehicleController.WheelNames)
        {
            var wheel = new GameObject(wheelName, car.Transform);
            var tyre = Place("Tyre", wheel.Transform, Primitives.Cylinder(settings.WheelRadius, settings.WheelWidth, 20), rubber, Vector3.Zero);
            // The cylinder's axis runs along Y; a quarter turn about Z lays it along X, the
            // wheel's axle. Only the tyre is turned, so the wheel object's own axes stay in line
            // with the car's.
            tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            // A bar 0.02 wider than the tyre, so it shows 0.01 on each side.
            Place("Hub", wheel.Transform, Primitives.Box(new Vector3(settings.WheelWidth + 0.02f, 0.12f, settings.WheelRadius * 1.2f)), Paint("Hub", new Color(0.7f, 0.7f, 0.72f)), Vector3.Zero);
        }
        new GameObject("Blobshadow", car.Transform).AddComponent<BlobShadow>(s => s.Size = new Vector2(size.X + 0.4f, size.Z + 0.4f));
        var engine = car.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundBank.EngineLoop;
            a.Loop = true;
            a.Volume = 0.5f;
            a.PlayOnAwake = true;
        });
        // Added last, because it needs the audio source made above.
        return car.AddComponent<VehicleController>(c =>
        {
            c.Settings = settings;
            c.EngineSound = engine;
        });
    }

    private static void Controls(VehicleController car)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = VehicleControlPanelLayout.Build<DrivingControls>(canvas.Transform, new VehicleControlPictures(
            Sprites.AcceleratorPedal, Sprites.AcceleratorPedalPressed, Sprites.BrakePedal, Sprites.BrakePedalPressed, Sprites.SteeringWheel));
        panel.script_vehicleController = car;
        // The null-forgiving marks here and below rely on the layout's Build having filled these
        // panel members.
        panel.gearButton!.AddComponent<GearLever>(lever =>
        {
            lever.P = panel.ParkLetter!;
            lever.R = panel.ReverseLetter!;
            lever.D = panel.DriveLetter!;
        });
        panel.ButtonControl!.GetComponent<Button>()!.OnClick.AddListener(() => panel.ChangeControllerPop(DrivingControls.ButtonsMode));
        panel.TiltButton!.GetComponent<Button>()!.OnClick.AddListener(() => panel.ChangeControllerPop(DrivingControls.TiltMode));
        panel.SteerControl!.GetComponent<Button>()!.OnClick.AddListener(() => panel.ChangeControllerPop(DrivingControls.WheelMode));
        var readout = RectTransform.Create("Speed", canvas.Transform);
        // Both anchors sit at the top centre of the canvas; the negative Y offset then moves the
        // readout down from the edge.
        readout.AnchorMin = readout.AnchorMax = new Vector2(0.5f, 1f);
        readout.AnchoredPosition = new Vector2(0f, -40f);
        readout.SizeDelta = new Vector2(360f, 50f);
        var text = readout.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 32f;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        readout.GameObject.AddComponent<SpeedReadout>(r =>
        {
            r.Car = car;
            r.Label = text;
        });
    }

    /// <summary>
    /// Makes a new material on each call, so a caller that wants to share one keeps the result and
    /// passes it on, as the cones and tyres do.
    /// </summary>
    private static Material Paint(string name, Color color) => new(name) { Color = color };

    private static GameObject Place(string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition)
    {
        var obj = new GameObject(name, parent);
        // With a null parent the local position is also the world position, which is how the
        // ground and cones are placed.
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return obj;
    }
}
