namespace Rigsmith.Game;

/// <summary>The GPU benchmark. (Seam: completed by the benchmarks.)</summary>
public sealed class GPUBenchmark : Component
{
    public int currentGpuTier;
    public int currentGpuIndex;

    public void OpenBenchmark(bool state) { }
}
