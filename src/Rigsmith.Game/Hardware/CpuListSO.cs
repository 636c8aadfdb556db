namespace Rigsmith.Game.Hardware;

/// <summary>The CPU catalogue, in tiers.</summary>
public sealed class CpuListSO
{
    public CpuTierList[] tiers = [];
}

/// <summary>The CPUs of one tier.</summary>
public sealed class CpuTierList
{
    public CpuModel[] cpuModels = [];
}
