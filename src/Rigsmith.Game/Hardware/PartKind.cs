namespace Rigsmith.Game.Hardware;

/// <summary>
/// The part kind index used by orders, slots, cards and shop categories, and the table of what differs between
/// the kinds. A new kind is a constant here, a row in <see cref="All"/>, its model type and its content file.
/// </summary>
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

    /// <summary>The kinds in index order.</summary>
    public static readonly PartKindInfo[] All =
    [
        PartKindInfo.Tiered<CpuListSO, CpuTierList>("CPU", "Cpu", "Content/catalogue/cpu.json",
            PrefKeys.CpuKeyPref, PrefKeys.CpuEquipedKeyPref, PartIcons.DrawChip,
            static f => f.tiers, static t => t.cpuModels, "cpuModels"),
        PartKindInfo.Flat<CpuCoolerListSO>("CPU Cooler", "Cpu Cooler", "Content/catalogue/cooler.json",
            PrefKeys.CpuCoolerKeyPref, PrefKeys.CpuCoolerEquipedKeyPref, PartIcons.DrawFanBlock,
            static f => f.cpuCoolerModel, "cpuCoolerModel"),
        PartKindInfo.Flat<RamListSO>("Memory", "Ram", "Content/catalogue/ram.json",
            PrefKeys.RamKeyPref, PrefKeys.RamEquipedKeyPref, PartIcons.DrawStick,
            static f => f.ramModel, "ramModel"),
        PartKindInfo.Tiered<GpuListSO, GpuTierList>("Graphics Card", "Gpu", "Content/catalogue/gpu.json",
            PrefKeys.GpuKeyPref, PrefKeys.GpuEquipedKeyPref, PartIcons.DrawCard,
            static f => f.tiers, static t => t.gpuModels, "gpuModels"),
        PartKindInfo.Flat<SsdListSO>("Storage", "Storage", "Content/catalogue/ssd.json",
            PrefKeys.StorageKeyPref, PrefKeys.StorageEquipedKeyPref, PartIcons.DrawDrive,
            static f => f.ssdModel, "ssdModel"),
        PartKindInfo.Flat<PsuListSO>("Power Supply", "Psu", "Content/catalogue/psu.json",
            PrefKeys.PsuKeyPref, PrefKeys.PsuEquipedKeyPref, PartIcons.DrawBox,
            static f => f.psuModels, "psuModels"),
        PartKindInfo.Flat<ExhaustFanListSO>("Case Fan", "Fan", "Content/catalogue/fan.json",
            PrefKeys.ExhaustFanKeyPref, PrefKeys.ExhaustFanEquipedKeyPref, PartIcons.DrawRotor,
            static f => f.list, "list"),
    ];

    public static bool IsTiered(int kind) => kind >= 0 && kind < Count && All[kind].IsTiered;
}
