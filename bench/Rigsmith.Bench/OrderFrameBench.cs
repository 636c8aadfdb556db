/*
 * Plays the complete-order scenario through a windowed driver and turns its per-frame records into
 * a printed report. A hook after each recorded frame notes the render scale and, at intervals,
 * lets the references draw. Scales, frame times, labels and steps are parallel lists joined by
 * frame index, so the hook must add exactly one scale per recorded frame. The exit code is 0 for a
 * full report, 1 when no reference turn ran and 2 for a bad render scale.
 */
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Playthrough;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Frame times over a whole order played in the real window (the complete-order scenario), beside the reference
/// frames drawn in turns with it in the same window: the bare raylib loop (as many lit boxes as the workshop has
/// renderers), the empty frame and the surface floor.
/// </summary>
public static class OrderFrameBench
{
    /// <summary>After this many game frames, each reference draws <see cref="ReferenceTurn"/> frames.</summary>
    private const int GameTurn = 200;
    /// <summary>
    /// Each of the three references draws this many, so a turn adds 90 frames after 200 of the
    /// game's.
    /// </summary>
    private const int ReferenceTurn = 30;

    /// <param name="renderScale">"auto" (the game's default, also when null) or a fixed percentage for the 3D view.</param>
    public static int Run(bool msaa, string? renderScale = null)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-order-bench-").FullName;
        try
        {
            // Declared inside the try so that the driver is disposed before the finally block
            // deletes the folder holding its data and shots.
            using var driver = new RaylibDriver(1, Path.Combine(dir, "data"), Path.Combine(dir, "shots"), msaa: msaa, autoRenderScale: true) { RecordFrameTimes = true };
            if (!ChooseRenderScale(driver, renderScale)) return 2;
            var scales = new List<int>();
            driver.Host.DrawEveryNthFrame = 1;
            // A missing scene, UI manager or screen falls through the null checks to "in the
            // room", so frames without them get that label too.
            driver.FrameLabel = () => driver.Runtime.Scene?.FindObjectOfType<Rigsmith.Game.UIManager>()?.monitorUiFullScreen?.ActiveInHierarchy == true ? "on a desktop" : "in the room";
            References? refs = null;
            var sinceTurn = 0;
            driver.AfterRecordedFrame = () =>
            {
                scales.Add(driver.Runtime.Screen.RenderScale.Percent);
                // The scene test comes first, so frames in other scenes neither count towards the
                // 200 nor reset the count.
                if (driver.Runtime.Scene is not { Name: "Workshop" } scene || ++sinceTurn < GameTurn) return;
                sinceTurn = 0;
                // Built at the first turn, when there is a workshop to take boxes and lights from;
                // later turns reuse it even if the scene has been loaded anew.
                refs ??= new References(scene);
                refs.Turn(scene.FindObjectOfType<Camera>()!, ReferenceTurn);
            };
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
            // Range throws on a negative count, so the Max keeps a run of under 60 frames to an
            // empty list; 60 frames stand for the first second.
            var slowest = Enumerable.Range(60, Math.Max(0, game.Length - 60)).OrderByDescending(i => game[i]).Take(8);
            Console.WriteLine("slowest frames after the first second: " + string.Join(", ", slowest.Select(i => string.Format(CultureInfo.InvariantCulture, "#{0} {1:F0} ms ({2}, after {3})", i, game[i], driver.FrameLabels[i], driver.FrameSteps[i]))));
            // Null when fewer than 200 workshop frames were recorded. Past this check there are at
            // least that many, so the Max over the frames after the first 60 has values to work
            // on.
            if (refs is null)
            {
                Console.WriteLine("no reference turns ran: the workshop never stayed open long enough");
                return 1;
            }
            // Locals are disposed in reverse order, so the references go before the driver whose
            // window they drew in.
            using var references = refs;
            var afterFirstSecond = game.Skip(60).ToArray();
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "complete order in the window: {0} frames, median {1:F2} ms, p99 {2:F2} ms, worst after the first second {3:F2} ms, frames over 50 ms after it {4}",
                game.Length, Percentile(game, 0.5), Percentile(game, 0.99), afterFirstSecond.Max(), afterFirstSecond.Count(t => t > 50)));
            refs.PrintReferences();
            Console.WriteLine("each view's median against the references:");
            // Leaves out the first 60 frames, so a view's median here can differ from the one
            // printed for it above.
            foreach (var g in Enumerable.Range(60, Math.Max(0, game.Length - 60)).GroupBy(i => driver.FrameLabels[i]))
                refs.PrintRatios(g.Key, Percentile(g.Select(i => game[i]).ToArray(), 0.5));
            Console.WriteLine(string.Format(inv, "median ratio game/bare: {0:F2}", Percentile(game, 0.5) / refs.BareMedian));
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
        // A number passes if Normalise returns it unchanged, so an off-list percentage is refused
        // instead of being quietly adjusted.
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
