namespace Curbside.Engine.Rendering;

/// <summary>The graphics presets a player picks from, lightest first.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
