using System.Numerics;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Benchmarks;

/// <summary>
/// One points scale for a part wherever the player reads it: a CPU's benchmark points are its thread figure
/// times its single-core score, a graphics card's its graphics score (each run adds up to 5 % either way). The
/// ranking app's tier lists are set from the same catalogue figures, on a scale that ends where a benchmark's
/// bar is full, so a tier bar and a benchmark bar of the same points are equally long.
/// </summary>
public static class BenchmarkScale
{
    public static float CpuPoints(CpuModel cpu) => CpuBenchmark.ThreadFigure(cpu) * (float)cpu.singleCoreScore;

    public static float GpuPoints(GpuModel gpu) => gpu.maxScore;

    /// <summary>
    /// The scores of a tier list, best first: the parts sorted by points and cut into as many bands as there are
    /// tiers (the upper bands one larger when they do not divide evenly); each tier shows its band's best
    /// points, rounded down to a hundred.
    /// </summary>
    public static float[] TierScores(IEnumerable<float> points, int tiers)
    {
        var sorted = points.OrderByDescending(p => p).ToArray();
        var n = Math.Min(tiers, sorted.Length);
        var scores = new float[n];
        var start = 0;
        for (var t = 0; t < n; t++)
        {
            scores[t] = MathF.Floor(sorted[start] / 100f) * 100f;
            start += sorted.Length / n + (t < sorted.Length % n ? 1 : 0);
        }
        return scores;
    }

    /// <summary>Gives the ranking app the catalogue's tier scores and the benchmarks' bar scale.</summary>
    public static void ConfigureRanking(UIManager m)
    {
        m.CpuRanks = TierScores(m.cpuList.tiers.SelectMany(t => t.cpuModels).Select(CpuPoints), m.CpuRanks.Length);
        m.GpuRanks = TierScores(m.gpuList.tiers.SelectMany(t => t.gpuModels).Select(GpuPoints), m.GpuRanks.Length);
        m.cpuScoreMinMax = new Vector2(0, CpuBenchmark.RatingFullScore);
        m.gpuScoreMinMax = new Vector2(0, GPUBenchmark.RatingFullScore);
    }
}
