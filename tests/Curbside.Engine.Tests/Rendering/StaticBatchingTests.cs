/*
 * Checks that StaticBatching.Combine replaces many small renderers with a few merged ones. Each
 * test registers a scene whose loader builds a parent with children and combines them, then loads
 * it and inspects the renderers the host has left to draw.
 */
using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    [Fact]
    public void AStreetOfBlocksDrawsAsOneMeshPerMaterialAndCell()
    {
        var brick = new Material("Brick");
        var stone = new Material("Stone");
        var catalog = new SceneCatalog().Add("Street", _ =>
        {
            var street = new GameObject("Street");
            street.Transform.Position = new Vector3(0f, 0f, 100f);
            for (var i = 0; i < 20; i++)
            {
                var block = new GameObject($"Block {i}", street.Transform).AddComponent<MeshRenderer>();
                block.Mesh = Primitives.Box(new Vector3(4f, 6f, 4f));
                block.SharedMaterial = i % 2 == 0 ? brick : stone;
                block.Transform.LocalPosition = new Vector3(0f, 3f, i * 5f);
            }
            StaticBatching.Combine(street, cellSize: 64f);
        });
        using var host = TestHost.Create(catalog);

        host.LoadScene("Street");

        var drawn = host.Rendering.Renderers;
        // Block centres run from 0 to 95 along the street, which fills two cells of 64, and two
        // materials in each give 4. A grid laid from the world origin would cut the street, at z
        // 100 to 195, into three cells.
        Assert.Equal(4, drawn.Count);
        Assert.All(drawn, r => Assert.True(r.OwnsMesh));
        var all = drawn.Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        // The end blocks are centred at z 100 and 195 and are 4 deep, hence 98 and 197.
        Assert.Equal(new Vector3(-2f, 0f, 98f), all.Min);
        Assert.Equal(new Vector3(2f, 6f, 197f), all.Max);
    }

    [Fact]
    public void ABatchOfFarLookingTreesDrawsTheDetailNearAndTheFarLookBeyondItsDistance()
    {
        var leaves = new Material("Leaves");
        var catalog = new SceneCatalog().Add("Row", _ =>
        {
            var row = new GameObject("Row");
            for (var i = 0; i < 3; i++)
            {
                var tree = new GameObject($"Tree {i}", row.Transform).AddComponent<MeshRenderer>();
                tree.Mesh = Primitives.Box(new Vector3(2f, 6f, 2f));
                tree.FarMesh = Primitives.Box(new Vector3(1f, 5f, 1f));
                tree.FarDistance = 40f;
                tree.SharedMaterial = leaves;
                tree.Transform.LocalPosition = new Vector3(i * 4f, 3f, 0f);
            }
            StaticBatching.Combine(row, cellSize: 400f);
        });
        using var host = TestHost.Create(catalog);

        host.LoadScene("Row");

        var batch = Assert.Single(host.Rendering.Renderers);
        // Three boxes of 24 vertices, four to a face, make 72. The viewer is 39 from the row's
        // centre, inside the limit of 40; at z -42 it is beyond it.
        Assert.Equal(72, batch.MeshSeenFrom(new Vector3(4f, 3f, -39f))!.VertexCount);
        var far = batch.MeshSeenFrom(new Vector3(4f, 3f, -42f));
        Assert.Same(batch.FarMesh, far);
        // The far boxes are 1 wide at x 0, 4 and 8, so they span -0.5 to 8.5, half of which is
        // 4.5.
        Assert.Equal(new Vector3(4.5f, 2.5f, 0.5f), far!.Bounds.Extents);
    }
}
