namespace Curbside.Engine;

/// <summary>
/// The scenes a game can load, by name and build index (the order they are added in).
/// A builder creates the scene's objects; one that yields reports its progress from 0 to 1.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Func<Scene, IEnumerable<float>> Build)> _entries = [];

    public int Count => _entries.Count;

    public SceneCatalog Add(string name, Action<Scene> build) => Add(name, scene => BuildAtOnce(build, scene));

    public SceneCatalog Add(string name, Func<Scene, IEnumerable<float>> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the catalogue.", nameof(name));
        _entries.Add((name, build));
        return this;
    }

    public int IndexOf(string name) => _entries.FindIndex(e => e.Name == name);

    public string NameOf(int buildIndex) => _entries[buildIndex].Name;

    internal Func<Scene, IEnumerable<float>> BuilderOf(int buildIndex) => _entries[buildIndex].Build;

    private static IEnumerable<float> BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}
