/*
 * Paints white interface icons from signed distance functions, which are negative inside a shape
 * and positive outside. Each property keeps its sprite in its backing field through ??=, so the
 * first read pays for the painting and later reads return that same object. A property supplies
 * only a function from a point to a distance; Paint fills a bitmap 128 pixels high with it and
 * makes the sprite. Shapes are laid out with y upward from -1 to 1, and subtracting a constant
 * from a distance grows the shape by that much and rounds its corners.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Content;

/// <summary>The in-game screens' white icons, painted the first time each is asked for; images tint them.</summary>
public static class Icons
{
    public static Sprite Home => field ??= Paint("Home", static p =>
    {
        Vector2[] roof = [new(-0.86f, 0.06f), new(0f, 0.84f), new(0.86f, 0.06f)];
        float house = Sdf.Union(Sdf.Polygon(p, roof) - 0.07f, Sdf.Box(p, new(0f, -0.36f), new(0.58f, 0.46f), 0.09f));
        // The door spans y from -0.83 to -0.29 while the walls end at -0.82, so the cut opens
        // through the bottom edge instead of leaving a sill.
        return Sdf.Subtract(house, Sdf.Box(p, new(0f, -0.56f), new(0.17f, 0.27f), 0.06f));
    });

    /// <summary>A clockwise arrow round a circle.</summary>
    public static Sprite Retry => field ??= Paint("Retry", static p =>
    {
        const float radius = 0.56f;
        float arc = Sdf.Subtract(Sdf.Ring(p, Vector2.Zero, radius, 0.13f), Wedge(p, 15f, 80f));
        var end = Direction(80f);
        // A quarter turn clockwise from the radius gives the tangent. From the arc's end at 80
        // degrees the head's tip lands near (0.43, 0.49), about 49 degrees, inside the gap cut
        // from 15 to 80.
        var along = new Vector2(end.Y, -end.X);
        var centre = end * radius;
        Vector2[] head = [centre + along * 0.34f, centre + end * 0.3f, centre - end * 0.3f];
        return Sdf.Union(arc, Sdf.Polygon(p, head) - 0.04f);
    });

    public static Sprite Play => field ??= Paint("Play", static p =>
    {
        Vector2[] triangle = [new(-0.42f, -0.62f), new(0.68f, 0f), new(-0.42f, 0.62f)];
        return Sdf.Polygon(p, triangle) - 0.08f;
    });

    /// <summary>A play triangle against a bar: on to the next.</summary>
    public static Sprite Next => field ??= Paint("Next", static p =>
    {
        Vector2[] triangle = [new(-0.62f, -0.56f), new(0.28f, 0f), new(-0.62f, 0.56f)];
        return Sdf.Union(Sdf.Polygon(p, triangle) - 0.08f, Sdf.Box(p, new(0.52f, 0f), new(0.13f, 0.62f), 0.07f));
    });

    public static Sprite Pause => field ??= Paint("Pause", static p => Sdf.Union(
        Sdf.Box(p, new(-0.3f, 0f), new(0.17f, 0.64f), 0.08f),
        Sdf.Box(p, new(0.3f, 0f), new(0.17f, 0.64f), 0.08f)));

    public static Sprite Speaker => field ??= Paint("Speaker", static p =>
    {
        Vector2[] cone = [new(-0.36f, 0.24f), new(0.06f, 0.62f), new(0.06f, -0.62f), new(-0.36f, -0.24f)];
        float body = Sdf.Union(Sdf.Box(p, new(-0.5f, 0f), new(0.2f, 0.25f), 0.06f), Sdf.Polygon(p, cone) - 0.04f);
        float waves = Sdf.Union(Sdf.Ring(p, new(0.06f, 0f), 0.36f, 0.07f), Sdf.Ring(p, new(0.06f, 0f), 0.66f, 0.07f));
        return Sdf.Union(body, Sdf.Intersect(waves, Wedge(p, -50f, 50f)));
    });

    public static Sprite MoreGames => field ??= Paint("MoreGames", static p =>
    {
        // A union keeps the smaller distance, so the largest float is its neutral start.
        float d = float.MaxValue;
        foreach (var x in new[] { -0.36f, 0.36f })
        foreach (var y in new[] { -0.36f, 0.36f })
            d = Sdf.Union(d, Sdf.Box(p, new(x, y), new(0.27f, 0.27f), 0.1f));
        return d;
    });

    public static Sprite ThumbUp => field ??= Paint("ThumbUp", static p =>
    {
        float hand = Sdf.Union(Sdf.Box(p, new(0.16f, -0.28f), new(0.42f, 0.42f), 0.16f), Sdf.Capsule(p, new(-0.1f, 0f), new(0.08f, 0.66f), 0.17f));
        return Sdf.Union(hand, Sdf.Box(p, new(-0.62f, -0.3f), new(0.14f, 0.44f), 0.05f));
    });

    public static Sprite Share => field ??= Paint("Share", static p =>
    {
        Vector2 top = new(0.42f, 0.52f), middle = new(-0.42f, 0f), bottom = new(0.42f, -0.52f);
        float dots = Sdf.Union(Sdf.Union(Sdf.Circle(p, top, 0.22f), Sdf.Circle(p, middle, 0.22f)), Sdf.Circle(p, bottom, 0.22f));
        return Sdf.Union(dots, Sdf.Union(Sdf.Capsule(p, middle, top, 0.07f), Sdf.Capsule(p, middle, bottom, 0.07f)));
    });

    /// <summary>A warning triangle with the exclamation mark cut out.</summary>
    public static Sprite Warning => field ??= Paint("Warning", static p =>
    {
        Vector2[] triangle = [new(0f, 0.8f), new(0.9f, -0.74f), new(-0.9f, -0.74f)];
        float mark = Sdf.Union(Sdf.Capsule(p, new(0f, 0.3f), new(0f, -0.18f), 0.1f), Sdf.Circle(p, new(0f, -0.46f), 0.11f));
        return Sdf.Subtract(Sdf.Polygon(p, triangle) - 0.1f, mark);
    });

    /// <summary>The frame of a rubber stamp, twice as wide as tall.</summary>
    /// <summary>An eye: watch how it is done.</summary>
    public static Sprite Watch => field ??= Paint("Watch", static p =>
    {
        // Circles centred 0.62 above and below overlap in an eye shape. Radius 1.12 gives a
        // half-height of 1.12 - 0.62 = 0.50 and radius 0.98 gives 0.36, so the outline is 0.14
        // thick there and the 0.27 pupil stays clear of it.
        static float Lens(Vector2 q, float radius) => Sdf.Intersect(Sdf.Circle(q, new(0f, -0.62f), radius), Sdf.Circle(q, new(0f, 0.62f), radius));
        return Sdf.Union(Sdf.Subtract(Lens(p, 1.12f), Lens(p, 0.98f)), Sdf.Circle(p, Vector2.Zero, 0.27f));
    });

    /// <summary>
    /// At 256 by 128 pixels x runs from -2 to 2, which the half-width of 1.9 needs; the border is
    /// 0.16 on each side.
    /// </summary>
    public static Sprite StampFrame => field ??= Paint("StampFrame", static p => Sdf.Subtract(
        Sdf.Box(p, Vector2.Zero, new(1.9f, 0.9f), 0.22f),
        Sdf.Box(p, Vector2.Zero, new(1.74f, 0.74f), 0.12f)), width: 256);

    private static Sprite Paint(string name, Func<Vector2, float> shape, int width = 128)
    {
        var bitmap = new SpriteBitmap(width, 128);
        bitmap.Fill(shape, Color.White);
        return bitmap.ToSprite(name);
    }

    /// <summary>
    /// Angles count counter-clockwise from +X here, unlike Pose.Direction, where 0 is +Y and
    /// positive turns clockwise.
    /// </summary>
    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>The wedge between two directions, counter-clockwise from the first.</summary>
    private static float Wedge(Vector2 p, float fromDegrees, float toDegrees)
    {
        var from = Direction(fromDegrees);
        var to = Direction(toDegrees);
        // A half-plane's normal points away from its inside, so negating it keeps the side the
        // normal points to: left of the first direction and right of the second. The span must
        // stay below 180 degrees; 0 to 270 would yield only the quarter from 90 to 180.
        return Sdf.Intersect(-Sdf.HalfPlane(p, Vector2.Zero, new Vector2(-from.Y, from.X)), -Sdf.HalfPlane(p, Vector2.Zero, new Vector2(to.Y, -to.X)));
    }
}
