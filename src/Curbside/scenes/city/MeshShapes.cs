using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>Shapes for the city and the cars beyond the engine's boxes and cylinders.</summary>
internal static class MeshShapes
{
    /// <summary>Shapes added from now on are centred on <paramref name="position"/>, turned by <paramref name="yawDegrees"/> about +Y.</summary>
    public static MeshBuilder At(this MeshBuilder builder, Vector3 position, float yawDegrees = 0f)
    {
        builder.Placement = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position);
        return builder;
    }

    /// <summary>Shapes added from now on are turned by <paramref name="rotation"/> and centred on <paramref name="position"/>.</summary>
    public static MeshBuilder At(this MeshBuilder builder, Vector3 position, Quaternion rotation)
    {
        builder.Placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return builder;
    }

    /// <summary>Vertices added from now on take this colour.</summary>
    public static MeshBuilder Colour(this MeshBuilder builder, Color32 color)
    {
        builder.Color = color;
        return builder;
    }

    /// <summary>A flat quad whose corners a, b, c, d wind so that cross(b - a, c - a) faces out of it.</summary>
    public static MeshBuilder AddFace(this MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        builder.AddQuad(builder.AddVertex(a, normal, uvA), builder.AddVertex(b, normal, uvB),
            builder.AddVertex(c, normal, uvC), builder.AddVertex(d, normal, uvD));
        return builder;
    }

    public static MeshBuilder AddTriangleFace(this MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        builder.AddTriangle(builder.AddVertex(a, normal, default), builder.AddVertex(b, normal, default), builder.AddVertex(c, normal, default));
        return builder;
    }

    /// <summary>A horizontal quad facing up over <paramref name="min"/>..<paramref name="max"/> (x, z) at height <paramref name="y"/>, uv given per metre.</summary>
    public static MeshBuilder AddGround(this MeshBuilder builder, Vector2 min, Vector2 max, float y, float uvPerMetre = 0f)
    {
        Vector3 a = new(min.X, y, min.Y), b = new(min.X, y, max.Y), c = new(max.X, y, max.Y), d = new(max.X, y, min.Y);
        return builder.AddFace(a, b, c, d,
            new Vector2(min.X, min.Y) * uvPerMetre, new Vector2(min.X, max.Y) * uvPerMetre,
            new Vector2(max.X, max.Y) * uvPerMetre, new Vector2(max.X, min.Y) * uvPerMetre);
    }

    /// <summary>
    /// The ground between a box and a smaller one inside it: the eight cells of the grid the two boxes' edges make,
    /// all but the middle one, their shared corners alike so that no crack opens between them.
    /// </summary>
    public static MeshBuilder AddGroundAround(this MeshBuilder builder, Vector2 outerMin, Vector2 outerMax, Vector2 innerMin, Vector2 innerMax,
        float y, float uvPerMetre = 0f)
    {
        ReadOnlySpan<float> xs = [outerMin.X, innerMin.X, innerMax.X, outerMax.X];
        ReadOnlySpan<float> zs = [outerMin.Y, innerMin.Y, innerMax.Y, outerMax.Y];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
            if (i != 1 || j != 1) builder.AddGround(new Vector2(xs[i], zs[j]), new Vector2(xs[i + 1], zs[j + 1]), y, uvPerMetre);
        return builder;
    }

    /// <summary>
    /// A box running from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide along
    /// <paramref name="across"/> (squared to its length) and <paramref name="thickness"/> deep.
    /// </summary>
    public static MeshBuilder AddBeam(this MeshBuilder builder, Vector3 from, Vector3 to, Vector3 across, float width, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        var y = along / length;
        var x = Vector3.Normalize(across - y * Vector3.Dot(across, y));
        var z = Vector3.Cross(x, y);
        var centre = (from + to) / 2f;
        builder.Placement = new Matrix4x4(
            x.X * width, x.Y * width, x.Z * width, 0f,
            y.X * length, y.Y * length, y.Z * length, 0f,
            z.X * thickness, z.Y * thickness, z.Z * thickness, 0f,
            centre.X, centre.Y, centre.Z, 1f);
        return builder.AddBox(Vector3.One);
    }

    /// <summary>An upright cone or tapered cylinder (axis +Y) standing on y = 0, smoothly shaded round its side.</summary>
    public static MeshBuilder AddFrustum(this MeshBuilder builder, float bottomRadius, float topRadius, float height, int segments, bool topCap = true)
    {
        var slope = (bottomRadius - topRadius) / height;
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var dir = Ring(i, segments);
            var normal = Vector3.Normalize(dir + Vector3.UnitY * slope);
            builder.AddVertex(dir * bottomRadius, normal, new Vector2((float)i / segments, 0f));
            builder.AddVertex(dir * topRadius + Vector3.UnitY * height, normal, new Vector2((float)i / segments, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = first + i * 2;
            builder.AddQuad(a, a + 1, a + 3, a + 2);
        }
        if (topCap && topRadius > 0f)
        {
            var centre = builder.AddVertex(Vector3.UnitY * height, Vector3.UnitY, default);
            var rim = builder.VertexCount;
            for (var i = 0; i < segments; i++) builder.AddVertex(Ring(i, segments) * topRadius + Vector3.UnitY * height, Vector3.UnitY, default);
            for (var i = 0; i < segments; i++) builder.AddTriangle(centre, rim + (i + 1) % segments, rim + i);
        }
        return builder;
    }

    /// <summary>A sphere of radius 1 stretched by <paramref name="scale"/> along each axis, centred on the placement's origin.</summary>
    public static MeshBuilder AddSphere(this MeshBuilder builder, Vector3 scale, int segments, int rings)
    {
        var first = builder.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var i = 0; i <= segments; i++)
            {
                var dir = Ring(i, segments) * MathF.Sin(polar) + Vector3.UnitY * MathF.Cos(polar);
                builder.AddVertex(dir * scale, Vector3.Normalize(dir / scale), default);
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        for (var i = 0; i < segments; i++)
        {
            var a = first + r * row + i;
            builder.AddQuad(a + row, a, a + 1, a + row + 1);
        }
        return builder;
    }

    /// <summary>
    /// Part of a ring of <paramref name="radius"/> in the XY plane round the placement's origin, from
    /// <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 along +X, 90 along +Y), its tube <paramref name="tube"/> thick.
    /// </summary>
    public static MeshBuilder AddRingArc(this MeshBuilder builder, float radius, float tube, float fromDegrees, float toDegrees, int segments, int sides)
    {
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (var j = 0; j <= sides; j++)
            {
                var b = MathF.Tau * j / sides;
                var normal = outward * MathF.Cos(b) + Vector3.UnitZ * MathF.Sin(b);
                builder.AddVertex(outward * radius + normal * tube, normal, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        var row = sides + 1;
        for (var i = 0; i < segments; i++)
        for (var j = 0; j < sides; j++)
        {
            var a = first + i * row + j;
            builder.AddQuad(a, a + row, a + row + 1, a + 1);
        }
        return builder;
    }

    /// <summary>
    /// The two slopes of a pitched roof over a footprint of 2 x <paramref name="halfSpan"/> by 2 x <paramref name="halfLength"/>,
    /// its ridge along Z <paramref name="rise"/> above its base at y = 0, its eaves reaching <paramref name="overhang"/> further out.
    /// </summary>
    public static MeshBuilder AddRoofSlopes(this MeshBuilder builder, float halfSpan, float halfLength, float rise, float overhang)
    {
        var eaveX = halfSpan + overhang;
        var eaveY = -rise * overhang / halfSpan;
        var z = halfLength + overhang;
        Vector3 ridgeFront = new(0f, rise, z), ridgeBack = new(0f, rise, -z);
        builder.AddFace(new Vector3(eaveX, eaveY, -z), ridgeBack, ridgeFront, new Vector3(eaveX, eaveY, z));
        builder.AddFace(new Vector3(-eaveX, eaveY, z), ridgeFront, ridgeBack, new Vector3(-eaveX, eaveY, -z));
        return builder;
    }

    /// <summary>The triangular end walls under a pitched roof (see <see cref="AddRoofSlopes"/>).</summary>
    public static MeshBuilder AddGableEnds(this MeshBuilder builder, float halfSpan, float halfLength, float rise)
    {
        builder.AddTriangleFace(new Vector3(halfSpan, 0f, halfLength), new Vector3(0f, rise, halfLength), new Vector3(-halfSpan, 0f, halfLength));
        builder.AddTriangleFace(new Vector3(-halfSpan, 0f, -halfLength), new Vector3(0f, rise, -halfLength), new Vector3(halfSpan, 0f, -halfLength));
        return builder;
    }

    /// <summary>
    /// A closed, smoothly shaded tube along +Z through rounded cross-sections (given from back to front),
    /// capped flat at both ends; <paramref name="cornerSegments"/> steps round each corner.
    /// </summary>
    public static MeshBuilder AddLoft(this MeshBuilder builder, IReadOnlyList<LoftSection> sections, int cornerSegments, float x = 0f)
    {
        var perRing = sections[0].PointCount(cornerSegments);
        if (sections.Any(section => section.PointCount(cornerSegments) != perRing))
            throw new ArgumentException("Every section of a loft needs the same corners, rounded or sharp", nameof(sections));
        var points = new Vector3[sections.Count * perRing];
        for (var s = 0; s < sections.Count; s++) sections[s].Ring(cornerSegments, x, points.AsSpan(s * perRing, perRing));

        var normals = new Vector3[points.Length];
        for (var s = 0; s < sections.Count - 1; s++)
        for (var j = 0; j < perRing; j++)
        {
            int p00 = s * perRing + j, p01 = s * perRing + (j + 1) % perRing, p10 = p00 + perRing, p11 = p01 + perRing;
            var n1 = Vector3.Cross(points[p01] - points[p00], points[p10] - points[p00]);
            var n2 = Vector3.Cross(points[p11] - points[p01], points[p10] - points[p01]);
            normals[p00] += n1;
            normals[p01] += n1 + n2;
            normals[p10] += n1 + n2;
            normals[p11] += n2;
        }

        var first = builder.VertexCount;
        for (var i = 0; i < points.Length; i++)
            builder.AddVertex(points[i], normals[i].LengthSquared() > 1e-12f ? normals[i] : Vector3.UnitY, default);
        for (var s = 0; s < sections.Count - 1; s++)
        for (var j = 0; j < perRing; j++)
        {
            int p00 = first + s * perRing + j, p01 = first + s * perRing + (j + 1) % perRing, p10 = p00 + perRing, p11 = p01 + perRing;
            builder.AddTriangle(p00, p01, p10);
            builder.AddTriangle(p01, p11, p10);
        }
        Cap(builder, points.AsSpan(0, perRing), -Vector3.UnitZ);
        Cap(builder, points.AsSpan(points.Length - perRing, perRing), Vector3.UnitZ);
        return builder;
    }

    private static void Cap(MeshBuilder builder, ReadOnlySpan<Vector3> ring, Vector3 normal)
    {
        var centroid = Vector3.Zero;
        foreach (var p in ring) centroid += p;
        var centre = builder.AddVertex(centroid / ring.Length, normal, default);
        var rim = builder.VertexCount;
        foreach (var p in ring) builder.AddVertex(p, normal, default);
        for (var j = 0; j < ring.Length; j++)
        {
            int a = rim + j, b = rim + (j + 1) % ring.Length;
            if (normal.Z > 0f) builder.AddTriangle(centre, a, b);
            else builder.AddTriangle(centre, b, a);
        }
    }

    // Round +Y from +Z towards -X: the winding the side faces above expect.
    private static Vector3 Ring(int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
