/*
 * Ties a set of components to a place in a scene's tree, where transforms hold the parent links
 * and the scene lists the parentless objects. Activity has two parts: the object's own flag, and
 * the effective state, which also needs an active parent and is pushed down the tree when it
 * changes. Searches look at an object's components in the order they were added before moving on
 * to children or parents. Destruction takes the children first and ends by unlinking the object
 * from its parent or its scene's root list.
 */
namespace Curbside.Engine;

/// <summary>An object of a scene: a name, a tag, a layer, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        // A child joins its parent's scene; a root joins the scene being built, or the active one
        // when no build step is running.
        Scene = parent?.GameObject.Scene ?? GameHost.Running.Scenes.SceneForNewObjects;
        Transform = new Transform();
        Transform.Attach(this);
        // The transform goes in first, so it stays at index 0 and DestroyNow, which runs
        // backwards, reaches it last.
        _components.Add(Transform);
        if (parent is null)
        {
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            Transform.SetParentForNewObject(parent);
            ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
            // The layer is copied once here; setting the parent's layer later does not change its
            // children.
            Layer = parent.GameObject.Layer;
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The layer index, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        // This compares the object's own flag, not the effective state: switching on a child of an
        // inactive parent is recorded, but takes effect only when the parent becomes active.
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshHierarchyActivation();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component whose fields <paramref name="configure"/> sets before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        var component = new T();
        component.Attach(this);
        // The component is listed before the callback runs, so a lookup from inside it already
        // finds the component. OnAttached has to come last, or the component would wake without
        // its configured fields.
        _components.Add(component);
        configure?.Invoke(component);
        component.OnAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The type test also accepts base classes and interfaces, and the earliest added match
        // wins.
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The component is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => _components.OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at the object itself and climbs to the root, ignoring whether the
        // objects are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => GameHost.Running.Scenes.FindActive(o => o.Name == name);

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Running.Scenes.FindActive(o => o.Tag == tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Running.Scenes.FindAllActive(o => o.Tag == tag);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject obj) => GameHost.Running.DestroyAtEndOfFrame(obj);

    /// <summary>Keeps the object (a root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Passing a child moves its whole tree, because only roots are listed in a scene. The
        // removal must come before MoveToScene, which overwrites the Scene property used to find
        // the old list.
        var root = obj.Transform.Root.GameObject;
        root.Scene.RemoveRoot(root);
        var persistent = GameHost.Running.Scenes.Persistent;
        root.MoveToScene(persistent);
        persistent.AddRoot(root);
    }

    internal void RefreshHierarchyActivation()
    {
        // A root counts as having an active parent, so its own flag decides.
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool active = _activeSelf && parentActive && !IsDestroyed;
        // An unchanged state ends the walk, as the children depend only on this result and their
        // own flags. With the parent off, switching a child on gives true and false, which is
        // false as before, so no callbacks run.
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        // By index, without copies, so switching an object on or off allocates nothing: a callback may add
        // components or children, which take their own state as they are added.
        for (int i = 0; i < _components.Count; i++) _components[i].RefreshActivation();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchyActivation();
    }

    /// <summary>Runs the activation callbacks that were held back while the scene was being built.</summary>
    internal void ActivateAfterBuild()
    {
        // Both loops run over copies, so callbacks may add components or children without
        // disturbing them.
        foreach (var component in _components.ToArray()) component.RefreshActivation();
        foreach (var child in Transform.Children.ToArray()) child.GameObject.ActivateAfterBuild();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Each child removes itself from this list as it is destroyed, hence the copy.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        // The flags change before the components are destroyed, so their callbacks already see a
        // destroyed, inactive object and a repeated DestroyNow returns at once.
        IsDestroyed = true;
        ActiveInHierarchy = false;
        for (int i = _components.Count - 1; i >= 0; i--) _components[i].DestroyNow();
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        else Transform.Parent.RemoveChildForDestroy(Transform);
    }

    /// <summary>
    /// The position among the scene's roots, or -1 for an object that is not one.
    /// </summary>
    internal int SceneRootIndex() => Scene.RootIndex(this);

    internal void LeaveSceneRoots() => Scene.RemoveRoot(this);

    internal void JoinSceneRoots() => Scene.AddRoot(this);

    internal void MoveToScene(Scene scene)
    {
        // Only the Scene properties of the subtree change here; the caller has to update the root
        // lists of both scenes.
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    /// <summary>
    /// One list is passed down the recursion, so results come in depth-first order, with an
    /// object's own matches ahead of its children's.
    /// </summary>
    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T match) found.Add(match);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(found, includeInactive);
    }
}
