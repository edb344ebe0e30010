namespace Curbside.Engine.Rendering;

/// <summary>
/// A scene's ambient light and fog. The latest enabled one applies; with none, a neutral sky and no fog.
/// </summary>
public sealed class RenderEnvironment : Behaviour
{
    public Color AmbientSkyColor { get; set; } = new(0.45f, 0.5f, 0.58f);
    public Color AmbientGroundColor { get; set; } = new(0.22f, 0.2f, 0.18f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.86f);
    public float FogStartDistance { get; set; } = 30f;
    public float FogEndDistance { get; set; } = 200f;

    protected override void OnEnable() => GameHost.Running.Rendering.Environments.Add(this);

    protected override void OnDisable() => GameHost.Running.Rendering.Environments.Remove(this);
}
