namespace Rigsmith.Engine;

/// <summary>
/// The loaded scene: owns every object and runs the lifecycle. Components are created in two waves at load
/// (every on-creation step, then every scene-start step); objects made at run time get on-creation at once
/// and scene-start before their first update. Removal takes effect at the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _awaitingCreate = new();
    private readonly List<Component> _awaitingStart = new();
    private readonly List<(SceneObject Obj, double At)> _pendingDestroy = new();
    private readonly List<IPointerDispatcher> _pointerDispatchers = new();
    private readonly List<SceneObject> _kept = new();
    private int _batchDepth;
    private bool _loaded;

    internal Scene(GameRuntime runtime, int index, string name)
    {
        Runtime = runtime;
        Index = index;
        Name = name;
        Sequences = new SequenceRunner(runtime.Time);
    }

    public GameRuntime Runtime { get; }
    public int Index { get; }
    public string Name { get; }
    public SequenceRunner Sequences { get; }
    /// <summary>The scene's screens: the one on top takes Escape, the gamepad's B and Start.</summary>
    public ScreenStack Screens { get; } = new();
    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<IPointerDispatcher> PointerDispatchers => _pointerDispatchers;

    /// <summary>Number of live objects in the scene (for leak checks).</summary>
    public int ObjectCount { get; private set; }

    /// <summary>Changes whenever an object or component is added or removed, so hosts know when to refresh their caches.</summary>
    public int StructureVersion { get; private set; }

    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        ObjectCount++;
        StructureVersion++;
        if (parent is null) _roots.Add(obj);
        else obj.Transform.SetParent(parent);
        return obj;
    }

    public SceneObject Create(string name, SceneObject? parent) => Create(name, parent?.Transform);

    public SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(this, parent);

    /// <summary>Marks an object tree for removal at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        _pendingDestroy.Add((obj, Runtime.Time.TimeAsDouble + Math.Max(0f, delaySeconds)));
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in _roots)
        {
            var f = FindTag(r, tag);
            if (f is not null) return f;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in _roots) CollectTag(r, tag, list);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeHidden = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Object.IsDestroyed && (includeHidden || c.Object.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Object.IsDestroyed && (includeHidden || c.Object.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    /// <summary>Finds a root object by name or a path starting at a root ("Root/Child").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
            if (r.Name == head && !r.IsDestroyed)
                return slash < 0 ? r : r.FindChild(path[(slash + 1)..]);
        return null;
    }

    /// <summary>
    /// Keeps a root object (with its children and components) alive when another scene is loaded: it moves into
    /// the new scene as it is, without running its on-creation or scene-start steps again. Its timed sequences
    /// stay behind with the old scene.
    /// </summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Scene != this) throw new ArgumentException("The object belongs to another scene.", nameof(obj));
        if (obj.Transform.Parent is not null) throw new ArgumentException("Only a root object can be kept across loads.", nameof(obj));
        if (!_kept.Contains(obj)) _kept.Add(obj);
    }

    public bool IsKeptAcrossLoads(SceneObject obj) => _kept.Contains(obj);

    /// <summary>Takes the kept objects out of this scene before it is torn down.</summary>
    internal List<SceneObject> ReleaseKept()
    {
        var kept = new List<SceneObject>();
        foreach (var o in _kept)
        {
            if (o.IsDestroyed) continue;
            kept.Add(o);
            _roots.Remove(o);
            var moving = new List<Component>();
            o.GetComponentsInChildren(moving);
            foreach (var c in moving)
            {
                Sequences.StopAll(c);
                _components.Remove(c);
                if (c is IPointerDispatcher d) _pointerDispatchers.Remove(d);
            }
            ObjectCount -= CountTree(o);
        }
        _kept.Clear();
        StructureVersion++;
        return kept;
    }

    /// <summary>Adopts an object kept from the previous scene, its steps already run.</summary>
    internal void Adopt(SceneObject obj)
    {
        SetSceneOfTree(obj);
        _roots.Add(obj);
        _kept.Add(obj);
        var moving = new List<Component>();
        obj.GetComponentsInChildren(moving);
        foreach (var c in moving)
        {
            _components.Add(c);
            if (c is IPointerDispatcher d && c.Created) _pointerDispatchers.Add(d);
            // A component that never got its steps (hidden when it was made) gets them here as usual.
            if (!c.Created) _awaitingCreate.Add(c);
            else if (!c.Started) _awaitingStart.Add(c);
        }
        ObjectCount += CountTree(obj);
        StructureVersion++;
    }

    private void SetSceneOfTree(SceneObject obj)
    {
        obj.Scene = this;
        foreach (var child in obj.Transform.Children) SetSceneOfTree(child.Object);
    }

    private static int CountTree(SceneObject obj)
    {
        var n = 1;
        foreach (var child in obj.Transform.Children) n += CountTree(child.Object);
        return n;
    }

    public void AddPointerDispatcher(IPointerDispatcher d) => _pointerDispatchers.Add(d);
    public void RemovePointerDispatcher(IPointerDispatcher d) => _pointerDispatchers.Remove(d);

    /// <summary>Defers on-creation steps until the outermost batch ends (a template build or the scene load).</summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (--_batchDepth == 0 && _loaded) RunPendingCreates();
    }

    internal void RegisterComponent(Component c)
    {
        _components.Add(c);
        StructureVersion++;
        _awaitingCreate.Add(c);
        if (_batchDepth == 0 && _loaded) RunPendingCreates();
    }

    internal void NotifyActiveChanged(SceneObject obj)
    {
        if (_batchDepth == 0 && _loaded && obj.ActiveInHierarchy) RunPendingCreates();
        if (obj.Transform.Parent is null && !_roots.Contains(obj) && !obj.IsDestroyed) _roots.Add(obj);
        else if (obj.Transform.Parent is not null) _roots.Remove(obj);
    }

    /// <summary>Runs the two waves of a scene load: every on-creation step, then every scene-start step.</summary>
    internal void CompleteLoad()
    {
        _loaded = true;
        RunPendingCreates();
        RunPendingStarts();
    }

    private void RunPendingCreates()
    {
        for (var i = 0; i < _awaitingCreate.Count; i++)
        {
            var c = _awaitingCreate[i];
            if (c.Object.IsDestroyed || !c.Object.ActiveInHierarchy) continue;
            c.Created = true;
            _awaitingStart.Add(c);
            c.OnCreate();
        }
        _awaitingCreate.RemoveAll(c => c.Created || c.Object.IsDestroyed);
    }

    private void RunPendingStarts()
    {
        if (_awaitingStart.Count == 0) return;
        // On-creation steps of objects made by a scene-start step join this wave.
        for (var i = 0; i < _awaitingStart.Count; i++)
        {
            var c = _awaitingStart[i];
            if (c.Started || c.Object.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.OnStart();
        }
        _awaitingStart.RemoveAll(c => c.Started || c.Object.IsDestroyed);
    }

    internal void RunFixedStep()
    {
        var n = _components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.FixedStep();
        }
    }

    internal void RunUpdate()
    {
        RunPendingStarts();
        var n = _components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    internal void RunLateUpdate()
    {
        var n = _components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    internal void RunStartsBeforeFixedStep() => RunPendingStarts();

    /// <summary>Removes the objects whose removal is due.</summary>
    internal void EndOfFrame()
    {
        if (_pendingDestroy.Count == 0) return;
        var now = Runtime.Time.TimeAsDouble;
        var removed = false;
        for (var i = _pendingDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _pendingDestroy[i];
            if (at > now && !obj.IsDestroyed) continue;
            _pendingDestroy.RemoveAt(i);
            if (!obj.IsDestroyed) { RemoveTree(obj); removed = true; }
        }
        if (removed) _components.RemoveAll(c => c.Object.IsDestroyed);
    }

    private void RemoveTree(SceneObject obj)
    {
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--) RemoveTree(obj.Transform.GetChild(i).Object);
        foreach (var c in obj.Components)
        {
            Sequences.StopAll(c);
            if (c.Created) c.OnDestroyed();
        }
        obj.IsDestroyed = true;
        _kept.Remove(obj);
        ObjectCount--;
        StructureVersion++;
        if (obj.Transform.Parent is null) _roots.Remove(obj);
        else if (!obj.Transform.Parent.Object.IsDestroyed) obj.Transform.SetParent(null);
        _roots.Remove(obj);
    }

    /// <summary>Tears the scene down when another scene replaces it.</summary>
    internal void Unload()
    {
        for (var i = _roots.Count - 1; i >= 0; i--) RemoveTree(_roots[i]);
        _components.Clear();
        _roots.Clear();
    }

    private static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (o.Tag == tag) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindTag(c.Object, tag);
            if (f is not null) return f;
        }
        return null;
    }

    private static void CollectTag(SceneObject o, string tag, List<SceneObject> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (o.Tag == tag) into.Add(o);
        foreach (var c in o.Transform.Children) CollectTag(c.Object, tag, into);
    }

    private sealed class BatchScope(Scene scene) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            scene.EndBatch();
        }
    }
}

/// <summary>Something that takes the frame's pointer input before the updates run (a canvas).</summary>
public interface IPointerDispatcher
{
    /// <summary>Higher orders take the pointer first.</summary>
    int SortOrder { get; }
    void DispatchPointer(InputState input, ScreenInfo screen);
}
