using System.Numerics;
using Curbside.Content;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>Flat, upward-facing rectangles on the ground, given in the frame of a pose.</summary>
internal static class GroundRects
{
    /// <summary>
    /// The rectangle <paramref name="min"/>..<paramref name="max"/> (x across the pose's heading, y along it) at
    /// <paramref name="height"/>; its texture runs along the pose, <paramref name="tile"/> metres a repeat.
    /// </summary>
    public static void AddRect(this MeshBuilder builder, Pose frame, Vector2 min, Vector2 max, float height, float tile = 1f)
    {
        Vector3 Corner(float x, float y)
        {
            var p = frame.TransformPoint(new Vector2(x, y));
            return new Vector3(p.X, height, p.Y);
        }
        builder.At(Vector3.Zero).AddFace(Corner(min.X, min.Y), Corner(min.X, max.Y), Corner(max.X, max.Y), Corner(max.X, min.Y),
            new Vector2(min.X, min.Y) / tile, new Vector2(min.X, max.Y) / tile, new Vector2(max.X, max.Y) / tile, new Vector2(max.X, min.Y) / tile);
    }

    /// <summary>The whole of <paramref name="rect"/>, grown by <paramref name="grow"/> on every side.</summary>
    public static void AddRect(this MeshBuilder builder, GroundRect rect, float height, float tile = 1f, float grow = 0f)
    {
        var half = new Vector2(rect.Width / 2f + grow, rect.Length / 2f + grow);
        builder.AddRect(rect.Centre, -half, half, height, tile);
    }

    /// <summary>An outline of lines <paramref name="width"/> wide just inside the rectangle's edges.</summary>
    public static void AddOutline(this MeshBuilder builder, GroundRect rect, float width, float height)
    {
        float x = rect.Width / 2f, y = rect.Length / 2f;
        builder.AddRect(rect.Centre, new Vector2(-x, y - width), new Vector2(x, y), height);
        builder.AddRect(rect.Centre, new Vector2(-x, -y), new Vector2(x, -y + width), height);
        builder.AddRect(rect.Centre, new Vector2(-x, -y + width), new Vector2(-x + width, y - width), height);
        builder.AddRect(rect.Centre, new Vector2(x - width, -y + width), new Vector2(x, y - width), height);
    }
}
