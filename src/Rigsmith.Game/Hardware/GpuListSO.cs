namespace Rigsmith.Game.Hardware;

/// <summary>The graphics-card catalogue, in tiers.</summary>
public sealed class GpuListSO
{
    public GpuTierList[] tiers = [];
}

/// <summary>The graphics cards of one tier.</summary>
public sealed class GpuTierList
{
    public GpuModel[] gpuModels = [];
}
