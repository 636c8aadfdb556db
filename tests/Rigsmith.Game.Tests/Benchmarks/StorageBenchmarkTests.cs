/*
 * Steps the storage benchmark of a headless workshop in fixed quarter-second frames and checks its
 * drive line, timing, figures, bars and pausing. Rig puts a one-model drive list in place and
 * opens the window; a test then starts the run and advances frames, reading the widgets between
 * steps. Labels and Bars list the widgets in the order their results appear, so position n belongs
 * to step n. The finish event is counted through a counter attached before the run starts.
 */
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Benchmarks;

public class StorageBenchmarkTests
{
    // Quarter-second frames add up to exactly 3 s, so the strict comparison can be seen.
    private const float Quarter = 0.25f;

    /// <summary>
    /// The list and index are set before OpenBenchmark, because the drive line is read straight
    /// after this call with no frame in between.
    /// </summary>
    private static StorageBenchmark Rig(HeadlessHost w, int capacity = 512, float read = 500, float write = 400)
    {
        var bench = w.Disk;
        bench.ssdList = new SsdListSO { ssdModel = [new SsdModel { capacity = capacity, readSpeed = read, writeSpeed = write }] };
        bench.currentStorageIndex = 0;
        bench.OpenBenchmark(true);
        return bench;
    }

    private static Label[] Labels(StorageBenchmark b) =>
    [
        b.test0_read_text!, b.test0_write_text!, b.test1_read_text!, b.test1_write_text!,
        b.test2_read_text!, b.test2_write_text!, b.test3_read_text!, b.test3_write_text!,
    ];

    private static Slider[] Bars(StorageBenchmark b) =>
    [
        b.test0_read_slider!, b.test0_write_slider!, b.test1_read_slider!, b.test1_write_slider!,
        b.test2_read_slider!, b.test2_write_slider!, b.test3_read_slider!, b.test3_write_slider!,
    ];

    /// <summary>
    /// The used share is 12% of the capacity with the fraction dropped: 512 gives 61.44, shown as
    /// 61.
    /// </summary>
    [Theory]
    [InlineData(512, "C: 12% 61/512")]
    [InlineData(100, "C: 12% 12/100")]
    [InlineData(50, "C: 12% 6/50")]
    public void Drive_line_shows_the_used_share_truncated(int capacity, string expected)
    {
        using var w = BenchmarkRig.Workshop();
        Assert.Equal(expected, Rig(w, capacity).driveStatusText!.Text);
    }

    [Fact]
    public void Results_appear_strictly_every_three_seconds_and_the_event_fires_with_the_eighth()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w);
        var finished = BenchmarkRig.Counter(w.UI.onStorageBenchmarkFinish);
        bench.StartBenchmark();
        Assert.False(bench.startButton!.ActiveSelf);
        Assert.All(Bars(bench), b => Assert.Equal(0f, b.Value));
        for (var result = 0; result < 8; result++)
        {
            // Twelve frames of 0.25 s make exactly 3 s, which must not yet show a result; the
            // thirteenth reaches 3.25 s and does.
            w.Frames(12, Quarter);
            Assert.Equal("", Labels(bench)[result].Text);   // exactly 3 s: not yet
            w.Frames(1, Quarter);
            Assert.NotEqual("", Labels(bench)[result].Text);
            Assert.Equal(result < 7 ? 0 : 1, finished());
            // the next step starts from zero: the frame that showed the result does not count
        }
        Assert.False(bench.isBenchmarking);
        Assert.True(bench.startButton.ActiveSelf);
        Assert.Equal(0, bench.benchIndex);
        // Ten more seconds would hold three further results, so a run that restarted itself would
        // show up here.
        w.Frames(40, Quarter);
        Assert.Equal(1, finished());
    }

    /// <summary>
    /// In the low row a 500 read gives 500 × 1.001 = 500.50, and the second test's read is 98% of
    /// that, 490.49. The high row starts from 500 × 1.045 = 522.50.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "500.50", "400.40", "490.49", "392.39", "325.33", "280.28", "7.51", "18.02" })]
    [InlineData(true, new[] { "522.50", "418.00", "496.38", "397.10", "235.12", "250.80", "5.22", "16.72" })]
    public void Each_result_is_the_speed_cut_by_its_test_with_two_decimals(bool high, string[] expected)
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w);
        w.Ends.High = high;
        bench.StartBenchmark();
        // Eight results need 13 frames each, as the timer begins again from zero after every one.
        w.Frames(8 * 13, Quarter);
        Assert.Equal(expected, Labels(bench).Select(l => l.Text).ToArray());
    }

    [Fact]
    public void A_result_above_the_bar_limit_prints_in_full_on_a_full_bar()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w, read: 7000, write: 6500);
        w.Ends.High = false;
        bench.StartBenchmark();
        // One result is enough: 7000 × 1.001 prints as 7007.00 while the bar stops at its limit of
        // 1000.
        w.Frames(13, Quarter);
        Assert.Equal("7007.00", bench.test0_read_text!.Text);
        Assert.Equal(1000f, bench.test0_read_slider!.Value);
        Assert.Equal(1f, bench.test0_read_slider.NormalizedValue);
    }

    [Fact]
    public void Closing_pauses_a_run_and_reopening_it_shows_the_button_that_does_nothing_until_the_end()
    {
        using var w = BenchmarkRig.Workshop();
        var bench = Rig(w);
        var finished = BenchmarkRig.Counter(w.UI.onStorageBenchmarkFinish);
        bench.StartBenchmark();
        w.Frames(13, Quarter);
        Assert.NotEqual("", bench.test0_read_text!.Text);
        bench.OpenBenchmark(false);
        // Ten seconds pass with the window closed, yet the index stays at 1, so closed time does
        // not count towards a step.
        w.Frames(40, Quarter);
        Assert.Equal(1, bench.benchIndex);

        bench.OpenBenchmark(true);
        Assert.True(bench.startButton!.ActiveSelf);
        Assert.All(Labels(bench), l => Assert.Equal("", l.Text));
        Assert.All(Bars(bench), b => Assert.Equal(bench.sliderMaxLimit, b.Value));
        // The run is still in progress, so the click must not send the index back to 0.
        bench.startButton.Click();
        Assert.Equal(1, bench.benchIndex);
        w.Frames(13, Quarter);
        // The first read finished before the window was closed and its label was blanked on
        // reopening, so it stays empty while the run goes on with the write.
        Assert.Equal("", bench.test0_read_text.Text);
        Assert.NotEqual("", bench.test0_write_text!.Text);
        // Two of the eight results are done; the other six take 13 frames each.
        w.Frames(6 * 13, Quarter);
        Assert.Equal(1, finished());
    }
}
