using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>Places a still piece of the city: a mesh drawn with a material, later merged into the city's batches.</summary>
internal static class Scenery
{
    /// <summary>Nearer than this the city's smaller things show their detail; farther, a simpler look.</summary>
    public const float DetailDistance = 70f;

    /// <summary>Farther than this, road markings are too thin to see and are left out.</summary>
    public const float MarkingsDistance = 160f;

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

    /// <summary>A mesh built in the parent's frame, or nothing when the builder is empty; drawn only nearer than <paramref name="drawnWithin"/> when that is given.</summary>
    public static void Place(Transform parent, string name, MeshBuilder builder, Material material, float drawnWithin = 0f)
    {
        if (builder.VertexCount == 0) return;
        Place(parent, name, builder.ToMesh(name), material).GetComponent<MeshRenderer>()!.FarDistance = drawnWithin;
    }

    /// <summary>Gives a placed piece a simpler look beyond <see cref="DetailDistance"/>.</summary>
    public static void FarLook(GameObject piece, Mesh far)
    {
        var renderer = piece.GetComponent<MeshRenderer>()!;
        renderer.FarMesh = far;
        renderer.FarDistance = DetailDistance;
    }
}
