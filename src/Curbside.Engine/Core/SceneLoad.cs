namespace Curbside.Engine;

/// <summary>A scene loading in the background: its build drives <see cref="Progress"/> to 0.9, activation to 1.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene, IEnumerator<float>? steps)
    {
        Scene = scene;
        Steps = steps;
        IsDone = steps is null;
    }

    public Scene Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>True when the scene is not in the catalogue and nothing was loaded.</summary>
    public bool Failed => Steps is null;
    /// <summary>While false the built scene waits at 0.9 instead of replacing the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal IEnumerator<float>? Steps { get; }
    internal bool IsBuilt { get; set; }
    /// <summary>A plain load: built and activated in one go.</summary>
    internal bool Immediate { get; init; }
}
