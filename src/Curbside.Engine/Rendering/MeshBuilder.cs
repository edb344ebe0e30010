using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// Builds a <see cref="Mesh"/> from vertices, triangles and placed shapes. Shapes are centred on the
/// origin of <see cref="Placement"/>; "right" on a face means right as seen from outside it.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color32> _colors = [];
    private readonly List<ushort> _triangles = [];
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private bool _mirrored;

    /// <summary>Where shapes and vertices added from now on go (row-vector matrix).</summary>
    public Matrix4x4 Placement
    {
        get => _placement;
        set
        {
            _placement = value;
            _normalMatrix = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>The vertex colour of vertices added from now on.</summary>
    public Color32 Color { get; set; } = Color32.White;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_vertices.Count == Mesh.MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices");
        _vertices.Add(Vector3.Transform(position, _placement));
        _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, _normalMatrix)));
        _uv.Add(uv);
        _colors.Add(Color);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle whose front winds a, b, c (cross(b - a, c - a) points out of it).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (_mirrored) (b, c) = (c, b);
        _triangles.Add((ushort)a);
        _triangles.Add((ushort)b);
        _triangles.Add((ushort)c);
    }

    /// <summary>A quad given bottom-left, top-left, top-right, bottom-right as seen from its front.</summary>
    public void AddQuad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }

    public MeshBuilder AddBox(Vector3 size)
    {
        var h = size * 0.5f;
        AddFace(Vector3.UnitX, Vector3.UnitZ, h);
        AddFace(-Vector3.UnitX, -Vector3.UnitZ, h);
        AddFace(Vector3.UnitY, Vector3.UnitX, h);
        AddFace(-Vector3.UnitY, Vector3.UnitX, h);
        AddFace(Vector3.UnitZ, -Vector3.UnitX, h);
        AddFace(-Vector3.UnitZ, Vector3.UnitX, h);
        return this;
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>, smoothly shaded.</summary>
    public MeshBuilder AddRoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (radius <= 1e-4f) return AddBox(size);
        segments = Math.Max(1, segments);
        var inner = h - new Vector3(radius);
        AddRoundedFace(Vector3.UnitX, Vector3.UnitZ, h, inner, radius, segments);
        AddRoundedFace(-Vector3.UnitX, -Vector3.UnitZ, h, inner, radius, segments);
        AddRoundedFace(Vector3.UnitY, Vector3.UnitX, h, inner, radius, segments);
        AddRoundedFace(-Vector3.UnitY, Vector3.UnitX, h, inner, radius, segments);
        AddRoundedFace(Vector3.UnitZ, -Vector3.UnitX, h, inner, radius, segments);
        AddRoundedFace(-Vector3.UnitZ, Vector3.UnitX, h, inner, radius, segments);
        return this;
    }

    /// <summary>An upright cylinder (axis +Y) with flat caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var hy = height * 0.5f;
        var first = VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var dir = RingDirection(i, segments);
            var u = (float)i / segments;
            AddVertex(dir * radius - Vector3.UnitY * hy, dir, new Vector2(u, 0f));
            AddVertex(dir * radius + Vector3.UnitY * hy, dir, new Vector2(u, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = first + i * 2;
            AddQuad(a, a + 1, a + 3, a + 2);
        }
        AddCap(radius, hy, segments, Vector3.UnitY);
        AddCap(radius, -hy, segments, -Vector3.UnitY);
        return this;
    }

    /// <summary>A ramp in a box of <paramref name="size"/>: low along its -Z edge, full height along +Z.</summary>
    public MeshBuilder AddWedge(Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 frontLeft = new(-h.X, -h.Y, -h.Z), frontRight = new(h.X, -h.Y, -h.Z);
        Vector3 backLeft = new(-h.X, -h.Y, h.Z), backRight = new(h.X, -h.Y, h.Z);
        Vector3 topLeft = new(-h.X, h.Y, h.Z), topRight = new(h.X, h.Y, h.Z);
        AddFlatPolygon([frontLeft, topLeft, topRight, frontRight]);
        AddFlatPolygon([backRight, topRight, topLeft, backLeft]);
        AddFlatPolygon([backLeft, frontLeft, frontRight, backRight]);
        AddFlatPolygon([frontLeft, backLeft, topLeft]);
        AddFlatPolygon([backRight, frontRight, topRight]);
        return this;
    }

    /// <summary>A flat grid facing +Y, uv 0..1 across it (u along +X, v along +Z).</summary>
    public MeshBuilder AddPlane(Vector2 size, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var first = VertexCount;
        for (var j = 0; j <= subdivisions; j++)
        for (var i = 0; i <= subdivisions; i++)
        {
            var uv = new Vector2((float)i / subdivisions, (float)j / subdivisions);
            AddVertex(new Vector3((uv.X - 0.5f) * size.X, 0f, (uv.Y - 0.5f) * size.Y), Vector3.UnitY, uv);
        }
        var row = subdivisions + 1;
        for (var j = 0; j < subdivisions; j++)
        for (var i = 0; i < subdivisions; i++)
        {
            var a = first + j * row + i;
            AddQuad(a, a + row, a + row + 1, a + 1);
        }
        return this;
    }

    /// <summary>A single-sided square facing -Z (towards a camera looking along +Z).</summary>
    public MeshBuilder AddQuad(Vector2 size)
    {
        var hx = size.X * 0.5f;
        var hy = size.Y * 0.5f;
        var n = -Vector3.UnitZ;
        var a = AddVertex(new Vector3(-hx, -hy, 0f), n, new Vector2(0f, 0f));
        var b = AddVertex(new Vector3(-hx, hy, 0f), n, new Vector2(0f, 1f));
        var c = AddVertex(new Vector3(hx, hy, 0f), n, new Vector2(1f, 1f));
        var d = AddVertex(new Vector3(hx, -hy, 0f), n, new Vector2(1f, 0f));
        AddQuad(a, b, c, d);
        return this;
    }

    /// <summary>Appends another mesh placed by <paramref name="transform"/> (after <see cref="Placement"/>).</summary>
    public MeshBuilder AddMesh(Mesh mesh, in Matrix4x4 transform)
    {
        var saved = Placement;
        var savedColor = Color;
        Placement = transform * saved;
        var first = VertexCount;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        for (var i = 0; i < vertices.Length; i++)
        {
            Color = colors[i];
            AddVertex(vertices[i], normals[i], uv[i]);
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
            AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        Placement = saved;
        Color = savedColor;
        return this;
    }

    public Mesh ToMesh(string name) =>
        new(name, [.. _vertices], [.. _normals], [.. _uv], [.. _colors], [.. _triangles]);

    // A face of the box of half-size h: outward normal n, "right" axis u, "up" axis cross(u, n).
    private void AddFace(Vector3 n, Vector3 u, Vector3 h)
    {
        var v = Vector3.Cross(u, n);
        var center = n * Vector3.Dot(Vector3.Abs(n), h);
        var hu = u * Vector3.Dot(Vector3.Abs(u), h);
        var hv = v * Vector3.Dot(Vector3.Abs(v), h);
        var a = AddVertex(center - hu - hv, n, new Vector2(0f, 0f));
        var b = AddVertex(center - hu + hv, n, new Vector2(0f, 1f));
        var c = AddVertex(center + hu + hv, n, new Vector2(1f, 1f));
        var d = AddVertex(center + hu - hv, n, new Vector2(1f, 0f));
        AddQuad(a, b, c, d);
    }

    // A face of the box grid-sampled densely in its rounded bands, each sample pushed onto the rounded surface.
    private void AddRoundedFace(Vector3 n, Vector3 u, Vector3 h, Vector3 inner, float radius, int segments)
    {
        var v = Vector3.Cross(u, n);
        var extentU = Vector3.Dot(Vector3.Abs(u), h);
        var extentV = Vector3.Dot(Vector3.Abs(v), h);
        Span<float> su = stackalloc float[2 * (segments + 1)];
        Span<float> sv = stackalloc float[2 * (segments + 1)];
        BandSamples(extentU, radius, segments, su);
        BandSamples(extentV, radius, segments, sv);
        var center = n * Vector3.Dot(Vector3.Abs(n), h);
        var first = VertexCount;
        for (var j = 0; j < sv.Length; j++)
        for (var i = 0; i < su.Length; i++)
        {
            var onBox = center + u * su[i] + v * sv[j];
            var core = Vector3.Clamp(onBox, -inner, inner);
            var normal = Vector3.Normalize(onBox - core);
            var uv = new Vector2(su[i] / (2f * extentU) + 0.5f, sv[j] / (2f * extentV) + 0.5f);
            AddVertex(core + normal * radius, normal, uv);
        }
        var row = su.Length;
        for (var j = 0; j < sv.Length - 1; j++)
        for (var i = 0; i < row - 1; i++)
        {
            var a = first + j * row + i;
            AddQuad(a, a + row, a + row + 1, a + 1);
        }
    }

    // Coordinates along one face axis: segments steps through each rounded band, one step across the flat middle.
    private static void BandSamples(float extent, float radius, int segments, Span<float> samples)
    {
        for (var k = 0; k <= segments; k++)
        {
            var angle = MathF.PI * 0.5f * k / segments;
            samples[k] = -(extent - radius) - radius * MathF.Cos(angle);
            samples[samples.Length - 1 - k] = -samples[k];
        }
    }

    private void AddCap(float radius, float y, int segments, Vector3 n)
    {
        var center = AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var dir = RingDirection(i, segments);
            AddVertex(dir * radius + Vector3.UnitY * y, n, new Vector2(dir.X * 0.5f + 0.5f, dir.Z * 0.5f + 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            int a = first + i, b = first + (i + 1) % segments;
            if (n.Y > 0f) AddTriangle(center, b, a);
            else AddTriangle(center, a, b);
        }
    }

    // Around +Y starting at +Z and turning towards -X, i.e. rightwards as seen from outside.
    private static Vector3 RingDirection(int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private void AddFlatPolygon(ReadOnlySpan<Vector3> cornersClockwise)
    {
        var n = Vector3.Normalize(Vector3.Cross(cornersClockwise[1] - cornersClockwise[0], cornersClockwise[2] - cornersClockwise[0]));
        var right = MathF.Abs(n.Y) > 0.99f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(n, Vector3.UnitY));
        var up = Vector3.Cross(right, n);
        var first = VertexCount;
        foreach (var p in cornersClockwise)
            AddVertex(p, n, new Vector2(Vector3.Dot(p, right), Vector3.Dot(p, up)));
        for (var i = 1; i < cornersClockwise.Length - 1; i++)
            AddTriangle(first, first + i, first + i + 1);
    }
}
