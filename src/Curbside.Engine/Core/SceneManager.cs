namespace Curbside.Engine;

/// <summary>Loads the scenes of the running host's catalogue.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => GameHost.Running.Scenes.Active;

    public static event Action<Scene>? SceneLoaded
    {
        add => GameHost.Running.Scenes.SceneLoaded += value;
        remove => GameHost.Running.Scenes.SceneLoaded -= value;
    }

    /// <summary>Replaces the active scene; inside a frame it happens after the late updates.</summary>
    public static void LoadScene(string name) => GameHost.Running.Scenes.Load(name);

    public static void LoadScene(int buildIndex) => GameHost.Running.Scenes.Load(buildIndex);

    public static SceneLoad LoadSceneAsync(string name) => GameHost.Running.Scenes.LoadAsync(name);

    public static SceneLoad LoadSceneAsync(int buildIndex) => GameHost.Running.Scenes.LoadAsync(buildIndex);

    public static int SceneCount => GameHost.Running.Scenes.Catalog.Count;
}
