namespace Rigsmith.Game.Hardware;

/// <summary>The catalogue of CPU coolers.</summary>
public sealed class CpuCoolerListSO
{
    public CpuCoolerModel[] cpuCoolerModel = [];
}
