using System.Diagnostics;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Playthrough;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// A new player's first hour (the first-hour scenario) played in the window with every frame drawn: frame times
/// per view (room, desktop, arcade, menus) with the slowest frames and the step before each, beside the bare raylib
/// loop drawn in turns with the game in the same window, and the process's peak working set over the whole hour.
/// </summary>
public static class HourBench
{
    /// <summary>After this many game frames in the workshop, the bare loop draws <see cref="BareTurn"/> frames.</summary>
    private const int GameTurn = 200;
    private const int BareTurn = 50;
    private const double FrameBudgetMs = 33.0;
    private static readonly string[] Views = ["room", "desktop", "arcade", "menus", "loading"];

    public static int Run(bool msaa)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-hour-bench-").FullName;
        var inv = CultureInfo.InvariantCulture;
        try
        {
            using var driver = new RaylibDriver(GameSetup.MenuScene, Path.Combine(dir, "data"), Path.Combine(dir, "shots"), msaa: msaa) { RecordFrameTimes = true, WriteScreenshots = false };
            driver.Host.DrawEveryNthFrame = 1;
            var driverName = driver.Host.DriverName;
            // Each window's first second (shaders, fonts and meshes reaching the driver) is start-up, not play.
            var warmUpEnds = new List<int> { 60 };
            BareLoop? bare = null;
            var bareTimes = new List<double>();
            // The game frames drawn just after a bare turn: the window's driver switches back to the game's state.
            var afterBare = new HashSet<int>();
            var sinceTurn = 0;
            var firstWindow = true;
            driver.Restarted += () =>
            {
                driver.Host.DrawEveryNthFrame = 1;
                warmUpEnds.Add(driver.FrameTimes.Count + 60);
                // The bare loop's mesh and shader went with the first window: its turns were all taken there.
                firstWindow = false;
            };
            // A scene change's frames, the loading screen's and the one that hands the new scene over, are "loading".
            var wasLoading = false;
            driver.FrameLabel = () =>
            {
                var loading = driver.Runtime.Loading is not null;
                var label = loading || wasLoading ? "loading" : View(driver.Runtime);
                wasLoading = loading;
                return label;
            };
            // The working set at each step of the playthrough: where the memory goes, if the peak is too high.
            var memory = new List<(string Step, double Mb, double HeapMb, double DriverMb)>();
            IReadOnlyList<(string Name, int Count, long Bytes)>? heldAtQuit = null;
            using var self = Process.GetCurrentProcess();
            // The highest working set seen in each step (looked at every 20 frames), and where the peak was.
            var highest = new Dictionary<string, double>();
            var sinceLook = 0;
            driver.AfterRecordedFrame = () =>
            {
                if (++sinceLook >= 20)
                {
                    sinceLook = 0;
                    self.Refresh();
                    var step = driver.FrameSteps[^1];
                    highest[step] = Math.Max(highest.GetValueOrDefault(step), self.WorkingSet64 / 1048576.0);
                }
                if (memory.Count == 0 || memory[^1].Step != driver.FrameSteps[^1])
                {
                    self.Refresh();
                    memory.Add((driver.FrameSteps[^1], self.WorkingSet64 / 1048576.0, GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0, Rigsmith.Engine.Raylib.RenderStats.LiveBytes / 1048576.0));
                    if (driver.FrameSteps[^1] == "quit") heldAtQuit = Rigsmith.Engine.Raylib.RenderStats.LiveResources();
                }
                if (!firstWindow || driver.Runtime.Scene is not { Name: "Workshop" } scene || ++sinceTurn < GameTurn) return;
                sinceTurn = 0;
                if (bare is null)
                {
                    var renderers = scene.FindObjectsOfType<MeshRenderer>();
                    if (renderers.Count == 0) return;
                    bare = new BareLoop(renderers, scene.FindObjectsOfType<Light>(), camera: null);
                }
                // The current workshop's camera, looked up at each turn: a loop holding one would keep its whole
                // scene (and the memory measured here) after the scene is left.
                var camera = scene.FindObjectOfType<Camera>()!;
                for (var i = 0; i < BareTurn; i++)
                {
                    var t = Stopwatch.GetTimestamp();
                    bare.Frame(camera);
                    bareTimes.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                }
                afterBare.Add(driver.FrameTimes.Count);
            };
            var watch = Stopwatch.StartNew();
            ScenarioCatalog.Get("first-hour").Run(new Play(driver));
            watch.Stop();
            var boxes = bare?.BoxCount ?? 0;

            var game = driver.FrameTimes.ToArray();
            var played = Enumerable.Range(0, game.Length).Where(i => !InWarmUp(i, warmUpEnds)).ToArray();
            Console.WriteLine(string.Format(inv, "first hour in the window: {0} frames in {1:F0} s, 1280x720, every frame drawn, graphics driver {2}", game.Length, watch.Elapsed.TotalSeconds, driverName));
            var worstSpread = 0.0;
            foreach (var view in Views)
            {
                var times = played.Where(i => driver.FrameLabels[i] == view).Select(i => game[i]).ToArray();
                if (times.Length == 0) continue;
                var median = Percentile(times, 0.5);
                var p99 = Percentile(times, 0.99);
                worstSpread = Math.Max(worstSpread, p99 / median);
                Console.WriteLine(string.Format(inv, "  {0}: {1} frames, median {2:F2} ms, p99 {3:F2} ms (p99/median {4:F2}), slowest {5:F1} ms, over {6:F0} ms: {7}",
                    view, times.Length, median, p99, p99 / median, times.Max(), FrameBudgetMs, times.Count(t => t > FrameBudgetMs)));
                var slow = played.Where(i => driver.FrameLabels[i] == view && game[i] >= p99).ToArray();
                Console.WriteLine(string.Format(inv, "    at or over p99: {0} frames, {1} of them just after a bare turn; main thread's processor time in them median {2:F1} ms (all frames of the view {3:F1}); slowest: {4}",
                    slow.Length, slow.Count(afterBare.Contains), Percentile(slow.Select(i => driver.FrameCpuTimes[i]).ToArray(), 0.5),
                    Percentile(played.Where(i => driver.FrameLabels[i] == view).Select(i => driver.FrameCpuTimes[i]).ToArray(), 0.5),
                    string.Join(", ", slow.OrderByDescending(i => game[i]).Take(6).Select(i => string.Format(inv, "#{0} {1:F1} ms after \"{2}\"", i, game[i], driver.FrameSteps[i])))));
            }
            Console.WriteLine("slowest frames after each window's first second:");
            foreach (var i in played.OrderByDescending(i => game[i]).Take(10))
                Console.WriteLine(string.Format(inv, "  #{0} {1:F1} ms ({2}, after step \"{3}\"; main thread {4:F1} ms, step {5:F1} ms, {6} uploads of {7:F0} kB, {8} font sizes)", i, game[i], driver.FrameLabels[i], driver.FrameSteps[i],
                    driver.FrameCpuTimes[i], driver.FrameStepTimes[i], driver.FrameWork[i].Uploads, driver.FrameWork[i].Bytes / 1024.0, driver.FrameWork[i].Fonts));
            SceneChanges(driver, game);
            var all = played.Select(i => game[i]).ToArray();
            var bareArr = bareTimes.ToArray();
            Console.WriteLine(string.Format(inv, "whole hour: median {0:F2} ms, p99 {1:F2} ms, worst p99/median of a view {2:F2}, frames over {3:F0} ms after each first second: {4}",
                Percentile(all, 0.5), Percentile(all, 0.99), worstSpread, FrameBudgetMs, all.Count(t => t > FrameBudgetMs)));
            if (bareArr.Length == 0)
            {
                Console.WriteLine("no bare-loop turns ran: the workshop never stayed open long enough");
                return 1;
            }
            Console.WriteLine(string.Format(inv, "bare raylib loop ({0} boxes, {1} frames in turns of {2} after every {3} workshop frames): median {4:F2} ms, p99 {5:F2} ms",
                boxes, bareArr.Length, BareTurn, GameTurn, Percentile(bareArr, 0.5), Percentile(bareArr, 0.99)));
            self.Refresh();
            Console.WriteLine("working set by step, MB (managed heap, then what the graphics driver holds for the game, in brackets): " + string.Join(", ", memory.Select(m => string.Format(inv, "{0} {1:F0} ({2:F0}, {3:F0})", m.Step, m.Mb, m.HeapMb, m.DriverMb))));
            if (heldAtQuit is not null)
                Console.WriteLine("held by the graphics driver at the quit, largest first: " + string.Join(", ", heldAtQuit.Take(30).Select(r => string.Format(inv, "{0} x{1} {2:F2} MB", r.Name, r.Count, r.Bytes / 1048576.0))));
            Console.WriteLine("highest working set seen in the steps with the most, MB: " + string.Join(", ", highest.OrderByDescending(h => h.Value).Take(6).Select(h => string.Format(inv, "{0} {1:F0}", h.Key, h.Value))));
            Console.WriteLine(string.Format(inv, "peak working set over the hour: {0:F0} MB", self.PeakWorkingSet64 / (1024.0 * 1024.0)));
            Console.WriteLine(string.Format(inv, "median ratio game/bare: {0:F2}", Percentile(all, 0.5) / Percentile(bareArr, 0.5)));
            return 0;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Every scene change (a run of loading frames), the window's first second included: its frames, its longest
    /// frame, and the new scene's first frames after it.
    /// </summary>
    private static void SceneChanges(RaylibDriver driver, double[] game)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("scene changes (loading screen, every frame counted, first seconds too):");
        for (var i = 0; i < game.Length; i++)
        {
            if (driver.FrameLabels[i] != "loading") continue;
            var first = i;
            while (i + 1 < game.Length && driver.FrameLabels[i + 1] == "loading") i++;
            var frames = Enumerable.Range(first, i - first + 1).ToArray();
            var longest = frames.MaxBy(f => game[f]);
            var after = Enumerable.Range(i + 1, Math.Max(0, Math.Min(10, game.Length - i - 1))).ToArray();
            var afterLongest = after.Length == 0 ? -1 : after.MaxBy(f => game[f]);
            Console.WriteLine(string.Format(inv, "  after \"{0}\": {1} frames in {2:F0} ms, longest #{3} {4:F1} ms (main thread {5:F1} ms, {6} uploads of {7:F0} kB, {8} font sizes); the new scene's next 10 frames longest {9:F1} ms (main thread {10:F1} ms), over {11:F0} ms: {12}",
                driver.FrameSteps[first], frames.Length, frames.Sum(f => game[f]), longest, game[longest], driver.FrameCpuTimes[longest],
                driver.FrameWork[longest].Uploads, driver.FrameWork[longest].Bytes / 1024.0, driver.FrameWork[longest].Fonts,
                afterLongest < 0 ? 0 : game[afterLongest], afterLongest < 0 ? 0 : driver.FrameCpuTimes[afterLongest], FrameBudgetMs,
                frames.Concat(after).Count(f => game[f] > FrameBudgetMs)));
        }
    }

    private static bool InWarmUp(int frame, List<int> warmUpEnds)
    {
        foreach (var end in warmUpEnds)
            if (frame < end && frame >= end - 60) return true;
        return false;
    }

    /// <summary>What the player is looking at after a frame.</summary>
    private static string View(GameRuntime runtime)
    {
        if (runtime.Scene is not { Name: "Workshop" } scene || runtime.Time.TimeScale == 0f) return "menus";
        var ui = scene.FindObjectOfType<UIManager>(includeHidden: true);
        if (ui?.miniGamesUIGo?.ActiveInHierarchy == true) return "arcade";
        if (ui?.monitorUiFullScreen?.ActiveInHierarchy == true) return "desktop";
        return "room";
    }

    private static double Percentile(double[] values, double p) => FrameTimeBench.Percentile(values, p);
}
