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
    /// <summary>The key of the category's tab caption (and of its name in the heading).</summary>
    public string TabKey => TabKeys[Kind];
    private static readonly string[] TabKeys =
        ["shop.tab.cpu", "shop.tab.cpu_cooler", "shop.tab.memory", "shop.tab.gpu", "shop.tab.storage", "shop.tab.psu", "shop.tab.fan"];
    public string OwnedKeyPrefix { get; } = ownedKeyPrefix;
    public string FittedKey { get; } = fittedKey;

    /// <summary>The models sold: only tier 0 of a tiered kind; a catalogue without tiers sells nothing of it.</summary>
    public IReadOnlyList<PartModel> Models(UIManager m) => m.catalogue.List(Kind, 0);

    private int[] _priceOrder = [];

    /// <summary>
    /// The indices of the models sold, cheapest first (equal prices keep their list order): the order of the
    /// cards. Sorted afresh at every listing into a kept buffer, so it follows the list and allocates nothing.
    /// </summary>
    public ReadOnlySpan<int> PriceOrder(UIManager m)
    {
        var models = Models(m);
        if (_priceOrder.Length < models.Count) _priceOrder = new int[models.Count];
        var order = _priceOrder.AsSpan(0, models.Count);
        for (var i = 0; i < order.Length; i++)
        {
            // Insertion sort: a handful of parts, and stable.
            var j = i;
            for (; j > 0 && models[order[j - 1]].priceMsrp > models[i].priceMsrp; j--) order[j] = order[j - 1];
            order[j] = i;
        }
        return order;
    }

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
