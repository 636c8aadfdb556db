namespace Rigsmith.Game;

/// <summary>
/// One category of the parts shop, indexed by part kind: its tab caption, the owned-key prefix, the fitted
/// key, the models it sells (tier 0 of CPUs and graphics cards, the whole flat list otherwise) and the
/// personal computer's fitted-part field. The shop is one loop over these rows.
/// </summary>
public sealed class ShopCategory(
    string name,
    string ownedKeyPrefix,
    string fittedKey,
    Func<UIManager, IReadOnlyList<Component>> models,
    Func<PC_Specs, int> getFitted,
    Action<PC_Specs, int> setFitted)
{
    public string Name { get; } = name;
    public string OwnedKeyPrefix { get; } = ownedKeyPrefix;
    public string FittedKey { get; } = fittedKey;

    public IReadOnlyList<Component> Models(UIManager m) => models(m);

    public int Fitted(PC_Specs specs) => getFitted(specs);

    public void Fit(PC_Specs specs, int index) => setFitted(specs, index);

    /// <summary>The seven categories in part-kind order, with the controller's own key fields.</summary>
    public static ShopCategory[] For(UIManager m) =>
    [
        new("CPU", m.cpuKeyPref, m.cpu_equiped_Key_Pref, static u => Tier0(u.cpuList.tiers, static t => t.cpuModels),
            static s => s.cpuModelIndex, static (s, i) => s.cpuModelIndex = i),
        new("CPU Cooler", m.cpuCoolerKeyPref, m.cpuCooler_equiped_Key_Pref, static u => u.cpuCoolerList.cpuCoolerModel,
            static s => s.cpuCoolerModelIndex, static (s, i) => s.cpuCoolerModelIndex = i),
        new("Memory", m.ramKeyPref, m.ram_equiped_Key_Pref, static u => u.ramList.ramModel,
            static s => s.ramModelIndex, static (s, i) => s.ramModelIndex = i),
        new("Graphics Card", m.gpuKeyPref, m.gpu_equiped_Key_Pref, static u => Tier0(u.gpuList.tiers, static t => t.gpuModels),
            static s => s.gpuModelIndex, static (s, i) => s.gpuModelIndex = i),
        new("Storage", m.storageKeyPref, m.storage_equiped_Key_Pref, static u => u.ssdList.ssdModel,
            static s => s.storageModelIndex, static (s, i) => s.storageModelIndex = i),
        new("Power Supply", m.psuKeyPref, m.psu_equiped_Key_Pref, static u => u.psuList.psuModels,
            static s => s.psuModelIndex, static (s, i) => s.psuModelIndex = i),
        new("Case Fan", m.exhaustFanKeyPref, m.exhaustFan_equiped_Key_Pref, static u => u.exhaustFanList.list,
            static s => s.exhaustFanModelIndex, static (s, i) => s.exhaustFanModelIndex = i),
    ];

    // Only tier 0 of the tiered kinds is sold; a catalogue without tiers sells nothing of that kind.
    private static IReadOnlyList<Component> Tier0<TTier>(TTier[] tiers, Func<TTier, Component[]> models) =>
        tiers.Length > 0 ? models(tiers[0]) : [];
}
