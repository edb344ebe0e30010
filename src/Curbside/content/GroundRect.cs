using System.Numerics;

namespace Curbside.Content;

/// <summary>A rectangle on the ground: <see cref="Width"/> across its heading, <see cref="Length"/> along it.</summary>
public readonly record struct GroundRect(Pose Centre, float Width, float Length)
{
    public bool Contains(Vector2 point, float margin = 0f)
    {
        Vector2 local = Centre.InverseTransformPoint(point);
        return MathF.Abs(local.X) <= Width / 2f - margin && MathF.Abs(local.Y) <= Length / 2f - margin;
    }

    /// <summary>The four corners, front-right first, going round clockwise seen from above.</summary>
    public Vector2[] Corners()
    {
        float x = Width / 2f, y = Length / 2f;
        return
        [
            Centre.TransformPoint(new Vector2(x, y)),
            Centre.TransformPoint(new Vector2(x, -y)),
            Centre.TransformPoint(new Vector2(-x, -y)),
            Centre.TransformPoint(new Vector2(-x, y)),
        ];
    }

    /// <summary>The same rectangle placed in the parent frame of <paramref name="frame"/>.</summary>
    public GroundRect PlacedIn(Pose frame) => this with { Centre = frame.TransformPose(Centre) };
}
