/*
 * Builds the fixed scenery behind the cars, with Build doing the work in one pass. It sizes the
 * floor, wall and light strips from the first and last spots, then puts a platform and rim at each
 * spot through Place. No reference is kept; the objects hang under the given parent.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes.Showroom;

/// <summary>
/// The showroom's hall: a polished floor, a row of lit turntable platforms (one per car), a back wall with
/// light strips, the sun over it and a soft ambient light.
/// </summary>
public static class ShowroomHall
{
    /// <summary>
    /// ShowroomScene lifts the cars and their shadows' ground by this same value, so a change here
    /// keeps them on the platform tops.
    /// </summary>
    public const float PlatformHeight = 0.14f;
    public static readonly Color Backdrop = Color.FromHex("#141C26");

    public static void Build(Transform parent, IReadOnlyList<Vector3> spots)
    {
        var hall = new GameObject("Hall", parent).Transform;
        var sun = new GameObject("Sun", hall).AddComponent<Light>();
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.35f, -0.8f, -0.5f), Vector3.UnitY);
        var environment = new GameObject("Environment", hall).AddComponent<RenderEnvironment>();
        environment.AmbientSkyColor = new Color(0.62f, 0.66f, 0.74f);
        environment.AmbientGroundColor = new Color(0.22f, 0.22f, 0.25f);
        environment.Fog = true;
        // Equals the camera's background colour, so the far ends of the hall fade into it.
        environment.FogColor = Backdrop;
        environment.FogStartDistance = 16f;
        environment.FogEndDistance = 60f;

        // Only the end spots are read, so the list must hold at least one and run in rising X; an
        // empty list throws here. Twenty spots 10 m apart give 190 + 60 = 250 m, centred on X 95.
        var length = spots[^1].X - spots[0].X + 60f;
        var middle = (spots[0].X + spots[^1].X) / 2f;
        var floor = new Material("Showroom Floor") { Color = Color.FromHex("#2A323D"), SpecColor = new Color(0.5f, 0.5f, 0.55f), Shininess = 0.8f };
        Place(hall, "Floor", Primitives.Plane(new Vector2(length, 60f), 8), floor, new Vector3(middle, 0f, -10f));

        var wall = new Material("Showroom Wall") { Color = Color.FromHex("#3B4655"), SpecColor = new Color(0.1f, 0.1f, 0.1f) };
        Place(hall, "Back Wall", Primitives.Box(new Vector3(length, 12f, 0.4f)), wall, new Vector3(middle, 6f, -9f));
        var glow = new Material("Light Strip") { Color = Color.FromHex("#DDEBFF"), Lit = false };
        Place(hall, "Strip Low", Primitives.Box(new Vector3(length, 0.12f, 0.1f)), glow, new Vector3(middle, 0.9f, -8.75f));
        Place(hall, "Strip High", Primitives.Box(new Vector3(length, 0.18f, 0.1f)), glow, new Vector3(middle, 5.2f, -8.75f));

        var platform = new Material("Platform") { Color = Color.FromHex("#7D8894"), SpecColor = new Color(0.3f, 0.3f, 0.32f), Shininess = 0.6f };
        var rim = new Material("Platform Rim") { Color = Color.FromHex("#4FA3FF"), Lit = false };
        var disc = Primitives.Cylinder(3.4f, PlatformHeight, 48);
        var ring = Primitives.Cylinder(3.55f, 0.05f, 48);
        for (var i = 0; i < spots.Count; i++)
        {
            // Raising the disc by half its height rests it on the floor with its top at
            // PlatformHeight. The rim reaches 0.15 further out, so a thin bright edge shows at its
            // foot.
            Place(hall, $"Platform {i + 1}", disc, platform, spots[i] + new Vector3(0f, PlatformHeight / 2f, 0f));
            Place(hall, $"Platform Rim {i + 1}", ring, rim, spots[i] + new Vector3(0f, 0.025f, 0f));
        }
    }

    private static void Place(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }
}
