using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// The desktop window: samples input, steps the runtime, draws the cameras and the overlays. <see cref="Run"/>
/// runs a whole session; a driver can instead call <see cref="Open"/>, <see cref="Frame"/>,
/// <see cref="Screenshot"/> and <see cref="Close"/> itself.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly InputSampler _input = new();
    private HostOptions _options = new();
    private SceneRenderer? _renderer;
    private bool _open;
    private int _sinceSweep;
    /// <summary>Frames between two looks for large driver copies not drawn for a while.</summary>
    private const int SweepEvery = 30;
    /// <summary>Looks between two returns of the C heap's free pages when nothing was freed (it walks the whole heap).</summary>
    private const int TrimEverySweeps = 20;
    private int _sweepsSinceTrim;

    public RaylibHost(GameRuntime runtime)
    {
        Runtime = runtime;
        runtime.BetweenScenes += LeaveScene;
    }

    public GameRuntime Runtime { get; }
    /// <summary>2D drawers run every frame around the 3D pass, in list order (the canvases plug in here).</summary>
    public List<IOverlayDrawer> Overlays { get; } = new();
    public UiRenderer Ui { get; } = new();
    public SceneRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open.");
    public int FrameIndex { get; private set; }
    public bool CursorCaptured => _input.CursorCaptured;
    /// <summary>
    /// A scripted run may draw only every n-th frame (the game still steps every frame); screenshots always
    /// draw. The window keeps pumping its events on the frames it does not draw.
    /// </summary>
    public int DrawEveryNthFrame { get; set; } = 1;

    /// <summary>When set, a script writes each frame's input instead of the keyboard, mouse and gamepad.</summary>
    public Action<InputState>? ScriptInput { get; set; }

    /// <summary>The session is over: the frame budget is spent, the window was closed or the game quit.</summary>
    public bool Finished =>
        (_options.Frames is int n && FrameIndex >= n) || Runtime.QuitRequested || (_open && Rl.WindowShouldClose());

    /// <summary>
    /// Opens the window, runs until finished, writes the screenshot if asked, and closes. False when the
    /// screenshot asked for could not be written.
    /// </summary>
    /// <remarks>With <paramref name="load"/> the game is built on a worker while the window opens (see <see cref="OpenWhileLoading"/>).</remarks>
    public static bool Run(GameRuntime runtime, HostOptions options, Action<RaylibHost>? configure = null, Action? load = null)
    {
        using var host = new RaylibHost(runtime);
        if (load is null) host.Open(options);
        else host.OpenWhileLoading(options, load);
        configure?.Invoke(host);
        while (!host.Finished) host.Frame();
        // A setting still being chosen when the window closed (a slider held) is not lost with it.
        runtime.Services.Prefs.Flush();
        return options.ScreenshotPath is not { } path || host.Screenshot(path);
    }

    /// <summary>The graphics driver's name, read when the window opened.</summary>
    public string DriverName { get; private set; } = "";
    /// <summary>Edges are multisampled: asked for, and not turned off for a software rasteriser.</summary>
    public bool Multisampled { get; private set; }

    public void Open(HostOptions options)
    {
        if (_open) throw new InvalidOperationException("The window is already open.");
        _options = options;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.Tune();
        FontCache.ClaimContext();
        // The driver is only known once a context exists, so the window is first made hidden and single-sampled.
        // A software driver shades every sample on the CPU (twice the frame time), so it keeps that window; a
        // real GPU gets a multisampled one when it was asked for.
        CreateWindow(options, msaa: false);
        DriverName = GraphicsDriver.RendererName();
        Multisampled = options.Msaa && !GraphicsDriver.IsSoftware(DriverName);
        if (Multisampled)
        {
            Rl.CloseWindow();
            CreateWindow(options, msaa: true);
        }
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        // raylib keeps asking for samples in every later window of the process once one did.
        if (!Multisampled) GraphicsDriver.SetMultisample(false);
        // Escape belongs to the game (releasing the cursor, pausing), not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(Math.Max(0, options.TargetFps));
        _appliedFps = Runtime.Time.TargetFrameRate == options.TargetFps ? options.TargetFps : -1;
        GpuResources.BeginContext();
        _renderer = new SceneRenderer();
        _open = true;
        FrameIndex = 0;
        UpdateScreen();
        Runtime.DeferSceneBuilds = options.LoadingScreen;
        if (options.LoadingScreen) LoadingScreen.Prefetch(Ui, Runtime.Screen.Width, Runtime.Screen.Height);
    }

    private static void CreateWindow(HostOptions options, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
    }

    /// <summary>
    /// Opens the window while <paramref name="load"/> (content and the first scene) runs on a worker thread,
    /// and warms the graphics driver up meanwhile, so start-up costs the longer of the two rather than their sum.
    /// The load must not draw (nothing in a scene build does: meshes, textures and fonts reach the graphics
    /// context lazily, from the first frame on this thread). A failed load closes the window and is rethrown.
    /// </summary>
    public void OpenWhileLoading(HostOptions options, Action load)
    {
        var loading = Task.Factory.StartNew(load, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            Open(options);
            GpuWarmUp.Draw(Renderer, Ui, Runtime.Services, Runtime.Screen.Width, Runtime.Screen.Height);
        }
        finally
        {
            // Never leave the worker building while the window goes away.
            ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
        }
        if (loading.IsFaulted) Close();
        loading.GetAwaiter().GetResult();
        UpdateScreen();
    }

    /// <summary>Wall time of the game's step in the last frame (for the benchmarks: the rest of a frame is drawing).</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>One frame: input, step, audio, draw.</summary>
    public void Frame()
    {
        if (!_open) throw new InvalidOperationException("The window is not open.");
        if (Rl.IsKeyPressed(KeyboardKey.F11)) Rl.ToggleBorderlessWindowed();
        ApplyScreenRequests();
        UpdateScreen();
        var dt = _options.FixedFrameTime ?? Rl.GetFrameTime();
        if (Runtime.Loading is { } loading)
        {
            LoadingFrame(loading);
            _options.OnFrame?.Invoke(FrameIndex, dt);
            FrameIndex++;
            return;
        }
        if (ScriptInput is { } script)
        {
            Runtime.Input.BeginFrame();
            script(Runtime.Input);
        }
        else _input.Sample(Runtime.Input, dt);
        var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Runtime.Step(dt);
        LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
        if (!Runtime.Input.CursorLockWanted) _input.Release();
        _input.AfterStep(Runtime.Input);
        (Runtime.Services.Audio as RaylibAudio)?.Update();
        ReleaseUnused();
        GpuResources.BeginFrame();
        SendAhead();
        if (DrawEveryNthFrame <= 1 || FrameIndex % DrawEveryNthFrame == 0)
        {
            Rl.BeginDrawing();
            DrawAll();
            Rl.EndDrawing();
        }
        else Rl.PollInputEvents();
        _options.OnFrame?.Invoke(FrameIndex, dt);
        FrameIndex++;
    }

    /// <summary>The scene change under way behind the loading screen, if any.</summary>
    private SceneChange? _change;
    private readonly LoadingScreen _loadingScreen = new();
    /// <summary>How long each scene's last build took on the worker: what the bar expects of the next.</summary>
    private readonly Dictionary<int, double> _buildMs = new();

    /// <summary>True while a scene is built behind the loading screen (the game does not step meanwhile).</summary>
    public bool Loading => Runtime.Loading is not null;

    /// <summary>
    /// A frame of the loading screen: the change goes one step on (see <see cref="SceneChange"/>); once the new
    /// scene has been drawn under the screen it becomes the runtime's, and the next frame steps and shows it.
    /// </summary>
    private void LoadingFrame(SceneBuild loading)
    {
        GpuResources.BeginFrame();
        Rl.BeginDrawing();
        DrawLoading(loading);
        Rl.EndDrawing();
        if (_change is not { Rehearsed: true } done) return;
        _buildMs[done.Build.Index] = done.BuildMs;
        _change = null;
        Runtime.FinishLoading();
    }

    private void DrawLoading(SceneBuild loading)
    {
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        if (_change?.Build != loading) _change = new SceneChange(loading, _buildMs.GetValueOrDefault(loading.Index, 300));
        _change.Advance(DrawScene, PrepareOverlays);
        _loadingScreen.Draw(Ui, loading.Look, _change.Progress, w, h);
    }

    private void PrepareOverlays(Scene scene)
    {
        foreach (var o in Overlays) o.Prepare(scene, Ui, Runtime.Screen.Width, Runtime.Screen.Height);
    }

    /// <summary>Pictures the game asked to have ready, and the small pictures of hidden panels, a little each frame.</summary>
    private void SendAhead()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < SceneChange.UploadBudgetMs && PicturesAhead.TryTake(out var picture))
            if (!GpuResources.Sent(picture)) GpuResources.SendAhead(picture);
        // Every frame while the walk finds pictures to send, else twice a second (a panel given new pictures).
        if (Runtime.Scene is { } scene && (_widgetPicturesWaiting || _sinceSweep == SweepEvery / 2))
        {
            GpuResources.DrawFor(scene.Resources);
            _widgetPicturesWaiting = ScenePictures.SendWidgetsAhead(scene, SceneChange.UploadBudgetMs / 2);
            GpuResources.DrawFor(null);
        }
    }

    private bool _widgetPicturesWaiting = true;

    /// <summary>
    /// Between two scenes: the old one has freed the driver's copies made for it as it was unloaded; the host lets
    /// go of its caches of that scene and the C heap gives the freed pages back, all before the new scene is built,
    /// so the two scenes' memory never adds up in the frame that changes them.
    /// </summary>
    private void LeaveScene()
    {
        _renderer?.SceneLeft();
        foreach (var o in Overlays) o.SceneLeft();
        // The C heap belongs to the thread that owns the window's context, while it is open.
        if (!_open || !FontCache.Ready) return;
        NativeHeap.GiveBackFreePages();
    }

    /// <summary>
    /// Every half second the driver's large copies not drawn for a while are freed; the C heap gives its free
    /// pages back after that, or every ten seconds or so (the memory a new drawing state took to compile).
    /// </summary>
    private void ReleaseUnused()
    {
        if (++_sinceSweep < SweepEvery) return;
        _sinceSweep = 0;
        var freed = GpuResources.Sweep() + (_renderer?.FreeIdle() == true ? 1 : 0);
        if (freed == 0 && ++_sweepsSinceTrim < TrimEverySweeps) return;
        _sweepsSinceTrim = 0;
        NativeHeap.GiveBackFreePages();
    }

    /// <summary>
    /// Writes a PNG of the current state (drawn once more, without stepping, and read back before the buffers
    /// swap, because the back buffer holds nothing defined after a swap). Creates the folder; false when the
    /// folder or the file could not be written.
    /// </summary>
    public bool Screenshot(string path)
    {
        if (!_open) throw new InvalidOperationException("The window is not open.");
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (DataFolder.IsFileSystemError(e))
        {
            return false;
        }
        Rl.BeginDrawing();
        DrawAll();
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        bool written = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        Rl.EndDrawing();
        return written;
    }

    public void Close()
    {
        if (!_open) return;
        // A scene still being built is let finish: its worker must not outlive the window it builds for.
        _change?.Wait();
        _change = null;
        _input.Release();
        _input.Dispose();
        FontCache.Shared.Unload();
        _renderer?.Dispose();
        _renderer = null;
        GpuResources.EndContext();
        Rl.CloseWindow();
        _open = false;
    }

    public void Dispose() => Close();

    private void DrawAll()
    {
        var scene = Runtime.Scene;
        if (scene is null)
        {
            // The frame that left a scene for one built behind the loading screen shows the screen already.
            if (Runtime.Loading is { } loading) DrawLoading(loading);
            else Rl.ClearBackground(new Color(30, 36, 48, 255));
            return;
        }
        DrawScene(scene);
    }

    private void DrawScene(Scene scene)
    {
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        GpuResources.DrawFor(scene.Resources);
        foreach (var o in Overlays) o.DrawTargets(scene, Ui);
        Renderer.DrawTargets(scene);
        // Behind a canvas that paints the whole window (a full-screen desktop) the room would not be seen.
        if (Covered(scene)) Rl.ClearBackground(Color.Black);
        else Renderer.DrawWindow(scene, w, h);
        foreach (var o in Overlays) o.DrawOverlay(scene, Ui, w, h);
    }

    private bool Covered(Scene scene)
    {
        foreach (var o in Overlays)
            if (o.CoversWindow(scene)) return true;
        return false;
    }

    /// <summary>Carries out the window mode, vertical sync and frame-rate cap the game asked for.</summary>
    private void ApplyScreenRequests()
    {
        var screen = Runtime.Screen;
        if (screen.TakeFullscreenRequest() is bool full && full != screen.Fullscreen) Rl.ToggleBorderlessWindowed();
        if (screen.TakeVSyncRequest() is bool vsync)
        {
            if (vsync) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
        // A run the options left uncapped (a benchmark, a scripted playthrough) stays uncapped.
        var fps = Runtime.Time.TargetFrameRate;
        if (_options.TargetFps > 0 && fps != _appliedFps)
        {
            _appliedFps = fps;
            Rl.SetTargetFPS(Math.Max(0, fps));
        }
    }

    private int _appliedFps = -1;

    private void UpdateScreen()
    {
        Runtime.Screen.Width = Math.Max(1, Rl.GetRenderWidth());
        Runtime.Screen.Height = Math.Max(1, Rl.GetRenderHeight());
        Runtime.Screen.Fullscreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();
        Runtime.Screen.VSync = Rl.IsWindowState(ConfigFlags.VSyncHint);
    }
}
