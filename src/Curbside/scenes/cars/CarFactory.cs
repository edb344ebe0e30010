using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Vehicles;

namespace Curbside.Scenes;

/// <summary>
/// Builds the cars of the car table from code: the one the player drives, with its wheels, body, controller
/// and probes, and the simpler still ones parked in the streets and the levels.
/// </summary>
public static class CarFactory
{
    /// <summary>The tag of a car's wheels, each a direct child of the car.</summary>
    public const string WheelTag = "Wheel";

    /// <summary>Edge of the trigger at the car's centre: a parking zone's trigger is sized for the centre alone.</summary>
    public const float CentreTriggerSize = 0.1f;

    private const string PlayerTag = "Player";

    /// <summary>Nearer than this a parked car shows its detail; farther, a few boxes.</summary>
    public const float ParkedDetailDistance = Scenery.DetailDistance;

    private static readonly Dictionary<CarDesign, Mesh> ParkedMeshes = [];
    private static readonly Dictionary<CarDesign, Mesh> FarParkedMeshes = [];
    private static readonly Dictionary<CarDesign, (Mesh Tyre, Mesh Rim)> WheelMeshes = [];

    /// <summary>
    /// The drivable car: tagged "Player" on the "Player" layer, a rigidbody of the car's mass, a box for the body,
    /// a small trigger at its centre (on <see cref="GameLayers.CarCentre"/>, the one a parking zone meets under
    /// <see cref="GameLayers.ApplyCollisionMatrix"/>), the vehicle controller set from the car's handling, four
    /// wheels, the probe origins and a blob shadow.
    /// </summary>
    public static PlayerCarParts BuildPlayerCar(CarDesign design, Transform parent)
    {
        GameLayers.Define();
        var g = new CarGeometry(design);
        var car = new GameObject(design.Name, parent) { Tag = PlayerTag, Layer = GameLayers.Player };
        AddLook(car, design);

        var body = car.AddComponent<Rigidbody>(b => b.Mass = design.Handling.MassKg);
        car.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, (design.Size.GroundClearance + design.Size.Height) / 2f, 0f);
            c.Size = new Vector3(design.Size.Width, design.Size.Height - design.Size.GroundClearance, design.Size.Length);
        });
        var centre = new GameObject("Centre Trigger", car.Transform) { Layer = GameLayers.CarCentre };
        centre.Transform.LocalPosition = new Vector3(0f, (design.Size.GroundClearance + design.Size.Height) / 2f, 0f);
        var trigger = centre.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(CentreTriggerSize);
            c.IsTrigger = true;
        });

        var blob = AddShadow(car, design.Size);
        var shadow = blob.GameObject;
        var vehicle = car.AddComponent<VehicleController>(c => c.Settings = VehicleTuning.For(design));

        var halfLength = design.Size.Length / 2f;
        var halfWidth = design.Size.Width / 2f;
        return new PlayerCarParts(car, vehicle, body,
            Probe(car, "RayFront", new Vector3(0f, g.NoseProbeHeight, halfLength)),
            Probe(car, "RayBack", new Vector3(0f, g.TailProbeHeight, -halfLength)),
            Probe(car, "RayLeft", new Vector3(-halfWidth, g.FlankProbeHeight, 0f)),
            Probe(car, "RayRight", new Vector3(halfWidth, g.FlankProbeHeight, 0f)),
            shadow, blob, trigger);
    }

    /// <summary>
    /// Gives <paramref name="car"/> the drivable car's full look and nothing else: body parts and the four wheels,
    /// each wheel a direct child tagged <see cref="WheelTag"/>. The showroom dresses its cars with it.
    /// </summary>
    public static void AddLook(GameObject car, CarDesign design)
    {
        var surfaces = CarSurfaces.Separate();
        CarBodyBuilder.Build(new CarGeometry(design), design.Colours, CarDetail.Full, surfaces);
        Part(car, "Body", surfaces.Paint, CarMaterials.Paint);
        Part(car, "Trim", surfaces.Trim, CarMaterials.Trim);
        Part(car, "Glass", surfaces.Glass, CarMaterials.Glass);
        Part(car, "Lamps", surfaces.Lamp, CarMaterials.Lamp);
        Part(car, "Chrome", surfaces.Chrome, CarMaterials.Chrome);
        Wheels(car, design);
    }

    /// <summary>The soft shadow a car casts, sized for its body.</summary>
    public static BlobShadow AddShadow(GameObject car, CarSize size) =>
        new GameObject("Blobshadow", car.Transform).AddComponent<BlobShadow>(s => s.Size = ShadowSize(size));

    /// <summary>A car standing still, in one mesh, with a box on the "Obstacles" layer and a soft shadow.</summary>
    public static GameObject BuildParkedCar(CarDesign design, Transform parent)
    {
        GameLayers.Define();
        var car = ParkedCarLook(design, parent);
        car.Layer = GameLayers.Obstacles;
        car.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, design.Size.Height / 2f, 0f);
            c.Size = new Vector3(design.Size.Width, design.Size.Height, design.Size.Length);
        });
        return car;
    }

    /// <summary>A parked car's mesh and shadow without a collider, for the streets far from any level.</summary>
    internal static GameObject ParkedCarLook(CarDesign design, Transform parent)
    {
        var car = new GameObject(design.Name, parent);
        car.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ParkedCarMesh(design);
            r.FarMesh = ParkedCarFarMesh(design);
            r.FarDistance = ParkedDetailDistance;
            r.SharedMaterial = CarMaterials.Parked;
        });
        SoftShadow.Under(car.Transform, ShadowSize(design.Size));
        return car;
    }

    /// <summary>The whole of a parked car, wheels included, in one low-detail mesh; made once per car.</summary>
    internal static Mesh ParkedCarMesh(CarDesign design)
    {
        if (ParkedMeshes.TryGetValue(design, out var mesh)) return mesh;
        var builder = new MeshBuilder();
        var g = new CarGeometry(design);
        CarBodyBuilder.Build(g, design.Colours, CarDetail.Low, CarSurfaces.Merged(builder));
        foreach (var hub in Hubs(design.Size))
        {
            WheelModel.AddTyre(builder, hub, design.Size, CarDetail.Low);
            WheelModel.AddRim(builder, hub, design.Size, CarDetail.Low);
        }
        return ParkedMeshes[design] = builder.ToMesh($"Parked {design.Name}");
    }

    /// <summary>A parked car seen from afar: boxes for the body, the glass and roof, and the dark wheels under it.</summary>
    internal static Mesh ParkedCarFarMesh(CarDesign design)
    {
        if (FarParkedMeshes.TryGetValue(design, out var mesh)) return mesh;
        var builder = new MeshBuilder();
        var g = new CarGeometry(design);
        var belt = g.BeltAt(0f);
        var roofFront = g.Shape.Roof == CarRoof.Open ? g.WindscreenFoot : g.RoofFront;
        var roofRear = g.Shape.Roof == CarRoof.Open ? g.WindscreenFoot - 0.6f : MathF.Min(g.RoofRear, roofFront - 0.3f);
        var roofHeight = g.Shape.Roof == CarRoof.Open ? belt + 0.25f : g.Height;
        builder.At(new Vector3(0f, g.WheelRadius, 0f)).Colour(WheelModel.Rubber).AddBox(new Vector3(g.Track, g.WheelRadius * 2f, g.Wheelbase + g.WheelRadius * 2f));
        builder.At(new Vector3(0f, (g.Clearance + belt) / 2f, (g.Nose + g.Tail) / 2f)).Colour(design.Colours.Body)
            .AddBox(new Vector3(g.Width - 0.04f, belt - g.Clearance, g.Nose - g.Tail - 0.1f));
        builder.At(new Vector3(0f, (belt + roofHeight) / 2f, (roofFront + roofRear) / 2f)).Colour(design.Colours.Glass)
            .AddBox(new Vector3(g.GlassHalfWidth * 2f - 0.1f, roofHeight - belt, roofFront - roofRear + 0.3f));
        if (g.Shape.Roof != CarRoof.Open)
            builder.At(new Vector3(0f, roofHeight - 0.02f, (roofFront + roofRear) / 2f)).Colour(design.Colours.Body)
                .AddBox(new Vector3(g.GlassHalfWidth * 2f - 0.08f, 0.05f, roofFront - roofRear));
        return FarParkedMeshes[design] = builder.ToMesh($"Far Parked {design.Name}");
    }

    private static void Wheels(GameObject car, CarDesign design)
    {
        if (!WheelMeshes.TryGetValue(design, out var meshes))
        {
            var tyre = new MeshBuilder();
            var rim = new MeshBuilder();
            WheelModel.AddTyre(tyre, Vector3.Zero, design.Size, CarDetail.Full);
            WheelModel.AddRim(rim, Vector3.Zero, design.Size, CarDetail.Full);
            WheelMeshes[design] = meshes = (tyre.ToMesh($"{design.Name} Tyre"), rim.ToMesh($"{design.Name} Rim"));
        }
        var hubs = Hubs(design.Size);
        for (var i = 0; i < hubs.Length; i++)
        {
            var wheel = new GameObject(VehicleController.WheelNames[i], car.Transform) { Tag = WheelTag };
            wheel.Transform.LocalPosition = hubs[i];
            Renderer(new GameObject("Tyre", wheel.Transform), meshes.Tyre, CarMaterials.Trim);
            Renderer(new GameObject("Rim", wheel.Transform), meshes.Rim, CarMaterials.Chrome);
        }
    }

    // The shadow's dark core lies under the body; its soft rim shows round the car.
    private static Vector2 ShadowSize(CarSize size) => new(size.Width * 1.6f, size.Length * 1.3f);

    /// <summary>Wheel centres at rest, in the controller's order: front left, front right, rear left, rear right.</summary>
    private static Vector3[] Hubs(CarSize size)
    {
        float x = size.Track / 2f, y = size.WheelRadius, z = size.Wheelbase / 2f;
        return [new(-x, y, z), new(x, y, z), new(-x, y, -z), new(x, y, -z)];
    }

    private static void Part(GameObject car, string name, MeshBuilder builder, Material material)
    {
        if (builder.VertexCount > 0) Renderer(new GameObject(name, car.Transform), builder.ToMesh($"{car.Name} {name}"), material);
    }

    private static void Renderer(GameObject obj, Mesh mesh, Material material) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });

    private static Transform Probe(GameObject car, string name, Vector3 localPosition)
    {
        var probe = new GameObject(name, car.Transform);
        probe.Transform.LocalPosition = localPosition;
        return probe.Transform;
    }
}
