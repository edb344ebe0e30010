using System.Numerics;

namespace Curbside.Content;

/// <summary>
/// A place and facing on the flat ground. <see cref="Position"/> holds world x in X and world z in Y;
/// <see cref="Heading"/> is the yaw in degrees about +Y, 0 facing +Z, positive turning toward +X.
/// </summary>
public readonly record struct Pose(Vector2 Position, float Heading)
{
    public Pose(float x, float z, float heading) : this(new Vector2(x, z), heading) { }

    public Vector2 Forward => Direction(Heading);

    public Vector2 Right => Direction(Heading + 90f);

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading * MathF.PI / 180f);

    public Vector3 WorldPosition(float height) => new(Position.X, height, Position.Y);

    /// <summary>A point given in this pose's frame (X right, Y forward), in the parent frame.</summary>
    public Vector2 TransformPoint(Vector2 local) => Position + Right * local.X + Forward * local.Y;

    public Vector2 InverseTransformPoint(Vector2 point)
    {
        Vector2 offset = point - Position;
        return new Vector2(Vector2.Dot(offset, Right), Vector2.Dot(offset, Forward));
    }

    /// <summary>A pose given in this pose's frame, in the parent frame.</summary>
    public Pose TransformPose(Pose local) => new(TransformPoint(local.Position), Heading + local.Heading);

    public static Vector2 Direction(float heading)
    {
        float radians = heading * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }

    /// <summary>The smallest signed difference a - b in degrees, in (-180, 180].</summary>
    public static float AngleBetween(float a, float b)
    {
        float difference = (a - b) % 360f;
        if (difference > 180f) difference -= 360f;
        if (difference <= -180f) difference += 360f;
        return difference;
    }
}
