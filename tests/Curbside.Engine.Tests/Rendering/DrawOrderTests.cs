using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void OpaqueDrawsGoByMaterialThenNearestFirstAndTransparentOnesFarthestFirst()
    {
        using var host = TestHost.Create();
        var asphalt = new Material("Asphalt");
        var paint = new Material("Paint");
        var opaque = new DrawList();
        var transparent = new DrawList();
        opaque.Add(Item("paint far", paint), paint.Id, 300f);
        opaque.Add(Item("asphalt far", asphalt), asphalt.Id, 80.5f);
        opaque.Add(Item("paint near", paint), paint.Id, 0.2f);
        opaque.Add(Item("asphalt near", asphalt), asphalt.Id, 80f);
        transparent.Add(Item("glass near", paint), -2f);
        transparent.Add(Item("shadow far", paint), -150f);
        transparent.Add(Item("glass mid", paint), -40f);

        opaque.Sort();
        transparent.Sort();

        Assert.Equal(["asphalt near", "asphalt far", "paint near", "paint far"], Names(opaque));
        Assert.Equal(["shadow far", "glass mid", "glass near"], Names(transparent));
    }

    private static DrawItem Item(string name, Material material)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        return new DrawItem(renderer, Primitives.Quad(System.Numerics.Vector2.One), material);
    }

    private static string[] Names(DrawList list) =>
        Enumerable.Range(0, list.Count).Select(i => list.InOrder(i).Renderer.Name).ToArray();
}
