/*
 * Checks the GPU benchmark on a headless workshop: a timed run of twenty seconds, the ranking it
 * builds, and the separate 3D scene it shows. Tests open the view, start a run and step
 * quarter-second frames, so 80 frames reach the limit exactly and the 81st ends the run. Tests
 * that look at names, order or scores first replace the catalogue with cards made by Card, and pin
 * the random draws where a score must be exact.
 */
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Tests.Benchmarks;

public class GpuBenchmarkTests
{
    // Quarter-second frames add up to exactly 20 s, so the strict comparison can be seen.
    private const float Quarter = 0.25f;

    /// <summary>
    /// The score comes straight from maxScore, with no thread figure as for a CPU, so a test sets a
    /// card's place in the ranking with one number. The name matters only where two cards must look
    /// alike.
    /// </summary>
    private static GpuModel Card(int maxScore, string model = "Model") => new()
    {
        brandName = "Brand",
        modelName = model,
        totalCores = 2560,
        stockFrequency = 2500,
        maxScore = maxScore,
    };

    [Fact]
    public void Run_ends_in_the_first_frame_after_twenty_seconds_and_raises_its_event_once()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Gpu;
        var finished = BenchmarkRig.Counter(w.UI.onGpuBenchmarkFinish);
        bench.OpenBenchmark(true);
        bench.StartBenchmark();
        Assert.True(bench.renderTexImg!.ActiveSelf);
        Assert.False(bench.startButton!.Interactable);
        Assert.Equal("Benchmarking", bench.startButtonText!.Text);

        // 80 × 0.25 is exactly 20, as a quarter has no rounding error in binary. The run ends only
        // once the timer is greater than 20, so it is still going here.
        w.Frames(80, Quarter);
        Assert.Equal(20f, bench.timer);
        Assert.True(bench.isBenchmarking, "at exactly 20 s the run goes on");
        Assert.Equal(0, finished());

        // The 81st frame takes the timer to 20.25, past the limit; the same frame resets it to 0,
        // hides the view, frees the button and raises the event.
        w.Frames(1, Quarter);
        Assert.False(bench.isBenchmarking);
        Assert.Equal(0f, bench.timer);
        Assert.False(bench.renderTexImg.ActiveSelf);
        Assert.True(bench.startButton.Interactable);
        Assert.Equal("Start", bench.startButtonText.Text);
        Assert.Equal(1, finished());

        // Five more idle seconds, to show that the end is signalled once and not on each frame
        // after it.
        w.Frames(20, Quarter);
        Assert.Equal(1, finished());
    }

    [Fact]
    public void The_ring_and_the_backdrop_turn_only_during_a_run()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Gpu;
        bench.OpenBenchmark(true);
        var ring = bench.donatTrans!.Rotation;
        var backdrop = bench.bgTrans!.Rotation;
        // Idle frames with the view open come first, to show that opening alone does not set the
        // ring turning.
        w.Frames(10);
        Assert.Equal(ring, bench.donatTrans.Rotation);
        bench.StartBenchmark();
        w.Frames(10);
        Assert.NotEqual(ring, bench.donatTrans.Rotation);
        Assert.NotEqual(backdrop, bench.bgTrans.Rotation);
        // The backdrop turns in its own plane: its facing stays put.
        Assert.True(System.Numerics.Vector3.Distance(System.Numerics.Vector3.UnitZ, bench.bgTrans.Forward) < 1e-4f);
    }

    [Fact]
    public void Only_the_part_at_the_tested_tier_and_index_is_highlighted()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Gpu;
        // The same model twice, in different tiers; a card above 15000 points fills its bar.
        bench.gpuList = new GpuListSO
        {
            tiers = [new GpuTierList { gpuModels = [Card(6000, "Twin")] }, new GpuTierList { gpuModels = [Card(3000), Card(6000, "Twin"), Card(16000)] }],
        };
        // Points at the second Twin. Its double in the first tier has the same name and score, so
        // only a match on both tier and index can tell them apart.
        bench.currentGpuTier = 1;
        bench.currentGpuIndex = 1;
        // At the high end the scores are exact: 16800, 6300, 6300 and 3150.
        w.Ends.High = true;
        bench.OpenBenchmark(true);
        bench.StartBenchmark();
        w.Frames(81, Quarter);

        var cards = bench.ratingsListPool;
        Assert.Equal(4, cards.Count);
        var colors = cards.Select(c => c.FindPath("Fill Area")!.Find<Image>("Fill")!.Color).ToArray();
        // Best first, with the tie kept in catalogue order: the 16000 card, the first tier's Twin,
        // the tested Twin, then the 3000 card. The tested one is therefore third.
        Assert.Equal([bench.ratingOthersColor, bench.ratingOthersColor, bench.ratingMyColor, bench.ratingOthersColor], colors);
        Assert.Equal("Brand Twin @ 2.5 Ghz", ((Label)cards[2].FindPath("CPU Model Text")!).Text);
        Assert.Equal("6300", ((Label)cards[2].FindPath("Score Text")!).Text);
        Assert.Equal(6300f / 15000f, ((Slider)cards[2]).Value, 4);
        // 16800 / 15000 is 1.12, which the bar shows as full.
        Assert.Equal(1f, ((Slider)cards[0]).Value);   // best first

        // A new run clears the old ranking at its start, so the check needs no frame in between.
        bench.StartBenchmark();
        Assert.Empty(bench.ratingsListPool);
        Assert.Empty(bench.ratingsRoot!.Children);
    }

    /// <summary>
    /// 10000 × 0.95 = 9500 and 10000 × 1.05 = 10500. The score is asked for directly, without a
    /// run, and compared to two decimals because the product is a float.
    /// </summary>
    [Theory]
    [InlineData(false, 9500)]
    [InlineData(true, 10500)]
    public void Score_spread_is_five_percent_each_way(bool high, float expected)
    {
        using var w = BenchmarkRig.Workshop();
        w.Ends.High = high;
        Assert.Equal(expected, w.Gpu.GetMulticoreScore(Card(10000)), 2);
    }

    [Fact]
    public void Opening_while_idle_shows_the_card_but_keeps_the_view_off()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Gpu;
        bench.gpuList = new GpuListSO { tiers = [new GpuTierList { gpuModels = [Card(5000)] }] };
        bench.OpenBenchmark(true);
        Assert.True(bench.gpuBenchPanel!.ActiveSelf);
        Assert.True(bench.gpuBench3D_Go!.ActiveSelf);
        // The 3D scene is switched on by opening, but its picture stays hidden until a run starts.
        Assert.False(bench.renderTexImg!.ActiveSelf);
        Assert.Equal("Brand Model", bench.gpuModelText!.Text);
        Assert.Equal("2560 @ 2.5 Ghz", bench.gpuCoreText!.Text);
        bench.OpenBenchmark(false);
        Assert.False(bench.gpuBench3D_Go.ActiveSelf);
    }

    [Fact]
    public void Opening_after_a_run_clears_the_last_ranking()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Gpu;
        bench.gpuList = new GpuListSO { tiers = [new GpuTierList { gpuModels = [Card(5000), Card(9000)] }] };
        bench.OpenBenchmark(true);
        bench.StartBenchmark();
        w.Frames(81, Quarter);
        Assert.Equal(2, bench.ratingsListPool.Count);
        // The ranking is checked after closing and reopening with no new run, so it is the opening
        // that must clear it.
        bench.OpenBenchmark(false);
        bench.OpenBenchmark(true);
        Assert.Empty(bench.ratingsListPool);
        Assert.Empty(bench.ratingsRoot!.Children);
        Assert.Equal(GPUBenchmark.IdleText, bench.idleText!.Text);
        Assert.Equal(0f, bench.progressBar!.Value);
    }

    [Fact]
    public void Reopening_during_a_run_keeps_the_view_on_and_the_run_goes_on()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Gpu;
        var finished = BenchmarkRig.Counter(w.UI.onGpuBenchmarkFinish);
        bench.OpenBenchmark(true);
        bench.StartBenchmark();
        w.Frames(20, Quarter);
        // Closing does not pause the run: the next twenty frames count as well, so the timer reads
        // 40 × 0.25 = 10 s on reopening.
        bench.OpenBenchmark(false);
        w.Frames(20, Quarter);
        bench.OpenBenchmark(true);
        Assert.True(bench.renderTexImg!.ActiveSelf);
        Assert.Equal(10f, bench.timer);
        // Forty-one frames add 10.25 s to the 10 already run, which passes the limit and ends the
        // run once.
        w.Frames(41, Quarter);
        Assert.Equal(1, finished());
        Assert.False(bench.renderTexImg.ActiveSelf);
    }

    [Fact]
    public void The_test_scene_is_seen_only_by_its_own_camera()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Gpu;
        var cam = bench.gpuBench3D_Go!.GetComponentInChildren<Engine.Camera>(includeHidden: true)!;
        Assert.Same(bench.renderTexImg!.RenderTexture, cam.Target);
        // The mask holds the benchmark's layer bit and no other, so this camera draws nothing of
        // the room.
        Assert.Equal(1 << GpuBenchmarkBuilder.Layer, cam.CullingMask);
        var renderers = new List<Engine.MeshRenderer>();
        bench.gpuBench3D_Go.GetComponentsInChildren(renderers);
        // Assert.All passes on an empty list, so the renderers must first be shown to exist.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(GpuBenchmarkBuilder.Layer, r.Object.Layer));
        // Far beyond the room camera's reach, and hidden while the program is closed.
        var main = w.UI.mainCamera!;
        // More than twice the far plane away, so the room camera cannot reach the test scene even
        // where the layers would let it.
        Assert.True(System.Numerics.Vector3.Distance(main.Transform.Position, bench.gpuBench3D_Go.Transform.Position) > main.Far * 2);
        Assert.False(bench.gpuBench3D_Go.ActiveSelf);
    }
}
