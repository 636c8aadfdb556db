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
    /// Between two scenes: the old one is unloaded (its host copies freed by its <see cref="Scene.Resources"/>) and
    /// no longer the runtime's, the new one not built yet. A host lets go of what else it held for the old scene
    /// here, so its memory is free before the new scene takes its own.
    /// </summary>
    public event Action? BetweenScenes;

    /// <summary>
    /// Registers a scene's build; <paramref name="loading"/> says what the window shows while it is built behind a
    /// loading screen (a picture and a caption), asked for on the window's thread each time the scene is loaded.
    /// </summary>
    public void RegisterScene(int index, string name, Action<Scene> build, Func<LoadingLook>? loading = null) =>
        _scenes[index] = new SceneDefinition(name, build, loading);

    /// <summary>
    /// Set by a host that shows a loading screen: a scene change then unloads the old scene at the end of the frame
    /// as always, but leaves the new one's build to the host (<see cref="Loading"/>), which runs it where it likes
    /// (a worker) while it draws, and calls <see cref="FinishLoading"/> once it and the driver are ready. Unset (the
    /// headless host, tests), a change builds at once. The game does not step while a scene loads, so the steps and
    /// what they see are the same either way.
    /// </summary>
    public bool DeferSceneBuilds { get; set; }

    /// <summary>The scene being built behind a loading screen, not yet the runtime's; null when none is.</summary>
    public SceneBuild? Loading { get; private set; }

    /// <summary>Makes the built scene the runtime's (on the host's thread, after <see cref="SceneBuild.Run"/> returned).</summary>
    public void FinishLoading()
    {
        if (Loading is not { } load) throw new InvalidOperationException("No scene is loading.");
        if (!load.Built) throw new InvalidOperationException($"The scene '{load.Name}' is not built yet.");
        Loading = null;
        Scene = load.Scene;
        SceneLoaded?.Invoke(load.Scene);
    }

    /// <summary>Called at every fixed step with the step length (the physics worlds hook in here).</summary>
    public void AddFixedStepHook(Action<float> hook) => _fixedStepHooks.Add(hook);
    public void RemoveFixedStepHook(Action<float> hook) => _fixedStepHooks.Remove(hook);

    /// <summary>Loads a scene at the end of this frame (at once when no scene is loaded).</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index}.");
        // While a scene is built elsewhere, a change its build or start asks for waits for the first frame after it.
        if (Scene is null && Loading is null) LoadNow(index);
        else _pendingScene = index;
    }

    public void Quit() => QuitRequested = true;

    public void Step(float unscaledDelta)
    {
        // Time stands still while a scene loads: the new scene starts where a build at once would have.
        if (Loading is not null) return;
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
        var change = Scene is not null;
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
        // Kept objects arrive first, so the new scene's own copies of them can see they are already there.
        if (kept is not null) foreach (var o in kept) scene.Adopt(o);
        var build = new SceneBuild(scene, def.Build, change ? def.Loading?.Invoke() : null);
        if (change && DeferSceneBuilds)
        {
            Loading = build;
            return;
        }
        Scene = scene;
        build.Run();
        SceneLoaded?.Invoke(scene);
    }

    private sealed record SceneDefinition(string Name, Action<Scene> Build, Func<LoadingLook>? Loading);
}
