using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// Triangles made in code. Front faces wind so that cross(b - a, c - a) points out of them.
/// The data is fixed once made; the GPU copy is made on first draw.
/// </summary>
public sealed class Mesh : IDisposable
{
    /// <summary>Indices are 16-bit, so one mesh holds at most this many vertices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly Color32[] _colors;
    private readonly ushort[] _triangles;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, Color32[] colors, ushort[] triangles)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh {name}: every vertex needs a normal, a uv and a colour");
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"Mesh {name}: {vertices.Length} vertices, at most {MaxVertices}");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh {name}: triangle index count {triangles.Length} is not a multiple of 3");
        foreach (var i in triangles)
            if (i >= vertices.Length)
                throw new ArgumentException($"Mesh {name}: index {i} beyond {vertices.Length} vertices");

        Name = name;
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _colors = colors;
        _triangles = triangles;
        Bounds = ComputeBounds(vertices);
    }

    ~Mesh() => Gpu?.Release();

    public string Name { get; }
    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uv => _uv;
    public ReadOnlySpan<Color32> Colors => _colors;
    public ReadOnlySpan<ushort> Triangles => _triangles;
    public int VertexCount => _vertices.Length;
    public Bounds Bounds { get; }
    public bool IsDisposed { get; private set; }

    internal GpuMesh? Gpu { get; set; }

    /// <summary>Frees the GPU copy; the mesh must not be drawn afterwards.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        Gpu?.Release();
        Gpu = null;
        GC.SuppressFinalize(this);
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}
