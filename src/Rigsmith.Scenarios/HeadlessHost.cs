using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>
/// Runs the real game without a window: a temporary (or given) data folder, a fixed clock, a seeded random
/// source and silent audio; every frame lasts 1/60 s and every canvas is laid out as a window would.
/// </summary>
public sealed class HeadlessHost : IGameDriver, IDisposable
{
    private readonly bool _ownsFolder;
    private readonly List<Canvas> _canvases = new();

    public HeadlessHost(int scene = GameSetup.WorkshopScene, string? dataDir = null, int seed = 12345,
        DateTime? now = null, int width = 1280, int height = 720, bool firstRun = false)
    {
        _ownsFolder = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "rigsmith-headless-" + Guid.NewGuid().ToString("N"));
        _seed = seed;
        _now = now ?? new DateTime(2026, 12, 23, 10, 30, 0);
        _width = width;
        _height = height;
        Start(scene, firstRun);
    }

    private readonly int _seed, _width, _height;
    private readonly DateTime _now;

    // A whole new game on the data folder: services that read it afresh, the scenes, the first scene.
    private void Start(int scene, bool firstRun)
    {
        Clock = new FixedClock(_now);
        Log = new MemoryLog();
        Audio = new SilentAudio();
        Services = new Services(new DataFolder(DataDir), Clock, new SeededRandom(_seed),
            new FolderContentStore(AppContext.BaseDirectory), new RecordingUrlOpener(), Log, audio: Audio);
        Runtime = new GameRuntime(Services);
        Runtime.Screen.Width = _width;
        Runtime.Screen.Height = _height;
        GameSetup.RegisterScenes(Runtime);
        // A returning player unless asked: the age gate, consent form and tutorial would cover what a test looks at.
        if (!firstRun) FirstRunState.SettleAsReturningPlayer(Runtime);
        Runtime.LoadScene(scene);
        LayOut();
    }

    /// <summary>Starts the game again on the same data folder, as the player's next launch: nothing is kept in memory or pre-seeded.</summary>
    public void Restart(int scene) => Start(scene, firstRun: true);

    public string DataDir { get; }
    public FixedClock Clock { get; private set; } = null!;
    public MemoryLog Log { get; private set; } = null!;
    public SilentAudio Audio { get; private set; } = null!;
    public Services Services { get; private set; } = null!;
    public GameRuntime Runtime { get; private set; } = null!;
    public Scene Scene => Runtime.Scene!;

    public void Frame(Action<InputState> feedInput)
    {
        Runtime.Input.BeginFrame();
        feedInput(Runtime.Input);
        Runtime.Step(1f / 60f);
        LayOut();
    }

    public void Screenshot(string name) { }

    /// <summary>Lays out every canvas for its target, as the window host does after drawing.</summary>
    public void LayOut()
    {
        _canvases.Clear();
        foreach (var d in Scene.PointerDispatchers)
            if (d is Canvas c) _canvases.Add(c);
        foreach (var c in _canvases)
        {
            if (c.Target is RenderTexture rt) c.Layout(rt.Width, rt.Height);
            else c.Layout(Runtime.Screen.Width, Runtime.Screen.Height);
        }
    }

    public void Dispose()
    {
        if (!_ownsFolder) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
