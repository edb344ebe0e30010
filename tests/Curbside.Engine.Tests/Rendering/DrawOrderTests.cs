/*
 * Pins the order of draws, first on DrawLists filled by hand with sort keys, then on a DrawOrder
 * that collects from a live scene. Both tests add their items out of order and compare renderer
 * names afterwards, so a renderer's name serves as its identity here.
 */
using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void OpaqueDrawsGoByMaterialThenNearestFirstAndTransparentOnesFarthestFirst()
    {
        using var host = TestHost.Create();
        // Asphalt is created before paint and the expected order puts it first, so the test relies
        // on asphalt.Id sorting below paint.Id.
        var asphalt = new Material("Asphalt");
        var paint = new Material("Paint");
        var opaque = new DrawList();
        var transparent = new DrawList();
        opaque.Add(Item("paint far", paint), paint.Id, 300f);
        opaque.Add(Item("asphalt far", asphalt), asphalt.Id, 80.5f);
        opaque.Add(Item("paint near", paint), paint.Id, 0.2f);
        opaque.Add(Item("asphalt near", asphalt), asphalt.Id, 80f);
        // The key is the negated distance: an ascending sort then gives -150, -40, -2, which is
        // farthest first. The material takes no part in it.
        transparent.Add(Item("glass near", paint), -2f);
        transparent.Add(Item("shadow far", paint), -150f);
        transparent.Add(Item("glass mid", paint), -40f);

        opaque.Sort();
        transparent.Sort();

        Assert.Equal(["asphalt near", "asphalt far", "paint near", "paint far"], Names(opaque));
        Assert.Equal(["shadow far", "glass mid", "glass near"], Names(transparent));
    }

    [Fact]
    public void ACameraTakesWhatItSeesTheOpaqueNearestFirstAndTheTransparentApartFarthestFirst()
    {
        using var host = TestHost.Create();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var brick = new Material("Brick");
        var glass = new Material("Glass") { RenderMode = RenderMode.Transparent };
        Box("wall far", brick, 40f);
        Box("window near", glass, 5f);
        Box("behind the camera", brick, -20f);
        Box("wall near", brick, 10f);
        Box("window far", glass, 30f);
        var order = new DrawOrder();

        // Collect leaves both lists ready to read, with no Sort call from here. The box at -20
        // lies behind the camera and must appear in neither list.
        order.Collect(host.Rendering, camera, Frustum.FromViewProjection(camera.ViewProjection(camera.Aspect)), QualityPreset.High);

        Assert.Equal(["wall near", "wall far"], Names(order.Opaque));
        Assert.Equal(["window far", "window near"], Names(order.Transparent));
    }

    private static void Box(string name, Material material, float ahead)
    {
        var box = new GameObject(name).AddComponent<MeshRenderer>();
        box.Mesh = Primitives.Box(Vector3.One);
        box.SharedMaterial = material;
        box.Transform.Position = new Vector3(0f, 0f, ahead);
    }

    private static DrawItem Item(string name, Material material)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        return new DrawItem(renderer, Primitives.Quad(Vector2.One), material);
    }

    private static string[] Names(DrawList list) =>
        Enumerable.Range(0, list.Count).Select(i => list.InOrder(i).Renderer.Name).ToArray();
}
