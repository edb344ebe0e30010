/*
 * Sets a Texture2D's wrap mode: Repeat by default, Clamp for sprites.
 */
namespace Curbside.Engine.Rendering;

public enum TextureWrap
{
    Repeat,
    Clamp,
}
