/*
 * Copies a mesh's vertex streams and 16-bit indices into GPU buffers tied together by one vertex
 * array. Upload creates the copy and Draw needs only that array bound. Release merely puts the
 * copy in a shared queue, because OpenGL calls must come from the thread that owns the context;
 * FreeReleased drains the queue there.
 */
using System.Collections.Concurrent;
using Raylib_cs;

namespace Curbside.Engine.Rendering;

/// <summary>A mesh's vertex array on the GPU. Released copies are freed on the render thread.</summary>
internal sealed class GpuMesh
{
    private const uint PositionLocation = 0, TexCoordLocation = 1, NormalLocation = 2, ColorLocation = 3;

    private static readonly ConcurrentQueue<GpuMesh> s_released = new();

    /// <summary>
    /// Taken at upload; ids mean nothing in a later context, where the same numbers may name other
    /// objects.
    /// </summary>
    private int _context;
    private uint _vao;
    private uint _positions, _texCoords, _normals, _colors, _indices;
    private int _indexCount;

    public static unsafe GpuMesh Upload(Mesh mesh)
    {
        var gpu = new GpuMesh { _context = GpuContext.Current, _indexCount = mesh.Triangles.Length, _vao = Rlgl.LoadVertexArray() };
        Rlgl.EnableVertexArray(gpu._vao);
        fixed (void* p = mesh.Vertices) gpu._positions = Attribute(p, mesh.VertexCount * 12, PositionLocation, 3, Rlgl.FLOAT, false);
        fixed (void* p = mesh.Uv) gpu._texCoords = Attribute(p, mesh.VertexCount * 8, TexCoordLocation, 2, Rlgl.FLOAT, false);
        fixed (void* p = mesh.Normals) gpu._normals = Attribute(p, mesh.VertexCount * 12, NormalLocation, 3, Rlgl.FLOAT, false);
        fixed (void* p = mesh.Colors) gpu._colors = Attribute(p, mesh.VertexCount * 4, ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true);
        // The vertex array records the bound element buffer, so this must come before the array is
        // disabled. Each index takes 2 bytes.
        fixed (void* p = mesh.Triangles) gpu._indices = Rlgl.LoadVertexBufferElement(p, gpu._indexCount * 2, false);
        Rlgl.DisableVertexArray();
        return gpu;
    }

    /// <summary>Whether this copy lives in the window's current context.</summary>
    public bool IsCurrent => _context == GpuContext.Current;

    public int TriangleCount => _indexCount / 3;

    public unsafe void Draw()
    {
        Rlgl.EnableVertexArray(_vao);
        // A null pointer makes the draw read from the recorded element buffer, starting at its
        // first index.
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
    }

    /// <summary>Safe from any thread, the finalizer's included.</summary>
    public void Release() => s_released.Enqueue(this);

    public static void FreeReleased()
    {
        while (s_released.TryDequeue(out var gpu))
        {
            // The ids went with their old context; freeing them now could delete a newer copy's
            // objects.
            if (!gpu.IsCurrent) continue;
            Rlgl.UnloadVertexArray(gpu._vao);
            Rlgl.UnloadVertexBuffer(gpu._positions);
            Rlgl.UnloadVertexBuffer(gpu._texCoords);
            Rlgl.UnloadVertexBuffer(gpu._normals);
            Rlgl.UnloadVertexBuffer(gpu._colors);
            Rlgl.UnloadVertexBuffer(gpu._indices);
        }
    }

    private static unsafe uint Attribute(void* data, int bytes, uint location, int components, int type, bool normalized)
    {
        // Loading leaves the new buffer bound, and the attribute call ties its location to
        // whichever buffer is bound, so this order matters. Stride 0 means tightly packed values.
        var id = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }
}
