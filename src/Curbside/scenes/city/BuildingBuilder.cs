/*
 * Builds each building of the plan in its own frame, with the footprint's centre at the origin and
 * the street side towards +Z, and then places it at the footprint's position and heading. The
 * walls go into one mesh with the family's windowed material; plinth, door, awning and roof go
 * into a second, plainly coloured one, and the roof's main faces also into a third for the far
 * look. One seeded random generator is handed through all of it, so the same plan gives the same
 * city, but adding, removing or reordering a draw changes the buildings that come after it.
 */
using System.Numerics;
using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// A building on its plot: its walls tiled with windows of its material a storey and a bay at a time, a plinth,
/// a front door (and often a shop awning) on the street side, and a pitched or a flat roof with its parapet,
/// chimneys or plant room. From afar only the roof's main faces are drawn.
/// </summary>
internal static class BuildingBuilder
{
    /// <summary>
    /// How far the roof slopes are asked to reach beyond the walls.
    /// </summary>
    private const float Overhang = 0.35f;
    /// <summary>
    /// Height of the parapet, which stands on top of the wall and so above the building's stated
    /// height.
    /// </summary>
    private const float Parapet = 0.8f;

    private static readonly Color32[] Pastels =
    [
        new(250, 196, 196), new(190, 232, 210), new(252, 214, 170), new(250, 238, 160), new(186, 214, 240), new(214, 196, 236),
    ];

    private static readonly Color32[] Doors = [new(70, 44, 30), new(30, 52, 90), new(28, 70, 50), new(110, 30, 30)];

    public static void Build(CityLayout layout, CityTheme theme, Transform parent)
    {
        // Seeded once for the whole city, not for each building, so that neighbours differ while
        // every run looks alike.
        var random = new Random(7);
        foreach (var building in layout.Buildings) Build(building, theme, random, parent);
    }

    private static void Build(BuildingDesign building, CityTheme theme, Random random, Transform parent)
    {
        var footprint = building.Footprint;
        var family = building.Colour;
        float halfWidth = footprint.Width / 2f, halfLength = footprint.Length / 2f;
        // The random draw comes last in the condition, so families and heights that rule out a
        // pitched roof use up no number.
        var pitched = family is not (ColourFamily.Concrete or ColourFamily.Glass or ColourFamily.Whitewash)
                      && building.Height < 30f && random.NextSingle() < 0.75f;
        // The ridge follows the longer side, so the slopes span the shorter one and the roof stays
        // low.
        var ridgeAlongZ = footprint.Length >= footprint.Width;
        var halfSpan = ridgeAlongZ ? halfWidth : halfLength;
        // The rise is taken out of the building's height, so the ridge, not the eaves, reaches it.
        // A house 10 wide, 14 long and 9 high has a half span of 5: the smaller of 3.25 and 2.7
        // gives a rise of 2.7 and walls of 6.3.
        var rise = pitched ? MathF.Min(halfSpan * 0.65f, building.Height * 0.3f) : 0f;
        var wallTop = building.Height - rise;

        var tint = Tint(family, theme, random);
        var walls = new MeshBuilder().Colour(tint);
        Wall(walls, new Vector3(0f, 0f, halfLength), Vector3.UnitZ, halfWidth, wallTop, theme);
        Wall(walls, new Vector3(0f, 0f, -halfLength), -Vector3.UnitZ, halfWidth, wallTop, theme);
        Wall(walls, new Vector3(halfWidth, 0f, 0f), Vector3.UnitX, halfLength, wallTop, theme);
        Wall(walls, new Vector3(-halfWidth, 0f, 0f), -Vector3.UnitX, halfLength, wallTop, theme);

        // The trim's material has no texture, so the wall's tone has to be worked out here for
        // plinth, gables, chimneys and parapet to match the tinted walls.
        var wallColour = Multiply(CityTextures.WallColour(family), tint);
        var trim = new MeshBuilder();
        var farRoof = new MeshBuilder();
        trim.At(new Vector3(0f, 0.25f, 0f)).Colour(Shade(wallColour, 0.62f)).AddBox(new Vector3(footprint.Width + 0.16f, 0.5f, footprint.Length + 0.16f));
        // The door's face stands 0.10 out from the wall and the plinth's 0.08, so the door is not
        // buried in the plinth.
        trim.At(new Vector3(0f, 1.2f, halfLength + 0.03f)).Colour(Doors[random.Next(Doors.Length)]).AddBox(new Vector3(1.4f, 2.4f, 0.14f));
        // The tilt of 0.32 radians, about 18 degrees, lowers the outer edge; at 0.55 out, the
        // inner edge of the 1.15 deep awning just meets the wall.
        if (family is not (ColourFamily.Concrete or ColourFamily.Glass or ColourFamily.Slate) && random.NextSingle() < 0.5f)
            trim.At(new Vector3(0f, 3.0f, halfLength + 0.55f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.32f))
                .Colour(theme.Awnings[random.Next(theme.Awnings.Length)]).AddBox(new Vector3(footprint.Width * 0.62f, 0.06f, 1.15f));
        if (pitched) PitchedRoof(trim, farRoof, theme, random, wallColour, halfWidth, halfLength, wallTop, rise, ridgeAlongZ);
        else FlatRoof(trim, farRoof, theme, random, family, wallColour, footprint, wallTop);

        var position = new Vector3(footprint.Centre.Position.X, 0f, footprint.Centre.Position.Y);
        var heading = footprint.Centre.Heading;
        var walled = Scenery.Place(parent, "Building", walls.ToMesh("Building Walls"), CityMaterials.Facade(family), position, heading);
        // The walls, closed by the roof, hide what stands behind them.
        walled.AddComponent<Occluder>(o =>
        {
            o.Center = new Vector3(0f, wallTop / 2f, 0f);
            o.Size = new Vector3(footprint.Width, wallTop, footprint.Length);
        });
        var roof = Scenery.Place(parent, "Building Roof", trim.ToMesh("Building Roof"), CityMaterials.Plain, position, heading);
        Scenery.FarLook(roof, farRoof.ToMesh("Building Roof far"));
    }

    /// <summary>A wall facing <paramref name="normal"/>, its windows a whole number of bays across and storeys up.</summary>
    private static void Wall(MeshBuilder walls, Vector3 baseCentre, Vector3 normal, float halfWidth, float top, CityTheme theme)
    {
        // For a viewer facing the wall from outside this points to the right, so the corners run
        // from bottom left up and over to bottom right for each of the four walls.
        var right = Vector3.Cross(normal, Vector3.UnitY);
        // Rounding stretches the windows a little rather than cutting one off at a corner: a wall
        // of 10 with bays of 3 gets three bays of 3.33. At least one bay and one storey remain on
        // the smallest wall.
        var bays = MathF.Max(1f, MathF.Round(2f * halfWidth / theme.BayWidth));
        var storeys = MathF.Max(1f, MathF.Round(top / theme.StoreyHeight));
        var left = baseCentre - right * halfWidth;
        var across = right * (2f * halfWidth);
        var up = Vector3.UnitY * top;
        walls.At(Vector3.Zero).AddFace(left, left + up, left + across + up, left + across,
            Vector2.Zero, new Vector2(0f, storeys), new Vector2(bays, storeys), new Vector2(bays, 0f));
    }

    private static void PitchedRoof(MeshBuilder trim, MeshBuilder far, CityTheme theme, Random random, Color32 wallColour,
        float halfWidth, float halfLength, float wallTop, float rise, bool ridgeAlongZ)
    {
        var (halfSpan, halfRun) = ridgeAlongZ ? (halfWidth, halfLength) : (halfLength, halfWidth);
        var turn = ridgeAlongZ ? 0f : 90f;
        // Drawn once before the loop, so the near and the far roof have the same shade.
        var tiles = Shade(theme.PitchedRoof, 0.9f + 0.2f * random.NextSingle());
        foreach (var roof in (ReadOnlySpan<MeshBuilder>)[trim, far])
        {
            roof.At(new Vector3(0f, wallTop, 0f), turn).Colour(tiles).AddRoofSlopes(halfSpan, halfRun, rise, Overhang);
            roof.Colour(wallColour).AddGableEnds(halfSpan, halfRun, rise);
        }
        // None, one or two; the first stands towards one gable and the second towards the other.
        var chimneys = random.Next(3);
        for (var i = 0; i < chimneys; i++)
        {
            var along = (i == 0 ? 1f : -1f) * halfRun * 0.6f;
            var offset = halfSpan * 0.35f;
            var local = ridgeAlongZ ? new Vector3(offset, 0f, along) : new Vector3(along, 0f, offset);
            // At 0.35 of the half span from the ridge, a straight slope is at 0.65 of the rise.
            // The 1.6 high box is centred 0.7 above that, which puts its foot 0.1 under the slope
            // at its middle.
            trim.At(local + new Vector3(0f, wallTop + rise * 0.65f + 0.7f, 0f)).Colour(Shade(wallColour, 0.8f)).AddBox(new Vector3(0.7f, 1.6f, 0.7f));
        }
    }

    private static void FlatRoof(MeshBuilder trim, MeshBuilder far, CityTheme theme, Random random, ColourFamily family, Color32 wallColour, GroundRect footprint, float wallTop)
    {
        float x = footprint.Width / 2f, z = footprint.Length / 2f;
        var top = Shade(theme.FlatRoof, 0.9f + 0.2f * random.NextSingle());
        foreach (var roof in (ReadOnlySpan<MeshBuilder>)[trim, far])
            roof.At(Vector3.Zero).Colour(top).AddGround(new Vector2(-x, -z), new Vector2(x, z), wallTop);
        var cornice = family == ColourFamily.Glass ? new Color32(184, 190, 196) : Shade(wallColour, 0.85f);
        trim.Colour(cornice);
        var y = wallTop + Parapet / 2f;
        trim.At(new Vector3(0f, y, z - 0.15f)).AddBox(new Vector3(footprint.Width + 0.1f, Parapet, 0.3f));
        trim.At(new Vector3(0f, y, -z + 0.15f)).AddBox(new Vector3(footprint.Width + 0.1f, Parapet, 0.3f));
        // Shortened by 0.5 so that the side parapets run only 0.05 into the 0.3 thick end ones,
        // closing the corners without sharing their outer faces.
        trim.At(new Vector3(x - 0.15f, y, 0f)).AddBox(new Vector3(0.3f, Parapet, footprint.Length - 0.5f));
        trim.At(new Vector3(-x + 0.15f, y, 0f)).AddBox(new Vector3(0.3f, Parapet, footprint.Length - 0.5f));
        if (wallTop < 18f) return;
        // Only roofs from 18 up get a plant room. Its centre strays at most 0.15 of the width and
        // length, so with its own half size it stays within 0.31 of the middle and clear of the
        // edge at 0.5.
        var plant = new Vector3(footprint.Width * (random.NextSingle() - 0.5f) * 0.3f, wallTop + 1.4f, footprint.Length * (random.NextSingle() - 0.5f) * 0.3f);
        trim.At(plant).Colour(new Color32(150, 150, 148)).AddBox(new Vector3(footprint.Width * 0.32f, 2.8f, footprint.Length * 0.3f));
    }

    /// <summary>How this building's walls differ from the next: a pastel hue, or its material a shade lighter or darker.</summary>
    private static Color32 Tint(ColourFamily family, CityTheme theme, Random random)
    {
        // Pastel houses take a hue from the list; others are dimmed to between 0.84 and 1 of full
        // white. The theme's tint is laid over both.
        Color tint = family == ColourFamily.Pastel ? Pastels[random.Next(Pastels.Length)] : Color.White * (0.84f + 0.16f * random.NextSingle());
        return tint * theme.Tint;
    }

    private static Color32 Multiply(Color32 a, Color32 b) => (Color)a * b;

    private static Color32 Shade(Color32 c, float k) => (Color)c * k;
}
