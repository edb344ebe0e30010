using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>
/// Merges the meshes of static scenery that share a material into a few large meshes, one per material,
/// layer and ground cell, so a whole city draws in few calls while cells outside the view are still culled.
/// Renderers with a far look merge with those of the same far distance, their far meshes likewise, in cells
/// no wider than that distance so that a cell changes look about where its members would.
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
        var groups = new Dictionary<(Material, int Layer, float FarDistance, int X, int Z), List<MeshRenderer>>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled || renderer.IsBatched || renderer.Mesh is null || renderer.SharedMaterial is null) continue;
            var center = Vector3.Transform(renderer.Bounds.Center, toRoot);
            var cell = renderer.FarDistance > 0f ? MathF.Min(cellSize, renderer.FarDistance) : cellSize;
            var key = (renderer.SharedMaterial, renderer.GameObject.Layer, renderer.FarDistance,
                (int)MathF.Floor(center.X / cell), (int)MathF.Floor(center.Z / cell));
            if (!groups.TryGetValue(key, out var members)) groups[key] = members = [];
            members.Add(renderer);
        }

        var batches = 0;
        foreach (var ((material, layer, farDistance, _, _), members) in groups)
        {
            if (members.Count < 2) continue;
            var near = new MeshBuilder();
            var far = new MeshBuilder();
            foreach (var renderer in members)
            {
                if (near.VertexCount + renderer.Mesh!.VertexCount > Mesh.MaxVertices ||
                    far.VertexCount + (renderer.FarMesh?.VertexCount ?? 0) > Mesh.MaxVertices)
                {
                    AddBatch(root, near, far, material, layer, farDistance);
                    batches++;
                    near = new MeshBuilder();
                    far = new MeshBuilder();
                }
                var placement = renderer.Transform.LocalToWorldMatrix * toRoot;
                near.AddMesh(renderer.Mesh, placement);
                if (renderer.FarMesh is { } farMesh) far.AddMesh(farMesh, placement);
                renderer.IsBatched = true;
                GameHost.Running.Rendering.Remove(renderer);
            }
            AddBatch(root, near, far, material, layer, farDistance);
            batches++;
        }
        return batches;
    }

    private static void AddBatch(GameObject root, MeshBuilder near, MeshBuilder far, Material material, int layer, float farDistance)
    {
        var batch = new GameObject($"Static Batch ({material.Name})", root.Transform) { Layer = layer };
        var renderer = batch.AddComponent<MeshRenderer>();
        renderer.Mesh = near.ToMesh(batch.Name);
        renderer.FarMesh = far.VertexCount > 0 ? far.ToMesh($"{batch.Name} far") : null;
        renderer.FarDistance = farDistance;
        renderer.SharedMaterial = material;
        renderer.OwnsMesh = true;
    }
}
