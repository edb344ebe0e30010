/*
 * Builds each shape by running a fresh MeshBuilder through one Add call and naming the mesh after
 * the shape. Nothing is cached here, so a caller that wants to share a mesh keeps it, as
 * SpriteRenderer does with its quad.
 */
using System.Numerics;

namespace Curbside.Engine.Rendering;

/// <summary>Ready-made meshes centred on their origin.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).ToMesh("Box");

    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        new MeshBuilder().AddRoundedBox(size, radius, segments).ToMesh("RoundedBox");

    public static Mesh Cylinder(float radius, float height, int segments = 16) =>
        new MeshBuilder().AddCylinder(radius, height, segments).ToMesh("Cylinder");

    public static Mesh Wedge(Vector3 size) => new MeshBuilder().AddWedge(size).ToMesh("Wedge");

    public static Mesh Plane(Vector2 size, int subdivisions = 1) => new MeshBuilder().AddPlane(size, subdivisions).ToMesh("Plane");

    public static Mesh Quad(Vector2 size) => new MeshBuilder().AddQuad(size).ToMesh("Quad");
}
