namespace Rigsmith.Game.Hardware;

/// <summary>The part kind index used by orders, slots, cards and shop categories.</summary>
public static class PartKind
{
    public const int Cpu = 0;
    public const int CpuCooler = 1;
    public const int Ram = 2;
    public const int Gpu = 3;
    public const int Storage = 4;
    public const int Psu = 5;
    public const int Fan = 6;
    public const int Count = 7;

    public static bool IsTiered(int kind) => kind == Cpu || kind == Gpu;
}
