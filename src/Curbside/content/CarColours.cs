using Curbside.Engine;

namespace Curbside.Content;

/// <summary>A car's paint, its trim (bumpers, grille, mirrors) and its window tint.</summary>
public sealed record CarColours(Color Body, Color Trim, Color Glass)
{
    internal static CarColours Read(ContentReader reader) =>
        new(ReadColour(reader, "body"), ReadColour(reader, "trim"), ReadColour(reader, "glass"));

    /// <summary>A colour written as "#RRGGBB".</summary>
    private static Color ReadColour(ContentReader reader, string name)
    {
        string text = reader.Text(name);
        if (text.Length == 7 && text[0] == '#' && text.Skip(1).All(Uri.IsHexDigit)) return Color.FromHex(text);
        if (text.Length > 0) reader.Fail(name, "must be a colour written #RRGGBB");
        return Color.Grey;
    }
}
