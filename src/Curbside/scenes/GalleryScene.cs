/*
 * Builds the whole gallery from code, with meshes and textures generated on the spot. Build sets
 * up camera, light and fog first, then lays the ground and road, and calls Showpieces for the
 * objects in front and Street for the blocks behind them. Place creates the rendered objects
 * outside the street and returns the renderer, so callers can turn it or pass it to Shadowed. The
 * road strip goes to a GalleryShowcase, which moves it at run time, and GalleryUi adds the widgets
 * last. Random numbers come from fixed seeds, so the scene does not vary from run to run on the
 * same runtime.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// A showroom of the drawing kit: every primitive and a built mesh lit on a ground plane, fog over a
/// batched street, blob shadows, a transparent box and a scrolling road. The sky leaves room for widgets.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Color Sky = new(0.66f, 0.78f, 0.9f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 4.6f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 3f));
        camera.GameObject.AddComponent<AudioListener>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        // The vector points down (y -0.75) and away from the camera (z 0.5), so the sides facing
        // the viewer are not left to ambient light from straight behind alone; UnitY only settles
        // the roll.
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.45f, -0.75f, 0.5f), Vector3.UnitY);
        var environment = new GameObject("Environment").AddComponent<RenderEnvironment>();
        environment.AmbientSkyColor = new Color(0.5f, 0.56f, 0.66f);
        environment.AmbientGroundColor = new Color(0.26f, 0.24f, 0.2f);
        environment.Fog = true;
        // The fog shares the background colour, so distant blocks melt into the sky instead of
        // ending in a visible edge. The last block stands at z 215, some 225 units from the camera
        // and far beyond the fog's end at 110.
        environment.FogColor = Sky;
        environment.FogStartDistance = 18f;
        environment.FogEndDistance = 110f;

        Place("Ground", GroundMesh(), new Material("Ground") { SpecColor = Color.Black }, Vector3.Zero);

        // Thirty repeats over a length of 180 make each tile 6 units long, the same as the road's
        // width, so the square texture is not stretched.
        var road = new Material("Road") { MainTexture = RoadTexture(), MainTextureScale = new Vector2(1f, 30f), SpecColor = new Color(0.1f, 0.1f, 0.1f) };
        // Centred at z 88, the strip runs from -2 to 178. The height of 0.01 keeps it from lying
        // in the same plane as the ground, where the two surfaces would flicker.
        var roadStrip = Place("Road", Primitives.Plane(new Vector2(6f, 180f)), road, new Vector3(0f, 0.01f, 88f));

        Showpieces();
        Street();

        var showcase = new GameObject("Showcase").AddComponent<GalleryShowcase>();
        showcase.ScrolledRoad = roadStrip;
        showcase.Ambience = Source(showcase.GameObject, SoundBank.CityAmbience, loop: true, volume: 0.4f);
        showcase.Ambience.PlayOnAwake = true;

        GalleryUi.Build(new GameObject("Ui").Transform);
    }

    /// <summary>
    /// Objects modelled around their centre are placed at half their height so that they stand on
    /// the ground: the cylinder is 1.2 tall and sits at y 0.6. The car is placed at y 0 because its
    /// mesh is built upwards from the ground.
    /// </summary>
    private static void Showpieces()
    {
        var red = Paint("Red", new Color(0.82f, 0.12f, 0.1f));
        var yellow = Paint("Yellow", new Color(0.95f, 0.72f, 0.1f));
        var blue = Paint("Blue", new Color(0.15f, 0.35f, 0.8f));
        var green = Paint("Green", new Color(0.2f, 0.62f, 0.3f));
        var white = Paint("White", Color.White);
        var concrete = new Material("Concrete") { Color = new Color(0.7f, 0.7f, 0.68f), SpecColor = new Color(0.05f, 0.05f, 0.05f) };

        Shadowed(Place("Box", Primitives.Box(Vector3.One), red, new Vector3(-6f, 0.5f, 0f)), new Vector2(2.3f, 2.3f));
        Shadowed(Place("Rounded Box", Primitives.RoundedBox(new Vector3(1.4f, 1f, 1.4f), 0.25f, 2), yellow, new Vector3(-3.6f, 0.5f, 0f)), new Vector2(2.7f, 2.7f));
        Shadowed(Place("Cylinder", Primitives.Cylinder(0.55f, 1.2f, 20), blue, new Vector3(-1.2f, 0.6f, 0f)), new Vector2(2.3f, 2.3f));
        var wedge = Place("Wedge", Primitives.Wedge(new Vector3(1.6f, 0.8f, 2f)), concrete, new Vector3(1.4f, 0.4f, 0f));
        wedge.Transform.LocalEulerAngles = new Vector3(0f, -60f, 0f);
        var car = Place("Car", CarMesh(), white, new Vector3(4.2f, 0f, 0.5f));
        car.Transform.LocalEulerAngles = new Vector3(0f, -25f, 0f);
        Shadowed(car, new Vector2(3.1f, 5.8f));

        // The sign spans y 1.15 to 2.35 and so overlaps the top of its post at 1.2. The post's
        // centre is 0.06 further back, just more than its radius of 0.05, which keeps it behind
        // the sign's face.
        var sign = Place("Parking Sign", Primitives.Quad(new Vector2(1.2f, 1.2f)), new Material("Sign") { MainTexture = SignTexture(), Lit = false }, new Vector3(7f, 1.75f, 1.5f));
        Place("Sign Post", Primitives.Cylinder(0.05f, 1.2f, 10), concrete, new Vector3(7f, 0.6f, 1.56f));
        sign.Transform.LocalEulerAngles = new Vector3(0f, -15f, 0f);

        Place("Tile", Primitives.Plane(new Vector2(2.4f, 2.4f), 4), green, new Vector3(-4.8f, 0.02f, 4.5f));
        var glass = new Material("Glass") { Color = new Color(0.55f, 0.8f, 1f, 0.35f), SpecColor = Color.White, Shininess = 0.9f, RenderMode = RenderMode.Transparent };
        // Half the height is 0.8; the extra 0.02 rests the box on the green tile, which lies at
        // that height.
        Place("Glass Box", Primitives.Box(new Vector3(1.6f, 1.6f, 1.6f)), glass, new Vector3(-4.8f, 0.82f, 4.5f));

        var floater = Place("Floating Box", Primitives.RoundedBox(new Vector3(1f, 1f, 1f), 0.18f, 2), red, new Vector3(1.4f, 2f, 6f));
        Shadowed(floater, new Vector2(2f, 2f));
        // The spinner takes the position set above as the middle of its movement, so the box bobs
        // around y 2.
        floater.GameObject.AddComponent<GallerySpinner>();
    }

    // Two rows of blocks along the road, merged into a few batches; the far ones fade into the fog.
    private static void Street()
    {
        var street = new GameObject("Street");
        var facades = new[] { Paint("Brick", new Color(0.62f, 0.36f, 0.28f)), Paint("Stone", new Color(0.72f, 0.7f, 0.64f)), Paint("Slate", new Color(0.42f, 0.46f, 0.52f)) };
        // Each block draws its height and then its facade from this one generator, so an added or
        // removed draw changes the look of the blocks after it.
        var random = new Random(5);
        for (var i = 0; i < 30; i++)
        for (var side = -1; side <= 1; side += 2)
        {
            // Heights run from 3 up to just under 12.
            var height = 3f + (float)random.NextDouble() * 9f;
            var block = new GameObject($"Block {i}{(side < 0 ? 'L' : 'R')}", street.Transform);
            // Blocks are 6 wide and centred 11 from the middle, so their fronts stand at 8, clear
            // of the road's edge at 3. A spacing of 7 leaves gaps of 1 between neighbours.
            block.Transform.Position = new Vector3(side * 11f, height * 0.5f, 12f + i * 7f);
            block.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Box(new Vector3(6f, height, 6f));
                r.SharedMaterial = facades[random.Next(facades.Length)];
            });
        }
        // Called once the blocks are in place under street. The row is about 209 units long, so a
        // cell of 500 is large enough that cell borders hardly split it.
        StaticBatching.Combine(street, cellSize: 500f);
    }

    /// <summary>
    /// The material is assigned as shared, so objects given the same paint use one material, and a
    /// change to it would show on them together.
    /// </summary>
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

    /// <summary>
    /// The shadow is a child of the object it belongs to, so it moves along with it, as the
    /// floating box needs.
    /// </summary>
    private static void Shadowed(MeshRenderer renderer, Vector2 size)
    {
        var shadow = new GameObject("Blobshadow", renderer.Transform).AddComponent<BlobShadow>();
        shadow.Size = size;
    }

    private static AudioSource Source(GameObject obj, AudioClip clip, bool loop, float volume)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    private static Material Paint(string name, Color color) =>
        new(name) { Color = color, SpecColor = new Color(0.45f, 0.45f, 0.45f), Shininess = 0.55f };

    // A small car from rounded boxes and cylinders in one mesh, coloured per vertex.
    private static Mesh CarMesh()
    {
        // Color and Placement are settings of the builder that apply to the shapes added after
        // them, so both must be set before each part.
        var b = new MeshBuilder();
        b.Color = new Color(0.1f, 0.45f, 0.85f);
        b.Placement = Matrix4x4.CreateTranslation(0f, 0.62f, 0f);
        b.AddRoundedBox(new Vector3(1.8f, 0.6f, 4f), 0.22f, 2);
        b.Color = new Color(0.12f, 0.16f, 0.22f);
        // The cabin's underside is at 0.845 and the body's top at 0.92, so the two overlap and no
        // gap shows between them.
        b.Placement = Matrix4x4.CreateTranslation(0f, 1.12f, -0.25f);
        b.AddRoundedBox(new Vector3(1.5f, 0.55f, 2f), 0.2f, 2);
        b.Color = new Color(0.08f, 0.08f, 0.08f);
        foreach (var x in new[] { -0.82f, 0.82f })
        foreach (var z in new[] { -1.3f, 1.3f })
        {
            // The rotation comes first and lays the upright cylinder on its side, along x; the
            // translation then moves it out to its corner. In the other order the offset would be
            // rotated too. With radius and height both 0.36 the wheels just touch y 0.
            b.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.36f, z);
            b.AddCylinder(0.36f, 0.3f, 12);
        }
        return b.ToMesh("Car");
    }

    // Grass mottled by its vertex colours on a coarse grid: a surface this big is cheaper untextured.
    private static Mesh GroundMesh()
    {
        const int cells = 8;
        var b = new MeshBuilder();
        var random = new Random(3);
        // Eight cells need nine vertices along each side, and the quad indices below step by this
        // row length.
        var row = cells + 1;
        for (var j = 0; j <= cells; j++)
        for (var i = 0; i <= cells; i++)
        {
            var shade = (float)random.NextDouble();
            b.Color = Color.Lerp(new Color(0.3f, 0.47f, 0.25f), new Color(0.42f, 0.62f, 0.33f), shade);
            // The grid covers x from -180 to 180 but z from -120 to 240: dividing by 3 instead of
            // 2 puts more ground ahead of the camera, past the street's end at 218.
            b.AddVertex(new Vector3((i - cells / 2f) * 45f, 0f, (j - cells / 3f) * 45f), Vector3.UnitY, Vector2.Zero);
        }
        for (var j = 0; j < cells; j++)
        for (var i = 0; i < cells; i++)
        {
            // Relies on the vertices having been added row by row. For j 1 and i 2 the corners are
            // 11, 20, 21 and 12; they go around the cell in one direction, which decides the side
            // the quad faces.
            var a = j * row + i;
            b.AddQuad(a, a + row, a + row + 1, a + 1);
        }
        return b.ToMesh("Ground");
    }

    private static Texture2D RoadTexture() => Texture2D.Generate(64, 64, (x, y) =>
    {
        var edge = x is < 3 or > 60;
        var dash = x is > 29 and < 34 && y < 36;
        var grain = (byte)((x * 53 + y * 29) % 11);
        return edge || dash ? new Color32(235, 232, 220) : new Color32((byte)(58 + grain), (byte)(60 + grain), (byte)(64 + grain));
    });

    // A blue square with a white rim and a white "P".
    private static Texture2D SignTexture() => Texture2D.Generate(64, 64, (x, y) =>
    {
        var rim = x is < 4 or > 59 || y is < 4 or > 59;
        // Row 0 is the bottom: the stem runs from 12 to 51, and the bowl takes only the upper part
        // from 30, with a hole cut out of it so that the letter reads as a P.
        var stem = x is >= 20 and < 29 && y is >= 12 and < 52;
        var bowl = x is >= 20 and < 44 && y is >= 30 and < 52 && !(x is >= 29 and < 36 && y is >= 37 and < 45);
        return rim || stem || bowl ? new Color32(250, 250, 250) : new Color32(22, 72, 170);
    });
}
