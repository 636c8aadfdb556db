namespace Rigsmith.Game;

/// <summary>The CPU benchmark. (Seam: completed by the benchmarks.)</summary>
public sealed class CpuBenchmark : Component
{
    public int currentCpuTier;
    public int currentCpuIndex;

    public void OpenBenchmark(bool state) { }
}
