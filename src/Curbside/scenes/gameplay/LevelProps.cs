/*
 * Creates the visible pieces of a level under parents the caller supplies, and gives obstacles
 * their colliders; gates, arrows and painted lines get renderers only. One instance holds the
 * materials and the arrow mesh, and its pieces refer to them instead of making their own. Bay and
 * zone lines both go through Outline and differ only in name and paint.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>The look of a level's pieces: checkpoint gates, arrows, painted bays and the obstacles with their colliders.</summary>
internal sealed class LevelProps
{
    private const float LineWidth = 0.12f;
    private const float PaintHeight = 0.012f;

    /// <summary>
    /// Pieces of a kind share one material object, so changing its colour here or at run time
    /// reaches all of them, not a single gate or bay.
    /// </summary>
    private readonly Material _gate = new("Checkpoint") { Color = new Color(1f, 1f, 1f, 0.45f), RenderMode = RenderMode.Transparent, Lit = false };
    private readonly Material _paint = new("Bay Lines") { Color = new Color(0.95f, 0.95f, 0.92f), Lit = false };
    private readonly Material _zonePaint = new("Zone Lines") { Color = new Color(1f, 0.78f, 0.1f), Lit = false };
    private readonly Material _arrow = new("Arrow") { Color = new Color(0.2f, 0.85f, 0.3f), Lit = false };
    private readonly Material _obstacle = new("Obstacle") { Color = new Color(0.95f, 0.45f, 0.1f) };
    private readonly Mesh _arrowMesh = Primitives.Wedge(new Vector3(1.2f, 0.1f, 1.6f));

    /// <summary>The gate drawn where a checkpoint's volume stands; the checkpoint colours it.</summary>
    public void CheckpointGate(GameObject checkpoint, GroundRect area) =>
        checkpoint.AddComponent<MeshRenderer>(r =>
        {
            // Sized from the area, so each gate needs its own mesh, unlike the arrows. The
            // renderer goes on the checkpoint object itself, not on a child.
            r.Mesh = Primitives.Box(new Vector3(area.Width, 0.05f, area.Length));
            r.SharedMaterial = _gate;
        });

    /// <summary>The arrow shape that blinks, as a child of <paramref name="arrow"/>.</summary>
    public GameObject Arrow(Transform arrow)
    {
        var shape = new GameObject("Arrow Shape", arrow);
        shape.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = _arrowMesh;
            r.SharedMaterial = _arrow;
        });
        return shape;
    }

    public void BayLines(Transform parent, GroundRect bay) => Outline(parent, "Bay", bay, _paint);

    public void ZoneMarkings(Transform zone, GroundRect bay) => Outline(zone, "Zone Lines", bay, _zonePaint);

    /// <summary>An obstacle at the origin of its parent's frame with its collider; the caller places it.</summary>
    public GameObject Obstacle(Transform parent, ObstacleSpec obstacle, CarTable cars)
    {
        // A parked car comes whole from the car factory, so the box collider and orange shape
        // below are for the other kinds. Only this branch looks up the obstacle's car directly.
        if (obstacle.Kind == ObstacleKind.ParkedCar) return CarFactory.BuildParkedCar(cars[obstacle.Car], parent);
        Vector3 size = obstacle.Size(cars);
        var obj = new GameObject(obstacle.Kind.ToString(), parent);
        obj.AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            // Raised by half its height so that the box stands on the parent's ground: a size of 1
            // in Y spans 0 to 1, not -0.5 to 0.5. The shape below is lifted equally to stay in
            // line with it.
            box.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        var shape = new GameObject("Shape", obj.Transform);
        shape.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(size);
            r.SharedMaterial = _obstacle;
        });
        return obj;
    }

    private static void Outline(Transform parent, string name, GroundRect bay, Material paint)
    {
        var builder = new MeshBuilder();
        // Strips are centred on the bay's edges. For a bay 2.5 by 5, the end strips are 2.62 wide
        // and reach 1.31 to each side, just where the outer edges of the side strips lie (1.25 +
        // 0.06), so the corners are filled without a notch.
        foreach (var (offset, size) in new[]
                 {
                     (new Vector2(0f, bay.Length / 2f), new Vector2(bay.Width + LineWidth, LineWidth)),
                     (new Vector2(0f, -bay.Length / 2f), new Vector2(bay.Width + LineWidth, LineWidth)),
                     (new Vector2(-bay.Width / 2f, 0f), new Vector2(LineWidth, bay.Length)),
                     (new Vector2(bay.Width / 2f, 0f), new Vector2(LineWidth, bay.Length)),
                 })
        {
            // Set before each AddPlane, since it positions the strip being added. Offsets are in
            // the bay's own frame, with the vector's Y as Z; the object's position and rotation
            // below carry the finished outline to the bay.
            builder.Placement = Matrix4x4.CreateTranslation(offset.X, PaintHeight, offset.Y);
            builder.AddPlane(size);
        }
        var lines = new GameObject(name, parent);
        lines.Transform.LocalPosition = bay.Centre.WorldPosition(0f);
        lines.Transform.LocalRotation = bay.Centre.Rotation;
        lines.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = builder.ToMesh(name);
            r.SharedMaterial = paint;
        });
    }
}
