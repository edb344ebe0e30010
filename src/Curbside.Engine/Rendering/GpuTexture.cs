/*
 * Keeps one GPU copy per texture in step with its pixels. Bind is the way in: it uploads when
 * there is no copy for the current context, rewrites the copy when the version has moved on, and
 * otherwise just returns the id. Load and Update both take their pixel levels from Levels and free
 * that native image afterwards. Released ids wait in a shared queue until FreeReleased runs with
 * the context current.
 */
using System.Collections.Concurrent;
using Raylib_cs;

namespace Curbside.Engine.Rendering;

/// <summary>A texture's GPU copy, refreshed when the texture's pixels were applied again.</summary>
internal sealed class GpuTexture
{
    /// <summary>
    /// Holds the id and context rather than the object, which is all that freeing needs.
    /// </summary>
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
        // A copy from an earlier context is replaced without being released, since its id is no
        // longer valid.
        if (gpu is null || gpu._context != GpuContext.Current)
        {
            gpu = new GpuTexture(Load(texture), texture.Version);
            texture.Gpu = gpu;
        }
        else if (gpu.Version != texture.Version)
        {
            // Refreshing keeps the same id and storage, so the texture's size and number of levels
            // must match the first upload.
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
        var levels = Levels(texture);
        uint id = Rlgl.LoadTexture(levels.Data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, levels.Mipmaps);
        Raylib.UnloadImage(levels);
        var wrap = texture.Wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        // Only the last case reads smaller levels, and only when minifying; magnifying has no use
        // for them. Wrap and filter are set here alone, as Update touches nothing but pixels.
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
        var levels = Levels(texture);
        var level = (byte*)levels.Data;
        int width = texture.Width, height = texture.Height;
        Rlgl.EnableTexture(id);
        for (int i = 0; i < levels.Mipmaps; i++)
        {
            OpenGl.UploadRgba(i, 0, 0, width, height, new ReadOnlySpan<byte>(level, width * height * 4));
            // Levels lie back to back at 4 bytes a pixel, and sides stop at 1: 8x2 takes 64 bytes,
            // then 4x1 takes 16, 2x1 takes 8 and 1x1 takes 4.
            level += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        Rlgl.DisableTexture();
        Raylib.UnloadImage(levels);
    }

    /// <summary>
    /// The pixels and, for a texture filtered between mipmap levels, every smaller level after them, made on
    /// the CPU: a texture whose levels the GPU renders makes the software rasteriser wait whenever it is bound later.
    /// </summary>
    private static unsafe Image Levels(Texture2D texture)
    {
        Image levels;
        // The copy lives in native memory, which ImageMipmaps can enlarge and UnloadImage can
        // free; neither could be done to the pinned managed array. The caller must unload the
        // result.
        fixed (void* pixels = texture.Pixels)
            levels = Raylib.ImageCopy(new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        if (texture.Filter == TextureFilter.Trilinear) Raylib.ImageMipmaps(ref levels);
        return levels;
    }
}
