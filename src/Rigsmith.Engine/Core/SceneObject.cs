/*
 * Holds one node's own state and component list, while its Transform holds the parent and child
 * links that the searches walk. Adding a component, switching the shown state or changing parent
 * is passed on to the owning Scene, which runs the component steps and keeps the root list. The
 * scene also sets IsDestroyed, when a removal is carried out rather than when it is requested.
 */
namespace Rigsmith.Engine;

/// <summary>A node of the scene: a name, tag, layer, shown state, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index 0 to 31, used by ray-cast layer masks.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown in the hierarchy: shown itself and every ancestor shown.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Walked on each read, so hiding a parent hides its whole subtree without touching the
            // children's own flags.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public SceneObject? Parent => Transform.Parent?.Object;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        // Comes after the flag is set, because the scene reads ActiveInHierarchy to run
        // on-creation steps that waited while the object was hidden.
        Scene.NotifyActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Attached and listed before registering: outside a batch in a loaded scene, registering
        // runs OnCreate at once on a shown object, before the caller gets the component back.
        component.Attach(this);
        _components.Add(component);
        Scene.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null despite the non-null type when the result is false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>First component of the kind on this object or beneath it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in Transform.Children)
        {
            var found = c.Object.GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it. Hidden objects count by default, unlike in
    /// GetComponentInChildren; the scene relies on this to move whole kept trees.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = true) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in Transform.Children)
            child.Object.GetComponentsInChildren(into, includeHidden);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores the shown state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>A direct child by name or a descendant by a '/'-separated path.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    /// <summary>
    /// Called by Transform.SetParent once the links are updated, so the scene can add or drop this
    /// object as a root.
    /// </summary>
    internal void OnParentChanged() => Scene.NotifyActiveChanged(this);

    public override string ToString() => Name;
}
