/*
 * Builds the tree and lamp shapes for a theme and places them at the layout's spots. Build first
 * makes a detailed and a far mesh for each foliage colour, at the same index in two arrays, then
 * picks one index per tree so that both looks match. Lamps share a single pair of meshes. The
 * shape methods add their parts to a MeshBuilder, whose placement and colour stay in force until
 * set again, so the order of those calls matters.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>The trees and street lamps along the pavements: a few shapes made once, each placed many times.</summary>
internal static class StreetFurniture
{
    private static readonly Color32 Bark = new(92, 72, 52);
    private static readonly Color32 PalmBark = new(150, 124, 90);
    private static readonly Color32 LampGlass = new(246, 238, 200);

    public static void Build(CityLayout layout, CityTheme theme, Transform parent)
    {
        // A fixed seed gives the same trees for the same layout on each run. Every tree draws
        // three numbers in order, variant, turn and scale, so an added or moved draw changes the
        // trees after it.
        var random = new Random(11);
        var trees = Enumerable.Range(0, theme.Foliage.Length).Select(i => Tree(theme, i)).ToArray();
        var farTrees = Enumerable.Range(0, theme.Foliage.Length).Select(i => FarTree(theme, i)).ToArray();
        foreach (var spot in layout.Trees)
        {
            // The theme needs at least one foliage colour if the layout has trees: with none,
            // Next(0) gives 0 and the lookup below throws.
            var variant = random.Next(trees.Length);
            var tree = Scenery.Place(parent, "Tree", trees[variant], CityMaterials.Plain,
                new Vector3(spot.X, 0f, spot.Y), random.NextSingle() * 360f, 0.85f + 0.35f * random.NextSingle());
            Scenery.FarLook(tree, farTrees[variant]);
            // The shadow is a child of the tree, so its size is given for a tree of scale 1.
            SoftShadow.Under(tree.Transform, theme.Trees == TreeKind.Palm ? new Vector2(3.2f, 3.2f) : new Vector2(5f, 5f));
        }
        var lamp = Lamp(theme);
        var farLamp = FarLamp(theme);
        // Both lamp shapes reach out along their own +Z, so the pose's heading decides which way
        // the arm points.
        foreach (var pose in layout.Lamps)
            Scenery.FarLook(Scenery.Place(parent, "Street Lamp", lamp, CityMaterials.Plain, pose.WorldPosition(0f), pose.Heading), farLamp);
    }

    // A tree from afar: a square trunk under one coarse crown, or a palm's fronds as a flat star.
    private static Mesh FarTree(CityTheme theme, int variant)
    {
        var b = new MeshBuilder();
        var leaf = theme.Foliage[variant];
        if (theme.Trees == TreeKind.Palm)
        {
            // The near palm's three trunk lengths in one: 7.2 for variant 0, 7.8 for variant 1.
            // Keep it in step with Palm, or the tree changes height as the far mesh takes over.
            var height = 3f * (2.4f + 0.2f * variant);
            b.At(Vector3.Zero).Colour(PalmBark).AddFrustum(0.2f, 0.13f, height, 3, topCap: false);
            b.At(new Vector3(0.2f + 0.1f * variant, height - 0.3f, 0.1f)).Colour(leaf).AddSphere(new Vector3(3.2f, 0.9f, 3.2f), 5, 2);
        }
        else
        {
            // The same growth per variant as in Broadleaf, with one sphere standing in for its
            // three.
            var crown = 1f + 0.12f * variant;
            b.At(Vector3.Zero).Colour(Bark).AddFrustum(0.2f, 0.12f, 3.2f, 3, topCap: false);
            b.At(new Vector3(0f, 4.5f * crown, 0f)).Colour(leaf).AddSphere(new Vector3(2.4f, 2.1f, 2.4f) * crown, 5, 3);
        }
        return b.ToMesh($"Far {theme.Trees} Tree {variant}");
    }

    private static Mesh FarLamp(CityTheme theme)
    {
        var b = new MeshBuilder();
        // Close to the near lamps' tops: the lantern's post ends at 0.7 + 4.5 = 5.2, the modern
        // head at 7.31. Arm and head are left out.
        var height = theme.Lamps == LampKind.Modern ? 7.3f : 5.2f;
        b.At(Vector3.Zero).Colour(theme.LampPost).AddFrustum(0.12f, 0.08f, height, 3, topCap: false);
        return b.ToMesh($"Far {theme.Lamps} Lamp");
    }

    private static Mesh Tree(CityTheme theme, int variant)
    {
        var b = new MeshBuilder();
        var leaf = theme.Foliage[variant];
        if (theme.Trees == TreeKind.Palm) Palm(b, leaf, variant);
        else Broadleaf(b, leaf, variant);
        return b.ToMesh($"{theme.Trees} Tree {variant}");
    }

    private static void Broadleaf(MeshBuilder b, Color leaf, int variant)
    {
        b.At(Vector3.Zero).Colour(Bark).AddFrustum(0.2f, 0.12f, 3.2f, 6, topCap: false);
        // Scales the crown's height as well as its size, while the trunk stays 3.2 tall. The main
        // sphere's underside is at (4.3 - 1.9) * crown, 2.976 for variant 2, so the open trunk top
        // is hidden inside it.
        var crown = 1f + 0.12f * variant;
        b.At(new Vector3(0f, 4.3f * crown, 0f)).Colour(leaf).AddSphere(new Vector3(2.3f, 1.9f, 2.3f) * crown, 7, 4);
        b.At(new Vector3(0.9f, 5.2f * crown, -0.4f)).Colour(leaf * 1.12f).AddSphere(new Vector3(1.5f, 1.3f, 1.5f) * crown, 5, 3);
        b.At(new Vector3(-0.9f, 4.8f * crown, 0.6f)).Colour(leaf * 0.9f).AddSphere(new Vector3(1.4f, 1.2f, 1.4f) * crown, 5, 3);
    }

    private static void Palm(MeshBuilder b, Color leaf, int variant)
    {
        // A trunk of three leaning lengths, a crown of drooping fronds.
        var top = Vector3.Zero;
        // Must not be zero: an upright direction would make the cross product below zero, and
        // normalizing that gives NaN.
        var lean = new Vector3(0.1f + 0.04f * variant, 0f, 0.04f);
        var radius = 0.2f;
        for (var i = 0; i < 3; i++)
        {
            var length = 2.4f + 0.2f * variant;
            // The lean grows with each length, so the trunk curves.
            var direction = Vector3.Normalize(Vector3.UnitY + lean * (i + 1));
            // Turns the frustum's upright axis onto direction. It is drawn 0.05 longer than the
            // step to the next base, so the lengths overlap and no gap shows at the bends.
            b.At(top, Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(direction.Y)))
                .Colour(PalmBark).AddFrustum(radius, radius * 0.82f, length + 0.05f, 6, topCap: false);
            top += direction * length;
            // The next length starts as wide as this one ended: 0.2, 0.164, then about 0.134.
            radius *= 0.82f;
        }
        b.At(top).Colour(new Color32(110, 84, 50)).AddSphere(new Vector3(0.32f), 5, 3);
        const int fronds = 8;
        for (var i = 0; i < fronds; i++)
        {
            // Fronds stand 45 degrees apart, and each variant turns the whole crown by a further
            // 13.5.
            var yaw = (i + 0.3f * variant) * 360f / fronds;
            Frond(b, top, yaw, leaf * (i % 2 == 0 ? 1f : 0.85f));
        }
    }

    // A long leaf rising out of the crown and bending down, visible from above and below.
    private static void Frond(MeshBuilder b, Vector3 root, float yawDegrees, Color colour)
    {
        // Turn first, then move to the root; the other way round would swing the frond about the
        // trunk's foot.
        var yaw = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(root);
        b.Placement = yaw;
        b.Color = colour;
        Vector3 p0 = Vector3.Zero, p1 = new(0f, 0.55f, 1.8f), p2 = new(0f, -0.7f, 3.6f);
        var width = new Vector3(0.45f, 0f, 0f);
        // Two quads share the edge at p1, the frond's highest and widest point, and narrow towards
        // root and tip.
        Leaf(b, p0 - width * 0.3f, p0 + width * 0.3f, p1 + width, p1 - width);
        Leaf(b, p1 - width, p1 + width, p2 + width * 0.1f, p2 - width * 0.1f);
    }

    private static void Leaf(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e)
    {
        // The same corners in opposite order, so one face looks up and the other down.
        b.AddFace(a, e, d, c);
        b.AddFace(a, c, d, e);
    }

    private static Mesh Lamp(CityTheme theme)
    {
        var b = new MeshBuilder();
        var post = theme.LampPost;
        if (theme.Lamps == LampKind.Modern)
        {
            b.At(Vector3.Zero).Colour(post).AddFrustum(0.11f, 0.07f, 7.2f, 8);
            // The tilt lifts the arm's outer end by about 0.11, to meet the head at 7.25.
            b.At(new Vector3(0f, 7.15f, 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f)).AddBox(new Vector3(0.08f, 0.08f, 1.9f));
            b.At(new Vector3(0f, 7.25f, 1.85f)).AddBox(new Vector3(0.34f, 0.12f, 0.75f));
            // The glass reaches 0.025 below the head, so it shows from the street.
            b.At(new Vector3(0f, 7.18f, 1.85f)).Colour(LampGlass).AddBox(new Vector3(0.28f, 0.03f, 0.66f));
            return b.ToMesh("Harbour Lamp");
        }
        b.At(Vector3.Zero).Colour(post).AddFrustum(0.18f, 0.12f, 0.7f, 8);
        b.At(new Vector3(0f, 0.7f, 0f)).AddFrustum(0.09f, 0.07f, 4.5f, 8);
        b.At(new Vector3(0f, 5.05f, 0.55f)).AddBox(new Vector3(0.07f, 0.07f, 1.2f));
        b.At(new Vector3(0f, 4.75f, 1.1f)).Colour(LampGlass).AddBox(new Vector3(0.32f, 0.42f, 0.32f));
        // The cap sits on the glass's top, 4.75 + 0.21 = 4.96. The post colour is set again here,
        // and the plate below the glass relies on it too.
        b.At(new Vector3(0f, 4.96f, 1.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)).Colour(post).AddFrustum(0.3f, 0.03f, 0.3f, 4);
        b.At(new Vector3(0f, 4.5f, 1.1f)).AddBox(new Vector3(0.36f, 0.06f, 0.36f));
        return b.ToMesh("Lantern");
    }
}
