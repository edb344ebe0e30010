namespace Curbside.Engine.Rendering;

/// <summary>What a graphics quality draws: smoothed edges, soft shadows, and how far detail and the view reach.</summary>
/// <param name="Multisampling">Four samples a pixel; the window is opened with them, so a change shows at the next start.</param>
/// <param name="SoftShadows">Still, soft patches of shade under trees and parked cars.</param>
/// <param name="DetailScale">Scales the distance within which things show their detailed look.</param>
/// <param name="DrawDistanceScale">Scales how far the view reaches, its fog and its per-layer cull distances alike.</param>
public sealed record QualityPreset(GraphicsQuality Quality, bool Multisampling, bool SoftShadows, float DetailScale, float DrawDistanceScale)
{
    public static readonly QualityPreset Low = new(GraphicsQuality.Low, Multisampling: false, SoftShadows: false, DetailScale: 0.6f, DrawDistanceScale: 0.75f);
    public static readonly QualityPreset Medium = new(GraphicsQuality.Medium, Multisampling: false, SoftShadows: true, DetailScale: 0.85f, DrawDistanceScale: 1f);
    public static readonly QualityPreset High = new(GraphicsQuality.High, Multisampling: true, SoftShadows: true, DetailScale: 1f, DrawDistanceScale: 1f);

    // Names in OpenGL's renderer string of Mesa's rasterisers that run on the processor.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    public static QualityPreset For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => Low,
        GraphicsQuality.Medium => Medium,
        _ => High,
    };

    /// <summary>The preset a first start picks: a software rasteriser gets the lighter one, a graphics card the full one.</summary>
    public static GraphicsQuality ForRenderer(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) ? GraphicsQuality.Medium : GraphicsQuality.High;
}
