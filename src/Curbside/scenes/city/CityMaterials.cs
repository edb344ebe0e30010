using Curbside.Content;
using Curbside.Engine;
using Curbside.Engine.Rendering;

namespace Curbside.Scenes;

/// <summary>
/// The few materials the whole city is drawn with, shared by both districts: each district's own tones are in
/// the vertex colours, so a street of different buildings still merges into one draw.
/// </summary>
internal static class CityMaterials
{
    public static readonly Material Asphalt = Ground("Asphalt", CityTextures.Asphalt(), 0.08f);
    public static readonly Material Paving = Ground("Paving", CityTextures.Paving(), 0.05f);
    public static readonly Material Grass = Ground("Grass", CityTextures.Grass(), 0f);
    public static readonly Material Water = new("Water") { MainTexture = CityTextures.Water(), SpecColor = new Color(0.7f, 0.75f, 0.8f), Shininess = 0.85f };

    /// <summary>Everything of a single colour: kerbs, markings, roofs, trunks, lamps.</summary>
    public static readonly Material Plain = new("City Plain") { SpecColor = new Color(0.06f, 0.06f, 0.06f), Shininess = 0.2f };

    private static readonly Dictionary<ColourFamily, Material> Facades =
        Enum.GetValues<ColourFamily>().ToDictionary(family => family, family => new Material($"Facade {family}")
        {
            MainTexture = CityTextures.Facade(family),
            SpecColor = family == ColourFamily.Glass ? new Color(0.6f, 0.6f, 0.6f) : new Color(0.08f, 0.08f, 0.08f),
            Shininess = family == ColourFamily.Glass ? 0.8f : 0.3f,
        });

    public static Material Facade(ColourFamily family) => Facades[family];

    private static Material Ground(string name, Texture2D texture, float specular) =>
        new(name) { MainTexture = texture, SpecColor = new Color(specular, specular, specular), Shininess = 0.1f };
}
