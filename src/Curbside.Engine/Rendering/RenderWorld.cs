namespace Curbside.Engine.Rendering;

/// <summary>The host's drawable things: the renderers, cameras, suns, environments and occluders that are active and enabled.</summary>
internal sealed class RenderWorld
{
    public List<MeshRenderer> Renderers { get; } = [];
    public List<Camera> Cameras { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<RenderEnvironment> Environments { get; } = [];
    public List<Occluder> Occluders { get; } = [];

    /// <summary>The sun: the most recently enabled light.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[^1] : null;

    /// <summary>The most recently enabled environment, or null for the defaults.</summary>
    public RenderEnvironment? Environment => Environments.Count > 0 ? Environments[^1] : null;

    public void Add(MeshRenderer renderer)
    {
        renderer.WorldIndex = Renderers.Count;
        Renderers.Add(renderer);
    }

    public void Remove(MeshRenderer renderer)
    {
        var index = renderer.WorldIndex;
        if (index < 0) return;
        var last = Renderers[^1];
        Renderers[index] = last;
        last.WorldIndex = index;
        Renderers.RemoveAt(Renderers.Count - 1);
        renderer.WorldIndex = -1;
    }
}
