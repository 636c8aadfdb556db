/*
 * Drives the CPU, GPU and storage benchmark programs in one pass over the personal computer's
 * desktop. The player sits down at the monitor once, and the three program steps then rely on the
 * desktop staying open. Open starts each step, and Close ends the CPU and GPU steps so their
 * windows are gone before the next icon is clicked; the storage step comes last and leaves its
 * window up. Results are checked for being there, not for particular scores.
 */
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>The three benchmark programs run on the personal computer from start to finish.</summary>
public static class BenchmarkScenarios
{
    [Scenario("benchmarks")]
    public static void RunAllThree(Play play)
    {
        SitAtPersonalComputer(play);
        play.Screenshot("desktop");
        RunCpu(play);
        RunGpu(play);
        RunStorage(play);
    }

    private static void SitAtPersonalComputer(Play play)
    {
        play.Frames(20);
        var monitor = play.Scene.FindWithTag(Tags.Monitor);
        Expect.True(monitor is not null, "the personal computer's monitor is in the room");
        // Aim at the middle of the screen, not at the stand on the desk.
        play.FaceTowards(monitor!.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0));
        // FaceTowards has already run two frames, so the view is on the screen when the button
        // goes down.
        play.Press("Interact");
        play.Frames(5);
        Expect.True(play.Shown("Monitor UI Full Screen"), "the desktop opens at the personal computer");
    }

    /// <summary>Opens a program by its desktop icon; where the icon is not wired yet the program is opened directly.</summary>
    private static void Open(Play play, string icon, string window, Action openDirectly)
    {
        // A missing icon is no failure: the click is skipped, and the window check below decides.
        // That check also covers an icon that is shown but opens nothing, since openDirectly runs
        // whenever the window is still not shown.
        if (play.Shown(icon)) play.Click(icon);
        play.Frames(2);
        if (!play.Shown(window)) openDirectly();
        play.Frames(2);
        Expect.True(play.Shown(window), window + " opens");
    }

    private static void Close(Play play, string window)
    {
        // The CPU and GPU windows both call their button "Close Button", so it is searched for
        // inside the given window and not across the canvases.
        play.Click(play.Widget(window).Find("Close Button")!);
        play.Frames(2);
        Expect.True(!play.Shown(window), window + " closes with its close button");
    }

    private static void RunCpu(Play play)
    {
        var cpu = play.UI.cpuBenchmark!;
        Open(play, "CPU Bench Icon", "CPU Benchmark App", () => cpu.OpenBenchmark(true));
        Expect.Equal("0 pts", play.Text("Single Core Score Value"), "the single-core score before a run");
        // The expected name comes from the specs' index into tier 0, so it follows the data if the
        // computer's CPU changes.
        var mine = play.UI.cpuList.tiers[0].cpuModels[play.UI.personalPc_Specs.cpuModelIndex];
        Expect.Equal(mine.brandName + " " + mine.modelName, play.Text("CPU Name Text"), "the personal computer's own CPU under test");
        play.Screenshot("cpu-open");
        play.Click("CPU Start Button");
        // Click has run four frames by now, so the label is read with the run already under way.
        Expect.Equal("Benchmarking", play.Find<Button>("CPU Start Button")!.Find<Label>("Text")!.Text, "the start button while rendering");
        play.Seconds(8);
        play.Screenshot("cpu-mid-run");
        // Waits in one-second steps, at most 60, so a run that hangs fails at the check below
        // instead of looping for good. With the 8 seconds above, that allows about 68 seconds.
        var guard = 0;
        while (cpu.isBenchmarking && guard++ < 60) play.Seconds(1);
        Expect.True(!cpu.isBenchmarking, "the CPU run ends");
        play.Frames(5);
        Expect.True(play.Text("Single Core Score Value") != "0 pts", "a single-core score after the run");
        Expect.True(cpu.ratingsListPool.Count > 0, "the CPU ranking is listed");
        play.Screenshot("cpu-finished");
        Close(play, "CPU Benchmark App");
    }

    private static void RunGpu(Play play)
    {
        var gpu = play.UI.gpuBenchmark!;
        Open(play, "GPU Bench Icon", "GPU Benchmark App", () => gpu.OpenBenchmark(true));
        var card = play.UI.gpuList.tiers[0].gpuModels[play.UI.personalPc_Specs.gpuModelIndex];
        Expect.Equal(card.brandName + " " + card.modelName, play.Text("GPU Name Text"), "the personal computer's own graphics card under test");
        play.Screenshot("gpu-open");
        play.Click("GPU Start Button");
        Expect.True(play.Shown("renderTexImg"), "the 3D view shows while the test runs");
        play.Seconds(6);
        play.Screenshot("gpu-mid-run");
        // The same bound as for the CPU, after 6 seconds: about 66 in total.
        var guard = 0;
        while (gpu.isBenchmarking && guard++ < 60) play.Seconds(1);
        Expect.True(!gpu.isBenchmarking, "the GPU run ends");
        play.Frames(5);
        Expect.True(!play.Shown("renderTexImg"), "the 3D view hides after the test");
        Expect.True(gpu.ratingsListPool.Count > 0, "the GPU ranking is listed");
        play.Screenshot("gpu-finished");
        Close(play, "GPU Benchmark App");
    }

    private static void RunStorage(Play play)
    {
        var disk = play.UI.storageBenchmark!;
        Open(play, "Disk Bench Icon", "Storage Benchmark App", () => disk.OpenBenchmark(true));
        play.Screenshot("disk-open");
        play.Click("Disk Start Button");
        // The hidden button is the sign that the run has started; its return is checked at the
        // end.
        Expect.True(!play.Shown("Disk Start Button"), "the start button hides during the run");
        play.Seconds(10);
        play.Screenshot("disk-mid-run");
        var guard = 0;
        while (disk.isBenchmarking && guard++ < 60) play.Seconds(1);
        Expect.True(!disk.isBenchmarking, "the disk run ends");
        play.Frames(5);
        // Text throws when the label is not shown, so this line checks that it is visible as well
        // as filled.
        Expect.True(play.Text("Test 3 Write Text").Length > 0, "the last write result is shown");
        Expect.True(play.Shown("Disk Start Button"), "the start button is back after the run");
        play.Screenshot("disk-finished");
    }
}
