using System.Globalization;
using Rigsmith.Game;
using Rigsmith.Playthrough;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Frame times in the real window while the player flips through the parts shop: every category tab clicked
/// in turn, round after round, with some parts bought and fitted so every card state is drawn.
/// </summary>
public static class ShopFrameBench
{
    public static int Run(int rounds, bool msaa)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-shop-bench-").FullName;
        try
        {
            using var driver = new RaylibDriver(1, Path.Combine(dir, "data"), Path.Combine(dir, "shots"), msaa: msaa);
            driver.Host.DrawEveryNthFrame = 1;
            var play = new Play(driver);
            play.Frames(30);
            play.UI.AddMoney(5000);
            OrderRoutine.SitAtComputer(play);
            play.Click("Parts Shop Icon");
            play.Frames(30);
            // A frame is a switch when the category shown changed in it; the others are steady frames.
            var shown = play.UI.pcShopItemCatagoryIndex;
            driver.FrameLabel = () =>
            {
                var now = play.UI.pcShopItemCatagoryIndex;
                var label = now != shown ? "switch" : "steady";
                shown = now;
                return label;
            };
            driver.RecordFrameTimes = true;
            var categories = play.UI.ShopCategories;
            for (var r = 0; r < rounds; r++)
                for (var k = 0; k < categories.Length; k++)
                {
                    play.Click("Shop Tab " + categories[k].Name);
                    // Now and then buy or fit a card, so the cards change state as well as text.
                    if (r % 3 == 1) play.Click(play.UI.pcShopItemsPool[1 + r % 4].selectBtn!);
                }
            var times = driver.FrameTimes.ToArray();
            var inv = CultureInfo.InvariantCulture;
            foreach (var g in Enumerable.Range(0, times.Length).GroupBy(i => driver.FrameLabels[i]))
            {
                var t = g.Select(i => times[i]).ToArray();
                Console.WriteLine(string.Format(inv, "  {0} frames: {1}, median {2:F2} ms, worst {3:F2} ms, over 33 ms {4}", g.Key, t.Length, Percentile(t, 0.5), t.Max(), t.Count(x => x > 33)));
            }
            Console.WriteLine(string.Format(inv, "  listing a category (the game's own work in a switch): {0:F3} ms on average, {1:F3} ms at most over 700 listings", ListingCost(play.UI, out var worst), worst));
            Console.WriteLine(string.Format(inv, "parts shop, {0} rounds over the {1} tabs in the window: {2} frames, median {3:F2} ms, p99 {4:F2} ms, worst {5:F2} ms, frames over 33 ms {6}",
                rounds, categories.Length, times.Length, Percentile(times, 0.5), Percentile(times, 0.99), times.Max(), times.Count(t => t > 33)));
            return times.Any(t => t > 33) ? 1 : 0;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static double ListingCost(UIManager ui, out double worst)
    {
        worst = 0;
        var total = 0.0;
        for (var i = 0; i < 700; i++)
        {
            var t = System.Diagnostics.Stopwatch.GetTimestamp();
            ui.ShopPcPartCatagory(i % ui.ShopCategories.Length);
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        return total / 700;
    }

    private static double Percentile(double[] values, double p) => FrameReport.Percentile(values, p);
}
