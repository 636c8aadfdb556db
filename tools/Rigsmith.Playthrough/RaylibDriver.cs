using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Playthrough;

/// <summary>Runs a scenario in the real window: scripted input each frame, a PNG per screenshot step.</summary>
public sealed class RaylibDriver : IGameDriver, IDisposable
{
    private RaylibHost _host = null!;
    private readonly string _shots;
    private readonly string _dataDir;
    private readonly int _width, _height;
    private readonly bool? _msaa;
    private int _shot;
    private readonly DataFolderLock _lock;

    public RaylibDriver(int scene, string dataDir, string shotsDir, int width = 1280, int height = 720, bool? msaa = null)
    {
        _shots = shotsDir;
        _dataDir = dataDir;
        (_width, _height, _msaa) = (width, height, msaa);
        // The folder is this driver's for the whole scenario, restarts included, as it is a running game's.
        _lock = DataFolderLock.Take(dataDir);
        if (_lock.InUse) throw new DataFolderInUseException(_lock.InUseLine());
        // Scenarios start as a returning player; the first-run scenarios forget that themselves.
        Start(scene, returningPlayer: true);
    }

    // A whole new game on the data folder in a newly opened window.
    private void Start(int scene, bool returningPlayer)
    {
        var log = new MemoryLog();
        Services = new Services(new DataFolder(_dataDir), new FixedClock(new DateTime(2026, 12, 23, 10, 30, 0)), new SeededRandom(12345),
            new FolderContentStore(AppContext.BaseDirectory), new RecordingUrlOpener(), log, audio: new SilentAudio(),
            textMeasurer: new RaylibTextMeasurer());
        Runtime = new GameRuntime(Services);
        GameSetup.RegisterScenes(Runtime);
        if (returningPlayer) FirstRunState.SettleAsReturningPlayer(Runtime);
        _host = new RaylibHost(Runtime);
        // Multisampling costs a software renderer several milliseconds a frame; CI runs without it.
        var multisample = _msaa ?? Environment.GetEnvironmentVariable("CI") != "true";
        _host.Open(new HostOptions { Width = _width, Height = _height, FixedFrameTime = 1f / 60f, TargetFps = 0, Msaa = multisample, Title = "Rigsmith playthrough", LoadingScreen = true });
        _host.Overlays.Add(new CanvasOverlay());
        // Long waits (a 25-second installer) need not draw every frame; every step still runs in the window.
        _host.DrawEveryNthFrame = multisample ? 1 : 4;
        Runtime.LoadScene(scene);
    }

    /// <summary>Closes the window and starts the game again on the same data folder, as the player's next launch.</summary>
    public void Restart(int scene)
    {
        _host.Close();
        Start(scene, returningPlayer: false);
        Restarted?.Invoke();
    }

    /// <summary>Raised after <see cref="Restart"/>: a new window and runtime are in place.</summary>
    public event Action? Restarted;

    private string _lastShot = "start";

    public GameRuntime Runtime { get; private set; } = null!;
    public Services Services { get; private set; } = null!;

    /// <summary>Wall time of every frame in milliseconds, when <see cref="RecordFrameTimes"/> is on.</summary>
    public List<double> FrameTimes { get; } = new();
    public bool RecordFrameTimes { get; set; }
    public RaylibHost Host => _host;

    /// <summary>
    /// One step of the game. A scene change shows the loading screen for as many frames as its build takes, all
    /// drawn (and recorded) here, so the scenario's next frame is the new scene's first, as on the headless host.
    /// </summary>
    public void Frame(Action<InputState> feedInput)
    {
        _host.ScriptInput = feedInput;
        HostFrame();
        while (_host.Loading) HostFrame();
    }

    private void HostFrame()
    {
        if (!RecordFrameTimes)
        {
            _host.Frame();
            return;
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var cpu = ThreadClock.Milliseconds();
        var all = ThreadClock.ProcessMilliseconds();
        var uploads = RenderStats.MeshUploads + RenderStats.TextureUploads;
        var bytes = RenderStats.BytesUploaded;
        var fonts = RenderStats.FontLoads;
        _host.Frame();
        FrameTimes.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        FrameCpuTimes.Add(ThreadClock.Milliseconds() - cpu);
        FrameProcessCpuTimes.Add(ThreadClock.ProcessMilliseconds() - all);
        FrameStepTimes.Add(_host.LastStepMilliseconds);
        FrameWork.Add((RenderStats.MeshUploads + RenderStats.TextureUploads - uploads, RenderStats.BytesUploaded - bytes, RenderStats.FontLoads - fonts));
        FrameLabels.Add(FrameLabel?.Invoke() ?? "");
        FrameSteps.Add(_lastShot);
        AfterRecordedFrame?.Invoke();
    }

    /// <summary>Runs after each recorded frame, outside its timing (a bench draws its reference frames here).</summary>
    public Action? AfterRecordedFrame { get; set; }
    /// <summary>
    /// Processor time this thread spent in each recorded frame (the game's step, the draw calls, uploads and
    /// shader builds the driver does on the caller's thread), without the time other programs took the core:
    /// on a shared machine it shows the game's own hitches where the wall time is mostly noise.
    /// </summary>
    public List<double> FrameCpuTimes { get; } = new();
    /// <summary>What each recorded frame sent to the driver: meshes and textures uploaded, their bytes, font sizes rasterised.</summary>
    public List<(int Uploads, long Bytes, int Fonts)> FrameWork { get; } = new();
    /// <summary>Processor time of the whole process in each recorded frame: the software driver's drawing threads too.</summary>
    public List<double> FrameProcessCpuTimes { get; } = new();
    /// <summary>Wall time of the game's step (input, behaviours, physics) in each recorded frame.</summary>
    public List<double> FrameStepTimes { get; } = new();

    /// <summary>The last screenshot taken before each recorded frame: where in the scenario the frame was.</summary>
    public List<string> FrameSteps { get; } = new();

    /// <summary>What each recorded frame showed, as <see cref="FrameLabel"/> named it after the frame.</summary>
    public List<string> FrameLabels { get; } = new();
    public Func<string>? FrameLabel { get; set; }

    /// <summary>
    /// Off, a step only names the frames after it: a bench measuring the game (its frames, its memory) leaves out
    /// the driver's picture files, whose read-back and encoding are the harness's, not the game's.
    /// </summary>
    public bool WriteScreenshots { get; set; } = true;

    public void Screenshot(string name)
    {
        _lastShot = name;
        if (!WriteScreenshots) return;
        var file = Path.Combine(_shots, $"{++_shot:00}-{name}.png");
        _host.Screenshot(file);
        _files[name] = file;
    }

    private readonly Dictionary<string, string> _files = new();

    public string? ScreenshotFile(string name) => _files.GetValueOrDefault(name);

    public void Dispose()
    {
        _host.Dispose();
        _lock.Dispose();
    }
}
