using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// The things a level sets out on its lot: cones, bollards and barriers to steer round, painted bays, a parking
/// sign, the gates of a parking path and its guidance arrow. Each stands at its parent's origin facing +Z.
/// The obstacles have a box on "Obstacles"; what they look like is on "Props", which the game's camera leaves
/// undrawn from afar.
/// </summary>
public static class PropFactory
{
    public static readonly Color WhitePaint = new(0.95f, 0.95f, 0.92f);
    public static readonly Color YellowPaint = new(0.98f, 0.8f, 0.12f);

    /// <summary>Width, height and length of each obstacle, as the levels lay them out.</summary>
    public static readonly Vector3 ConeSize = new(0.4f, 0.75f, 0.4f);
    public static readonly Vector3 BollardSize = new(0.25f, 1.0f, 0.25f);
    public static readonly Vector3 BarrierSize = new(0.45f, 0.9f, 2.0f);

    /// <summary>Height of the painted lines above the ground they lie on.</summary>
    public const float PaintLift = 0.015f;

    /// <summary>The gate's colour until the game makes it live.</summary>
    public static readonly Color GateDormant = new(1f, 0.3f, 0.2f, 0.5f);

    private const float GatePostHeight = 1.3f;
    private const float GateHeight = 2.6f;

    private static readonly Color32 Orange = new(240, 96, 20);
    private static readonly Color32 Reflector = new(240, 240, 236);
    private static readonly Color32 Red = new(210, 30, 28);

    private static readonly Material Sign = new("Parking Sign") { MainTexture = SignTexture(), Lit = false };
    private static readonly Material Arrow = new("Guidance Arrow") { Color = new Color(1f, 0.86f, 0.1f), Lit = false };
    private static readonly Lazy<Mesh> ConeMesh = new(BuildCone);
    private static readonly Lazy<Mesh> BollardMesh = new(BuildBollard);
    private static readonly Lazy<Mesh> BarrierMesh = new(BuildBarrier);
    private static readonly Lazy<Mesh> SignPostMesh = new(BuildSignPost);
    private static readonly Lazy<Mesh> SignFaceMesh = new(BuildSignFace);
    private static readonly Lazy<Mesh> ArrowMesh = new(BuildArrow);

    public static GameObject Cone(Transform parent) => Obstacle("Cone", ConeMesh.Value, ConeSize, parent);

    public static GameObject Bollard(Transform parent) => Obstacle("Bollard", BollardMesh.Value, BollardSize, parent);

    /// <summary>A 2 m barrier section, its length along +Z.</summary>
    public static GameObject Barrier(Transform parent) => Obstacle("Barrier", BarrierMesh.Value, BarrierSize, parent);

    /// <summary>A level's obstacle at its pose in the parent's frame; a parked car comes from <see cref="CarFactory"/>.</summary>
    public static GameObject Obstacle(ObstacleDesign design, CarTable cars, Transform parent)
    {
        var obstacle = design.Kind switch
        {
            ObstacleKind.Cone => Cone(parent),
            ObstacleKind.Bollard => Bollard(parent),
            ObstacleKind.Barrier => Barrier(parent),
            _ => CarFactory.BuildParkedCar(cars[design.Car], parent),
        };
        obstacle.Transform.LocalPosition = design.Pose.WorldPosition(0f);
        obstacle.Transform.LocalRotation = design.Pose.Rotation;
        return obstacle;
    }

    /// <summary>The painted outline of a bay, given in the parent's frame: lines as wide as a zone's strips, centred on its edges.</summary>
    public static GameObject BayLines(GroundRect bay, Color paint, Transform parent)
    {
        var builder = new MeshBuilder().Colour(paint);
        var width = ParkingZoneDesign.StripWidth;
        builder.AddOutline(bay with { Width = bay.Width + width, Length = bay.Length + width }, width, PaintLift);
        var lines = new GameObject("Bay Lines", parent);
        Renderer(lines, builder.ToMesh("Bay Lines"), CityMaterials.Plain);
        return lines;
    }

    /// <summary>A blue "P" sign on a post, its face towards +Z.</summary>
    public static GameObject ParkingSign(Transform parent)
    {
        GameLayers.Define();
        var sign = new GameObject("Parking Sign", parent) { Layer = GameLayers.Props };
        Renderer(sign, SignPostMesh.Value, CityMaterials.Plain);
        Renderer(new GameObject("Face", sign.Transform) { Layer = GameLayers.Props }, SignFaceMesh.Value, Sign);
        return sign;
    }

    /// <summary>
    /// A glowing arch over a parking path, <paramref name="width"/> across, with a trigger <paramref name="depth"/> deep
    /// on "Checkpoint". Its renderer has a material of its own, so the game can turn it green when it goes live.
    /// </summary>
    public static GameObject CheckpointGate(float width, float depth, Transform parent)
    {
        GameLayers.Define();
        var radius = width / 2f;
        var b = new MeshBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-radius, radius])
            b.At(new Vector3(x, 0f, 0f)).AddFrustum(0.09f, 0.09f, GatePostHeight, 10, topCap: false);
        b.At(new Vector3(0f, GatePostHeight, 0f)).AddRingArc(radius, 0.09f, 0f, 180f, 24, 10);
        var gate = new GameObject("Checkpoint", parent) { Layer = GameLayers.Checkpoint };
        gate.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = b.ToMesh("Checkpoint Gate");
            r.Material = new Material("Checkpoint Gate") { Color = GateDormant, RenderMode = RenderMode.Transparent, Lit = false };
        });
        gate.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(width, GateHeight, depth);
            c.Center = new Vector3(0f, GateHeight / 2f, 0f);
            c.IsTrigger = true;
        });
        return gate;
    }

    /// <summary>
    /// An arrow painted on the ground pointing along +Z, over any line it crosses, its shape on the child "Arrow" so a
    /// blinker can show and hide it. The cars drive over it and hide it, where an arrow in the air would stick out of them.
    /// </summary>
    public static GameObject GuidanceArrow(Transform parent)
    {
        var arrow = new GameObject("Guidance Arrow", parent);
        var shape = new GameObject("Arrow", arrow.Transform);
        shape.Transform.LocalPosition = new Vector3(0f, 2f * PaintLift, 0f);
        Renderer(shape, ArrowMesh.Value, Arrow);
        return arrow;
    }

    private static GameObject Obstacle(string name, Mesh mesh, Vector3 size, Transform parent)
    {
        GameLayers.Define();
        var obstacle = new GameObject(name, parent) { Layer = GameLayers.Obstacles };
        obstacle.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        Renderer(new GameObject("Look", obstacle.Transform) { Layer = GameLayers.Props }, mesh, CityMaterials.Plain);
        return obstacle;
    }

    private static void Renderer(GameObject obj, Mesh mesh, Material material) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });

    private static Mesh BuildCone()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0.02f, 0f)).Colour(new Color32(40, 40, 40)).AddBox(new Vector3(ConeSize.X, 0.04f, ConeSize.Z));
        // Orange with two white reflective bands, narrowing to the tip.
        float Radius(float y) => 0.17f - 0.145f * (y - 0.04f) / (ConeSize.Y - 0.04f);
        var bands = (ReadOnlySpan<(float From, float To, bool White)>)[(0.04f, 0.26f, false), (0.26f, 0.35f, true), (0.35f, 0.47f, false), (0.47f, 0.55f, true), (0.55f, ConeSize.Y, false)];
        foreach (var (from, to, white) in bands)
            b.At(new Vector3(0f, from, 0f)).Colour(white ? Reflector : Orange).AddFrustum(Radius(from), Radius(to), to - from, 14, topCap: to >= ConeSize.Y);
        return b.ToMesh("Cone");
    }

    private static Mesh BuildBollard()
    {
        var b = new MeshBuilder();
        var radius = BollardSize.X * 0.44f;
        b.At(Vector3.Zero).Colour(new Color32(36, 38, 42)).AddFrustum(radius, radius, 0.78f, 12, topCap: false);
        b.At(new Vector3(0f, 0.78f, 0f)).Colour(Reflector).AddFrustum(radius, radius, 0.08f, 12, topCap: false);
        b.At(new Vector3(0f, 0.86f, 0f)).Colour(new Color32(36, 38, 42)).AddFrustum(radius, radius * 0.9f, BollardSize.Y - 0.86f - radius * 0.4f, 12);
        b.At(new Vector3(0f, BollardSize.Y - radius * 0.4f, 0f)).AddSphere(new Vector3(radius * 0.9f, radius * 0.4f, radius * 0.9f), 12, 4);
        return b.ToMesh("Bollard");
    }

    private static Mesh BuildBarrier()
    {
        var b = new MeshBuilder();
        var half = BarrierSize / 2f;
        // An A-frame leg at each end, two red and white boards between them.
        foreach (var z in (ReadOnlySpan<float>)[-half.Z + 0.12f, half.Z - 0.12f])
        foreach (var x in (ReadOnlySpan<float>)[-half.X + 0.03f, half.X - 0.03f])
            b.Colour(new Color32(60, 62, 66)).AddBeam(new Vector3(x, 0f, z), new Vector3(0f, BarrierSize.Y - 0.05f, z), Vector3.UnitZ, 0.05f, 0.04f);
        const int stripes = 8;
        foreach (var y in (ReadOnlySpan<float>)[BarrierSize.Y - 0.17f, BarrierSize.Y - 0.47f])
        for (var i = 0; i < stripes; i++)
        {
            var length = BarrierSize.Z / stripes;
            b.At(new Vector3(0f, y, -half.Z + (i + 0.5f) * length)).Colour(i % 2 == 0 ? Red : Reflector).AddBox(new Vector3(0.05f, 0.2f, length));
        }
        return b.ToMesh("Barrier");
    }

    private static Mesh BuildSignPost()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero).Colour(new Color32(150, 154, 160)).AddFrustum(0.04f, 0.04f, 2.6f, 8);
        b.At(new Vector3(0f, 2.5f, 0.05f)).AddBox(new Vector3(0.74f, 0.74f, 0.04f));
        return b.ToMesh("Sign Post");
    }

    private static Mesh BuildSignFace()
    {
        var b = new MeshBuilder();
        const float h = 0.35f;
        const float z = 0.071f;
        b.At(Vector3.Zero).AddFace(new Vector3(h, 2.5f - h, z), new Vector3(h, 2.5f + h, z), new Vector3(-h, 2.5f + h, z), new Vector3(-h, 2.5f - h, z),
            new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f));
        return b.ToMesh("Sign Face");
    }

    // A flat arrow facing up: a shaft and a head.
    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        static Vector3 At(float x, float z) => new(x, 0f, z);
        b.At(Vector3.Zero);
        b.AddFace(At(-0.3f, -1.2f), At(-0.3f, 0.2f), At(0.3f, 0.2f), At(0.3f, -1.2f));
        b.AddTriangleFace(At(-0.75f, 0.2f), At(0f, 1.2f), At(0.75f, 0.2f));
        return b.ToMesh("Arrow");
    }

    // White on blue: a thin white border inset from the edge, and a bold letter P whose bowl is a ring.
    private static Texture2D SignTexture()
    {
        const int size = 64;
        var texture = Texture2D.Generate(size, size, (x, y) =>
        {
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            var border = u is > 0.07f and < 0.93f && v is > 0.07f and < 0.93f && !(u is > 0.11f and < 0.89f && v is > 0.11f and < 0.89f);
            var stem = u is > 0.3f and < 0.45f && v is > 0.2f and < 0.8f;
            var bowlCentre = new Vector2(0.5f, 0.62f);
            var d = Vector2.Distance(new Vector2(MathF.Max(u, bowlCentre.X), v), bowlCentre);
            var bowl = u > 0.37f && (u < bowlCentre.X ? MathF.Abs(v - bowlCentre.Y) is > 0.1f and < 0.18f : d is > 0.1f and < 0.18f);
            return border || stem || bowl ? new Color32(250, 250, 250) : new Color32(20, 70, 168);
        });
        texture.Wrap = TextureWrap.Clamp;
        return texture;
    }
}
