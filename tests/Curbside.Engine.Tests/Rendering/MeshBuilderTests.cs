/*
 * Checks the geometry that Primitives and MeshBuilder produce: closed surfaces, outward faces,
 * unit normals, and placement and colour when meshes are merged. Make turns the shape name of a
 * theory case into a mesh. Solid shapes then go through AssertClosed and a comparison of winding
 * against normals, triangle by triangle, while flat ones, which have open borders, are compared
 * with one known facing direction.
 */
using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Theory]
    [InlineData("Box", true)]
    [InlineData("RoundedBox", true)]
    [InlineData("Cylinder", true)]
    [InlineData("Wedge", true)]
    [InlineData("MirroredBox", true)]
    [InlineData("Car", false)]
    public void SolidShapesAreClosedWithEveryFaceAndNormalPointingOut(string shape, bool convex)
    {
        var mesh = Make(shape);

        AssertClosed(mesh);
        var v = mesh.Vertices;
        var centre = Vector3.Zero;
        // The vertex average lies inside a convex solid, so a face points out when its normal
        // leans away from this point. The car is not convex, so for it only winding and normals
        // are compared.
        foreach (var p in v) centre += p / v.Length;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction to compare.
            if (face.LengthSquared() < 1e-12f) continue;
            if (convex) Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{shape}: triangle {i / 3} faces inward");
            foreach (var corner in new[] { t[i], t[i + 1], t[i + 2] })
                Assert.True(Vector3.Dot(face, mesh.Normals[corner]) > 0f, $"{shape}: a normal of triangle {i / 3} disagrees with its winding");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 0.001f);
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void FlatShapesFaceTheirSideWithWindingAndNormalsAgreeing(string shape, float x, float y, float z)
    {
        var mesh = Make(shape);
        var facing = new Vector3(x, y, z);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), facing) > 0f);
        foreach (var n in mesh.Normals) Assert.Equal(facing, n);
    }

    [Fact]
    public void AddedMeshesArePlacedAndKeepTheirColours()
    {
        var part = new MeshBuilder { Color = new Color32(10, 20, 30) }.AddBox(Vector3.One).ToMesh("Part");

        var merged = new MeshBuilder()
            .AddMesh(part, Matrix4x4.CreateTranslation(5f, 0f, 0f))
            .AddMesh(part, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(-5f, 0f, 0f))
            .ToMesh("Merged");

        Assert.Equal(2 * part.VertexCount, merged.VertexCount);
        // The unit box reaches 0.5 each way. Scaled by 2 and then moved by -5 it spans x -6 to -4,
        // and the other copy 4.5 to 5.5. Moving before scaling would put its centre at -10.
        Assert.Equal(new Vector3(-6f, -1f, -1f), merged.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 1f, 1f), merged.Bounds.Max);
        Assert.All(merged.Colors.ToArray(), c => Assert.Equal(new Color32(10, 20, 30), c));
    }

    /// <summary>
    /// MirroredBox has a negative X scale, which reverses the winding unless the builder
    /// compensates. A name without its own arm, such as Quad, falls to the last one.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "Box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "RoundedBox" => Primitives.RoundedBox(new Vector3(1.8f, 0.6f, 4f), 0.2f, 4),
        "Cylinder" => Primitives.Cylinder(0.5f, 1.2f, 12),
        "Wedge" => Primitives.Wedge(new Vector3(1f, 0.5f, 2f)),
        "MirroredBox" => new MeshBuilder { Placement = Matrix4x4.CreateScale(-1f, 1f, 2f) }.AddBox(Vector3.One).ToMesh(shape),
        "Car" => Car(),
        "Plane" => Primitives.Plane(new Vector2(4f, 2f), 3),
        _ => Primitives.Quad(new Vector2(1f, 1f)),
    };

    // Parts of different shapes placed and turned in one builder.
    private static Mesh Car()
    {
        var b = new MeshBuilder { Placement = Matrix4x4.CreateTranslation(0f, 0.6f, 0f) };
        b.AddRoundedBox(new Vector3(1.8f, 0.6f, 4f), 0.2f);
        // Placement applies to shapes added after it is set, so the body keeps the first one and
        // only the cylinder is turned and moved.
        b.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.8f, 0.35f, 1.3f);
        b.AddCylinder(0.35f, 0.3f);
        return b.ToMesh("Car");
    }

    // Welded by position, every edge is used once in each direction: no holes, no flipped faces.
    private static void AssertClosed(Mesh mesh)
    {
        var ids = new Dictionary<(int, int, int), int>();
        int Weld(Vector3 p)
        {
            // Corners with different normals are separate vertices at one position, so they are
            // matched by coordinates rounded to 0.0001: x 0.5 becomes 5000.
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!ids.TryGetValue(key, out var id)) ids[key] = id = ids.Count;
            return id;
        }

        var edges = new Dictionary<(int, int), int>();
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            int a = Weld(mesh.Vertices[t[i]]), b = Weld(mesh.Vertices[t[i + 1]]), c = Weld(mesh.Vertices[t[i + 2]]);
            // A triangle whose corners weld together would add an edge from a point to itself.
            if (a == b || b == c || c == a) continue;
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        // At a hole the reverse count is 0; a flipped neighbour runs along the edge in the same
        // direction and makes the count 2.
        foreach (var ((from, to), count) in edges)
            Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1, $"{mesh.Name}: edge {from}-{to} is used {count} time(s), its reverse {edges.GetValueOrDefault((to, from))}");
    }
}
