/*
 * Describes one car as read from an entry of the car table; size, colours and handling each read
 * and check their own nested object.
 */
namespace Curbside.Content;

/// <summary>One car of the showroom, numbered from 1.</summary>
public sealed record CarDesign(
    int Number,
    string Name,
    BodyStyle Style,
    int Cost,
    CarSize Size,
    CarColours Colours,
    CarHandling Handling)
{
    /// <summary>
    /// CarTable counts the entries to get the number; the file holds none.
    /// </summary>
    internal static CarDesign Read(ContentReader reader, int number) =>
        new(number,
            reader.Text("name"),
            reader.Choice<BodyStyle>("style"),
            reader.Integer("cost", 0, 10_000_000),
            CarSize.Read(reader.Object("size")),
            CarColours.Read(reader.Object("colours")),
            CarHandling.Read(reader.Object("handling")));
}
