namespace Curbside.Content;

/// <summary>The family a building's colours are picked from.</summary>
public enum ColourFamily
{
    Brick,
    Sandstone,
    Concrete,
    Glass,
    Pastel,
    Whitewash,
    Slate,
}
