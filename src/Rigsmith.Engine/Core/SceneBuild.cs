namespace Rigsmith.Engine;

/// <summary>
/// One scene's build: its objects made by the scene's build step, then every on-creation and scene-start step.
/// Plain work on the scene's own objects (no drawing, no driver), so a host may run it on a worker while the
/// window shows a loading screen; the scene is the runtime's only once <see cref="GameRuntime.FinishLoading"/> ran.
/// </summary>
public sealed class SceneBuild
{
    private readonly Action<Scene> _build;
    private int _started;

    internal SceneBuild(Scene scene, Action<Scene> build, LoadingLook? look)
    {
        Scene = scene;
        _build = build;
        Look = look;
    }

    public Scene Scene { get; }
    public int Index => Scene.Index;
    public string Name => Scene.Name;
    /// <summary>What the loading screen shows for this scene (null: the plain screen).</summary>
    public LoadingLook? Look { get; }
    /// <summary>The build has run to its end (set last, so a host seeing it may read the scene).</summary>
    public bool Built => Volatile.Read(ref _built);
    private bool _built;

    /// <summary>Runs the build once; a second call does nothing.</summary>
    public void Run()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        using (Scene.BeginBatch()) _build(Scene);
        Scene.CompleteLoad();
        Volatile.Write(ref _built, true);
    }
}

/// <summary>
/// What the window shows while a scene is built: a picture (the shared art of the game, drawn to fit) and a
/// caption given as a string-table key, so it reads in the player's language.
/// </summary>
public sealed record LoadingLook(Texture2D? Picture, string CaptionKey);
