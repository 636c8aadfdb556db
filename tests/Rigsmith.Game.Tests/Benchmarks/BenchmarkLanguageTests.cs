/*
 * Runs the CPU and disk benchmarks in a headless workshop, changes the language before, during or
 * after a run, and checks the lines that mix words with figures. OpenCpu prepares the CPU
 * benchmark with a single made-up model, so the expected text follows from the test's own numbers.
 * After a switch the tests draw one frame before reading, because these lines are written again as
 * the frame runs. Dispose puts the reference language back after each test.
 */
using Rigsmith.Engine.Text;
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Benchmarks;

/// <summary>The benchmarks' lines of figures in another language: counted words, decimal signs, scores.</summary>
[Collection("Language")]
public sealed class BenchmarkLanguageTests : IDisposable
{
    private readonly HeadlessHost _w = BenchmarkRig.Workshop();

    public void Dispose()
    {
        // The language outlives the test, so it is reset here, where a failed check cannot skip
        // it.
        Strings.Use(Strings.Reference);
        _w.Dispose();
    }

    private CpuBenchmark OpenCpu(CpuModel cpu)
    {
        var bench = _w.Cpu;
        // With one tier holding one model, the indices 0 and 0 can only select the given
        // processor; they are set before opening.
        bench.cpuList = new CpuListSO { tiers = [new CpuTierList { cpuModels = [cpu] }] };
        bench.currentCpuTier = 0;
        bench.currentCpuIndex = 0;
        bench.OpenBenchmark(true);
        _w.Frames(1);
        return bench;
    }

    /// <summary>
    /// The Russian rows cover three plural forms: 4 takes one, 5 another, and 21 the singular again
    /// because it ends in 1. Threads are counted separately and are double the cores when the flag
    /// is set.
    /// </summary>
    [Theory]
    [InlineData(4, false, "ru", "4 ядра, 4 потока @ 3,6 ГГц")]
    [InlineData(5, true, "ru", "5 ядер, 10 потоков @ 3,6 ГГц")]
    [InlineData(21, false, "ru", "21 ядро, 21 поток @ 3,6 ГГц")]
    [InlineData(1, true, "de", "1 Kern, 2 Threads @ 3,6 GHz")]
    [InlineData(12, true, "en", "12 Cores, 24 Threads @ 3.6 Ghz")]
    public void The_core_line_counts_cores_and_threads_as_the_language_does(int cores, bool ht, string language, string expected)
    {
        var bench = OpenCpu(BenchmarkRig.MakeCpu(cores, 0, ht, false));
        Strings.Use(language);
        _w.Frames(1);
        Assert.Equal(expected, bench.cpuCoreText!.Text);
    }

    [Fact]
    public void Scores_and_the_ranking_are_written_again_when_the_language_changes_after_a_run()
    {
        var bench = OpenCpu(BenchmarkRig.MakeCpu(16, 0, true, false, single: 1000));
        bench.imageList = BenchmarkRig.Tiles(4);
        bench.StartBenchmark();
        // The limit of 600 frames turns a run that never ends into a failed check instead of an
        // endless loop.
        for (var i = 0; i < 600 && bench.isBenchmarking; i++) _w.Frames(1);
        Assert.False(bench.isBenchmarking);
        var english = bench.multiCoreScoreText!.Text;
        Assert.EndsWith(" pts", english);
        // Cuts off the four characters of " pts"; the parse works only because the English score
        // has no thousands separators.
        var points = int.Parse(english[..^4]);
        Assert.True(points >= 10000, "a score large enough to group its thousands");

        Strings.Use("de");
        _w.Frames(1);
        Assert.Equal(Strings.Number(points) + " Pkt.", bench.multiCoreScoreText.Text);
        var card = (Rigsmith.Engine.UI.Label)bench.ratingsListPool[0].FindPath("CPU Model Text")!;
        // The ranking card was filled during the English run, so its decimal comma shows that it
        // was written again.
        Assert.Equal("16C/32T @ 3,6 GHz, Brand Model", card.Text);
        Assert.Equal(Strings.Number(points), ((Rigsmith.Engine.UI.Label)bench.ratingsListPool[0].FindPath("Score Text")!).Text);
    }

    [Fact]
    public void A_disk_run_reads_in_the_language_chosen_during_it()
    {
        var disk = _w.Disk;
        disk.OpenBenchmark(true);
        disk.StartBenchmark();
        _w.Frames(200);   // the first result is in, the second test runs
        Strings.Use("es");
        _w.Frames(1);
        Assert.Equal("Probando SEQ 1M, cola 8 — escritura", disk.statusText!.Text);
        // The finished result has to change its decimal sign as well, although its test is already
        // over.
        Assert.Contains(",", disk.test0_read_text!.Text);
        // A second switch in the same run shows that the status line is rebuilt each time, not
        // translated once.
        Strings.Use("ru");
        _w.Frames(1);
        Assert.Equal("Тест SEQ 1M, очередь 8 — запись", disk.statusText.Text);
    }
}
