namespace Curbside.Content;

/// <summary>A building on its plot; its heading faces the street.</summary>
public sealed record BuildingDesign(GroundRect Footprint, float Height, ColourFamily Colour)
{
    internal static BuildingDesign Read(ContentReader reader) =>
        new(reader.Rect(), reader.Positive("height"), reader.Choice<ColourFamily>("colour"));
}
