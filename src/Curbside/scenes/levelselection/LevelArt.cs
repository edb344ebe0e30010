using System.Numerics;
using Curbside.Engine;
using Curbside.Engine.UI;

namespace Curbside.Scenes.LevelSelection;

/// <summary>
/// The level selection's pictures, painted once: a card per level (a parking bay seen from above and the
/// level's number) and the bronze, silver and gold star badges.
/// </summary>
public static class LevelArt
{
    private static readonly Sprite?[] Cards = new Sprite?[Frontend.LevelSelectionManager.LevelCount];
    private static readonly Color Ink = Color.FromHex("#1E2A36");

    // Each level's car has its own colour, round the wheel of hues.
    private static readonly Color[] Hues = new[] { "#E5484D", "#FF9F1C", "#2DBE60", "#1E88FF", "#8E5CF7", "#F5C518" }.Select(Color.FromHex).ToArray();

    // Which of the seven segments (top, top right, bottom right, bottom, bottom left, top left, middle) light each digit.
    private static readonly int[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    public static Sprite Card(int level) => Cards[level - 1] ??= PaintCard(level);

    public static Sprite Bronze => field ??= PaintBadge("Bronze", "#8A4B1F", "#E0995A");
    public static Sprite Silver => field ??= PaintBadge("Silver", "#6F7A86", "#E9EEF3");
    public static Sprite Gold => field ??= PaintBadge("Gold", "#A8700A", "#FFD95A");

    /// <summary>A soft white glow, brightest in the middle, to tint behind the cards.</summary>
    public static Sprite Glow => field ??= PaintGlow();

    private static Sprite PaintCard(int level)
    {
        var b = new SpriteBitmap(200, 240);
        var w = b.HalfWidth;
        b.FillSoft(p => Sdf.Box(p, new(0f, -0.02f), new(w - 0.04f, 0.95f), 0.12f), new Color(0f, 0f, 0f, 0.35f), 0.05f);
        b.Fill(p => Sdf.Box(p, new(0f, 0.02f), new(w - 0.06f, 0.94f), 0.11f), Vertical("#DCE4EE", "#FFFFFF"));
        static float Picture(Vector2 p) => Sdf.Box(p, new(0f, 0.33f), new(0.66f, 0.55f), 0.07f);
        b.Fill(Picture, Vertical("#2C3440", "#46515F"));
        b.Fill(p => Sdf.Intersect(Picture(p), Bay(p)), Color.FromHex("#F2F2EC"));
        b.Fill(p => Sdf.Intersect(Picture(p), Sdf.Box(p, new(0f, 0.3f), new(0.17f, 0.3f), 0.08f)), Hue(level));
        b.Fill(p => Sdf.Circle(p, new(0.47f, 0.7f), 0.13f), Color.FromHex("#1E88FF"));
        b.Fill(p => Sdf.Union(Sdf.Capsule(p, new(0.43f, 0.62f), new(0.43f, 0.78f), 0.025f), Sdf.Ring(p, new(0.47f, 0.735f), 0.045f, 0.022f)), Color.White);
        b.Fill(Number(level), Ink);
        return b.ToSprite($"Level {level}", bleed: Ink);
    }

    // Two bays' side lines and their end line.
    private static float Bay(Vector2 p) => Sdf.Union(
        Sdf.Union(Sdf.Capsule(p, new(-0.31f, -0.12f), new(-0.31f, 0.62f), 0.022f), Sdf.Capsule(p, new(0.31f, -0.12f), new(0.31f, 0.62f), 0.022f)),
        Sdf.Capsule(p, new(-0.31f, 0.62f), new(0.31f, 0.62f), 0.022f));

    private static Color Hue(int level) => Hues[(level - 1) % Hues.Length];

    /// <summary>The level's number in rounded seven-segment digits, its strokes worked out once for the whole card.</summary>
    private static Func<Vector2, float> Number(int level)
    {
        const float halfWidth = 0.15f, halfHeight = 0.24f, gap = 0.14f, thickness = 0.055f;
        var digits = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var left = -(digits.Length * 2f * halfWidth + (digits.Length - 1) * gap) / 2f;
        var strokes = new List<(Vector2 From, Vector2 To)>();
        for (var i = 0; i < digits.Length; i++)
        {
            var x = left + i * (2f * halfWidth + gap) + halfWidth;
            var (l, r, t, m, b) = (x - halfWidth, x + halfWidth, -0.6f + halfHeight, -0.6f, -0.6f - halfHeight);
            (Vector2, Vector2)[] all = [(new(l, t), new(r, t)), (new(r, t), new(r, m)), (new(r, m), new(r, b)), (new(l, b), new(r, b)), (new(l, m), new(l, b)), (new(l, t), new(l, m)), (new(l, m), new(r, m))];
            for (var s = 0; s < all.Length; s++)
                if ((Segments[digits[i] - '0'] >> s & 1) == 1) strokes.Add(all[s]);
        }
        return p =>
        {
            var d = float.MaxValue;
            foreach (var (from, to) in strokes) d = Sdf.Union(d, Sdf.Capsule(p, from, to, thickness));
            return d;
        };
    }

    private static Sprite PaintBadge(string name, string dark, string light)
    {
        var b = new SpriteBitmap(128, 128);
        var star = Sdf.StarCorners(5, new Vector2(0f, -0.04f), 0.55f, 0.24f);
        b.FillSoft(p => Sdf.Circle(p, new(0f, -0.05f), 0.92f), new Color(0f, 0f, 0f, 0.35f), 0.06f);
        b.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.92f), Color.FromHex(dark));
        b.Fill(p => Sdf.Circle(p, new(0f, 0.03f), 0.8f), Vertical(dark, light));
        b.Fill(p => Sdf.Polygon(p, star) - 0.03f, Color.White);
        return b.ToSprite(name, bleed: Color.FromHex(dark));
    }

    private static Sprite PaintGlow()
    {
        var b = new SpriteBitmap(128, 128);
        b.Fill(p => Sdf.Circle(p, Vector2.Zero, 1f), p => Color.White.WithAlpha(MathF.Pow(Math.Clamp(1f - p.Length(), 0f, 1f), 1.6f)));
        return b.ToSprite("Glow");
    }

    private static Func<Vector2, Color> Vertical(string bottom, string top)
    {
        var low = Color.FromHex(bottom);
        var high = Color.FromHex(top);
        return p => Color.Lerp(low, high, Math.Clamp(p.Y * 0.5f + 0.5f, 0f, 1f));
    }
}
