namespace Rigsmith.Engine.Raylib;

/// <summary>
/// One scene change in the window, behind the loading screen. The new scene is built on a worker (its objects and
/// their start steps: plain processor work) while the window keeps drawing; then its meshes and pictures go to
/// the driver a few milliseconds a frame on the window's thread, the one that owns the graphics context; then it
/// is drawn once under the loading screen (what its first frame would upload, rasterise and lay out is done
/// there). Only then is it the runtime's, and its first frame costs an ordinary frame.
/// </summary>
internal sealed class SceneChange
{
    /// <summary>What a loading frame may spend sending the new scene's data to the driver.</summary>
    public const double UploadBudgetMs = 4;
    /// <summary>Share of the bar the build fills (the rest is the uploads).</summary>
    private const float BuildShare = 0.7f;

    private readonly Task _work;
    private readonly long _started = System.Diagnostics.Stopwatch.GetTimestamp();
    private readonly double _expectedMs;
    private readonly List<Texture2D> _pictures = new();
    private readonly List<Mesh> _meshes = new();
    private int _sent;
    private bool _gathered;

    public SceneChange(SceneBuild build, double expectedBuildMs)
    {
        Build = build;
        _expectedMs = Math.Max(50, expectedBuildMs);
        _work = Task.Factory.StartNew(() =>
        {
            // The left scene is garbage now: a background collection (no pause of the window's thread to speak of)
            // gives its memory back while the new one is built, so the two scenes' objects do not add up.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            build.Run();
            ScenePictures.Collect(build.Scene, _pictures, _meshes);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public SceneBuild Build { get; }
    /// <summary>How long the build took on the worker, once it is done.</summary>
    public double BuildMs { get; private set; }
    /// <summary>The scene was drawn once under the loading screen: it may become the runtime's.</summary>
    public bool Rehearsed { get; private set; }
    /// <summary>The bar's fill, 0..1: the build by its expected time, then the uploads by count.</summary>
    public float Progress { get; private set; }

    private int Total => _pictures.Count + _meshes.Count;

    /// <summary>
    /// One loading frame's work (inside the frame's drawing): nothing while the worker builds, else uploads within
    /// the budget, else the rehearsal draw. A failed build is rethrown here, on the window's thread.
    /// </summary>
    public void Advance(Action<Scene> drawScene, Action<Scene> prepare)
    {
        var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        if (!_work.IsCompleted)
        {
            // Eases towards the build's share without reaching it, so the bar never stands still or jumps back.
            Progress = BuildShare * (float)(1 - Math.Exp(-elapsed / _expectedMs));
            return;
        }
        if (!_gathered)
        {
            _work.GetAwaiter().GetResult();
            _gathered = true;
            BuildMs = elapsed;
            prepare(Build.Scene);
        }
        var start = Progress;
        GpuResources.DrawFor(Build.Scene.Resources);
        if (_sent < Total) SendSome();
        else
        {
            drawScene(Build.Scene);
            Rehearsed = true;
        }
        GpuResources.DrawFor(null);
        var target = BuildShare + (1 - BuildShare) * (Total == 0 ? 1f : _sent / (float)Total);
        Progress = Math.Max(start, Math.Max(target, BuildShare * (float)(1 - Math.Exp(-elapsed / _expectedMs))));
    }

    /// <summary>Waits for the worker's build (the window is closing); its failure is not raised here.</summary>
    public void Wait() => ((IAsyncResult)_work).AsyncWaitHandle.WaitOne();

    private void SendSome()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_sent < Total)
        {
            var i = _sent++;
            if (i < _meshes.Count)
            {
                if (!GpuResources.Sent(_meshes[i])) GpuResources.SendAhead(_meshes[i]);
            }
            else if (_pictures[i - _meshes.Count] is var picture && !GpuResources.Sent(picture)) GpuResources.SendAhead(picture);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds > UploadBudgetMs) return;
        }
    }
}
