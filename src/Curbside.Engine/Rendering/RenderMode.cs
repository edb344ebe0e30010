namespace Curbside.Engine.Rendering;

public enum RenderMode
{
    Opaque,

    /// <summary>Alpha-blended, drawn after everything opaque, farthest first, without writing depth.</summary>
    Transparent,
}
