using Rigsmith.Game.Benchmarks;

namespace Rigsmith.Game.Tests.Benchmarks;

/// <summary>One points scale: the ranking app's tiers come from the benchmarks' own figures of the catalogue.</summary>
public class BenchmarkScaleTests
{
    public static TheoryData<float[], int, float[]> TierCases() => new()
    {
        // Thirteen parts in five tiers: bands of 3, 3, 3, 2, 2; each shows its best, rounded down to a hundred.
        { [12500, 11700, 10980, 9000, 8050, 6480, 5600, 5200, 4158, 4095, 3290, 2150, 2050], 5, [12500, 9000, 5600, 4000, 2100] },
        // Unsorted input is sorted best first.
        { [100, 900, 500, 300, 700], 5, [900, 700, 500, 300, 100] },
        // Fewer parts than tiers: one tier per part.
        { [4321, 1234], 5, [4300, 1200] },
        { [], 5, [] },
    };

    [Theory]
    [MemberData(nameof(TierCases))]
    public void Tier_scores_are_the_best_of_equal_bands(float[] points, int tiers, float[] expected) =>
        Assert.Equal(expected, BenchmarkScale.TierScores(points, tiers));

    [Fact]
    public void The_workshops_tier_lists_and_benchmarks_share_one_scale()
    {
        using var w = BenchmarkRig.Workshop();
        var ui = w.UI;
        var cpus = ui.cpuList.tiers.SelectMany(t => t.cpuModels).Select(BenchmarkScale.CpuPoints).ToArray();
        var gpus = ui.gpuList.tiers.SelectMany(t => t.gpuModels).Select(BenchmarkScale.GpuPoints).ToArray();
        foreach (var (ranks, points, full, scale) in new[]
        {
            (ui.CpuRanks, cpus, CpuBenchmark.RatingFullScore, ui.cpuScoreMinMax),
            (ui.GpuRanks, gpus, GPUBenchmark.RatingFullScore, ui.gpuScoreMinMax),
        })
        {
            Assert.Equal(ranks.OrderByDescending(r => r), ranks);
            Assert.Equal(MathF.Floor(points.Max() / 100) * 100, ranks[0]);
            Assert.InRange(ranks[^1], MathF.Floor(points.Min() / 100) * 100, points.Max());
            Assert.Equal(new System.Numerics.Vector2(0, full), scale);
            // The best part, at the top of its spread, still fits its benchmark's bar: bars tell the best apart.
            Assert.True(points.Max() * 1.05f <= full, $"best {points.Max()} over the bar's {full}");
        }
    }
}
