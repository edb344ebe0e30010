/*
 * Paints square textures pixel by pixel from pure functions of the coordinates, so the same tile
 * comes out on each run. Ground textures mix per-pixel Noise with the broader patches of Smooth.
 * Most facades layer two painters: a window painter returns null wherever the wall should show,
 * and the wall painter then fills that pixel. Window painters share Glass for their panes, and all
 * randomness comes down to Noise, where each use passes its own seed so that patterns do not line
 * up.
 */
using Curbside.Content;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// The city's textures, drawn in code and tiled: road surface, paving, grass, water, and one storey-high bay of
/// facade per building material (its wall, one window, frame and glass). Row 0 is the bottom of a tile.
/// </summary>
internal static class CityTextures
{
    private static readonly Color32 Frame = new(236, 233, 226);

    /// <summary>Metres of ground one tile of each ground texture covers.</summary>
    public const float AsphaltTile = 4f, PavingTile = 1.2f, GrassTile = 3f, WaterTile = 6f;

    public static Texture2D Asphalt() => Texture2D.Generate(128, 128, (x, y) =>
    {
        var grain = Noise(x, y, 1) * 22f + Smooth(x, y, 16, 2) * 14f;
        // Noise has 1024 levels and 40 of them exceed 0.96, so about one pixel in 25 becomes a
        // pale chip. The brightest sum stays below 70 + 22 + 14 + 18 = 124, well inside a byte.
        var stone = Noise(x, y, 3) > 0.96f ? 18f : 0f;
        var v = (byte)(70 + grain + stone);
        return new Color32(v, v, (byte)(v + 3));
    });

    public static Texture2D Paving() => Texture2D.Generate(64, 64, (x, y) =>
    {
        // Two by two slabs a tile, every other row offset by half a slab.
        var offset = y / 32 % 2 * 16;
        // Testing both 0 and 31 makes joints two pixels wide, one pixel from each neighbouring
        // slab, and they also meet across the tile's edge.
        var joint = y % 32 is 0 or 31 || (x + offset) % 32 is 0 or 31;
        var slab = Noise((x + offset) / 32, y / 32, 5) * 16f;
        var v = joint ? 150f : 205f + slab + Noise(x, y, 6) * 12f;
        return new Color32((byte)v, (byte)v, (byte)(v - 4));
    });

    public static Texture2D Grass() => Texture2D.Generate(64, 64, (x, y) =>
    {
        var blade = Noise(x, y, 7) * 40f + Smooth(x, y, 8, 8) * 30f;
        return new Color32((byte)(70 + blade * 0.6f), (byte)(120 + blade), (byte)(50 + blade * 0.3f));
    });

    public static Texture2D Water() => Texture2D.Generate(64, 64, (x, y) =>
    {
        // The sine repeats every 32 pixels, giving two whole waves a tile so the edges meet.
        // Smooth shifts the phase by up to 24 pixels, which bends the crests.
        var ripple = MathF.Sin((x + Smooth(x, y, 16, 9) * 24f) * MathF.Tau / 32f) * 0.5f + 0.5f;
        var v = ripple * 14f + Smooth(x, y, 8, 10) * 16f;
        return new Color32((byte)(40 + v * 0.5f), (byte)(96 + v), (byte)(122 + v));
    });

    /// <summary>One bay of one storey of a facade built of <paramref name="family"/>.</summary>
    public static Texture2D Facade(ColourFamily family) => family switch
    {
        ColourFamily.Brick => Tile((x, y) => Sash(x, y) ?? Brick(x, y)),
        ColourFamily.Sandstone => Tile((x, y) => ArchedWindow(x, y) ?? Ashlar(x, y)),
        ColourFamily.Concrete => Tile((x, y) => Ribbon(x, y) ?? Panel(x, y)),
        ColourFamily.Glass => Tile(CurtainWall),
        ColourFamily.Pastel => Tile((x, y) => Shuttered(x, y, 22, 42, 14, 50, new Color32(150, 150, 150)) ?? Stucco(x, y, 240)),
        ColourFamily.Whitewash => Tile((x, y) => Shuttered(x, y, 24, 40, 16, 46, new Color32(40, 92, 165)) ?? Stucco(x, y, 246)),
        ColourFamily.Slate => Tile((x, y) => Surround(x, y) ?? Slate(x, y)),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "No facade for this family"),
    };

    /// <summary>The wall's own colour, for the parts of a building drawn without the texture.</summary>
    public static Color32 WallColour(ColourFamily family) => family switch
    {
        ColourFamily.Brick => new(150, 74, 56),
        ColourFamily.Sandstone => new(205, 180, 136),
        ColourFamily.Concrete => new(172, 172, 168),
        ColourFamily.Glass => new(110, 140, 160),
        ColourFamily.Pastel => new(240, 238, 232),
        ColourFamily.Whitewash => new(246, 246, 242),
        ColourFamily.Slate => new(98, 102, 110),
        _ => new(200, 200, 200),
    };

    /// <summary>
    /// Facades must stay 64 pixels square: the painters' coordinates are laid out for that size and
    /// Smooth repeats at it.
    /// </summary>
    private static Texture2D Tile(Func<int, int, Color32> pixel) => Texture2D.Generate(64, 64, pixel);

    private static Color32 Brick(int x, int y)
    {
        var course = y / 4;
        // Odd courses shift by half of the ten-pixel brick, so upright joints never line up from
        // one course to the next.
        var offset = course % 2 * 5;
        if (y % 4 == 0 || (x + offset) % 10 == 0) return new Color32(188, 178, 166);
        // Noise is sampled by brick index rather than by pixel, so a whole brick gets one shade,
        // from -17 to just under 17.
        var shade = Noise((x + offset) / 10, course, 11) * 34f - 17f;
        return new Color32((byte)(150 + shade), (byte)(72 + shade * 0.5f), (byte)(54 + shade * 0.4f));
    }

    private static Color32? Sash(int x, int y)
    {
        // The sill, and the lintel after it, lie outside the opening, so they must be tested
        // before the line that returns null for everything beyond it.
        if (y is >= 11 and < 14 && x is >= 18 and < 46) return new Color32(205, 200, 190);
        if (y is >= 54 and < 57 && x is >= 19 and < 45) return new Color32(205, 200, 190);
        if (x is < 20 or >= 44 || y is < 14 or >= 54) return null;
        if (x is < 22 or >= 42 || y is < 16 or >= 52 || x is 31 or 32 || y is 34 or 35) return Frame;
        return Glass(x, y, 14, 54);
    }

    private static Color32 Ashlar(int x, int y)
    {
        var course = y / 8;
        var offset = course % 2 * 8;
        if (y % 8 == 0 || (x + offset) % 16 == 0) return new Color32(178, 154, 114);
        var shade = Noise((x + offset) / 16, course, 12) * 20f - 10f + Noise(x, y, 13) * 10f;
        return new Color32((byte)(206 + shade), (byte)(182 + shade), (byte)(138 + shade));
    }

    private static Color32? ArchedWindow(int x, int y)
    {
        // The arch is a half circle of radius 11 centred on x = 32 at the spring line. In column
        // 24, dx is -7.5: row 50 gives 72.25, within the inner 81, so glass; row 52 gives 92.25,
        // within the outer 121 only, so frame; row 55 gives 137.25, so wall.
        const int left = 21, right = 43, bottom = 12, spring = 46;
        float cx = (left + right) / 2f, radius = (right - left) / 2f;
        var dx = x + 0.5f - cx;
        var inArch = y >= spring && dx * dx + (y - spring) * (y - spring) <= radius * radius;
        if (y is >= 9 and < 12 && x is >= 19 and < 45) return new Color32(230, 215, 180);
        if (x is < left or >= right || y < bottom || y >= spring && !inArch) return null;
        var innerArch = y >= spring && dx * dx + (y - spring) * (y - spring) <= (radius - 2f) * (radius - 2f);
        if (x is < left + 2 or >= right - 2 || y < bottom + 2 || y >= spring && !innerArch || x is 31 or 32) return Frame;
        return Glass(x, y, bottom, spring + (int)radius);
    }

    private static Color32 Panel(int x, int y)
    {
        if (y is < 2 || x is 0) return new Color32(140, 140, 138);
        var v = 172f + Noise(x, y, 14) * 14f - 7f + Smooth(x, y, 16, 15) * 10f;
        return new Color32((byte)v, (byte)v, (byte)(v - 3));
    }

    private static Color32? Ribbon(int x, int y)
    {
        // Only rows are tested, so the window band spans the full width and runs on unbroken into
        // the next bay.
        if (y is < 24 or >= 52) return null;
        if (y is < 26 or >= 50 || x % 16 is 0 or 1) return new Color32(82, 86, 92);
        return Glass(x, y, 24, 52);
    }

    private static Color32 CurtainWall(int x, int y)
    {
        // This painter covers each pixel itself and never returns null, so it needs no wall behind
        // it. The lowest ten rows are the opaque band between storeys.
        if (y < 10) return new Color32((byte)(58 + Noise(x, y, 16) * 6f), 68, 78);
        if (x % 32 is 0 or 1 || y is 10 or 11 or 62 or 63) return new Color32(186, 192, 198);
        var t = (y - 10) / 54f;
        // The nine-pixel streak moves one pixel left every two rows, and wrapping at 64 carries it
        // across the side edges.
        var highlight = ((x + y / 2) % 64) is > 12 and < 22 ? 22f : 0f;
        return new Color32((byte)(58 + 50 * t + highlight), (byte)(96 + 56 * t + highlight), (byte)(118 + 58 * t + highlight));
    }

    private static Color32 Stucco(int x, int y, int white)
    {
        // Noise is only subtracted, so white is the upper limit and cannot overflow a byte; 240
        // falls no lower than 222.
        var v = white - Noise(x, y, 17) * 10f - Smooth(x, y, 16, 18) * 8f;
        return new Color32((byte)v, (byte)v, (byte)(v - 5));
    }

    private static Color32? Shuttered(int x, int y, int left, int right, int bottom, int top, Color32 shutter)
    {
        // Each shutter is two pixels narrower than half the window. For 22 to 42 that is 8,
        // putting shutters on columns 13 to 20 and 43 to 50, with one column of wall left at 21
        // and 42.
        var width = (right - left) / 2 - 2;
        if (y >= bottom && y < top && (x >= left - width - 1 && x < left - 1 || x >= right + 1 && x < right + width + 1))
            return (y - bottom) % 4 == 0 ? new Color32((byte)(shutter.R * 0.8f), (byte)(shutter.G * 0.8f), (byte)(shutter.B * 0.8f)) : shutter;
        if (x < left || x >= right || y < bottom || y >= top) return null;
        if (x < left + 2 || x >= right - 2 || y < bottom + 2 || y >= top - 2 || x == (left + right) / 2) return Frame;
        return Glass(x, y, bottom, top);
    }

    private static Color32 Slate(int x, int y)
    {
        var course = y / 6;
        // Offsets run 0, 7, 2, 9, 4 and so on, so the joints look scattered instead of
        // alternating.
        var offset = course * 7 % 12;
        if (y % 6 == 0 || (x + offset) % 12 == 0) return new Color32(70, 72, 78);
        var shade = Noise((x + offset) / 12, course, 19) * 24f - 12f;
        return new Color32((byte)(100 + shade), (byte)(104 + shade), (byte)(112 + shade));
    }

    private static Color32? Surround(int x, int y)
    {
        if (x is < 18 or >= 46 || y is < 11 or >= 56) return null;
        // The tests work inwards, each relying on the previous one having returned: wall, three
        // pixels of stone, two of frame, then glass.
        if (x is < 21 or >= 43 || y is < 14 or >= 53) return new Color32(178, 176, 168);
        if (x is < 23 or >= 41 || y is < 16 or >= 51 || y is 33) return Frame;
        return Glass(x, y, 14, 53);
    }

    // Dark glass lit from the sky above, with a soft slanting gleam.
    private static Color32 Glass(int x, int y, int bottom, int top)
    {
        // Max avoids dividing by zero when top equals bottom.
        var t = (y - bottom) / (float)Math.Max(top - bottom, 1);
        var gleam = ((x + y) % 24) is > 3 and < 8 ? 18f : 0f;
        return new Color32((byte)(38 + 46 * t + gleam), (byte)(52 + 54 * t + gleam), (byte)(66 + 60 * t + gleam));
    }

    /// <summary>Repeatable white noise in [0, 1).</summary>
    private static float Noise(int x, int y, int seed)
    {
        // The hash relies on integer overflow wrapping, which x = 6 already causes, so it must not
        // run in a checked context.
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1024 / 1024f;
    }

    /// <summary>Noise blended smoothly between lattice points <paramref name="cell"/> pixels apart, tiling at 64 px.</summary>
    private static float Smooth(int x, int y, int cell, int seed)
    {
        // The cell size must divide 64 for the pattern to tile.
        var cells = 64 / cell;
        int cx = x / cell, cy = y / cell;
        float fx = (float)(x % cell) / cell, fy = (float)(y % cell) / cell;
        // Easing flattens the slope at lattice points, hiding the grid; 0.75 becomes 0.84.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        // The remainder makes the last cell blend back to the first: with cell 16, x = 60 lies
        // between points 3 and 0.
        float Corner(int i, int j) => Noise((cx + i) % cells, (cy + j) % cells, seed);
        var bottom = Corner(0, 0) + (Corner(1, 0) - Corner(0, 0)) * fx;
        var top = Corner(0, 1) + (Corner(1, 1) - Corner(0, 1)) * fx;
        return bottom + (top - bottom) * fy;
    }
}
