namespace Curbside.Engine.Rendering;

/// <summary>The sun: light travelling along its object's forward axis. The latest enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => GameHost.Running.Rendering.Lights.Add(this);

    protected override void OnDisable() => GameHost.Running.Rendering.Lights.Remove(this);
}
