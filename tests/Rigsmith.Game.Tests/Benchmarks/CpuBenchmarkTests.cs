/*
 * Drives the CPU benchmark on a headless workshop, from its thread figure through the tile
 * animation to the scores and ranking. Rig swaps in a catalogue of one CPU and a chosen number of
 * tiles and opens the view; RunToEnd then starts a run and steps frames until it stops. Tests
 * about ranking build their own catalogue and call RunToEnd without Rig. Timing follows from the
 * steps taken, about sixty to a second, and score draws are seeded unless a test pins them to one
 * end of their range.
 */
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Benchmarks;

public class CpuBenchmarkTests
{
    /// <summary>
    /// The figure is trunc(big + little / 2), plus trunc(big / 4) if the big cores have
    /// hyperthreading, plus trunc(little / 8) if the little ones do. Summing before truncating
    /// would give 5 instead of 4 in the last case: 4.5 + 0.75 + 0.375 = 5.625.
    /// </summary>
    [Theory]
    [InlineData(8, 8, true, false, 14)]   // 8 + 4 from the little cores, + 2 for hyperthreading
    [InlineData(6, 3, false, false, 7)]   // trunc(7.5)
    [InlineData(4, 0, true, false, 5)]
    [InlineData(0, 2, false, false, 1)]
    [InlineData(8, 16, true, true, 20)]   // each term truncated on its own: 16 + 2 + 2
    [InlineData(3, 3, true, true, 4)]     // trunc(4.5) + trunc(0.75) + trunc(0.375)
    public void Thread_figure_truncates_each_term(float big, float little, bool bigHt, bool littleHt, int expected) =>
        Assert.Equal(expected, CpuBenchmark.ThreadFigure(BenchmarkRig.MakeCpu(big, little, bigHt, littleHt)));

    /// <summary>
    /// The catalogue and both indices change together, so that they point at the one CPU given, and
    /// before opening, since opening fills in the labels from the CPU under test. The tiles are
    /// replaced too, as their number decides how many waves a run takes.
    /// </summary>
    private static CpuBenchmark Rig(HeadlessHost w, CpuModel cpu, int tiles)
    {
        var bench = w.Cpu;
        bench.cpuList = new CpuListSO { tiers = [new CpuTierList { cpuModels = [cpu] }] };
        bench.currentCpuTier = 0;
        bench.currentCpuIndex = 0;
        bench.imageList = BenchmarkRig.Tiles(tiles);
        bench.OpenBenchmark(true);
        return bench;
    }

    /// <summary>Frames until the run ends, checking each wave starts in the frame the previous one fills.</summary>
    private static int RunToEnd(HeadlessHost w, CpuBenchmark bench)
    {
        // Starting comes first because the loop below ends at once on an idle benchmark. The cap
        // of 2000 frames turns a run that never ends into a failed assertion in the caller instead
        // of a hang.
        bench.StartBenchmark();
        var frames = 0;
        var lastStart = 0;
        while (bench.isBenchmarking && frames < 2000)
        {
            w.Frames(1);
            frames++;
            // The start index moves on by a whole wave and can reach or pass the end of the tiles
            // after the last one, so the length check keeps the lookup in range.
            if (bench.startIndex != lastStart && bench.startIndex < bench.imageList.Length)
                Assert.True(bench.imageList[bench.startIndex].FillAmount > 0, "the next wave fills in the same frame");
            lastStart = bench.startIndex;
        }
        return frames;
    }

    /// <summary>
    /// Four cores without hyperthreading give waves of four. Eight tiles make 4 + 4, so 2 × 60 =
    /// 120 frames; ten make 4 + 4 + 2, and the short last wave still takes its full second, so 180.
    /// </summary>
    [Theory]
    [InlineData(8, 120)]   // two waves of one second
    [InlineData(10, 180)]  // the third wave has two tiles
    public void Tiles_fill_in_waves_of_the_thread_figure(int tiles, int expectedFrames)
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w, BenchmarkRig.MakeCpu(4, 0, false, false, single: 1000), tiles);
        var frames = RunToEnd(w, bench);
        Assert.Equal(4, bench.totalRenders);
        Assert.Equal(1f, bench.speed);
        // One frame of slack either way, because adding 1/60 sixty times in floats need not land
        // exactly on 1.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        Assert.All(bench.imageList, t => Assert.Equal(1f, t.FillAmount));
        Assert.Equal("Start", bench.startButtonText!.Text);
        Assert.True(bench.startButton!.Interactable);
    }

    [Fact]
    public void Half_way_through_only_the_first_wave_is_full()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w, BenchmarkRig.MakeCpu(4, 0, false, false, single: 1000), 10);
        bench.StartBenchmark();
        // Ninety frames are 1.5 s: the first wave of four filled in the first second, the second
        // is about half full, and the last two tiles have not begun.
        w.Frames(90);
        Assert.Equal(4, bench.startIndex);
        Assert.All(bench.imageList[4..8], t => Assert.InRange(t.FillAmount, 0.4f, 0.6f));
        Assert.All(bench.imageList[8..], t => Assert.Equal(0f, t.FillAmount));
    }

    [Theory]
    [InlineData(false, 950, 8550)]   // 0.95 × 1000 and 0.95 × (9 × 1000)
    [InlineData(true, 1050, 9450)]
    public void Scores_stay_within_five_percent(bool high, int single, int multi)
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w, BenchmarkRig.MakeCpu(6, 6, false, false, single: 1000), 4);   // T = trunc(6 + 3) = 9
        // Pinned before the run starts, so that both scores are drawn at the chosen end and can be
        // compared as exact text.
        w.Ends.High = high;
        RunToEnd(w, bench);
        Assert.Equal(single + " pts", bench.singleCoreScoreText!.Text);
        Assert.Equal(multi + " pts", bench.multiCoreScoreText!.Text);
    }

    [Fact]
    public void Opening_shows_the_cpu_and_resets_the_scores()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w, BenchmarkRig.MakeCpu(8, 16, true, false, single: 700), 4);
        // A finished run leaves real scores behind; without it the zeros checked after reopening
        // would prove nothing.
        RunToEnd(w, bench);
        Assert.NotEqual("0 pts", bench.singleCoreScoreText!.Text);
        bench.OpenBenchmark(true);
        Assert.Equal("0 pts", bench.singleCoreScoreText.Text);
        Assert.Equal("0 pts", bench.multiCoreScoreText!.Text);
        Assert.Equal("Brand Model", bench.cpuModelText!.Text);
        // The label counts real threads, 8 × 2 + 16 = 32, not the weighted thread figure used for
        // scoring, which is 16 + 2 = 18 for this CPU. The clock of 3600 is shown as 3.6.
        Assert.Equal("24 Cores, 32 Threads @ 3.6 Ghz", bench.cpuCoreText!.Text);
    }

    [Fact]
    public void The_cpu_under_test_ranks_with_the_score_its_run_showed()
    {
        // The draws stay seeded here, so a ranking that drew a second score for the tested CPU
        // would most likely disagree with the label. Its 6000 points spread over 5700 to 6300,
        // clear of its neighbours at about 3600 and 4400.
        using var w = BenchmarkRig.Workshop();
        var bench = w.Cpu;
        bench.cpuList = new CpuListSO
        {
            tiers = [new CpuTierList { cpuModels = [BenchmarkRig.MakeCpu(4, 0, false, false, 900), BenchmarkRig.MakeCpu(6, 0, false, false), BenchmarkRig.MakeCpu(4, 0, false, false, 1100)] }],
        };
        bench.currentCpuIndex = 1;
        bench.imageList = BenchmarkRig.Tiles(6);
        for (var run = 0; run < 3; run++)
        {
            RunToEnd(w, bench);
            // Only the tested CPU's bar has a border. Single fails if no bar or more than one is
            // marked, so this also checks the highlight.
            var mine = bench.ratingsListPool.Single(c => ((BenchBar)c).BorderWidth > 0);
            Assert.Equal(bench.multiCoreScoreText!.Text, ((Label)mine.FindPath("Score Text")!).Text + " pts");
            var scores = bench.ratingsListPool.Select(c => int.Parse(((Label)c.FindPath("Score Text")!).Text)).ToArray();
            Assert.Equal(scores.OrderByDescending(x => x), scores);
        }
    }

    [Fact]
    public void Opening_after_a_run_starts_the_view_fresh_but_a_run_under_way_goes_on()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w, BenchmarkRig.MakeCpu(4, 0, false, false, single: 1000), 8);
        RunToEnd(w, bench);
        Assert.NotEmpty(bench.ratingsListPool);
        // Closing and opening again is what resets an idle view: tiles, ranking, progress and
        // status all go back to their state before a run.
        bench.OpenBenchmark(false);
        bench.OpenBenchmark(true);
        Assert.All(bench.imageList, t => Assert.Equal(0f, t.FillAmount));
        Assert.Empty(bench.ratingsListPool);
        Assert.True(bench.rankingEmptyText!.ActiveSelf);
        Assert.Equal(0f, bench.progressBar!.Value);
        Assert.Equal(CpuBenchmark.ReadyText, bench.statusText!.Text);

        bench.StartBenchmark();
        w.Frames(30);
        // The sum is taken in mid-wave and no frame is stepped before it is compared, so any
        // change would come from opening alone.
        var filled = bench.imageList.Sum(t => t.FillAmount);
        bench.OpenBenchmark(true);
        Assert.True(bench.isBenchmarking);
        Assert.Equal(filled, bench.imageList.Sum(t => t.FillAmount));
    }

    [Fact]
    public void Ranking_lists_every_cpu_best_first_and_highlights_the_one_under_test()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = w.Cpu;
        var strong = BenchmarkRig.MakeCpu(16, 0, true, false, single: 1500);   // 20 × 1500 = 30000 points
        bench.cpuList = new CpuListSO
        {
            tiers = [new CpuTierList { cpuModels = [BenchmarkRig.MakeCpu(4, 0, false, false)] }, new CpuTierList { cpuModels = [BenchmarkRig.MakeCpu(4, 0, false, false), strong] }],
        };
        bench.currentCpuTier = 1;
        bench.currentCpuIndex = 0;
        bench.imageList = BenchmarkRig.Tiles(4);
        // The low end makes the scores exact: 0.95 × 30000 = 28500 for the strong CPU and 0.95 ×
        // 4000 = 3800 for each of the other two.
        w.Ends.High = false;
        RunToEnd(w, bench);

        Assert.Equal(3, bench.ratingsListPool.Count);
        // The tested CPU ties with the one in the tier before it, so it comes last. An identical
        // model in another tier must not take its colour.
        var colors = bench.ratingsListPool.Select(c => c.FindPath("Fill Area")!.Find<Image>("Fill")!.Color).ToArray();
        // Best first; the two equal scores keep the catalogue's order.
        Assert.Equal([bench.ratingOthersColor, bench.ratingOthersColor, bench.ratingMyColor], colors);
        Assert.Equal("16C/32T @ 3.6Ghz, Brand Model", ((Label)bench.ratingsListPool[0].FindPath("CPU Model Text")!).Text);
        Assert.Equal("28500", ((Label)bench.ratingsListPool[0].FindPath("Score Text")!).Text);
        Assert.Equal(1f, ((Slider)bench.ratingsListPool[0]).Value);   // over 20000 shows full
        Assert.Equal(3800f / 20000f, ((Slider)bench.ratingsListPool[1]).Value, 4);

        // A second run must replace the rows, both in the pool and under the root, rather than add
        // three more.
        RunToEnd(w, bench);
        Assert.Equal(3, bench.ratingsListPool.Count);
        Assert.Equal(3, bench.ratingsRoot!.Children.Count);
    }

    [Fact]
    public void Each_run_raises_the_finished_event_once_and_cannot_be_restarted_mid_run()
    {
        using var w = BenchmarkRig.Workshop();
        var finished = BenchmarkRig.Counter(w.UI.onCpuBenchmarkFinish);
        var bench = Rig(w, BenchmarkRig.MakeCpu(4, 0, false, false, single: 1000), 8);
        bench.StartBenchmark();
        w.Frames(30);
        Assert.False(bench.startButton!.Interactable);
        Assert.Equal("Benchmarking", bench.startButtonText!.Text);
        // Clicked half a second in, with the first wave about half full. Had the click restarted
        // the run, the next thirty frames would bring the first tile only back to about 0.5, not
        // past 0.9.
        bench.startButton.Click();
        w.Frames(30);
        Assert.True(bench.imageList[0].FillAmount > 0.9f, "a disabled start button does not restart the run");
        while (bench.isBenchmarking) w.Frames(1);
        // The extra idle frames would show an event raised again after the run is over.
        w.Frames(30);
        Assert.Equal(1, finished());
        RunToEnd(w, bench);
        Assert.Equal(2, finished());
    }
}
