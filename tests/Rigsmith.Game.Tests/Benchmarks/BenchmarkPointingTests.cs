/*
 * Checks which CPU, graphics card and drive the three benchmarks point at when the player turns to
 * a computer. The pointers live in the benchmarks and are shared by both computers, so each switch
 * has to write them again. fixedFocusState(true) fills them from the personal computer's specs at
 * tier 0, while WorkMonitorUiState fills them from the job cabinet's specs with the tiers of the
 * current order.
 */
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Benchmarks;

/// <summary>Which computer's parts the benchmarks score when the player sits at each monitor.</summary>
public class BenchmarkPointingTests
{
    /// <summary>
    /// Sets pointers that match none of the values expected after a switch, so a pointer that was
    /// not written shows up as a failure.
    /// </summary>
    private static void PointAway(HeadlessHost w)
    {
        (w.Cpu.currentCpuTier, w.Cpu.currentCpuIndex) = (2, 3);
        (w.Gpu.currentGpuTier, w.Gpu.currentGpuIndex) = (2, 3);
        w.Disk.currentStorageIndex = 5;
    }

    [Fact]
    public void The_personal_computer_scores_its_own_parts_from_tier_zero()
    {
        using var w = BenchmarkRig.Workshop();
        PointAway(w);
        var specs = w.UI.personalPc_Specs;
        (specs.cpuModelIndex, specs.gpuModelIndex, specs.storageModelIndex) = (2, 4, 1);
        // Taking the seat is what copies the indexes. Both tiers drop from 2 to 0, because parts
        // in the personal computer are looked up in tier 0.
        w.UI.fixedFocusState(true);
        Assert.Equal((0, 2), (w.Cpu.currentCpuTier, w.Cpu.currentCpuIndex));
        Assert.Equal((0, 4), (w.Gpu.currentGpuTier, w.Gpu.currentGpuIndex));
        Assert.Equal(1, w.Disk.currentStorageIndex);
    }

    [Theory]
    [InlineData(true, true, 2, 1)]    // both kinds fitted from the order's tiers
    [InlineData(false, true, 0, 1)]   // the CPU came fitted from tier 0
    [InlineData(false, false, 0, 0)]
    public void The_work_monitor_scores_the_jobs_fitted_parts(bool orderAsksCpu, bool orderAsksGpu, int cpuTier, int gpuTier)
    {
        using var w = BenchmarkRig.Workshop();
        PointAway(w);
        var job = w.UI.pcCabinet = new PC_Cabinet();
        (job.specs.cpuModelIndex, job.specs.gpuModelIndex, job.specs.storageModelIndex) = (1, 2, 3);
        // The order names tiers 2 and 1 in every case. A tier counts only when its part is asked
        // for; otherwise the part is looked up in tier 0, whatever number stands there.
        w.UI.controllerExtender!.missionTasks = new TasksSO
        {
            assembleParts = new AssembleParts { cpu = orderAsksCpu, cpuTier = 2, gpu = orderAsksGpu, gpuTier = 1 },
        };
        w.UI.WorkMonitorUiState(true, OSInstallationType.None);
        Assert.Equal((cpuTier, 1), (w.Cpu.currentCpuTier, w.Cpu.currentCpuIndex));
        Assert.Equal((gpuTier, 2), (w.Gpu.currentGpuTier, w.Gpu.currentGpuIndex));
        Assert.Equal(3, w.Disk.currentStorageIndex);
    }

    [Fact]
    public void Without_a_job_computer_the_work_monitor_leaves_the_pointers_alone()
    {
        using var w = BenchmarkRig.Workshop();
        PointAway(w);
        // With no cabinet there are no specs to read, so the call must return without an error and
        // keep the earlier pointers.
        w.UI.pcCabinet = null;
        w.UI.WorkMonitorUiState(true, OSInstallationType.None);
        Assert.Equal((2, 3), (w.Cpu.currentCpuTier, w.Cpu.currentCpuIndex));
        Assert.Equal((2, 3), (w.Gpu.currentGpuTier, w.Gpu.currentGpuIndex));
        Assert.Equal(5, w.Disk.currentStorageIndex);
    }

    [Fact]
    public void A_job_benchmark_scores_the_fitted_cpu_after_the_personal_computer_was_used()
    {
        using var w = BenchmarkRig.Workshop();
        var job = w.UI.pcCabinet = new PC_Cabinet();
        job.specs.cpuModelIndex = 1;
        w.UI.controllerExtender!.missionTasks = new TasksSO { assembleParts = new AssembleParts { cpu = true, cpuTier = 1 } };
        // Sitting down at the personal computer and leaving it points the CPU benchmark at tier 0,
        // so the work monitor has to set tier 1 again.
        w.UI.fixedFocusState(true);
        w.UI.fixedFocusState(false);
        w.UI.WorkMonitorUiState(true, OSInstallationType.None);
        w.Cpu.OpenBenchmark(true);
        var fitted = w.UI.cpuList.tiers[1].cpuModels[1];
        // Compares the object itself, so another CPU with equal figures in a different tier would
        // not pass.
        Assert.Same(fitted, w.Cpu.CurrentCpu);
        Assert.Equal(fitted.brandName + " " + fitted.modelName, w.Cpu.cpuModelText!.Text);
    }
}
