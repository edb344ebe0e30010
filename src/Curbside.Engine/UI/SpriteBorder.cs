namespace Curbside.Engine.UI;

/// <summary>The widths of a sprite's unstretched edges, in its pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder All(float width) => new(width, width, width, width);
}
