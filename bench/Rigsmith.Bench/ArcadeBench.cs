/*
 * Plays each arcade game with a scripted pilot and reports its frame times against a bare drawing
 * loop, then its allocation per frame. Run opens one window, gives every game a fresh ArcadePilot
 * as the host's script input, and times bare and game frames in turns. Once the window is closed
 * it calls Allocation, which plays the same games again on a headless host of its own. ArcadePilot
 * is called once per frame and works out its key presses from the game's state and its own frame
 * counter.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// The arcade: each of the three side-scrolling games played for a number of frames in the window (a pilot
/// taps Space as a player would; a crash is followed by a new run) beside the workshop's bare raylib loop, in
/// alternating blocks; then the managed bytes each game allocates per frame while it is played, headless.
/// </summary>
public static class ArcadeBench
{
    private const int WarmUpFrames = 60;
    /// <summary>
    /// Frames are timed in runs of this length, and the last run may be shorter: 120 frames are
    /// split into 0 to 49, 50 to 99 and 100 to 119.
    /// </summary>
    private const int BlockFrames = 50;
    private static readonly string[] Names = ["Riv Idira", "Copter Fly", "Cyberpunk runner", "Space shooter"];

    public static int Run(int frames, bool msaa)
    {
        var dataDir = Directory.CreateTempSubdirectory("rigsmith-arcade-");
        try
        {
            var inv = CultureInfo.InvariantCulture;
            // The clock stands still and the random seed is fixed, so that runs of the bench can
            // be compared with each other.
            var services = new Services(new DataFolder(Path.Combine(dataDir.FullName, "window")), new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
                new SeededRandom(7), new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
            var runtime = new GameRuntime(services);
            GameSetup.RegisterScenes(runtime);
            runtime.LoadScene(GameSetup.WorkshopScene);
            var scene = runtime.Scene!;
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = 1280, Height = 720, TargetFps = 0, VSync = false, Msaa = msaa, FixedFrameTime = 1f / 60f, Title = "Rigsmith arcade bench" });
            host.Overlays.Add(new CanvasOverlay());
            using var bare = new BareLoop(scene.FindObjectsOfType<MeshRenderer>(), scene.FindObjectsOfType<Light>(), scene.FindObjectOfType<Camera>()!);
            var ui = scene.FindObjectOfType<UIManager>(includeHidden: true)!;
            ui.fixedFocusState(true);
            var worst = 0.0;
            var slowest = 0.0;
            for (var game = 0; game < Names.Length; game++)
            {
                // A new pilot for each game starts its run count at zero. It has to be in place
                // before the game begins, because the host's frames are what feed it.
                var pilot = new ArcadePilot(ui, game);
                host.ScriptInput = pilot.Feed;
                ui.Game_Selected(game);
                ui.PlayMiniGame();
                var bareTimes = new double[frames];
                var gameTimes = new double[frames];
                // Untimed frames of both loops, so that first-use costs do not end up in the
                // measured times.
                for (var i = 0; i < WarmUpFrames; i++) { bare.Frame(); host.Frame(); }
                var sw = new Stopwatch();
                for (var start = 0; start < frames; start += BlockFrames)
                {
                    var end = Math.Min(frames, start + BlockFrames);
                    for (var f = start; f < end; f++) { sw.Restart(); bare.Frame(); bareTimes[f] = sw.Elapsed.TotalMilliseconds; }
                    for (var f = start; f < end; f++) { sw.Restart(); host.Frame(); gameTimes[f] = sw.Elapsed.TotalMilliseconds; }
                }
                ui.ExitMiniGame();
                var ratio = Percentile(gameTimes, 0.5) / Percentile(bareTimes, 0.5);
                // The largest ratio of all the games is kept, so the closing line reports the game
                // that does worst against the bare loop and not an average.
                worst = Math.Max(worst, ratio);
                slowest = Math.Max(slowest, gameTimes.Max());
                Console.WriteLine(string.Format(inv, "{0}: median {1:F3} ms, p99 {2:F3} ms, slowest {3:F3} ms; bare loop median {4:F3} ms, p99 {5:F3} ms; runs started {6}; ratio {7:F2}",
                    Names[game], Percentile(gameTimes, 0.5), Percentile(gameTimes, 0.99), gameTimes.Max(), Percentile(bareTimes, 0.5), Percentile(bareTimes, 0.99), pilot.Runs, ratio));
            }
            Console.WriteLine(string.Format(inv, "graphics driver: {0}; frames {1} per game at 1280x720, vsync off, no frame cap", host.DriverName, frames));
            // The bare loop's mesh and shader are freed while the window that holds the graphics
            // context is still open. The using declaration disposes it again later, which then
            // does nothing.
            bare.Dispose();
            host.Close();
            Allocation(frames);
            ShooterBench.Allocation(frames);
            Console.WriteLine(string.Format(inv, "slowest arcade frame: {0:F3} ms", slowest));
            Console.WriteLine(string.Format(inv, "median ratio game/bare: {0:F2}", worst));
            return 0;
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    /// <summary>Managed bytes per frame while each game is played, on the headless host.</summary>
    internal static void Allocation(int frames)
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(60);
        var ui = play.UI;
        ui.fixedFocusState(true);
        for (var game = 0; game < Names.Length; game++)
        {
            var pilot = new ArcadePilot(ui, game);
            ui.Game_Selected(game);
            ui.PlayMiniGame();
            // The pilot has already played 120 frames when the counter is read, so the cost of
            // opening the game is left out. The same pilot goes on into the counted frames, and
            // Runs covers both stretches.
            for (var i = 0; i < 120; i++) host.Frame(pilot.Feed);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++) host.Frame(pilot.Feed);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            ui.ExitMiniGame();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "alloc {0}: {1:F1} bytes per frame over {2} frames of play ({3} runs)", Names[game], perFrame, frames, pilot.Runs));
        }
    }

    /// <summary>
    /// Uses the interpolating percentile of FrameTimeBench, so the figures of both benches can be
    /// compared; the one in FrameReport picks a recorded value instead.
    /// </summary>
    private static double Percentile(double[] values, double p) => FrameTimeBench.Percentile(values, p);
}

/// <summary>Plays one arcade game with the Space key as a player would, and starts a new run after each crash.</summary>
internal sealed class ArcadePilot(UIManager ui, int game)
{
    private int _frame;
    /// <summary>
    /// Starts as true so that the first frame in which the game is running counts as run one.
    /// </summary>
    private bool _wasOver = true;

    public int Runs { get; private set; }

    /// <summary>
    /// Called once per frame with the input to fill in. It compares the game's over flag with that
    /// of the previous frame to notice crashes and new runs, then decides whether Space is down.
    /// </summary>
    public void Feed(InputState input)
    {
        _frame++;
        // The pointer is parked outside the window with its button up, so the real mouse position
        // plays no part in the run.
        input.SetPointer(new System.Numerics.Vector2(-1, -1), false);
        var over = game switch
        {
            0 => ui.flyBirdyGame!.isGameOver,
            1 => ui.copterFlyGame!.isGameOver,
            2 => ui.cyberpunkEndRunnerGame!.isGameOver,
            _ => ((Rigsmith.Game.SpaceShooter.Player)ui.spaceShooterGame!).isGameOver,
        };
        // The counter restarts at a crash. As 0 % 30 is 0, Space goes down in that same frame, is
        // up for the next 29, and is pressed again at frame 30 if the game is still over.
        if (over && !_wasOver) _frame = 0;
        if (!over && _wasOver) Runs++;
        _wasOver = over;
        bool down;
        if (over) down = _frame % 30 == 0;
        else down = game switch
        {
            0 => _frame % 18 == 0,
            1 => ui.copterFlyGame!.copter!.Transform.LocalPosition.Y < 0f,
            2 => _frame % 40 == 0,
            _ => false,
        };
        input.SetKey(Key.Space, down);
        // The shooter fires on its own; its pilot weaves from side to side with the arrow keys.
        if (game == 3 && !over) input.SetDeviceAxis(InputState.Horizontal, MathF.Sin(_frame / 40f));
    }
}
