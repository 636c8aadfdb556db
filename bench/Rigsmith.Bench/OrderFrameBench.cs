using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Playthrough;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Frame times over a whole order played in the real window (the complete-order scenario), beside the bare
/// raylib loop drawing as many lit boxes as the workshop has renderers, in the same window and run.
/// </summary>
public static class OrderFrameBench
{
    /// <param name="renderScale">"auto" (the game's default, also when null) or a fixed percentage for the 3D view.</param>
    public static int Run(bool msaa, string? renderScale = null)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-order-bench-").FullName;
        try
        {
            using var driver = new RaylibDriver(1, Path.Combine(dir, "data"), Path.Combine(dir, "shots"), msaa: msaa, autoRenderScale: true) { RecordFrameTimes = true };
            if (!ChooseRenderScale(driver, renderScale)) return 2;
            var scales = new List<int>();
            driver.AfterRecordedFrame = () => scales.Add(driver.Runtime.Screen.RenderScale.Percent);
            driver.Host.DrawEveryNthFrame = 1;
            driver.FrameLabel = () => driver.Runtime.Scene?.FindObjectOfType<Rigsmith.Game.UIManager>()?.monitorUiFullScreen?.ActiveInHierarchy == true ? "on a desktop" : "in the room";
            int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
            var paused = GC.GetTotalPauseDuration();
            ScenarioCatalog.Get("complete-order").Run(new Play(driver));
            var game = driver.FrameTimes.ToArray();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "garbage collections during the order: {0} / {1} / {2} (gen 0/1/2), paused {3:F0} ms in all",
                GC.CollectionCount(0) - gc0, GC.CollectionCount(1) - gc1, GC.CollectionCount(2) - gc2, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds));
            foreach (var g in Enumerable.Range(0, game.Length).GroupBy(i => driver.FrameLabels[i]))
            {
                var times = g.Select(i => game[i]).ToArray();
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}: {1} frames, median {2:F2} ms, p99 {3:F2} ms", g.Key, times.Length, Percentile(times, 0.5), Percentile(times, 0.99)));
                RenderScaleReport.Print(g.Select(i => scales[i]).ToArray(), times);
            }
            RenderScaleReport.PrintSummary(driver.Runtime.Screen.RenderScale);
            FrameReport.Print(driver);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "peak working set: {0} MB", System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 >> 20));
            var scene = driver.Runtime.Scene!;
            using var bare = new BareLoop(scene.FindObjectsOfType<MeshRenderer>(), scene.FindObjectsOfType<Light>(), scene.FindObjectOfType<Camera>()!);
            var slowest = Enumerable.Range(60, Math.Max(0, game.Length - 60)).OrderByDescending(i => game[i]).Take(8);
            Console.WriteLine("slowest frames after the first second: " + string.Join(", ", slowest.Select(i => string.Format(CultureInfo.InvariantCulture, "#{0} {1:F0} ms ({2}, after {3})", i, game[i], driver.FrameLabels[i], driver.FrameSteps[i]))));
            var bareTimes = new double[Math.Min(game.Length, 3000)];
            for (var i = 0; i < 60; i++) bare.Frame();
            for (var i = 0; i < bareTimes.Length; i++)
            {
                var t = System.Diagnostics.Stopwatch.GetTimestamp();
                bare.Frame();
                bareTimes[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            var afterFirstSecond = game.Skip(60).ToArray();
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "complete order in the window: {0} frames, median {1:F2} ms, p99 {2:F2} ms, worst after the first second {3:F2} ms, frames over 50 ms after it {4}",
                game.Length, Percentile(game, 0.5), Percentile(game, 0.99), afterFirstSecond.Max(), afterFirstSecond.Count(t => t > 50)));
            Console.WriteLine(string.Format(inv, "bare raylib loop ({0} boxes): median {1:F2} ms, p99 {2:F2} ms", bare.BoxCount, Percentile(bareTimes, 0.5), Percentile(bareTimes, 0.99)));
            Console.WriteLine(string.Format(inv, "median ratio game/bare: {0:F2}", Percentile(game, 0.5) / Percentile(bareTimes, 0.5)));
            return 0;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static double Percentile(double[] values, double p) => FrameReport.Percentile(values, p);

    private static bool ChooseRenderScale(RaylibDriver driver, string? option)
    {
        if (option is null or "auto") return true;
        if (!int.TryParse(option, CultureInfo.InvariantCulture, out var percent) || percent != RenderScale.Normalise(percent))
        {
            Console.Error.WriteLine($"--render-scale wants auto or one of 50, 60, 70, 80, 90, 100, not '{option}'");
            return false;
        }
        // Stored as the player's choice, so the scenes the order loads keep it.
        driver.Services.Prefs.SetInt(Rigsmith.Game.Shell.SettingsPrefs.RenderScale.Key, percent);
        driver.Runtime.Screen.RenderScale.Choose(percent);
        return true;
    }
}
