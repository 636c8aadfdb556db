/*
 * Times five kinds of frame in one window: the bare loop, the two floors, and the game with its
 * colour grade on and off. Run builds a runtime on a temporary folder, warms up, fills one array
 * per kind in alternating blocks, then frees the drawing helpers and closes the window before
 * HeadlessUpdate times the steps of a second runtime. Both runtimes come from NewRuntime with the
 * same clock and seed, so they start alike. The printed medians, 99th percentiles and ratios come
 * from Percentile.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;

namespace Rigsmith.Bench;

/// <summary>
/// Frame time of the game's workshop scene through the host against a bare raylib loop drawing as many boxes with
/// the same lighting shader, in one window with vsync and the frame cap off; then the headless update cost.
/// The two loops take turns in blocks with the two floors (the empty frame and the surface floor), so a change in
/// machine load during the run touches them all alike.
/// </summary>
public static class FrameTimeBench
{
    private const int WarmUpFrames = 60;
    private const int BlockFrames = 50;

    public static void Run(int frames, int width, int height, bool msaa = true)
    {
        var dataDir = Directory.CreateTempSubdirectory("rigsmith-bench-");
        try
        {
            // The windowed and the headless runtime get a subfolder each, so what the first one
            // saves cannot change how the second one starts.
            var runtime = NewRuntime(Path.Combine(dataDir.FullName, "window"));
            var scene = runtime.Scene!;
            using var host = new RaylibHost(runtime);
            host.Open(new HostOptions { Width = width, Height = height, TargetFps = 0, VSync = false, Msaa = msaa, FixedFrameTime = 1f / 60f, Title = "Rigsmith bench" });
            host.Overlays.Add(new CanvasOverlay());
            using var bare = new BareLoop(scene.FindObjectsOfType<MeshRenderer>(), scene.FindObjectsOfType<Light>(), scene.FindObjectOfType<Camera>()!);
            using var floors = new Floors(scene.FindObjectsOfType<Light>());
            var camera = scene.FindObjectOfType<Camera>()!;
            var emptyTimes = new double[frames];
            var surfaceTimes = new double[frames];
            var bareTimes = new double[frames];
            var gameTimes = new double[frames];
            var plainTimes = new double[frames];
            var grades = scene.FindObjectsOfType<PostEffectsMobile>(includeHidden: true);
            // Untimed, so that first-use costs such as shader builds and uploads do not land in
            // the first block's times.
            for (var i = 0; i < WarmUpFrames; i++) { bare.Frame(); host.Frame(); }
            var sw = new Stopwatch();
            // The last block may be short: 120 frames run as 0 to 49, 50 to 99 and 100 to 119.
            // Every array is filled over the same index range, so each kind ends with exactly the
            // requested number of times.
            for (var start = 0; start < frames; start += BlockFrames)
            {
                var end = Math.Min(frames, start + BlockFrames);
                for (var f = start; f < end; f++) { sw.Restart(); bare.Frame(); bareTimes[f] = sw.Elapsed.TotalMilliseconds; }
                for (var f = start; f < end; f++) { sw.Restart(); floors.EmptyFrame(camera); emptyTimes[f] = sw.Elapsed.TotalMilliseconds; }
                for (var f = start; f < end; f++) { sw.Restart(); floors.SurfaceFloor(camera); surfaceTimes[f] = sw.Elapsed.TotalMilliseconds; }
                for (var f = start; f < end; f++) { sw.Restart(); host.Frame(); gameTimes[f] = sw.Elapsed.TotalMilliseconds; }
                // The same frames with the colour grade switched off, as the settings toggle does.
                foreach (var g in grades) g.Enabled = false;
                for (var f = start; f < end; f++) { sw.Restart(); host.Frame(); plainTimes[f] = sw.Elapsed.TotalMilliseconds; }
                // Switched back on before the next block, because gameTimes must hold frames with
                // the grade and plainTimes those without it.
                foreach (var g in grades) g.Enabled = true;
            }
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "image effect ({0} on the camera): on median {1:F3} ms, off median {2:F3} ms, ratio on/off: {3:F3}",
                grades.Count, Percentile(gameTimes, 0.5), Percentile(plainTimes, 0.5), Percentile(gameTimes, 0.5) / Percentile(plainTimes, 0.5)));
            var boxes = bare.BoxCount;
            // From here msaa holds what the window really got rather than what was asked for, and
            // the report prints that. It is read while the host is still open.
            msaa = host.Multisampled;
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "graphics driver: {0}; the game drew {1} renderers, {2} triangles a frame",
                host.DriverName, host.Renderer.DrawnLastFrame, host.Renderer.TrianglesLastFrame));
            // The meshes and shaders belong to the window's graphics context, so they are freed
            // before host.Close. The using declarations dispose both objects again at the end of
            // the block, where their disposed flag makes the call return at once.
            bare.Dispose();
            floors.Dispose();
            host.Close();
            // Measured with the window closed, so no drawing shares the machine with the steps
            // being timed.
            var update = HeadlessUpdate(Path.Combine(dataDir.FullName, "headless"));
            Report(frames, width, height, msaa, boxes, bareTimes, gameTimes, update, emptyTimes, surfaceTimes);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static void Report(int frames, int width, int height, bool msaa, int boxes, double[] bare, double[] game, double update, double[] empty, double[] surface)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "frames {0} each at {1}x{2}, vsync off, no frame cap, MSAA {3}", frames, width, height, msaa ? "4x" : "off (asked for, but not on a software driver)"));
        Console.WriteLine(string.Format(inv, "bare raylib loop (host's lit shader, {0} boxes, 3 text lines): median {1:F3} ms, p99 {2:F3} ms", boxes, Percentile(bare, 0.5), Percentile(bare, 0.99)));
        Console.WriteLine(string.Format(inv, "workshop scene through RaylibHost ({0} renderers): median {1:F3} ms, p99 {2:F3} ms", boxes, Percentile(game, 0.5), Percentile(game, 0.99)));
        Console.WriteLine(string.Format(inv, "empty frame (clear, the HUD's text, present): median {0:F3} ms; surface floor (one full-screen quad, the room's surface shader and lights): median {1:F3} ms",
            Percentile(empty, 0.5), Percentile(surface, 0.5)));
        // These are ratios of medians, not medians of per-frame ratios: a 6 ms game median over a
        // 2 ms empty median prints 3.00x.
        Console.WriteLine(string.Format(inv, "workshop median: {0:F2}x the empty frame, {1:F2}x the surface floor, {2:F2}x the bare loop",
            Percentile(game, 0.5) / Percentile(empty, 0.5), Percentile(game, 0.5) / Percentile(surface, 0.5), Percentile(game, 0.5) / Percentile(bare, 0.5)));
        Console.WriteLine(string.Format(inv, "headless workshop update (runtime.Step only, mean of 600 frames): {0:F4} ms", update));
        Console.WriteLine(string.Format(inv, "median ratio game/bare: {0:F2}", Percentile(game, 0.5) / Percentile(bare, 0.5)));
    }

    private static GameRuntime NewRuntime(string dataDir)
    {
        // A fixed clock and a fixed seed keep the scene's content the same from run to run, and
        // the memory log keeps log writes off the disk.
        var services = new Services(new DataFolder(dataDir), new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)), new SeededRandom(7),
            new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
        var runtime = new GameRuntime(services);
        GameSetup.RegisterScenes(runtime);
        // The walking view is measured, not the first-run tutorial over it.
        FirstRunState.SettleAsReturningPlayer(runtime);
        runtime.LoadScene(GameSetup.WorkshopScene);
        return runtime;
    }

    private static double HeadlessUpdate(string dataDir)
    {
        var runtime = NewRuntime(dataDir);
        // Two simulated seconds pass untimed first, then 600 steps, ten simulated seconds, are
        // timed as one stretch and divided. The result is a mean, so a single slow step is spread
        // over all of them.
        for (var i = 0; i < 120; i++) runtime.Step(1f / 60f);
        const int n = 600;
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < n; i++) runtime.Step(1f / 60f);
        return sw.Elapsed.TotalMilliseconds / n;
    }

    /// <summary>
    /// Interpolates between neighbouring ranks, unlike the nearest-rank version in FrameReport. For
    /// 1, 2, 3, 10 and p = 0.5 the rank is 1.5, so the result is halfway between 2 and 3, 2.5,
    /// where nearest rank gives 2. The values are sorted in a copy, so the caller's frame order
    /// stays. At least one value is needed.
    /// </summary>
    internal static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var rank = p * (sorted.Length - 1);
        var lo = (int)Math.Floor(rank);
        var hi = Math.Min(sorted.Length - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
