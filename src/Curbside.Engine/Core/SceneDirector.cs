/*
 * Takes scene loads from request to activation. Begin pairs an empty scene with its builder's
 * steps, Build runs one step with new objects directed into that scene, and Activate destroys the
 * old active scene and wakes the new one. Outside a frame a plain load does all this at once;
 * otherwise loads wait in a queue whose first entry Advance works on. The persistent scene is left
 * alone by activation and is searched after the active one.
 */
namespace Curbside.Engine;

/// <summary>The host's scenes: the active one, the persistent one, and loads in progress.</summary>
internal sealed class SceneDirector
{
    /// <summary>
    /// Loads are handled in the order requested; only the first makes progress.
    /// </summary>
    private readonly List<SceneLoad> _loads = [];
    /// <summary>
    /// Set only while a build step runs, so that objects created without a parent land in the scene
    /// being built.
    /// </summary>
    private Scene? _buildTarget;

    public SceneDirector(SceneCatalog catalog)
    {
        Catalog = catalog;
        Active = new Scene("Untitled", -1);
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    public SceneCatalog Catalog { get; }
    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public Scene SceneForNewObjects => _buildTarget ?? Active;
    public bool InFrame { get; set; }
    public event Action<Scene>? SceneLoaded;

    public void Load(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index < 0) ReportUnknown(name);
        else Load(index);
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count) { ReportUnknown($"#{buildIndex}"); return; }
        var load = Begin(buildIndex, immediate: true);
        // During a frame the load is queued, so the active scene is not destroyed under the code
        // that asked for it; Advance does the work later.
        if (InFrame) _loads.Add(load);
        else
        {
            while (!load.IsBuilt) Build(load);
            Activate(load);
        }
    }

    public SceneLoad LoadAsync(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index >= 0) return LoadAsync(index);
        ReportUnknown(name);
        // A load without steps reports Failed and IsDone from the start and never enters the
        // queue, so code waiting on it does not hang.
        return new SceneLoad(new Scene(name, -1), null);
    }

    public SceneLoad LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            ReportUnknown($"#{buildIndex}");
            return new SceneLoad(new Scene($"#{buildIndex}", -1), null);
        }
        var load = Begin(buildIndex, immediate: false);
        _loads.Add(load);
        return load;
    }

    /// <summary>One frame of loading: the oldest load builds a step, or activates once built and allowed.</summary>
    public void Advance()
    {
        if (_loads.Count == 0) return;
        var load = _loads[0];
        // An immediate load runs through all its steps here, while a background load gets one step
        // per call.
        while (!load.IsBuilt)
        {
            Build(load);
            if (!load.Immediate) break;
        }
        // A built load that may not activate yet keeps its place at the front, so the loads behind
        // it wait too.
        if (load.IsBuilt && load.AllowSceneActivation)
        {
            _loads.RemoveAt(0);
            Activate(load);
        }
    }

    public GameObject? FindActive(Func<GameObject, bool> match) =>
        FindIn(Active.RootObjects, match) ?? FindIn(Persistent.RootObjects, match);

    public GameObject[] FindAllActive(Func<GameObject, bool> match)
    {
        var found = new List<GameObject>();
        CollectIn(Active.RootObjects, match, found);
        CollectIn(Persistent.RootObjects, match, found);
        return found.ToArray();
    }

    /// <summary>Destroys every object, the persistent ones too, and forgets loads in progress.</summary>
    public void DestroyAll()
    {
        // Scenes still being built belong to neither Active nor Persistent, so their objects are
        // destroyed separately.
        foreach (var load in _loads) DestroyRoots(load.Scene);
        _loads.Clear();
        DestroyRoots(Active);
        DestroyRoots(Persistent);
        Active = new Scene("Untitled", -1);
    }

    private SceneLoad Begin(int buildIndex, bool immediate)
    {
        var scene = new Scene(Catalog.NameOf(buildIndex), buildIndex) { IsBuilding = true };
        // The builder is called here, but an iterator's body does not run until the first MoveNext
        // in Build. A builder added as a plain action does all its work in that first step, and a
        // second step finds the end and marks the load built.
        return new SceneLoad(scene, Catalog.BuilderOf(buildIndex)(scene).GetEnumerator()) { Immediate = immediate };
    }

    private void Build(SceneLoad load)
    {
        _buildTarget = load.Scene;
        try
        {
            // The builder's 0 to 1 fills the first nine tenths, so a reported 0.5 shows as 0.45;
            // the rest is left for activation.
            if (load.Steps!.MoveNext()) load.Progress = 0.9f * Math.Clamp(load.Steps.Current, 0f, 1f);
            else
            {
                load.IsBuilt = true;
                load.Progress = 0.9f;
            }
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{load.Scene.Name}' failed: {e}");
            // A failed build counts as finished, so the queue moves on and the scene can activate
            // with the objects made so far.
            load.IsBuilt = true;
            load.Progress = 0.9f;
        }
        finally
        {
            _buildTarget = null;
        }
    }

    private void Activate(SceneLoad load)
    {
        // The old objects go while their scene is still the active one. IsBuilding must be cleared
        // before the new roots are activated, as it holds their components back, and SceneLoaded
        // is raised only after they have been activated.
        DestroyRoots(Active);
        Active = load.Scene;
        Active.IsBuilding = false;
        foreach (var root in Active.RootObjects.ToArray()) root.ActivateAfterBuild();
        load.Progress = 1f;
        load.IsDone = true;
        SceneLoaded?.Invoke(Active);
    }

    private static void DestroyRoots(Scene scene)
    {
        // Each destroyed root leaves the scene's list, so the loop needs a copy.
        foreach (var root in scene.RootObjects.ToArray()) root.DestroyNow();
    }

    private static void ReportUnknown(string name) => Log.Error($"Scene '{name}' is not in the scene catalogue; nothing was loaded.");

    private static GameObject? FindIn(IReadOnlyList<GameObject> objects, Func<GameObject, bool> match)
    {
        foreach (var obj in objects)
        {
            // Skipping an inactive object skips its subtree as well; otherwise an object is tested
            // before its children, and they before its next sibling.
            if (!obj.ActiveInHierarchy) continue;
            if (match(obj)) return obj;
            var found = FindIn(ChildObjects(obj), match);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectIn(IReadOnlyList<GameObject> objects, Func<GameObject, bool> match, List<GameObject> found)
    {
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            if (match(obj)) found.Add(obj);
            CollectIn(ChildObjects(obj), match, found);
        }
    }

    private static GameObject[] ChildObjects(GameObject obj) => obj.Transform.Children.Select(c => c.GameObject).ToArray();
}
