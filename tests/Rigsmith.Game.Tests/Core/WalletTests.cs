/*
 * Checks that the wallet never goes below zero and that its balance, its stored value and its
 * label agree. The first test runs each named action from a table against a fresh host holding
 * 300; the second follows one successful payment to the file and to the listeners. New hosts start
 * with an empty wallet, so the first AddMoney sets the whole balance.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Core;

/// <summary>The wallet as its one owner keeps it: every way money leaves or enters, and what it writes.</summary>
public class WalletTests
{
    private const int Balance = 300;

    /// <summary>Every path that moves money, each tried for more than the wallet holds (or with a nonsense amount).</summary>
    public static TheoryData<string> Paths() => new(PathsByName.Keys);

    /// <summary>
    /// The test data holds only the names, and the test looks its action up by name. A path added
    /// here is therefore tested without further changes.
    /// </summary>
    private static readonly Dictionary<string, Action<UIManager>> PathsByName = new()
    {
        ["DeductMoney past the balance"] = ui => ui.DeductMoney(Balance + 1),
        ["TryPay past the balance"] = ui => ui.TryPay(Balance + 1, () => ui.Services.Prefs.SetInt("BOUGHT", 1)),
        ["TryPay a price below zero"] = ui => ui.TryPay(-5),
        ["AddMoney below zero"] = ui => ui.AddMoney(-Balance - 50),
        ["currency set below zero"] = ui => ui.currency = -7,
        ["a shop part dearer than the balance"] = ui =>
        {
            // The desk must be in focus and the shop open on a category before an item can be
            // bought.
            ui.fixedFocusState(true);
            ui.Shop_App_State(true);
            ui.ShopPcPartCatagory(PartKind.Gpu);
            var gpus = ui.ShopCategories[PartKind.Gpu].Models(ui);
            // First throws if no card costs more than the balance, so the case cannot pass by
            // buying something affordable.
            var dear = Enumerable.Range(0, gpus.Count).First(i => gpus[i].priceMsrp > Balance);
            ui.ShopPcItemBuyClick(dear);
        },
        ["a renovation the balance cannot pay"] = ui =>
        {
            ui.roomRenovationManager!.renovationCost = Balance + 1;
            ui.roomRenovationManager.Apply();
        },
        ["the whole balance twice"] = ui =>
        {
            ui.TryPay(Balance);
            ui.TryPay(Balance);
        },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void No_path_takes_the_wallet_below_zero_and_the_stored_balance_always_matches(string path)
    {
        using var host = new HeadlessHost();
        var ui = new Play(host).UI;
        ui.AddMoney(Balance);
        PathsByName[path](ui);
        Assert.InRange(ui.currency, 0, Balance);
        // The default of -1 lies outside the allowed range, so a missing key cannot pass for a
        // balance of 0.
        Assert.Equal(ui.currency, host.Services.Prefs.GetInt(PrefKeys.Currency, -1));
        Assert.Equal("$" + ui.currency, ui.currencyText!.Text);
        Assert.False(host.Services.Prefs.HasKey("BOUGHT"), "a refused payment stores nothing of what it would have bought");
    }

    [Fact]
    public void A_payment_writes_the_balance_and_what_it_bought_in_one_write_and_tells_the_labels_once()
    {
        using var host = new HeadlessHost();
        var ui = new Play(host).UI;
        ui.AddMoney(Balance);
        var prefs = host.Services.Prefs;
        var told = new List<int>();
        // Subscribed after the wallet is filled, so the list holds only what the payment reports:
        // 300 - 120 = 180, once.
        ui.wallet.Changed += told.Add;
        var writes = prefs.WriteCount;
        Assert.True(ui.TryPay(120, () => prefs.SetInt("BOUGHT", 1)));
        // The purchase is stored in the callback and shares the balance's write, so the file never
        // holds one without the other.
        Assert.Equal(writes + 1, prefs.WriteCount);
        var file = File.ReadAllText(Path.Combine(host.DataDir, "prefs.json"));
        Assert.Contains("\"CURRENCY\":180", file);
        Assert.Contains("\"BOUGHT\":1", file);
        Assert.Equal([180], told);
        Assert.Equal("$180", ui.currencyText!.Text);
    }
}
