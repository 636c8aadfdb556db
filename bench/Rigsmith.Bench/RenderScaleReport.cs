using System.Globalization;
using Rigsmith.Engine;

namespace Rigsmith.Bench;

/// <summary>The 3D view's render scale in a frame-time report: per view, and where the automatic mode ended.</summary>
public static class RenderScaleReport
{
    /// <summary>One view's scales (one per frame) and, where the scale held, its median frame and frames a second.</summary>
    public static void Print(int[] scales, double[] times)
    {
        if (scales.Length == 0) return;
        var inv = CultureInfo.InvariantCulture;
        var parts = scales.GroupBy(s => s).OrderByDescending(g => g.Key).Select(g =>
        {
            var at = Enumerable.Range(0, scales.Length).Where(i => scales[i] == g.Key).Select(i => times[i]).ToArray();
            var median = FrameReport.Percentile(at, 0.5);
            return string.Format(inv, "{0} %: {1} frames, median {2:F2} ms ({3:F0} a second)", g.Key, at.Length, median, 1000 / median);
        });
        Console.WriteLine("    render scale: " + string.Join("; ", parts));
    }

    public static void PrintSummary(RenderScale scale) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "render scale: {0}, {1} % at the end, {2} steps taken",
            scale.IsAuto ? "auto" : "fixed", scale.Percent, scale.Changes));
}
