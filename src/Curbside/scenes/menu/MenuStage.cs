/*
 * Builds the 3D scene behind the menu around one lot of the first city. The layout is trimmed to
 * the lot's surroundings before the city is built, then a stage object takes the lot's position
 * and rotation. Camera, turntable, lane and props are all children of that stage, so their
 * coordinates are local to it. Build returns the inactive car object, and components added here
 * carry the turntable, lane and prop movement.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Frontend;

namespace Curbside.Scenes.Menu;

/// <summary>
/// The world behind the menu: the Old Town around its square, a lit turntable in the middle with the
/// player's car turning on it, a lane behind it whose arrows run along it, and cones, barriers, bollards
/// and a parking sign that fly into place.
/// </summary>
internal static class MenuStage
{
    private const string Lot = "Square";
    /// <summary>
    /// Height of the turntable's origin above the stage. The deck is placed half its own thickness
    /// below that origin, so its top is level with where the car stands.
    /// </summary>
    private const float DeckHeight = 0.18f;
    /// <summary>Only the city within this many metres of the square is built: the view reaches little further.</summary>
    private const float ViewRadius = 260f;

    /// <summary>Builds the stage and returns the display car, hidden until the intro shows it.</summary>
    public static GameObject Build(CarTable cars, CarDesign? shown)
    {
        var layout = CityLayout.Load(ContentFolder.City(1));
        // A layout without this lot leaves the frame at its default value. The same frame centres
        // the trimming and places the stage, so the two stay together.
        var frame = layout.Lot(Lot)?.Frame ?? default;
        var world = new GameObject("World");
        var city = CityBuilder.Build(Around(layout, frame.Position), CityTheme.OldTown, cars, world.Transform);

        var stage = new GameObject("Stage", world.Transform);
        stage.Transform.SetPositionAndRotation(frame.WorldPosition(CityBuilder.LotLevel), frame.Rotation);

        Camera(stage.Transform, city.Theme.Sky);
        var car = Turntable(stage.Transform, shown);
        Lane(stage.Transform);
        Props(stage.Transform);
        return car;
    }

    private static CityLayout Around(CityLayout layout, Vector2 centre)
    {
        // Only the centre point is tested, and strictly: a block centred exactly 260 away is
        // dropped even if its edge is nearer. The with expression makes a trimmed copy, and
        // whatever is not listed carries over whole.
        bool Near(Vector2 point) => Vector2.Distance(point, centre) < ViewRadius;
        return layout with
        {
            Blocks = [.. layout.Blocks.Where(b => Near(b.Area.Centre.Position))],
            Buildings = [.. layout.Buildings.Where(b => Near(b.Footprint.Centre.Position))],
            Trees = [.. layout.Trees.Where(Near)],
            Lamps = [.. layout.Lamps.Where(l => Near(l.Position))],
            ParkedCars = [.. layout.ParkedCars.Where(c => Near(c.Pose.Position))],
        };
    }

    private static void Camera(Transform stage, Color sky)
    {
        // The tag needs the qualified name because a plain Camera in an expression here means this
        // method, while the type argument still finds the class.
        var camera = new GameObject("Main Camera", stage) { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = sky;
            c.FarClipPlane = 900f;
        });
        // The position must be set before LookAt, since the viewing direction depends on it.
        // LookAt gets a world point, hence the conversion from stage coordinates.
        camera.Transform.LocalPosition = new Vector3(0f, 2.9f, -10.2f);
        camera.Transform.LookAt(stage.TransformPoint(new Vector3(0f, 1.05f, 0.6f)));
        camera.GameObject.AddComponent<AudioListener>();
    }

    private static GameObject Turntable(Transform stage, CarDesign? shown)
    {
        // The discs narrow upwards, 3.45 then 3.3 then 3.1, so the unlit glow shows as a rim
        // around the plinth.
        Place(stage, "Glow", Primitives.Cylinder(3.45f, 0.06f, 48), new Material("Turntable Glow") { Color = Color.FromHex("#FFC93C"), Lit = false }, new Vector3(0f, 0.03f, 0f));
        Place(stage, "Plinth", Primitives.Cylinder(3.3f, 0.12f, 48), Paint("Plinth", "#2A3440"), new Vector3(0f, 0.09f, 0f));
        var table = new GameObject("Turntable", stage);
        table.Transform.LocalPosition = new Vector3(0f, DeckHeight, 0f);
        table.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.6f);
        table.AddComponent<DisplayTurntable>();
        Place(table.Transform, "Deck", Primitives.Cylinder(3.1f, 0.04f, 48), Paint("Deck", "#DDE3EA"), new Vector3(0f, -0.02f, 0f));
        // With no car an empty object takes its place, so the caller still gets something it can
        // show.
        var car = shown is null ? new GameObject("Menucar", table.Transform) : CarFactory.ParkedCarLook(shown, table.Transform);
        car.Name = "Menucar";
        car.SetActive(false);
        return car;
    }

    /// <summary>A lane across the square behind the turntable, its arrows running along it.</summary>
    private static void Lane(Transform stage)
    {
        // The plane is 44 long before the quarter turn lays that length across the stage. Thirteen
        // repeats make each tile about 3.4 long, matching the 3.4 width, so the chevrons are not
        // stretched. The 0.02 lift keeps the lane just above the stage's ground level.
        var lane = Place(stage, "Lane", Primitives.Plane(new Vector2(3.4f, 44f)),
            new Material("Lane") { MainTexture = LaneTexture(), MainTextureScale = new Vector2(1f, 13f), Lit = false },
            new Vector3(0f, 0.02f, 6f));
        lane.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        lane.GameObject.AddComponent<MaterialOffsetChange>(m =>
        {
            m.Yaxis = true;
            m.DownToTop = true;
            m.scrollSpeed = 0.6f;
        });
    }

    private static void Props(Transform stage)
    {
        var props = new GameObject("Props", stage);
        // Sets a prop's place on the stage, with yaw in degrees, and returns it so that the arrays
        // below can be filled inline.
        GameObject Prop(GameObject prop, float x, float z, float yaw = 0f)
        {
            prop.Transform.LocalPosition = new Vector3(x, 0f, z);
            prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            return prop;
        }
        var t = props.Transform;
        var cones = new GameObject?[8];
        // The cones run from x = -10.5 to 10.5 at z = 3.9, just in front of the lane, whose near
        // edge is at 4.3.
        for (int i = 0; i < cones.Length; i++) cones[i] = Prop(PropFactory.Cone(t), -10.5f + i * 3f, 3.9f);
        GameObject?[] barriers = [Prop(PropFactory.Barrier(t), -5.2f, 1.5f, 20f), Prop(PropFactory.Barrier(t), -5.8f, -1.2f, 35f)];
        GameObject?[] sign = [Prop(PropFactory.ParkingSign(t), 4.8f, 2.8f, 200f)];
        GameObject?[] bollards = [Prop(PropFactory.Bollard(t), 4.2f, -1.4f), Prop(PropFactory.Bollard(t), 5f, -0.2f), Prop(PropFactory.Bollard(t), 5.8f, 1f)];
        GameObject?[] right = [Prop(PropFactory.Barrier(t), 6.4f, 4.6f, -30f)];
        // The arrays group the props by the tweener field that receives them, so moving a prop to
        // another array changes which group it belongs to.
        props.AddComponent<Trackstweener>(f =>
        {
            f.movefrom_obj = cones;
            f.fromLeft_obj = barriers;
            f.scalefrom_obj = sign;
            f.fromDown_obj = bollards;
            f.fromRight_obj = right;
        });
    }

    private static MeshRenderer Place(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }

    private static Material Paint(string name, string hex) =>
        new(name) { Color = Color.FromHex(hex), SpecColor = new Color(0.35f, 0.35f, 0.35f), Shininess = 0.6f };

    // Dark asphalt between white edges, with a yellow chevron pointing along the lane.
    private static Texture2D LaneTexture() => Texture2D.Generate(64, 64, (x, y) =>
    {
        bool edge = x is < 4 or > 59;
        int across = Math.Abs(x - 32);
        // Rows shift by the distance from the middle column, which bends a straight band into a
        // chevron: at x = 32 rows 20 to 31 are yellow, at x = 42 rows 30 to 41. Adding 64 keeps
        // the remainder from going negative, as across is at most 32.
        int band = (y - across + 64) % 64;
        bool chevron = across < 24 && band is >= 20 and < 32;
        return edge ? new Color32(240, 240, 232) : chevron ? new Color32(255, 201, 60) : new Color32(44, 48, 54);
    });
}
