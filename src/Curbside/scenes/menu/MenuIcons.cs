/*
 * Paints the menu's symbols from signed distance functions: each shape returns a point's distance
 * to its outline, negative inside, and shapes are joined, cut or intersected to form the picture.
 * A property calls Paint on its first read and keeps the sprite in its backing field, so later
 * reads return the same one. Y points up, and box sizes are half extents.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Scenes.Menu;

/// <summary>The menu's white icons, painted the first time each is asked for; images tint them.</summary>
internal static class MenuIcons
{
    public static Sprite Cross => field ??= Paint("Cross", static p => Sdf.Union(
        Sdf.Capsule(p, new(-0.5f, -0.5f), new(0.5f, 0.5f), 0.14f),
        Sdf.Capsule(p, new(-0.5f, 0.5f), new(0.5f, -0.5f), 0.14f)));

    public static Sprite Gear => field ??= Paint("Gear", static p =>
    {
        // The point is turned instead of the tooth, so one box at the top serves all eight
        // directions. The box starts at height 0.5, inside the 0.56 disc, which leaves no gap at
        // the tooth's root.
        float d = Sdf.Circle(p, Vector2.Zero, 0.56f);
        for (int i = 0; i < 8; i++) d = Sdf.Union(d, Sdf.Box(Turn(p, i * 45f), new(0f, 0.66f), new(0.14f, 0.16f), 0.04f));
        return Sdf.Subtract(d, Sdf.Circle(p, Vector2.Zero, 0.24f));
    });

    public static Sprite Trophy => field ??= Paint("Trophy", static p =>
    {
        // The circle is cut flat at height 0.5, where the rim bar takes over and runs up to 0.74.
        float cup = Sdf.Intersect(Sdf.Circle(p, new(0f, 0.36f), 0.5f), Sdf.HalfPlane(p, new(0f, 0.5f), Vector2.UnitY));
        cup = Sdf.Union(cup, Sdf.Box(p, new(0f, 0.62f), new(0.5f, 0.12f), 0.03f));
        float handles = Sdf.Union(Sdf.Ring(p, new(-0.5f, 0.42f), 0.2f, 0.06f), Sdf.Ring(p, new(0.5f, 0.42f), 0.2f, 0.06f));
        float stand = Sdf.Union(Sdf.Box(p, new(0f, -0.32f), new(0.09f, 0.22f), 0.02f), Sdf.Box(p, new(0f, -0.64f), new(0.36f, 0.11f), 0.05f));
        return Sdf.Union(Sdf.Union(cup, handles), stand);
    });

    /// <summary>
    /// The three steps share a base at -0.64, as each centre minus its half height shows (-0.34 -
    /// 0.3, -0.16 - 0.48, -0.44 - 0.2). Change both numbers together to keep them level.
    /// </summary>
    public static Sprite Podium => field ??= Paint("Podium", static p => Sdf.Union(Sdf.Union(
        Sdf.Box(p, new(-0.52f, -0.34f), new(0.22f, 0.3f), 0.05f),
        Sdf.Box(p, new(0f, -0.16f), new(0.22f, 0.48f), 0.05f)),
        Sdf.Box(p, new(0.52f, -0.44f), new(0.22f, 0.2f), 0.05f)));

    public static Sprite Gift => field ??= Paint("Gift", static p =>
    {
        float box = Sdf.Union(Sdf.Box(p, new(0f, -0.26f), new(0.56f, 0.4f), 0.06f), Sdf.Box(p, new(0f, 0.24f), new(0.66f, 0.14f), 0.05f));
        box = Sdf.Subtract(box, Sdf.Box(p, new(0f, 0.07f), new(0.7f, 0.03f), 0f));
        box = Sdf.Subtract(box, Sdf.Box(p, Vector2.Zero, new(0.05f, 0.7f), 0f));
        // The bow joins after the cuts because the ribbon slot reaches up to 0.7 and would
        // otherwise slice the rings near x = 0.
        float bow = Sdf.Union(Sdf.Ring(p, new(-0.2f, 0.52f), 0.14f, 0.06f), Sdf.Ring(p, new(0.2f, 0.52f), 0.14f, 0.06f));
        return Sdf.Union(box, bow);
    });

    public static Sprite Shield => field ??= Paint("Shield", static p =>
    {
        Vector2[] outline = [new(0f, 0.78f), new(0.6f, 0.52f), new(0.52f, -0.2f), new(0f, -0.78f), new(-0.52f, -0.2f), new(-0.6f, 0.52f)];
        // Taking 0.04 off the distance moves the outline out by that much and rounds its corners.
        float shield = Sdf.Polygon(p, outline) - 0.04f;
        float tick = Sdf.Union(Sdf.Capsule(p, new(-0.24f, 0.02f), new(-0.05f, -0.2f), 0.08f), Sdf.Capsule(p, new(-0.05f, -0.2f), new(0.28f, 0.26f), 0.08f));
        return Sdf.Subtract(shield, tick);
    });

    public static Sprite Info => field ??= Paint("Info", static p => Sdf.Union(
        Sdf.Circle(p, new(0f, 0.5f), 0.14f),
        Sdf.Capsule(p, new(0f, -0.56f), new(0f, 0.12f), 0.13f)));

    public static Sprite Power => field ??= Paint("Power", static p =>
    {
        // The box opens the ring's top, and the bar is added afterwards so that the same cut does
        // not remove it.
        float ring = Sdf.Subtract(Sdf.Ring(p, new(0f, -0.08f), 0.56f, 0.11f), Sdf.Box(p, new(0f, 0.5f), new(0.22f, 0.4f), 0f));
        return Sdf.Union(ring, Sdf.Capsule(p, new(0f, 0.02f), new(0f, 0.72f), 0.11f));
    });

    public static Sprite Megaphone => field ??= Paint("Megaphone", static p =>
    {
        Vector2[] horn = [new(-0.5f, 0.16f), new(0.46f, 0.62f), new(0.46f, -0.62f), new(-0.5f, -0.16f)];
        // The mouthpiece box runs from -0.72 to -0.48, overlapping the horn's narrow end at -0.5
        // so that they join.
        float body = Sdf.Union(Sdf.Polygon(p, horn) - 0.04f, Sdf.Box(p, new(-0.6f, 0f), new(0.12f, 0.2f), 0.04f));
        return Sdf.Union(body, Sdf.Capsule(p, new(-0.26f, -0.2f), new(-0.14f, -0.66f), 0.09f));
    });

    private static Sprite Paint(string name, Func<Vector2, float> shape)
    {
        var bitmap = new SpriteBitmap(128, 128);
        bitmap.Fill(shape, Color.White);
        return bitmap.ToSprite(name);
    }

    private static Vector2 Turn(Vector2 p, float degrees)
    {
        // Turns the point counter-clockwise: at 90 degrees (0.66, 0) becomes (0, 0.66), so the
        // gear's top tooth is drawn at the right.
        float a = degrees * MathF.PI / 180f;
        return new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
    }
}
