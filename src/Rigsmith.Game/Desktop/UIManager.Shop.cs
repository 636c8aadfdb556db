using Rigsmith.Engine.Text;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game;

/// <summary>
/// The parts shop of the personal computer: one category at a time as pooled cards, cheapest first, buying from
/// the wallet, fitting owned parts into the personal computer. Every category goes through the same code, driven
/// by the category table; a purchase (money and ownership) and a fitting are each one atomic write of the prefs.
/// </summary>
public sealed partial class UIManager
{
    public const string NotEnoughMoney = "NOT ENOUGH MONEY";
    public const string NotEnoughMoneyKey = "shop.refuse.money";
    /// <summary>The shop's heading: the category and how many parts it lists ("CPU  ·  5 parts").</summary>
    public const string ShopTitleKey = "shop.category.title";

    // Owned-key prefixes (followed by the part index) and fitted keys (the keys themselves), indexed by part kind.
    public readonly string[] ownedKeyPrefixes = PartKind.All.Select(static k => k.OwnedKeyPrefix).ToArray();
    public readonly string[] fittedKeys = PartKind.All.Select(static k => k.FittedKey).ToArray();
    public string cpuKeyPref { get => ownedKeyPrefixes[PartKind.Cpu]; set => ownedKeyPrefixes[PartKind.Cpu] = value; }
    public string cpuCoolerKeyPref { get => ownedKeyPrefixes[PartKind.CpuCooler]; set => ownedKeyPrefixes[PartKind.CpuCooler] = value; }
    public string ramKeyPref { get => ownedKeyPrefixes[PartKind.Ram]; set => ownedKeyPrefixes[PartKind.Ram] = value; }
    public string gpuKeyPref { get => ownedKeyPrefixes[PartKind.Gpu]; set => ownedKeyPrefixes[PartKind.Gpu] = value; }
    public string storageKeyPref { get => ownedKeyPrefixes[PartKind.Storage]; set => ownedKeyPrefixes[PartKind.Storage] = value; }
    public string psuKeyPref { get => ownedKeyPrefixes[PartKind.Psu]; set => ownedKeyPrefixes[PartKind.Psu] = value; }
    public string exhaustFanKeyPref { get => ownedKeyPrefixes[PartKind.Fan]; set => ownedKeyPrefixes[PartKind.Fan] = value; }
    public string cpu_equiped_Key_Pref { get => fittedKeys[PartKind.Cpu]; set => fittedKeys[PartKind.Cpu] = value; }
    public string cpuCooler_equiped_Key_Pref { get => fittedKeys[PartKind.CpuCooler]; set => fittedKeys[PartKind.CpuCooler] = value; }
    public string ram_equiped_Key_Pref { get => fittedKeys[PartKind.Ram]; set => fittedKeys[PartKind.Ram] = value; }
    public string gpu_equiped_Key_Pref { get => fittedKeys[PartKind.Gpu]; set => fittedKeys[PartKind.Gpu] = value; }
    public string storage_equiped_Key_Pref { get => fittedKeys[PartKind.Storage]; set => fittedKeys[PartKind.Storage] = value; }
    public string psu_equiped_Key_Pref { get => fittedKeys[PartKind.Psu]; set => fittedKeys[PartKind.Psu] = value; }
    public string exhaustFan_equiped_Key_Pref { get => fittedKeys[PartKind.Fan]; set => fittedKeys[PartKind.Fan] = value; }

    public int pcShopItemCatagoryIndex;
    /// <summary>Makes one shop card (the card's template).</summary>
    public Func<PcShopItem>? pcShopCardTemplate;
    public Widget? pcShopItemRoot;
    public readonly List<PcShopItem> pcShopItemsPool = new();

    /// <summary>The category tabs, in part-kind order; the shown one is highlighted.</summary>
    public Button[] pcShopTabs = [];
    /// <summary>The tabs' widths as laid out for the English captions; a longer caption widens its tab.</summary>
    public float[] pcShopTabWidths = [];
    /// <summary>The shop's heading: the category shown and how many parts it lists.</summary>
    public Label? pcShopCategoryTitle;
    /// <summary>The balance shown in the shop window.</summary>
    public ShopBalance? pcShopBalance;

    private ShopCategory[]? _shopCategories;
    private Action[] _shopBuyActions = [];

    /// <summary>The seven categories, built from the key fields on first use.</summary>
    public ShopCategory[] ShopCategories => _shopCategories ??= ShopCategory.For(this);

    /// <summary>Lists category <paramref name="index"/> (0..6); any other index leaves every card hidden.</summary>
    public void ShopPcPartCatagory(int index)
    {
        // Another category starts at the top of its list; listing the same one again keeps the place.
        if (index != pcShopItemCatagoryIndex && pcShopItemRoot?.Parent is ScrollList list) list.VerticalNormalizedPosition = 1;
        pcShopItemCatagoryIndex = index;
        DisablePcShopCards();
        HighlightShopTab(index);
        if (index < 0 || index >= ShopCategories.Length) return;
        var category = ShopCategories[index];
        var models = category.Models(this);
        var order = category.PriceOrder(this);
        var fitted = category.Fitted(personalPc_Specs);
        var prefs = Services.Prefs;
        for (var c = 0; c < order.Length && c < pcShopItemsPool.Count; c++)
        {
            var i = order[c];
            var owned = prefs.GetInt(category.OwnedKeyPrefix + Decimal(i), 0) != 0;
            var card = pcShopItemsPool[c];
            card.SetActive(true);
            card.Init();
            card.partIndex = i;
            var model = models[i];
            var label = fitted == i ? PcShopItem.Installed : owned ? PcShopItem.Use : PcShopItem.Buy;
            var price = model.priceMsrp;
            card.Setup(PartCardText.ShopTitle(model), price, _shopBuyActions[i], label, model.icon);
            card.ShowAffordable(wallet.CanPay(price));
        }
        if (pcShopCategoryTitle is not null)
            pcShopCategoryTitle.SetPlural(ShopTitleKey, models.Count, new TextArgs("kind", Strings.Get(category.TabKey)));
    }

    /// <summary>The card button of part <paramref name="index"/> of the category shown: fit it if owned, else buy it.</summary>
    public void ShopPcItemBuyClick(int index)
    {
        var c = pcShopItemCatagoryIndex;
        if (c < 0 || c >= ShopCategories.Length) return;
        var category = ShopCategories[c];
        var models = category.Models(this);
        if (index < 0 || index >= models.Count) return;
        var prefs = Services.Prefs;
        var ownedKey = category.OwnedKeyPrefix + Decimal(index);
        if (prefs.GetInt(ownedKey, 0) != 0) FitShopPart(category, index);
        else BuyShopPart(ownedKey, models[index].priceMsrp);
        ShopPcPartCatagory(c);
    }

    public void DisablePcShopCards()
    {
        for (var i = 0; i < pcPartPoolSize && i < pcShopItemsPool.Count; i++)
        {
            pcShopItemsPool[i].SetActive(false);
            pcShopItemsPool[i].partIndex = -1;
        }
    }

    private void FitShopPart(ShopCategory category, int index)
    {
        using (Services.Prefs.Batch()) Services.Prefs.SetInt(category.FittedKey, index);
        category.Fit(personalPc_Specs, index);
        // The benchmarks test the personal computer's parts: point them at the new part at once.
        if (computerMode == ComputerMode.PersonalPC) PointBenchmarksAtPersonalPc();
        PlayShopSound(SoundBank.For(Services).PartClickIn);
    }

    // The wallet stores the money and the ownership in one write, so a crash keeps both or neither.
    private void BuyShopPart(string ownedKey, int price)
    {
        if (!TryPay(price, () => Services.Prefs.SetInt(ownedKey, 1)))
        {
            ChangeObjectiveKey(NotEnoughMoneyKey);
            pcShopBalance?.Flash();
            PlayShopSound(SoundBank.For(Services).Refusal);
            return;
        }
        PlayShopSound(SoundBank.For(Services).Purchase);
    }

    private void PlayShopSound(SoundClip clip) => Services.Audio.PlayOneShot(clip, AudioManager.SfxGroup);

    /// <summary>Room on a tab beside its caption: the caption's margins and a little air.</summary>
    private const float ShopTabPadding = 36;

    /// <summary>Widens each tab whose caption (in the language shown) is longer than its laid-out width.</summary>
    public void FitShopTabs()
    {
        for (var i = 0; i < pcShopTabs.Length && i < pcShopTabWidths.Length; i++)
        {
            var caption = pcShopTabs[i].Find<Label>("Text");
            var needed = caption is null ? 0 : caption.PreferredTextSize().X + ShopTabPadding;
            pcShopTabs[i].PreferredWidth = MathF.Max(pcShopTabWidths[i], needed);
        }
    }

    private void HighlightShopTab(int index)
    {
        for (var i = 0; i < pcShopTabs.Length; i++)
        {
            var tab = pcShopTabs[i];
            tab.Color = i == index ? Theme.Accent : ShopLook.TabIdle;
            tab.HoverColor = i == index ? Theme.Accent : Theme.RaisedHover;
        }
    }

    // 6. of the start-up, beside the part cards: the whole shop pool is made now and only re-texted later.
    private partial void BuildShopCardPool()
    {
        if (pcShopCardTemplate is null || pcShopItemRoot is null) return;
        _shopBuyActions = new Action[pcPartPoolSize];
        for (var i = 0; i < pcPartPoolSize; i++)
        {
            var card = pcShopItemRoot.Add(pcShopCardTemplate());
            card.Name = "Shop Card " + Decimal(i);
            card.SetActive(false);
            pcShopItemsPool.Add(card);
            var k = i;
            _shopBuyActions[i] = () => ShopPcItemBuyClick(k);
        }
    }

    private partial void OpenShopFirstCategory()
    {
        ShopPcPartCatagory(0);
        if (pcShopItemRoot?.Parent is ScrollList list) list.VerticalNormalizedPosition = 1;
    }
}
