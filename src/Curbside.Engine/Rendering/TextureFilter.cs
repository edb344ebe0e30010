namespace Curbside.Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,

    /// <summary>Bilinear with mipmaps: the choice for surfaces seen at a grazing angle.</summary>
    Trilinear,
}
