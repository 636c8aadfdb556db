using System.Globalization;
using Rigsmith.Playthrough;

namespace Rigsmith.Bench;

/// <summary>
/// The game's own share of each recorded frame: the main thread's processor time (step, draw calls, uploads,
/// the driver's shader builds) beside the wall time. On a machine shared with other builds the wall time
/// swings with the load; a frame that is slow in processor time too is a hitch of the game's own.
/// </summary>
internal static class FrameReport
{
    public static void Print(RaylibDriver driver, int from = 60, int slowest = 8)
    {
        var inv = CultureInfo.InvariantCulture;
        var cpu = driver.FrameCpuTimes;
        var n = cpu.Count;
        if (n <= from) return;
        Console.WriteLine(string.Format(inv, "load average: {0}", LoadAverage()));
        foreach (var g in Enumerable.Range(from, n - from).GroupBy(i => driver.FrameLabels[i]))
        {
            var c = g.Select(i => cpu[i]).ToArray();
            var w = g.Select(i => driver.FrameTimes[i]).ToArray();
            var a = g.Select(i => driver.FrameProcessCpuTimes[i]).ToArray();
            Console.WriteLine(string.Format(inv, "  {0}: main thread's processor time median {1:F2} ms, p99 {2:F2}, worst {3:F2}; all threads' median {4:F2}, p99 {5:F2}, worst {6:F2}; wall median {7:F2}, p99 {8:F2}, p99/median {9:F2}",
                g.Key, Percentile(c, 0.5), Percentile(c, 0.99), c.Max(), Percentile(a, 0.5), Percentile(a, 0.99), a.Max(), Percentile(w, 0.5), Percentile(w, 0.99), Percentile(w, 0.99) / Percentile(w, 0.5)));
        }
        var top = Enumerable.Range(from, n - from).OrderByDescending(i => cpu[i]).Take(slowest);
        Console.WriteLine("most main-thread time after the first second: " + Frames(driver, top));
        top = Enumerable.Range(from, n - from).OrderByDescending(i => driver.FrameProcessCpuTimes[i]).Take(slowest);
        Console.WriteLine("most processor time in all threads after the first second: " + Frames(driver, top));
    }

    private static string Frames(RaylibDriver driver, IEnumerable<int> frames) => string.Join(", ", frames.Select(i => string.Format(CultureInfo.InvariantCulture,
        "#{0} {1:F1}/{2:F0} ms (step {3:F1}, wall {4:F0}, {5} uploads {6} kB, {7} fonts; {8}, after {9})", i, driver.FrameCpuTimes[i], driver.FrameProcessCpuTimes[i], driver.FrameStepTimes[i], driver.FrameTimes[i],
        driver.FrameWork[i].Uploads, driver.FrameWork[i].Bytes >> 10, driver.FrameWork[i].Fonts, driver.FrameLabels[i], driver.FrameSteps[i])));

    public static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    /// <summary>The nearest-rank percentile of a set of frame times (the frame time at or below which p of them lie).</summary>
    internal static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
