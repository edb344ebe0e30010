using System.Runtime.InteropServices;

namespace Curbside.Engine.Rendering;

/// <summary>
/// The few OpenGL 1.1 calls Raylib does not wrap, taken from the system's OpenGL library (they act on
/// the window's current context): switching multisampling, uploading texture levels other than the first,
/// clearing the stencil with the depth, and the renderer's name.
/// </summary>
internal static unsafe class OpenGl
{
    private const uint RendererName = 0x1F01;
    private const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x0100, StencilBufferBit = 0x0400;
    private const uint Multisample = 0x809D, Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401, TextureMaxLevel = 0x813D;

    private static readonly delegate* unmanaged<uint, void> s_enable, s_disable, s_clear;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> s_texSubImage2D;
    private static readonly delegate* unmanaged<uint, uint, int, void> s_texParameteri;
    private static readonly delegate* unmanaged<uint, byte*> s_getString;

    static OpenGl()
    {
        var library = Load();
        s_enable = (delegate* unmanaged<uint, void>)Export(library, "glEnable");
        s_disable = (delegate* unmanaged<uint, void>)Export(library, "glDisable");
        s_texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Export(library, "glTexSubImage2D");
        s_texParameteri = (delegate* unmanaged<uint, uint, int, void>)Export(library, "glTexParameteri");
        s_getString = (delegate* unmanaged<uint, byte*>)Export(library, "glGetString");
        s_clear = (delegate* unmanaged<uint, void>)Export(library, "glClear");
    }

    /// <summary>The renderer as the driver names it, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)" for Mesa's software rasteriser.</summary>
    public static string Renderer()
    {
        var name = s_getString(RendererName);
        return name is null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
    }

    /// <summary>Multisampled rasterising on or off; off, every sample of a covered pixel gets the same colour.</summary>
    public static void SetMultisampling(bool on)
    {
        if (on) s_enable(Multisample);
        else s_disable(Multisample);
    }

    /// <summary>
    /// Clears depth and stencil together, and the colour too when asked: with both parts of the combined buffer
    /// cleared, Mesa's software rasteriser overwrites it instead of keeping every sample's stencil bits.
    /// </summary>
    public static void Clear(bool colour) => s_clear(DepthBufferBit | StencilBufferBit | (colour ? ColorBufferBit : 0u));

    /// <summary>The highest mipmap level sampled from the bound 2D texture.</summary>
    public static void SetMaxLevel(int level) => s_texParameteri(Texture2D, TextureMaxLevel, level);

    /// <summary>Replaces a block of RGBA pixels (rows top first, packed) in one level of the bound 2D texture.</summary>
    public static void UploadRgba(int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* data = pixels) s_texSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library)) return library;
        throw new DllNotFoundException($"No OpenGL library found (tried {string.Join(", ", names)}).");
    }

    private static nint Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address)
            ? address
            : throw new EntryPointNotFoundException($"The OpenGL library has no {name}.");
}
