using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Kills the game hard while it buys and fits parts in the shop, and checks after every kill that each
/// purchase was stored whole or not at all: the money left plus the price of every part owned beyond the
/// starters always equals the money the wallet began with, and every fitted part is owned.
/// </summary>
public static class KillPurchases
{
    private const int Bank = 10_000_000;
    private const int Lanes = 4;

    /// <summary>
    /// The child: the real workshop with the shop open, cycling over every part for sale: buy it, fit it, then
    /// give it back (money returned, ownership dropped, the starter refitted, in one write of the bench's own).
    /// </summary>
    public static int PurchaseLoop(string dir)
    {
        using var host = new HeadlessHost(dataDir: dir, seed: Environment.ProcessId);
        var ui = new Play(host).UI;
        var prefs = host.Services.Prefs;
        if (!prefs.HasKey(PrefKeys.Currency)) ui.AddMoney(Bank);
        ui.fixedFocusState(true);
        ui.Shop_App_State(true);
        var categories = ui.ShopCategories;
        var n = Environment.ProcessId;
        Console.WriteLine("ready");
        while (true)
        {
            var kind = n % categories.Length;
            var models = categories[kind].Models(ui);
            var index = 1 + n / categories.Length % (models.Count - 1);
            n++;
            ui.ShopPcPartCatagory(kind);
            var owned = prefs.GetInt(categories[kind].OwnedKeyPrefix + index.ToString(CultureInfo.InvariantCulture)) != 0;
            if (!owned || categories[kind].Fitted(ui.personalPc_Specs) != index) ui.ShopPcItemBuyClick(index);
            else GiveBack(ui, categories[kind], index, PartFacts.Price(models[index]));
        }
    }

    private static void GiveBack(UIManager ui, ShopCategory category, int index, int price)
    {
        var prefs = ui.Services.Prefs;
        using (prefs.Batch())
        {
            ui.AddMoney(price);
            prefs.DeleteKey(category.OwnedKeyPrefix + index.ToString(CultureInfo.InvariantCulture));
            prefs.SetInt(category.FittedKey, 0);
        }
        category.Fit(ui.personalPc_Specs, 0);
    }

    public static int Run(int kills, int seed)
    {
        var content = Rigsmith.Game.Loading.ContentLoader.Load(new FolderContentStore(AppContext.BaseDirectory)).Catalogue;
        var self = Environment.ProcessPath!;
        var selfDll = typeof(KillPurchases).Assembly.Location;
        var sw = Stopwatch.StartNew();
        var bad = 0;
        var changed = 0;
        var done = 0;
        Parallel.For(0, Lanes, lane =>
        {
            var dir = Directory.CreateTempSubdirectory("rigsmith-kill-shop-").FullName;
            var random = new Random(seed + lane);
            string? last = null;
            long expected = Bank;
            try
            {
                for (var k = lane; k < kills; k += Lanes)
                {
                    var psi = self.EndsWith("dotnet", StringComparison.Ordinal) ? new ProcessStartInfo(self, [selfDll, "purchase-loop", dir]) : new ProcessStartInfo(self, ["purchase-loop", dir]);
                    psi.RedirectStandardOutput = true;
                    using var child = Process.Start(psi)!;
                    child.StandardOutput.ReadLine(); // "ready": buying from now on
                    Thread.Sleep(random.Next(1, 40));
                    child.Kill();
                    child.WaitForExit();
                    var problem = Check(dir, content, ref expected, out var state);
                    if (problem is not null)
                    {
                        Interlocked.Increment(ref bad);
                        Console.WriteLine($"kill {k + 1}: {problem}");
                    }
                    if (state != last) Interlocked.Increment(ref changed);
                    last = state;
                    Interlocked.Increment(ref done);
                }
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        });
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} hard kills while buying and fitting parts in {1:F1} s: {2} half-done or damaged, the stored shop changed between {3} of them",
            done, sw.Elapsed.TotalSeconds, bad, changed));
        return bad == 0 ? 0 : 1;
    }

    // The wallet plus what the owned upgrades cost is the starting bank (or, before the bank was paid in, nothing
    // is owned); every fitted index is a part that is owned.
    // After a half-done purchase the lost money stays lost: the check goes on from the new total, so each cut
    // write is counted once.
    private static string? Check(string dir, HardwareCatalogue c, ref long expected, out string state)
    {
        state = "";
        try
        {
            var path = Path.Combine(dir, PrefsStore.FileName);
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            state = root.GetRawText();
            var owned = 0L;
            var prefixes = PrefKeys.OwnedPrefixes;
            string[] fittedKeys = [PrefKeys.CpuEquipedKeyPref, PrefKeys.CpuCoolerEquipedKeyPref, PrefKeys.RamEquipedKeyPref, PrefKeys.GpuEquipedKeyPref,
                PrefKeys.StorageEquipedKeyPref, PrefKeys.PsuEquipedKeyPref, PrefKeys.ExhaustFanEquipedKeyPref];
            for (var kind = 0; kind < PartKind.Count; kind++)
            {
                for (var i = 1; i < c.Count(kind, 0); i++)
                    if (root.TryGetProperty(prefixes[kind] + i.ToString(CultureInfo.InvariantCulture), out var v) && v.GetInt32() != 0) owned += c.Price(kind, 0, i);
                var fitted = root.TryGetProperty(fittedKeys[kind], out var f) ? f.GetInt32() : 0;
                if (fitted != 0 && !(root.TryGetProperty(prefixes[kind] + fitted.ToString(CultureInfo.InvariantCulture), out var o) && o.GetInt32() != 0))
                    return $"kind {kind}: part {fitted} is fitted but not owned";
            }
            if (!root.TryGetProperty(PrefKeys.Currency, out var money))
                return owned == 0 ? null : $"parts worth {owned} owned before any money was paid in";
            var total = money.GetInt32() + owned;
            if (total == expected) return null;
            var was = expected;
            expected = total;
            return $"money {money.GetInt32()} + owned parts {owned} = {total}, not {was}";
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return e.Message;
        }
    }
}
