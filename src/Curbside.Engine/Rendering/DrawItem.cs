namespace Curbside.Engine.Rendering;

/// <summary>One mesh to draw this frame.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Mesh Mesh, Material Material);
