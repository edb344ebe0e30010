using System.Drawing;
using System.Globalization;

namespace Curbside.Content;

/// <summary>A car's paint, its trim (bumpers, grille, mirrors) and its window tint.</summary>
public sealed record CarColours(Color Body, Color Trim, Color Glass)
{
    internal static CarColours Read(ContentReader reader) =>
        new(ReadColour(reader, "body"), ReadColour(reader, "trim"), ReadColour(reader, "glass"));

    /// <summary>A colour written as "#RRGGBB".</summary>
    internal static Color ReadColour(ContentReader reader, string name)
    {
        string text = reader.Text(name);
        if (text.Length == 7 && text[0] == '#'
            && int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
            return Color.FromArgb(255, Color.FromArgb(rgb));
        if (text.Length > 0) reader.Fail(name, "must be a colour written #RRGGBB");
        return Color.Gray;
    }
}
