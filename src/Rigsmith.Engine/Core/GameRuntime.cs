namespace Rigsmith.Engine;

/// <summary>
/// Drives one frame at a time: pointer dispatch, fixed steps, updates, timed sequences, after-frame updates,
/// then end-of-frame removals and scene changes. Hosts (the window, the headless test host) call
/// <see cref="Step"/> once per frame after filling <see cref="Input"/>, then draw.
/// </summary>
public sealed class GameRuntime
{
    private readonly Dictionary<int, SceneDefinition> _scenes = new();
    private readonly List<Action<float>> _fixedStepHooks = new();
    private readonly List<IPointerDispatcher> _dispatchOrder = new();
    private int? _pendingScene;

    public GameRuntime(Services services)
    {
        Services = services;
    }

    public Services Services { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public Scene? Scene { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Objects that outlive scene changes (the ad controller), keyed by name.</summary>
    public Dictionary<string, object> Persistent { get; } = new();

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloading;
    /// <summary>
    /// Between two scenes: the old one is unloaded and no longer the runtime's, the new one not built yet. A host
    /// lets go of what it held for the old scene here, so its memory is free before the new scene takes its own.
    /// </summary>
    public event Action? BetweenScenes;

    public void RegisterScene(int index, string name, Action<Scene> build) => _scenes[index] = new SceneDefinition(name, build);

    /// <summary>Called at every fixed step with the step length (the physics worlds hook in here).</summary>
    public void AddFixedStepHook(Action<float> hook) => _fixedStepHooks.Add(hook);
    public void RemoveFixedStepHook(Action<float> hook) => _fixedStepHooks.Remove(hook);

    /// <summary>Loads a scene at the end of this frame (at once when no scene is loaded).</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index}.");
        if (Scene is null) LoadNow(index);
        else _pendingScene = index;
    }

    public void Quit() => QuitRequested = true;

    public void Step(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        var scene = Scene;
        if (scene is null) return;
        DispatchPointer(scene);
        scene.Screens.Route(Input);
        scene.RunStartsBeforeFixedStep();
        RunFixedSteps(scene);
        scene.RunUpdate();
        scene.Sequences.Step();
        scene.RunLateUpdate();
        scene.EndOfFrame();
        if (_pendingScene is int next)
        {
            _pendingScene = null;
            LoadNow(next);
        }
    }

    private void DispatchPointer(Scene scene)
    {
        _dispatchOrder.Clear();
        _dispatchOrder.AddRange(scene.PointerDispatchers);
        if (_dispatchOrder.Count > 1) _dispatchOrder.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
        Input.PointerConsumed = false;
        Input.PointerOverWidget = false;
        foreach (var d in _dispatchOrder) d.DispatchPointer(Input, Screen);
    }

    private void RunFixedSteps(Scene scene)
    {
        while (Time.FixedAccumulator >= GameTime.FixedDeltaTime - 1e-9)
        {
            Time.FixedAccumulator -= GameTime.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                scene.RunFixedStep();
                foreach (var hook in _fixedStepHooks) hook(GameTime.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void LoadNow(int index)
    {
        List<SceneObject>? kept = null;
        if (Scene is not null)
        {
            SceneUnloading?.Invoke(Scene);
            kept = Scene.ReleaseKept();
            Scene.Unload();
            Scene = null;
            // The last frame's pointer order holds the old scene's canvases, and through them the whole scene.
            _dispatchOrder.Clear();
            BetweenScenes?.Invoke();
        }
        _fixedStepHooks.Clear();
        var def = _scenes[index];
        var scene = new Scene(this, index, def.Name);
        Scene = scene;
        // Kept objects arrive first, so the new scene's own copies of them can see they are already there.
        if (kept is not null) foreach (var o in kept) scene.Adopt(o);
        using (scene.BeginBatch()) def.Build(scene);
        scene.CompleteLoad();
        SceneLoaded?.Invoke(scene);
    }

    private sealed record SceneDefinition(string Name, Action<Scene> Build);
}
