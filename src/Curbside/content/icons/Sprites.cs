/*
 * Supplies the screens' sprites, either passed on from BuiltInSprites or painted here from signed
 * distance functions. Painted pictures are cached in their property's backing field, and gear
 * letters in a dictionary shared by all calls to GearLetter. Each Make method stacks fills on one
 * bitmap, and later fills cover earlier ones, so the order runs from outline to body to details.
 * Reading All paints whatever has not been painted yet, which moves that cost to the moment of the
 * call. Coordinates follow the bitmap's shape: y runs from -1 to 1 and x is scaled by width over
 * height.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;
using static Curbside.Engine.UI.SpriteBitmap;

namespace Curbside.Content;

/// <summary>
/// The sprites the game's screens draw with: the toolkit's stock shapes and the game's own pictures, painted
/// the first time each is asked for. The white ones take their colour from the image's tint; the coin,
/// padlock, pedals, wheel and hand carry their own.
/// </summary>
public static class Sprites
{
    /// <summary>
    /// Serves as the dark outline laid under the pictures and as the bleed colour of those edged
    /// with it.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#15181C");
    private static readonly Dictionary<char, Sprite> Letters = [];

    public static Sprite Panel => BuiltInSprites.Panel;

    public static Sprite Pill => BuiltInSprites.Pill;

    public static Sprite Button => BuiltInSprites.Button;

    public static Sprite SoftShadow => BuiltInSprites.SoftShadow;

    public static Sprite Circle => BuiltInSprites.Circle;

    public static Sprite Ring => BuiltInSprites.Ring;

    public static Sprite Arrow => BuiltInSprites.Arrow;

    public static Sprite Checkmark => BuiltInSprites.Checkmark;

    public static Sprite Star => field ??= MakeStar();

    public static Sprite Padlock => field ??= MakePadlock();

    public static Sprite Coin => field ??= MakeCoin();

    public static Sprite AcceleratorPedal => field ??= MakeAccelerator(pressed: false);

    public static Sprite AcceleratorPedalPressed => field ??= MakeAccelerator(pressed: true);

    public static Sprite BrakePedal => field ??= MakeBrake(pressed: false);

    public static Sprite BrakePedalPressed => field ??= MakeBrake(pressed: true);

    public static Sprite SteeringWheel => field ??= MakeSteeringWheel();

    /// <summary>A hand pointing up with its index finger.</summary>
    public static Sprite Hand => field ??= MakeHand();

    /// <summary>A white gear letter of the lever: P, R, N or D.</summary>
    public static Sprite GearLetter(char letter)
    {
        // Folding case first lets 'p' and 'P' share one cache entry, and the invariant form keeps
        // the result independent of the player's culture.
        letter = char.ToUpperInvariant(letter);
        if (Letters.TryGetValue(letter, out var sprite)) return sprite;
        // R is the P with a leg added. D's centre lines run from x = -0.34 to -0.04 + 0.68 = 0.64,
        // whose middle is 0.15; adding 0.15 to the point moves the letter left by that much and
        // centres it. An unknown letter throws here, before anything is cached.
        Func<Vector2, float> shape = letter switch
        {
            'P' => p => LetterP(p),
            'R' => p => Sdf.Union(LetterP(p), Stroke(p, new(0f, 0f), new(0.4f, -0.68f))),
            'N' => p => Sdf.Union(Sdf.Union(Stroke(p, new(-0.38f, -0.68f), new(-0.38f, 0.68f)), Stroke(p, new(0.38f, -0.68f), new(0.38f, 0.68f))),
                Stroke(p, new(-0.38f, 0.68f), new(0.38f, -0.68f))),
            'D' => p => LetterD(p + new Vector2(0.15f, 0f)),
            _ => throw new ArgumentException($"There is no gear letter '{letter}'; the lever has P, R, N and D.", nameof(letter)),
        };
        sprite = Paint($"Gear{letter}", 128, 128, b => b.Fill(shape, Color.White));
        Letters[letter] = sprite;
        return sprite;
    }

    /// <summary>Every sprite, for galleries and start-up.</summary>
    public static IReadOnlyList<Sprite> All =>
    [
        Panel, Button, Pill, SoftShadow, Circle, Ring, Arrow, Star, Checkmark, Padlock, Coin,
        GearLetter('P'), GearLetter('R'), GearLetter('N'), GearLetter('D'),
        AcceleratorPedal, AcceleratorPedalPressed, BrakePedal, BrakePedalPressed, SteeringWheel, Hand,
    ];

    private static Sprite MakeStar() =>
        Paint("Star", 128, 128, static b =>
        {
            // The corners are computed once and captured, so the distance function does not
            // rebuild them for each point it is asked about.
            var corners = Sdf.StarCorners(5, new Vector2(0f, -0.06f), 0.88f, 0.38f);
            b.Fill(p => Sdf.Polygon(p, corners) - 0.05f, Color.White);
        });

    private static Sprite MakePadlock() =>
        Paint("Padlock", 128, 128, static b =>
        {
            static float Shackle(Vector2 p) => Sdf.Union(
                Sdf.Intersect(Sdf.Ring(p, new(0f, 0.22f), 0.4f, 0.11f), Sdf.HalfPlane(p, new(0f, 0.22f), new(0f, -1f))),
                Sdf.Union(Sdf.Capsule(p, new(-0.4f, 0.22f), new(-0.4f, -0.1f), 0.11f), Sdf.Capsule(p, new(0.4f, 0.22f), new(0.4f, -0.1f), 0.11f)));
            static float Body(Vector2 p) => Sdf.Box(p, new(0f, -0.42f), new(0.64f, 0.48f), 0.16f);
            // The outline is the whole silhouette grown by 0.06 and must come first, so that only
            // its edge shows. The body follows the shackle because it hides the legs' ends, which
            // reach down to y = -0.1 while the body's top is at 0.06.
            b.Fill(p => Sdf.Union(Shackle(p), Body(p)) - 0.06f, Ink);
            b.Fill(Shackle, Vertical("#8E97A3", "#E8EDF2"));
            b.Fill(Body, Vertical("#D98C0B", "#FFD45C"));
            b.Fill(p => Sdf.Box(p, new(0f, -0.05f), new(0.56f, 0.05f), 0.05f), new Color(1f, 1f, 1f, 0.35f));
            b.Fill(p => Sdf.Union(Sdf.Circle(p, new(0f, -0.34f), 0.13f), Sdf.Box(p, new(0f, -0.56f), new(0.055f, 0.16f), 0.04f)), Color.FromHex("#5A3A06"));
        }, bleed: Ink);

    private static Sprite MakeCoin() =>
        Paint("Coin", 128, 128, static b =>
        {
            // The same star 0.05 lower is filled first, so a darker edge shows beneath the bright
            // one.
            var shadow = Sdf.StarCorners(5, new Vector2(0f, -0.09f), 0.5f, 0.21f);
            var star = Sdf.StarCorners(5, new Vector2(0f, -0.04f), 0.5f, 0.21f);
            b.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.97f), Color.FromHex("#B06E08"));
            // The face sits 0.03 above the centre, so the rim shows 0.08 wide at the top and 0.14
            // at the bottom, which gives the coin thickness.
            b.Fill(p => Sdf.Circle(p, new(0f, 0.03f), 0.86f), Vertical("#EE9B1C", "#FFDA66"));
            b.Fill(p => Sdf.Ring(p, new(0f, 0.03f), 0.7f, 0.035f), Color.FromHex("#FFE9A6"));
            b.Fill(p => Sdf.Polygon(p, shadow) - 0.03f, Color.FromHex("#C47D0C"));
            b.Fill(p => Sdf.Polygon(p, star) - 0.03f, Color.FromHex("#FFF3C8"));
        }, bleed: Color.FromHex("#B06E08"));

    private static Sprite MakeAccelerator(bool pressed) =>
        Paint(pressed ? "AcceleratorPedalPressed" : "AcceleratorPedal", 96, 192, b =>
        {
            // The 96 by 192 bitmap leaves x only from -0.5 to 0.5, hence the half-width of 0.47.
            // The next fill is 0.06 smaller all round, and what remains visible of this one is the
            // border that turns green when pressed.
            b.Fill(p => Sdf.Box(p, Vector2.Zero, new(0.47f, 0.97f), 0.2f), pressed ? Color.FromHex("#34C759") : Ink);
            b.Fill(p => Sdf.Box(p, Vector2.Zero, new(0.41f, 0.91f), 0.16f), pressed ? Vertical("#22272D", "#3F464F") : Vertical("#30363E", "#5E6772"));
            for (int k = 0; k < 7; k++)
            {
                float y = -0.66f + k * 0.22f;
                b.Fill(p => Sdf.Capsule(p, new(-0.24f, y - 0.045f), new(0.24f, y - 0.045f), 0.04f), Color.FromHex("#14171B"));
                b.Fill(p => Sdf.Capsule(p, new(-0.24f, y), new(0.24f, y), 0.04f), pressed ? Color.FromHex("#6A727D") : Color.FromHex("#8E97A3"));
            }
        }, bleed: Ink);

    private static Sprite MakeBrake(bool pressed) =>
        Paint(pressed ? "BrakePedalPressed" : "BrakePedal", 176, 128, b =>
        {
            // The half-width is 176 / 128 = 1.375, and the plate follows it if the bitmap's width
            // changes. The ribs below end at a fixed 0.92 and do not.
            b.Fill(p => Sdf.Box(p, Vector2.Zero, new(b.HalfWidth - 0.04f, 0.95f), 0.28f), pressed ? Color.FromHex("#FF3B30") : Ink);
            b.Fill(p => Sdf.Box(p, Vector2.Zero, new(b.HalfWidth - 0.12f, 0.87f), 0.23f), pressed ? Vertical("#22272D", "#3F464F") : Vertical("#30363E", "#5E6772"));
            for (int k = 0; k < 4; k++)
            {
                // Four ribs from -0.5 to about 0.5; the step is a third of that span.
                float y = -0.5f + k * 0.333f;
                b.Fill(p => Sdf.Capsule(p, new(-0.92f, y - 0.06f), new(0.92f, y - 0.06f), 0.055f), Color.FromHex("#14171B"));
                b.Fill(p => Sdf.Capsule(p, new(-0.92f, y), new(0.92f, y), 0.055f), pressed ? Color.FromHex("#6A727D") : Color.FromHex("#8E97A3"));
            }
        }, bleed: Ink);

    private static Sprite MakeSteeringWheel() =>
        Paint("SteeringWheel", 192, 192, static b =>
        {
            static float Spokes(Vector2 p) => Sdf.Union(Sdf.Union(
                Sdf.Capsule(p, Vector2.Zero, new(-0.8f, -0.08f), 0.085f),
                Sdf.Capsule(p, Vector2.Zero, new(0.8f, -0.08f), 0.085f)),
                Sdf.Capsule(p, Vector2.Zero, new(0f, -0.8f), 0.085f));
            static float Rim(Vector2 p) => Sdf.Ring(p, Vector2.Zero, 0.82f, 0.13f);
            b.Fill(p => Sdf.Union(Sdf.Union(Rim(p), Spokes(p)), Sdf.Circle(p, Vector2.Zero, 0.3f)) - 0.04f, Ink);
            // Spokes run from the centre to 0.8, into the rim's middle radius of 0.82, so the rim
            // and hub must be filled after them to cover both ends.
            b.Fill(Spokes, Vertical("#6F7883", "#A7B0BB"));
            b.Fill(Rim, Vertical("#2A2F36", "#66707C"));
            b.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.3f), Vertical("#2E343B", "#59626D"));
            b.Fill(p => Sdf.Ring(p, Vector2.Zero, 0.2f, 0.025f), Color.FromHex("#8E97A3"));
            // Marks the top of the rim, so that the wheel's rotation can be read at a glance.
            b.Fill(p => Sdf.Box(p, new(0f, 0.82f), new(0.07f, 0.13f), 0.04f), Color.FromHex("#FF9F1C"));
        }, bleed: Ink);

    private static Sprite MakeHand() =>
        Paint("Hand", 160, 160, static b =>
        {
            static float Hand(Vector2 p)
            {
                // The index finger stands upright; the palm, three short curled fingers on the
                // right and a slanting thumb on the left are merged with it into one distance, so
                // that they take a single gradient without inner edges.
                float d = Sdf.Capsule(p, new(-0.1f, 0f), new(-0.1f, 0.72f), 0.16f);
                d = Sdf.Union(d, Sdf.Box(p, new(0.1f, -0.34f), new(0.38f, 0.34f), 0.22f));
                d = Sdf.Union(d, Sdf.Capsule(p, new(0.08f, -0.06f), new(0.38f, -0.06f), 0.13f));
                d = Sdf.Union(d, Sdf.Capsule(p, new(0.1f, -0.3f), new(0.42f, -0.3f), 0.13f));
                d = Sdf.Union(d, Sdf.Capsule(p, new(0.1f, -0.53f), new(0.38f, -0.53f), 0.12f));
                return Sdf.Union(d, Sdf.Capsule(p, new(-0.22f, -0.3f), new(-0.5f, 0.02f), 0.13f));
            }
            static float Cuff(Vector2 p) => Sdf.Box(p, new(0.1f, -0.8f), new(0.34f, 0.1f), 0.06f);
            b.Fill(p => Sdf.Union(Hand(p), Cuff(p)) - 0.07f, Ink);
            b.Fill(Hand, Vertical("#DCE0E5", "#FFFFFF"));
            // The merged fingers need drawn creases to look separate. This one lies midway between
            // the fingers at -0.06 and -0.30, the next between those at -0.30 and -0.53.
            b.Fill(p => Sdf.Capsule(p, new(0.14f, -0.18f), new(0.4f, -0.18f), 0.012f), Color.FromHex("#B4BAC2"));
            b.Fill(p => Sdf.Capsule(p, new(0.16f, -0.42f), new(0.42f, -0.42f), 0.012f), Color.FromHex("#B4BAC2"));
            // The palm ends at y = -0.68 and the cuff starts at -0.70; the outline beneath shows
            // through as a thin line between them.
            b.Fill(Cuff, Vertical("#2F6FD6", "#4D94FF"));
        }, bleed: Ink);

    /// <summary>
    /// One radius for all letter strokes; the rings in LetterP and LetterD repeat the 0.12 and must
    /// change with it.
    /// </summary>
    private static float Stroke(Vector2 p, Vector2 a, Vector2 b) => Sdf.Capsule(p, a, b, 0.12f);

    /// <summary>
    /// The half-ring is centred at y = 0.34 with radius 0.34, so it meets the two bars exactly at y
    /// = 0.68 and y = 0. The half-plane keeps the part right of x = 0.04, where the bars end.
    /// </summary>
    private static float LetterP(Vector2 p) => Sdf.Union(Sdf.Union(
        Stroke(p, new(-0.34f, -0.68f), new(-0.34f, 0.68f)),
        Sdf.Union(Stroke(p, new(-0.34f, 0.68f), new(0.04f, 0.68f)), Stroke(p, new(-0.34f, 0f), new(0.04f, 0f)))),
        Sdf.Intersect(Sdf.Ring(p, new(0.04f, 0.34f), 0.34f, 0.12f), Sdf.HalfPlane(p, new(0.04f, 0f), new(-1f, 0f))));

    /// <summary>
    /// Built like the P, with radius 0.68 about y = 0, so the bowl joins the bars at the stem's top
    /// and bottom.
    /// </summary>
    private static float LetterD(Vector2 p) => Sdf.Union(Sdf.Union(
        Stroke(p, new(-0.34f, -0.68f), new(-0.34f, 0.68f)),
        Sdf.Union(Stroke(p, new(-0.34f, 0.68f), new(-0.04f, 0.68f)), Stroke(p, new(-0.34f, -0.68f), new(-0.04f, -0.68f)))),
        Sdf.Intersect(Sdf.Ring(p, new(-0.04f, 0f), 0.68f, 0.12f), Sdf.HalfPlane(p, new(-0.04f, 0f), new(-1f, 0f))));
}
