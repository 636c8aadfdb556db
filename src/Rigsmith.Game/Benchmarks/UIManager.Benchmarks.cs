namespace Rigsmith.Game;

/// <summary>Which computer's parts the three benchmarks score.</summary>
public sealed partial class UIManager
{
    // The personal computer's parts are always from tier 0 (the shop sells tier 0 only).
    private partial void PointBenchmarksAtPersonalPc()
    {
        var specs = personalPc_Specs;
        if (cpuBenchmark is not null)
        {
            cpuBenchmark.currentCpuTier = 0;
            cpuBenchmark.currentCpuIndex = specs.cpuModelIndex;
        }
        if (gpuBenchmark is not null)
        {
            gpuBenchmark.currentGpuTier = 0;
            gpuBenchmark.currentGpuIndex = specs.gpuModelIndex;
        }
        if (storageBenchmark is not null)
        {
            storageBenchmark.currentStorageIndex = specs.storageModelIndex;
            storageBenchmark.SetDriveSound();
        }
    }

    // The job's fitted parts: a kind the order asks for came from the order's tier, any other kind arrived
    // already fitted from tier 0 (a computer that comes built has every part from the order's tiers).
    // Without a job computer the benchmarks keep what they point at.
    private partial void PointBenchmarksAtJob()
    {
        if (pcCabinet is null) return;
        var specs = pcCabinet.specs;
        var order = controllerExtender?.missionTasks?.assembleParts;
        var built = pcCabinet.IsRepair;
        if (cpuBenchmark is not null)
        {
            cpuBenchmark.currentCpuTier = order is not null && (order.cpu || built) ? order.cpuTier : 0;
            cpuBenchmark.currentCpuIndex = specs.cpuModelIndex;
        }
        if (gpuBenchmark is not null)
        {
            gpuBenchmark.currentGpuTier = order is not null && (order.gpu || built) ? order.gpuTier : 0;
            gpuBenchmark.currentGpuIndex = specs.gpuModelIndex;
        }
        if (storageBenchmark is not null) storageBenchmark.currentStorageIndex = specs.storageModelIndex;
        pcCabinet.PointBenchmarksAtFaults(this);
    }
}
