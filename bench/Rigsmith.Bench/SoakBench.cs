using System.Diagnostics;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Plays many whole orders in a row on the headless host, every wait included, with a visit to the parts shop
/// and a refinish of the room between some of them, and checks the scene's object count comes back to where it
/// started after each order and the managed heap after a full collection to where it stood once every kind of
/// step had run: anything a job, a purchase or a refinish leaves behind shows here.
/// </summary>
public static class SoakBench
{
    /// <summary>Every so many orders the player visits the shop and then refinishes the room (when the wallet allows).</summary>
    private const int ErrandEvery = 5;
    private const double HeapTolerance = 0.05;

    public static int Run(int orders)
    {
        var watch = Stopwatch.StartNew();
        var exceptions = 0;
        var baseline = 0;
        var maxDrift = 0;
        var played = 0;
        int purchases = 0, swaps = 0, refinishes = 0;
        long heapBaseline = 0, heapEnd = 0;
        try
        {
            using var host = new HeadlessHost();
            var play = new Play(host);
            play.Frames(20);
            baseline = play.Scene.ObjectCount;
            Console.WriteLine($"soak: baseline {baseline} objects");
            for (var i = 1; i <= orders; i++)
            {
                var start = watch.Elapsed;
                var entry = OrderRoutine.SoakOrder(play);
                var errand = "";
                if (i % ErrandEvery == 0)
                {
                    var visit = ShopVisit(play);
                    if (visit == 1) { purchases++; errand = ", bought a CPU"; }
                    else if (visit == 2) { swaps++; errand = ", fitted another CPU"; }
                    else errand = ", shop visited";
                    if (Refinish(play, i)) { refinishes++; errand += ", refinished"; }
                }
                var count = play.Scene.ObjectCount;
                maxDrift = Math.Max(maxDrift, Math.Abs(count - baseline));
                played = i;
                // The heap's reference: once orders, a purchase and a refinish have all run (code and pools warm).
                if (i == 2 * ErrandEvery || (heapBaseline == 0 && i == orders)) heapBaseline = HeapAfterFullCollection();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"order {i}: task {entry.task}, budget {entry.budgetPrice}, wallet {play.UI.currency}{errand}, objects {count} ({count - baseline:+0;-0;0}), {(watch.Elapsed - start).TotalSeconds:0.00} s"));
            }
            heapEnd = HeapAfterFullCollection();
        }
        catch (Exception e)
        {
            exceptions++;
            Console.WriteLine($"order {played + 1}: {e.GetType().Name}: {e.Message}");
            Console.WriteLine(e.StackTrace);
        }
        var heapGrowth = heapBaseline == 0 ? double.NaN : (heapEnd - heapBaseline) / (double)heapBaseline;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: shop visits with {purchases} CPUs bought and {swaps} refits, {refinishes} refinishes"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: managed heap after a full collection {heapBaseline / 1048576.0:0.00} MB after order {Math.Min(orders, 2 * ErrandEvery)}, {heapEnd / 1048576.0:0.00} MB at the end ({heapGrowth * 100:+0.0;-0.0;0.0} %)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {played} orders, {exceptions} exceptions, object count baseline {baseline}, max drift {maxDrift} ({watch.Elapsed.TotalSeconds:0.0} s)"));
        return exceptions == 0 && maxDrift == 0 && played == orders && Math.Abs(heapGrowth) <= HeapTolerance ? 0 : 1;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// At the personal computer's parts shop: buys and fits the cheapest CPU not yet owned if the wallet pays
    /// for it (1), else fits the next owned CPU (2), else leaves (0). Ends back in the room.
    /// </summary>
    private static int ShopVisit(Play play)
    {
        ShopScenarios.OpenShop(play);
        var cpus = play.UI.ShopCategories[PartKind.Cpu].Models(play.UI);
        int buy = -1, use = -1;
        for (var i = 0; i < cpus.Count; i++)
        {
            var text = ShopScenarios.ButtonText(play, i);
            if (text == PcShopItem.Buy && PartFacts.Price(cpus[i]) <= play.UI.currency && (buy < 0 || PartFacts.Price(cpus[i]) < PartFacts.Price(cpus[buy]))) buy = i;
            if (text == PcShopItem.Use && use < 0) use = i;
        }
        var done = 0;
        if (buy >= 0)
        {
            ShopScenarios.ClickCard(play, buy);
            ShopScenarios.ClickCard(play, buy);
            Expect.Equal(PcShopItem.Installed, ShopScenarios.ButtonText(play, buy), "the bought CPU is fitted");
            done = 1;
        }
        else if (use >= 0)
        {
            ShopScenarios.ClickCard(play, use);
            Expect.Equal(PcShopItem.Installed, ShopScenarios.ButtonText(play, use), "the owned CPU is fitted");
            done = 2;
        }
        FirstHourScenarios.LeaveComputer(play);
        return done;
    }

    /// <summary>Refinishes the floor with one of the sample board's textures, if the wallet pays; true if applied.</summary>
    private static bool Refinish(Play play, int round)
    {
        var room = play.UI.roomRenovationManager!;
        if (play.UI.currency < room.renovationCost) return false;
        RenovationScenarios.OpenAtBoard(play);
        play.Click("Floor Button");
        play.Click("Texture Type Button");
        // Another floor than the one it has, so there is something to apply.
        play.Click("Texture Tile " + (room.floor_selected_Tex_Index + 1 + round) % room.textureList!.list.Length);
        var before = play.UI.currency;
        play.Click("Apply Renovation Button");
        Expect.Equal(before - room.renovationCost, play.UI.currency, "the refinish is paid");
        play.Click("Renovation Close Button");
        return true;
    }
}
