/*
 * Tests a SpriteRenderer by what it hands on for drawing: a quad's mesh renderer, found through
 * the item, and a material carrying the sprite's texture and tint. Frames are stepped before the
 * results are read, except after switching a renderer off, which must reach its quad at once.
 */
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    [Fact]
    public void TheSpriteIsTheQuadsTextureUprightAtItsSizeTintedByItsColour()
    {
        using var host = TestHost.Create();
        var sprite = TwoRows();
        var item = new GameObject("Item");
        item.Transform.Position = new Vector3(5f, 1f, 2f);
        var renderer = item.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Size = new Vector2(4f, 2f);
        });
        // The colour is set after the component was added, so the tint must follow later changes.
        renderer.Color = Color.White.WithAlpha(0.5f);
        host.StepFrames();

        var quad = item.GetComponentsInChildren<MeshRenderer>().Single();
        var texture = renderer.Material!.MainTexture!;
        // Sprite data starts with the top row while texture row 0 is the bottom, so the red of the
        // first four bytes is found at y 1.
        Assert.Equal(new Color32(255, 0, 0), texture.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 0, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Vector3(4f, 2f, 0f), quad.Bounds.Size);
        Assert.Equal(new Vector3(5f, 1f, 2f), quad.Bounds.Center);
        Assert.Equal(0.5f, renderer.Material.Color.A);
        Assert.Equal(RenderMode.Transparent, renderer.Material.RenderMode);
        Assert.False(renderer.Material.Lit);
    }

    [Fact]
    public void ItemsShowingOneSpriteShareItsTextureAndAHiddenItemDrawsNothing()
    {
        using var host = TestHost.Create();
        var sprite = TwoRows();
        var first = new GameObject("First").AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        var second = new GameObject("Second").AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        var empty = new GameObject("Empty").AddComponent<SpriteRenderer>();
        host.StepFrames();

        second.Enabled = false;

        Assert.Same(first.Material!.MainTexture, second.Material!.MainTexture);
        Assert.False(second.GetComponentsInChildren<MeshRenderer>().Single().IsActiveAndEnabled);
        // Without a sprite the quad still exists but is inactive.
        Assert.False(empty.GetComponentsInChildren<MeshRenderer>().Single().IsActiveAndEnabled);
    }

    // One pixel wide: red on the top row, blue below.
    private static Sprite TwoRows() => new("Two Rows", 1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);
}
