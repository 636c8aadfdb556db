using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>
/// Runs the real game without a window: a temporary (or given) data folder, a fixed clock, a seeded random
/// source and silent audio; a frame lasts 1/60 s unless asked otherwise, and every canvas is laid out as a
/// window would. A test may hand in its own clock or random source (to pin draws to the ends of their ranges),
/// or a scene of its own making (one part, the bare room, one mini-game) on the same services.
/// Like the game, a host holds its data folder's lock from its start to <see cref="Dispose"/>: a second host on
/// the same folder fails at once with <see cref="DataFolderInUseException"/>.
/// </summary>
public sealed class HeadlessHost : IGameDriver, IDisposable
{
    /// <summary>The length of a frame when nothing else is asked: a window at 60 fps.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The scene index a caller-made scene is registered under, clear of the game's own.</summary>
    public const int OwnScene = 1000;

    private readonly bool _ownsFolder;
    private readonly List<Canvas> _canvases = new();

    public HeadlessHost(int scene = GameSetup.WorkshopScene, string? dataDir = null, int seed = 12345,
        DateTime? now = null, int width = 1280, int height = 720, bool firstRun = false,
        IClock? clock = null, IRandomSource? random = null)
        : this(dataDir, clock ?? new FixedClock(now ?? DefaultNow), random ?? new SeededRandom(seed), width, height)
    {
        Starting(() =>
        {
            GameSetup.RegisterScenes(Runtime);
            // A returning player unless asked: the age gate, consent form and tutorial would cover what a test looks at.
            if (!firstRun) FirstRunState.SettleAsReturningPlayer(Runtime);
            Runtime.LoadScene(scene);
        });
    }

    /// <summary>A scene of the caller's own making, built by <paramref name="build"/>, instead of one of the game's.</summary>
    public HeadlessHost(Action<Scene> build, string? dataDir = null, IClock? clock = null, IRandomSource? random = null,
        int width = 1280, int height = 720)
        : this(dataDir, clock ?? new FixedClock(DefaultNow), random ?? new SeededRandom(12345), width, height)
    {
        Starting(() =>
        {
            Runtime.RegisterScene(OwnScene, "Own", build);
            Runtime.LoadScene(OwnScene);
        });
    }

    // A start that fails lets the folder go, so the caller's next host on it is not refused.
    private void Starting(Action start)
    {
        try
        {
            start();
            LayOut();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private HeadlessHost(string? dataDir, IClock clock, IRandomSource random, int width, int height)
    {
        _ownsFolder = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "rigsmith-headless-" + Guid.NewGuid().ToString("N"));
        Clock = clock;
        Random = random;
        _width = width;
        _height = height;
        _lock = DataFolderLock.Take(DataDir);
        if (_lock.InUse) throw new DataFolderInUseException(_lock.InUseLine());
        try
        {
            NewServices();
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
    }

    private readonly DataFolderLock _lock;

    private readonly int _width, _height;

    // Services that read the data folder afresh, as a new launch of the game does.
    private void NewServices()
    {
        Log = new MemoryLog();
        Audio = new SilentAudio();
        Services = new Services(new DataFolder(DataDir), Clock, Random,
            new FolderContentStore(AppContext.BaseDirectory), new RecordingUrlOpener(), Log, audio: Audio);
        Runtime = new GameRuntime(Services);
        Runtime.Screen.Width = _width;
        Runtime.Screen.Height = _height;
    }

    /// <summary>Starts the game again on the same data folder, as the player's next launch: nothing is kept in memory or pre-seeded.</summary>
    public void Restart(int scene)
    {
        NewServices();
        GameSetup.RegisterScenes(Runtime);
        Runtime.LoadScene(scene);
        LayOut();
    }

    /// <summary>The date and time a headless game starts at unless a clock is handed in.</summary>
    public static DateTime DefaultNow { get; } = new(2026, 12, 23, 10, 30, 0);

    public string DataDir { get; }
    public IClock Clock { get; }
    public IRandomSource Random { get; }
    public MemoryLog Log { get; private set; } = null!;
    public SilentAudio Audio { get; private set; } = null!;
    public Services Services { get; private set; } = null!;
    public GameRuntime Runtime { get; private set; } = null!;
    public Scene Scene => Runtime.Scene!;

    public void Frame(Action<InputState> feedInput) => Frame(feedInput, FrameSeconds);

    /// <summary>One frame of the given length (a slow machine's long frame, or time skipped ahead).</summary>
    public void Frame(Action<InputState> feedInput, float seconds)
    {
        Runtime.Input.BeginFrame();
        feedInput(Runtime.Input);
        Runtime.Step(seconds);
        LayOut();
    }

    /// <summary>Runs frames with no input at all.</summary>
    public void Frames(int count, float seconds = FrameSeconds)
    {
        for (var i = 0; i < count; i++) Frame(NoInput, seconds);
    }

    private static readonly Action<InputState> NoInput = _ => { };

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

    /// <summary>
    /// The game's process dies here: the folder's lock goes as the system lets it go, and the folder stays as it
    /// is for the next start. A test of a crash calls this before it starts the next host on the folder; the
    /// killed host is not used again.
    /// </summary>
    public void Kill() => _lock.Dispose();

    public void Dispose()
    {
        _lock.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
