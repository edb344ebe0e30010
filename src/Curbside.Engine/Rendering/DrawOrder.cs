using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// What one camera draws in a frame and in which order: the opaque meshes grouped by material and nearest first,
/// then the transparent ones farthest first. Allocates nothing per frame.
/// </summary>
internal sealed class DrawOrder
{
    public DrawList Opaque { get; } = new();
    public DrawList Transparent { get; } = new();

    /// <summary>
    /// Fills both lists with what <paramref name="camera"/> sees of the world with the preset's detail and view
    /// distances, leaving out what <paramref name="occlusion"/>, when given, finds hidden.
    /// </summary>
    public void Collect(RenderWorld world, Camera camera, in Frustum frustum, QualityPreset preset, OcclusionBuffer? occlusion = null)
    {
        Opaque.Clear();
        Transparent.Clear();
        var eye = camera.Transform.Position;
        foreach (var renderer in world.Renderers)
        {
            var mesh = renderer.MeshSeenFrom(eye, preset.DetailScale);
            var material = renderer.SharedMaterial;
            if (mesh is null || material is null || mesh.IsDisposed || !camera.Sees(renderer, frustum, eye, preset.DrawDistanceScale)) continue;
            if (occlusion is not null && occlusion.Hides(renderer.Bounds)) continue;
            var distance = Vector3.Distance(renderer.Bounds.Center, eye);
            if (material.RenderMode == RenderMode.Transparent) Transparent.Add(new DrawItem(renderer, mesh, material), -distance);
            else Opaque.Add(new DrawItem(renderer, mesh, material), material.Id, distance);
        }
        Opaque.Sort();
        Transparent.Sort();
    }
}
