using System.Numerics;
using Curbside.Engine;

namespace Curbside.Scenes;

/// <summary>
/// The look of a district by day: sky, sun and haze, the tones of its streets, roofs and trees, and how tall
/// a storey is. The first city scene is the warm, hazy Old Town; the second the bright, breezy Harbourside.
/// </summary>
public sealed record CityTheme
{
    public static readonly CityTheme OldTown = new()
    {
        Name = "Old Town",
        Sky = new Color(0.72f, 0.78f, 0.84f),
        Haze = new Color(0.76f, 0.79f, 0.82f),
        HazeStart = 90f,
        HazeEnd = 560f,
        Sun = new Color(1f, 0.88f, 0.7f),
        SunIntensity = 1.05f,
        SunTravel = new Vector3(-0.55f, -0.55f, 0.62f),
        AmbientSky = new Color(0.46f, 0.48f, 0.54f),
        AmbientGround = new Color(0.3f, 0.26f, 0.22f),
        Road = new Color(0.92f, 0.9f, 0.88f),
        Pavement = new Color(0.78f, 0.72f, 0.66f),
        Kerb = new Color(0.62f, 0.6f, 0.58f),
        Grass = new Color(0.78f, 0.86f, 0.62f),
        Surroundings = Surroundings.Fields,
        FlatRoof = new Color(0.34f, 0.33f, 0.32f),
        PitchedRoof = new Color(0.3f, 0.32f, 0.36f),
        LampPost = new Color(0.12f, 0.2f, 0.16f),
        Lamps = LampKind.Lantern,
        Trees = TreeKind.Broadleaf,
        Foliage = [new Color(0.3f, 0.45f, 0.18f), new Color(0.38f, 0.5f, 0.2f), new Color(0.26f, 0.4f, 0.2f)],
        Markings = new Color(0.93f, 0.92f, 0.88f),
        KerbLines = new Color(0.95f, 0.78f, 0.15f),
        Awnings = [new Color(0.5f, 0.12f, 0.12f), new Color(0.12f, 0.3f, 0.2f), new Color(0.15f, 0.2f, 0.42f)],
        Tint = new Color(1f, 0.96f, 0.9f),
        StoreyHeight = 3.6f,
        BayWidth = 3.4f,
    };

    public static readonly CityTheme Harbourside = new()
    {
        Name = "Harbourside",
        Sky = new Color(0.5f, 0.72f, 0.95f),
        Haze = new Color(0.74f, 0.85f, 0.95f),
        HazeStart = 90f,
        HazeEnd = 520f,
        Sun = new Color(1f, 0.99f, 0.95f),
        SunIntensity = 1.15f,
        SunTravel = new Vector3(0.3f, -0.85f, 0.42f),
        AmbientSky = new Color(0.5f, 0.58f, 0.7f),
        AmbientGround = new Color(0.34f, 0.32f, 0.28f),
        Road = new Color(0.84f, 0.86f, 0.9f),
        Pavement = new Color(0.86f, 0.83f, 0.77f),
        Kerb = new Color(0.85f, 0.85f, 0.83f),
        Grass = new Color(0.8f, 0.84f, 0.58f),
        Surroundings = Surroundings.Harbour,
        FlatRoof = new Color(0.82f, 0.8f, 0.76f),
        PitchedRoof = new Color(0.72f, 0.34f, 0.22f),
        LampPost = new Color(0.86f, 0.88f, 0.9f),
        Lamps = LampKind.Modern,
        Trees = TreeKind.Palm,
        Foliage = [new Color(0.36f, 0.55f, 0.2f), new Color(0.3f, 0.5f, 0.24f), new Color(0.42f, 0.58f, 0.22f)],
        Markings = new Color(0.96f, 0.96f, 0.94f),
        KerbLines = null,
        Awnings = [new Color(0.1f, 0.45f, 0.65f), new Color(0.9f, 0.55f, 0.2f), new Color(0.2f, 0.55f, 0.45f)],
        Tint = new Color(1f, 1f, 1f),
        StoreyHeight = 3.1f,
        BayWidth = 2.8f,
    };

    public required string Name { get; init; }

    /// <summary>The camera's clear colour above the rooftops.</summary>
    public required Color Sky { get; init; }

    /// <summary>The haze distant streets fade into, and where it begins and hides everything.</summary>
    public required Color Haze { get; init; }
    public required float HazeStart { get; init; }
    public required float HazeEnd { get; init; }

    public required Color Sun { get; init; }
    public required float SunIntensity { get; init; }

    /// <summary>The way the sunlight travels.</summary>
    public required Vector3 SunTravel { get; init; }

    public required Color AmbientSky { get; init; }
    public required Color AmbientGround { get; init; }
    public required Color Road { get; init; }
    public required Color Pavement { get; init; }
    public required Color Kerb { get; init; }
    public required Color Grass { get; init; }

    /// <summary>What lies beyond the outermost streets.</summary>
    public required Surroundings Surroundings { get; init; }

    public required Color FlatRoof { get; init; }
    public required Color PitchedRoof { get; init; }
    public required Color LampPost { get; init; }
    public required LampKind Lamps { get; init; }
    public required TreeKind Trees { get; init; }
    public required Color[] Foliage { get; init; }
    public required Color Markings { get; init; }

    /// <summary>The no-waiting lines along the kerbs near the junctions, if the district paints them.</summary>
    public required Color? KerbLines { get; init; }

    public required Color[] Awnings { get; init; }

    /// <summary>Warms or cools every facade a little.</summary>
    public required Color Tint { get; init; }

    public required float StoreyHeight { get; init; }
    public required float BayWidth { get; init; }

    /// <summary>The theme of city scene <paramref name="theme"/>: 1 the Old Town, 2 the Harbourside.</summary>
    public static CityTheme ForScene(int theme) => theme == 2 ? Harbourside : OldTown;
}
