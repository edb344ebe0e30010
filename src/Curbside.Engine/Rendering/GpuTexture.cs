using System.Collections.Concurrent;
using Raylib_cs;

namespace Curbside.Engine.Rendering;

/// <summary>A texture's GPU copy, refreshed when the texture's pixels were applied again.</summary>
internal sealed class GpuTexture
{
    private static readonly ConcurrentQueue<(uint Id, int Context)> s_released = new();

    private readonly int _context = GpuContext.Current;

    private GpuTexture(uint id, int version)
    {
        Id = id;
        Version = version;
    }

    public uint Id { get; }
    public int Version { get; private set; }

    /// <summary>The GPU id for <paramref name="texture"/>, uploading or refreshing it as needed.</summary>
    public static uint Bind(Texture2D texture)
    {
        var gpu = texture.Gpu;
        if (gpu is null || gpu._context != GpuContext.Current)
        {
            gpu = new GpuTexture(Load(texture), texture.Version);
            texture.Gpu = gpu;
        }
        else if (gpu.Version != texture.Version)
        {
            Update(gpu.Id, texture);
            gpu.Version = texture.Version;
        }
        return gpu.Id;
    }

    public void Release() => s_released.Enqueue((Id, _context));

    public static void FreeReleased()
    {
        while (s_released.TryDequeue(out var released))
            if (released.Context == GpuContext.Current) Rlgl.UnloadTexture(released.Id);
    }

    private static unsafe uint Load(Texture2D texture)
    {
        uint id;
        fixed (void* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var mipmaps = 1;
        if (texture.Filter == TextureFilter.Trilinear)
            Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        var wrap = texture.Wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        var (min, mag) = texture.Filter switch
        {
            TextureFilter.Point => (Rlgl.TEXTURE_FILTER_NEAREST, Rlgl.TEXTURE_FILTER_NEAREST),
            TextureFilter.Bilinear => (Rlgl.TEXTURE_FILTER_LINEAR, Rlgl.TEXTURE_FILTER_LINEAR),
            _ => (Rlgl.TEXTURE_FILTER_MIP_LINEAR, Rlgl.TEXTURE_FILTER_LINEAR),
        };
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, min);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, mag);
        return id;
    }

    private static unsafe void Update(uint id, Texture2D texture)
    {
        fixed (void* pixels = texture.Pixels)
            Rlgl.UpdateTexture(id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        var mipmaps = 1;
        if (texture.Filter == TextureFilter.Trilinear)
            Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
    }
}
