using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>Places a still piece of the city: a mesh drawn with a material, later merged into the city's batches.</summary>
internal static class Scenery
{
    public static GameObject Place(Transform parent, string name, Mesh mesh, Material material,
        Vector3 position = default, float yawDegrees = 0f, float scale = 1f)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        piece.Transform.LocalScale = new Vector3(scale);
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return piece;
    }

    /// <summary>A mesh built in the parent's frame, or nothing when the builder is empty.</summary>
    public static void Place(Transform parent, string name, MeshBuilder builder, Material material)
    {
        if (builder.VertexCount > 0) Place(parent, name, builder.ToMesh(name), material);
    }
}
