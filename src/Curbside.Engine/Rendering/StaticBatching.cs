using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// Merges the meshes of static scenery that share a material into a few large meshes, one per material,
/// layer and ground cell, so a whole city draws in few calls while cells outside the view are still culled.
/// </summary>
public static class StaticBatching
{
    /// <summary>
    /// Combines the active, enabled renderers under <paramref name="root"/>. They must not move, change
    /// or switch off afterwards: their batch draws them in their place. Returns how many batches were made.
    /// </summary>
    public static int Combine(GameObject root, float cellSize = 64f)
    {
        var toRoot = root.Transform.WorldToLocalMatrix;
        var groups = new Dictionary<(Material, int Layer, int X, int Z), List<MeshRenderer>>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled || renderer.IsBatched || renderer.Mesh is null || renderer.SharedMaterial is null) continue;
            var center = Vector3.Transform(renderer.Bounds.Center, toRoot);
            var key = (renderer.SharedMaterial, renderer.GameObject.Layer, (int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
            if (!groups.TryGetValue(key, out var members)) groups[key] = members = [];
            members.Add(renderer);
        }

        var batches = 0;
        foreach (var ((material, layer, _, _), members) in groups)
        {
            if (members.Count < 2) continue;
            var builder = new MeshBuilder();
            foreach (var renderer in members)
            {
                if (builder.VertexCount + renderer.Mesh!.VertexCount > Mesh.MaxVertices)
                {
                    AddBatch(root, builder, material, layer);
                    batches++;
                    builder = new MeshBuilder();
                }
                builder.AddMesh(renderer.Mesh, renderer.Transform.LocalToWorldMatrix * toRoot);
                renderer.IsBatched = true;
                GameHost.Running.Rendering.Remove(renderer);
            }
            AddBatch(root, builder, material, layer);
            batches++;
        }
        return batches;
    }

    private static void AddBatch(GameObject root, MeshBuilder builder, Material material, int layer)
    {
        var batch = new GameObject($"Static Batch ({material.Name})", root.Transform) { Layer = layer };
        var renderer = batch.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(batch.Name);
        renderer.SharedMaterial = material;
        renderer.OwnsMesh = true;
    }
}
