using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// One category of the parts shop, indexed by part kind: its tab caption, the owned-key prefix, the fitted
/// key, the models it sells (tier 0 of the tiered kinds, the whole flat list otherwise) and the personal
/// computer's fitted part of the kind. The shop is one loop over these rows.
/// </summary>
public sealed class ShopCategory(int kind, string ownedKeyPrefix, string fittedKey)
{
    public int Kind { get; } = kind;
    public string Name => PartKind.All[Kind].Name;
    public string OwnedKeyPrefix { get; } = ownedKeyPrefix;
    public string FittedKey { get; } = fittedKey;

    /// <summary>The models sold: only tier 0 of a tiered kind; a catalogue without tiers sells nothing of it.</summary>
    public IReadOnlyList<PartModel> Models(UIManager m) => m.catalogue.List(Kind, 0);

    public int Fitted(PC_Specs specs) => specs[Kind];

    public void Fit(PC_Specs specs, int index) => specs[Kind] = index;

    /// <summary>One category per part kind, in kind order, with the controller's own key fields.</summary>
    public static ShopCategory[] For(UIManager m)
    {
        var all = new ShopCategory[PartKind.Count];
        for (var kind = 0; kind < all.Length; kind++) all[kind] = new ShopCategory(kind, m.ownedKeyPrefixes[kind], m.fittedKeys[kind]);
        return all;
    }
}
