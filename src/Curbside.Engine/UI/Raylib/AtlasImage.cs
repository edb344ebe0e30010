using System.Numerics;

namespace Curbside.Engine.UI.Raylib;

/// <summary>Where an image lies in the atlas: its page and its own texels there (padding around it not counted).</summary>
internal readonly record struct AtlasImage(int Page, int X, int Y, int Width, int Height)
{
    /// <summary>The page's texture coordinate of a point given in the image's own (0 to 1 across, top-left first).</summary>
    public Vector2 PageUv(Vector2 imageUv) =>
        new((X + imageUv.X * Width) / UiAtlas.PageSize, (Y + imageUv.Y * Height) / UiAtlas.PageSize);
}
