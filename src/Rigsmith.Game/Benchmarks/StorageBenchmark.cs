namespace Rigsmith.Game;

/// <summary>The storage benchmark. (Seam: completed by the benchmarks.)</summary>
public sealed class StorageBenchmark : Component
{
    public int currentStorageIndex;

    public void OpenBenchmark(bool state) { }
}
