/*
 * Exercises materials through their named properties and through the renderers that hold them. The
 * host's log is part of the result: the first test expects it to stay empty, the second expects a
 * message about the unknown name. The last test follows one material shared by two renderers until
 * one of them asks for its own.
 */
using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void NamedPropertiesReachTheMaterialsColoursAndMainTexture()
    {
        using var host = TestHost.Create();
        var material = new Material("Checkpoint");
        var texture = new Texture2D(2, 2);

        material.SetColor("_Color", new Color(0f, 1f, 0f));
        material.SetColor("_SpecColor", new Color(1f, 0f, 0f));
        material.SetTexture("_MainTex", texture);
        material.SetTextureOffset("_MainTex", new Vector2(-0.38f, 2f));
        material.SetTextureScale("_MainTex", new Vector2(4f, 1f));

        Assert.Equal(new Color(0f, 1f, 0f), material.Color);
        Assert.Equal(new Color(1f, 0f, 0f), material.GetColor("_SpecColor"));
        Assert.Same(texture, material.MainTexture);
        Assert.Equal(new Vector2(-0.38f, 2f), material.MainTextureOffset);
        Assert.Equal(new Vector2(4f, 1f), material.GetTextureScale("_MainTex"));
        // An empty log shows that none of the names above was rejected as unknown.
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void AnUnknownPropertyIsLoggedAndLeavesTheMaterialAsItWas()
    {
        using var host = TestHost.Create();
        var material = new Material("Road");

        material.SetColor("_Colour", Color.Red);

        Assert.Equal(Color.White, material.Color);
        // Reading an unknown colour yields black instead of throwing.
        Assert.Equal(Color.Black, material.GetColor("_Tint"));
        Assert.Contains(host.LogLines, l => l.Contains("no colour property '_Colour'", StringComparison.Ordinal));
    }

    [Fact]
    public void ARenderersOwnMaterialIsACopyThatLeavesTheSharedOneAlone()
    {
        using var host = TestHost.Create();
        var shared = new Material("Checkpoint") { Color = Color.Red };
        var first = new GameObject("First").AddComponent<MeshRenderer>();
        var second = new GameObject("Second").AddComponent<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material gives the renderer its own copy and puts that copy in SharedMaterial
        // too, so the green lands on the copy while second keeps the red one.
        first.Material.SetColor("_Color", Color.Green);

        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(Color.Green, first.Material.Color);
        Assert.Equal(Color.Red, second.SharedMaterial!.Color);
        Assert.Same(shared, second.SharedMaterial);
    }
}
