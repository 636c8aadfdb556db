/*
 * Runs the parts shop against a headless host and reads the outcome back from the cards, the
 * stored prefs, the wallet and the fitted specs. AtShop gives a test its own host with the shop
 * open; the test then picks a category, because a part index passed to the buy call means a part
 * of the category listed. Buying and fitting share one button: the first press on an unowned part
 * pays for it, the next one fits it. Card order follows price while partIndex follows the model
 * list, so the helpers look cards up by partIndex.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Desktop;

/// <summary>The parts shop on the real workshop scene: listing, buying, refusing, fitting and what a restart keeps.</summary>
public class ShopTests
{
    /// <summary>
    /// Kinds written out by hand: a kind added to PartKind reaches the first-start test, which
    /// loops to PartKind.Count, but reaches the theories after this list is extended.
    /// </summary>
    public static TheoryData<int> Kinds() => new() { 0, 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// The caller owns the host and must dispose it. Calling this again with the same dataDir, once
    /// the first host is disposed, stands for a restart of the game.
    /// </summary>
    private static (HeadlessHost Host, UIManager UI) AtShop(string? dataDir = null)
    {
        var host = new HeadlessHost(dataDir: dataDir);
        var ui = new Play(host).UI;
        ui.fixedFocusState(true);
        ui.Shop_App_State(true);
        return (host, ui);
    }

    /// <summary>
    /// The pool keeps its unused cards inactive, so they are filtered out; the texts come back in
    /// pool order, which is the order the cards are listed in.
    /// </summary>
    private static string[] Buttons(UIManager ui) =>
        ui.pcShopItemsPool.Where(c => c.ActiveSelf).Select(c => c.buttonText!.Text).ToArray();

    /// <summary>
    /// The index counts in the category's model list, not in the price-sorted row of cards.
    /// </summary>
    private static int Price(UIManager ui, int kind, int index) => PartFacts.Price(ui.ShopCategories[kind].Models(ui)[index]);

    /// <summary>The card showing part <paramref name="index"/> of the category listed (cards go cheapest first).</summary>
    private static PcShopItem Card(UIManager ui, int index) => ui.pcShopItemsPool.Single(c => c.ActiveSelf && c.partIndex == index);

    [Fact]
    public void A_first_start_lists_part_0_installed_and_every_other_part_for_sale_in_each_category()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        Assert.Equal(0, ui.pcShopItemCatagoryIndex);
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            // With a count of 4 the expected row is Installed, Buy, Buy, Buy. Installed standing
            // first also requires that no part of the category is cheaper than part 0.
            ui.ShopPcPartCatagory(kind);
            var count = ui.ShopCategories[kind].Models(ui).Count;
            Assert.Equal([PcShopItem.Installed, .. Enumerable.Repeat(PcShopItem.Buy, count - 1)], Buttons(ui));
        }
        // Only tier 0 of the tiered kinds is on sale.
        Assert.Equal(ui.cpuList.tiers[0].cpuModels.Length, ui.ShopCategories[PartKind.Cpu].Models(ui).Count);
        Assert.Equal(ui.gpuList.tiers[0].gpuModels.Length, ui.ShopCategories[PartKind.Gpu].Models(ui).Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_cards_go_cheapest_first_and_each_buys_the_part_it_shows(int kind)
    {
        var (host, ui) = AtShop();
        using var _ = host;
        ui.ShopPcPartCatagory(kind);
        var models = ui.ShopCategories[kind].Models(ui);
        var shown = ui.pcShopItemsPool.Where(c => c.ActiveSelf).ToList();
        // Sorting the indices and comparing them with 0 to Count - 1 proves that no part is
        // missing and none is shown twice.
        Assert.Equal(Enumerable.Range(0, models.Count), shown.Select(c => c.partIndex).Order());
        var prices = shown.Select(c => Price(ui, kind, c.partIndex)).ToList();
        // Comparing the row with its own sorted copy lets parts of equal price stand side by side.
        Assert.Equal(prices.Order(), prices);
        Assert.All(shown, c => Assert.Equal("$" + PartText.Num(Price(ui, kind, c.partIndex)), c.priceText!.Text));

        // The last card is the dearest because of the order just checked. The wallet starts at 0
        // and receives exactly this price, so a balance of 0 afterwards shows that the card
        // charged for its own part and not for a neighbour.
        var dearest = shown[^1];
        ui.AddMoney(Price(ui, kind, dearest.partIndex));
        dearest.selectBtn!.Click();
        Assert.Equal(1, host.Services.Prefs.GetInt(ui.ShopCategories[kind].OwnedKeyPrefix + dearest.partIndex));
        Assert.Equal(0, ui.currency);
    }

    [Fact]
    public void A_card_shows_the_part_title_lines_its_price_and_icon()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        ui.ShopPcPartCatagory(PartKind.Ram);
        var ram = ui.ramList.ramModel[1];
        var card = Card(ui, 1);
        Assert.Equal(ram.brandName + "\n" + ram.modelName + "\n" + ram.ddrVersion + " " + ram.storageSize + "G", card.titleText!.Text);
        Assert.Equal("$" + ram.priceMsrp, card.priceText!.Text);
        Assert.Same(ram.icon, card.iconImg!.Sprite);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Buying_owns_without_fitting_and_use_then_fits_and_stores_the_part(int kind)
    {
        var (host, ui) = AtShop();
        using var _ = host;
        var prefs = host.Services.Prefs;
        var category = ui.ShopCategories[kind];
        // The extra 5 tells the two presses apart: 5 left after the first means the price was
        // taken once, and 5 still there after the second means fitting is free.
        ui.AddMoney(Price(ui, kind, 2) + 5);
        ui.ShopPcPartCatagory(kind);

        Card(ui, 2).selectBtn!.Click();
        Assert.Equal(PcShopItem.Use, Card(ui, 2).buttonText!.Text);
        Assert.Equal(PcShopItem.Installed, Card(ui, 0).buttonText!.Text);
        Assert.Equal(1, prefs.GetInt(category.OwnedKeyPrefix + "2"));
        // Ownership is stored by now, yet the starter part 0 is still the one fitted.
        Assert.Equal(0, category.Fitted(ui.personalPc_Specs));
        Assert.Equal(5, ui.currency);

        Card(ui, 2).selectBtn!.Click();
        Assert.Equal(PcShopItem.Installed, Card(ui, 2).buttonText!.Text);
        Assert.Equal(PcShopItem.Use, Card(ui, 0).buttonText!.Text);
        Assert.Equal(2, category.Fitted(ui.personalPc_Specs));
        Assert.Equal(2, prefs.GetInt(category.FittedKey));
        Assert.Equal(5, ui.currency);
    }

    [Fact]
    public void A_price_equal_to_the_balance_is_paid_and_leaves_0_in_one_write()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        var prefs = host.Services.Prefs;
        ui.AddMoney(Price(ui, PartKind.Psu, 3));
        ui.ShopPcPartCatagory(PartKind.Psu);
        // Counted after the money is added and the category listed, so the difference covers the
        // purchase alone: the new balance and the owned key must go out together in a single
        // write.
        var writes = prefs.WriteCount;
        ui.ShopPcItemBuyClick(3);
        Assert.Equal(writes + 1, prefs.WriteCount);
        // The default of -1 keeps a missing key from passing as a stored balance of 0.
        Assert.Equal(0, prefs.GetInt(PrefKeys.Currency, -1));
        Assert.Equal(1, prefs.GetInt(PrefKeys.PsuKeyPref + "3"));
        Assert.Equal("$0", ui.currencyText!.Text);
        Assert.Contains("purchase", host.Audio.Played);
    }

    [Fact]
    public void A_part_dearer_than_the_balance_is_refused_and_nothing_is_stored()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        var prefs = host.Services.Prefs;
        // One short of the price, the closest balance that must still be refused.
        ui.AddMoney(Price(ui, PartKind.Gpu, 1) - 1);
        ui.ShopPcPartCatagory(PartKind.Gpu);
        var writes = prefs.WriteCount;
        ui.ShopPcItemBuyClick(1);
        Assert.Equal(writes, prefs.WriteCount);
        Assert.Equal(UIManager.NotEnoughMoney, ui.objectiveText!.Text);
        Assert.Equal(PcShopItem.Buy, Card(ui, 1).buttonText!.Text);
        Assert.Equal(Price(ui, PartKind.Gpu, 1) - 1, ui.currency);
        Assert.Contains("refusal", host.Audio.Played);
    }

    [Fact]
    public void A_shorter_category_leaves_no_stale_cards()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        // Cut to two fans so that this category is shorter than the coolers listed before it;
        // cards left active from the longer list would then show up in the count.
        ui.exhaustFanList.list = ui.exhaustFanList.list[..2];
        ui.ShopPcPartCatagory(PartKind.CpuCooler);
        Assert.Equal(ui.cpuCoolerList.cpuCoolerModel.Length, ui.pcShopItemsPool.Count(c => c.ActiveSelf));
        ui.ShopPcPartCatagory(PartKind.Fan);
        Assert.Equal(2, ui.pcShopItemsPool.Count(c => c.ActiveSelf));
        // The two live cards must be the first two of the pool, with no gap before them.
        Assert.True(ui.pcShopItemsPool.Skip(2).All(c => !c.ActiveSelf));
        // 7 lies past the kinds 0 to 6, and such a category must list nothing instead of keeping
        // the fans.
        ui.ShopPcPartCatagory(7);
        Assert.DoesNotContain(ui.pcShopItemsPool, c => c.ActiveSelf);
    }

    [Fact]
    public void The_shop_pool_matches_the_part_pool_and_the_balance_follows_the_wallet()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        Assert.Equal(ui.pcPartPoolSize, ui.pcShopItemsPool.Count);
        Assert.Equal(ui.pcPartPool.Count, ui.pcShopItemsPool.Count);
        ui.AddMoney(1234);
        new Play(host).Frames(1);
        Assert.Equal("$1234", ui.pcShopBalance!.balanceText!.Text);
    }

    [Fact]
    public void A_price_the_wallet_cannot_pay_is_red_until_money_comes_in()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        var play = new Play(host);
        ui.ShopPcPartCatagory(PartKind.Ram);
        // The wallet is still empty here, so the price of an unowned part starts out red.
        Assert.Equal(Theme.Danger, Card(ui, 1).priceText!.Color);
        ui.AddMoney(Price(ui, PartKind.Ram, 1));
        play.Frames(1);
        Assert.Equal(Theme.Warning, Card(ui, 1).priceText!.Color);
        // The money covers part 1 exactly, so part 2 stays red as long as the catalogue prices it
        // higher. Part 0 is owned and has the neutral colour whatever the balance.
        Assert.Equal(Theme.Danger, Card(ui, 2).priceText!.Color);
        Assert.Equal(Theme.TextSecondary, Card(ui, 0).priceText!.Color);
    }

    [Fact]
    public void Fitted_parts_come_back_at_start_even_when_their_owned_key_was_lost()
    {
        // A fresh folder name per run keeps saves of earlier or parallel runs out of this one.
        var dir = Path.Combine(Path.GetTempPath(), "rigsmith-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (first, ui) = AtShop(dir);
            // The first host has to be closed before the second one opens the same folder.
            using (first)
            {
                ui.AddMoney(Price(ui, PartKind.Storage, 4));
                ui.ShopPcPartCatagory(PartKind.Storage);
                ui.ShopPcItemBuyClick(4);
                // The second call fits the part the first one bought, which stores the fitted key
                // that the restart relies on.
                ui.ShopPcItemBuyClick(4);
                // With both owned keys gone, the fitted key is what still points to part 4. The
                // next start must restore the fitted drive from it and grant the starter part 0
                // again.
                first.Services.Prefs.DeleteKey(PrefKeys.StorageKeyPref + "4");
                first.Services.Prefs.DeleteKey(PrefKeys.StorageKeyPref + "0");
            }
            var (second, again) = AtShop(dir);
            // Disposed when the try block ends, so the host is closed before the finally block
            // deletes its folder.
            using var _ = second;
            Assert.Equal(4, again.personalPc_Specs.storageModelIndex);
            Assert.Equal(1, second.Services.Prefs.GetInt(PrefKeys.StorageKeyPref + "0"));
            again.ShopPcPartCatagory(PartKind.Storage);
            Assert.Equal(PcShopItem.Installed, Card(again, 4).buttonText!.Text);
            Assert.Equal(PcShopItem.Use, Card(again, 0).buttonText!.Text);
            Assert.Equal(4, again.storageBenchmark!.currentStorageIndex);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Fitting_a_cpu_points_the_personal_computers_benchmark_at_it()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        ui.AddMoney(Price(ui, PartKind.Cpu, 3));
        ui.ShopPcPartCatagory(PartKind.Cpu);
        ui.ShopPcItemBuyClick(3);
        // Buying alone leaves the old CPU fitted; this second call fits the new one and moves the
        // benchmark to it. The tier stays 0 because the shop sells tier 0.
        ui.ShopPcItemBuyClick(3);
        Assert.Equal(3, ui.cpuBenchmark!.currentCpuIndex);
        Assert.Equal(0, ui.cpuBenchmark.currentCpuTier);
    }

    [Fact]
    public void Opening_the_shop_again_shows_the_cpus()
    {
        var (host, ui) = AtShop();
        using var _ = host;
        // Leaves the shop on another category than the CPUs, so that a remembered choice would be
        // noticed on reopening.
        ui.ShopPcPartCatagory(PartKind.Psu);
        ui.Shop_App_State(false);
        ui.Shop_App_State(true);
        Assert.Equal(0, ui.pcShopItemCatagoryIndex);
        Assert.Equal(ui.cpuList.tiers[0].cpuModels.Length, ui.pcShopItemsPool.Count(c => c.ActiveSelf));
    }
}
