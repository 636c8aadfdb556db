/*
 * Buys, refuses and fits parts in the desktop's shop, then reloads the workshop to see that wallet
 * and fitted part were stored, and finally benchmarks the fitted CPU. A second scenario checks the
 * layout of the ranking window. Cards come from a pool shared by the part categories, so the
 * helpers look a card up by the part index it currently shows, and an index only has meaning
 * within the open tab. The purchase scenario writes the wallet into the preferences and must
 * reload the scene before opening the shop.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Scenarios;

/// <summary>The personal computer's parts shop and ranking app, played with clicks on the desktop.</summary>
public static class ShopScenarios
{
    /// <summary>
    /// Money that remains after the purchase. It has to stay below the price of the CPU used for
    /// the refusal, or that CPU would simply be bought.
    /// </summary>
    private const int Left = 40;

    [Scenario("shop-buy-and-fit")]
    public static void BuyAndFit(Play play)
    {
        // The fastest CPU on sale, and a wallet that pays for it with a little left: what a few orders earn.
        var cpus = play.UI.ShopCategories[PartKind.Cpu].Models(play.UI);
        // This index into the model list is also the card's part index. The checks need it to be
        // above 0, since card 0 is the starter CPU that is already fitted.
        var fast = Fastest(cpus);
        var price = PartFacts.Price(cpus[fast]);
        // Written before the reload so that the workshop starts with this wallet. With a price of
        // 300 it holds 340, and 40 remain after the purchase.
        play.Driver.Services.Prefs.SetInt(PrefKeys.Currency, price + Left);
        Restart(play);

        OpenShop(play);
        Expect.Equal("$" + (price + Left), play.Text("Shop Balance Text"), "the balance in the shop window");
        Expect.Equal(PcShopItem.Installed, ButtonText(play, 0), "the starter CPU is fitted");
        for (var i = 1; i < cpus.Count; i++) Expect.Equal(PcShopItem.Buy, ButtonText(play, i), "CPU " + i + " is for sale");
        play.Screenshot("shop-open");

        // The same button buys, then fits: this click takes the card from Buy to Use, and the
        // later one on the same card from Use to Installed.
        ClickCard(play, fast);
        Expect.Equal(PcShopItem.Use, ButtonText(play, fast), "a bought part is owned, not fitted");
        Expect.Equal("$" + Left, play.Text("Shop Balance Text"), "the price is paid from the wallet");
        Expect.Equal(Left, play.Driver.Services.Prefs.GetInt(PrefKeys.Currency), "the wallet is stored");
        Expect.Equal(PcShopItem.Installed, ButtonText(play, 0), "the starter CPU stays fitted after a purchase");
        play.Screenshot("bought");

        // Picks a CPU that is neither the starter nor the one just bought: card 2 if the fastest
        // is card 1, otherwise card 1.
        var dear = fast == 1 ? 2 : 1;
        ClickCard(play, dear);
        Expect.Equal(UIManager.NotEnoughMoney, play.Text("Objective Text"), "a part the wallet cannot pay is refused");
        Expect.Equal(PcShopItem.Buy, ButtonText(play, dear), "the refused part is still for sale");
        Expect.Equal("$" + Left, play.Text("Shop Balance Text"), "the refusal costs nothing");
        play.Screenshot("refused");

        ClickCard(play, fast);
        Expect.Equal(PcShopItem.Installed, ButtonText(play, fast), "USE fits the part");
        // Only one CPU is fitted at a time, so fitting another turns the starter's button from
        // Installed back to Use.
        Expect.Equal(PcShopItem.Use, ButtonText(play, 0), "the starter CPU goes back to the shelf");
        play.Screenshot("fitted");

        play.Click("Shop Tab Graphics Card");
        Expect.Equal(PcShopItem.Installed, ButtonText(play, 0), "the graphics cards list the fitted starter card");
        // Cards left active from the CPU tab would make this count too high.
        Expect.Equal(play.UI.ShopCategories[PartKind.Gpu].Models(play.UI).Count, ShownCards(play), "only the graphics cards are listed");
        play.Screenshot("graphics-cards");
        play.Click("Shop Tab Power Supply");
        Expect.Equal(play.UI.psuList.psuModels.Length, ShownCards(play), "a longer list leaves no card of the shorter one out");
        play.Screenshot("power-supplies");

        // The reload discards the scene's objects, so what the shop shows next has to come from
        // stored values.
        Restart(play);
        OpenShop(play);
        Expect.Equal(PcShopItem.Installed, ButtonText(play, fast), "the fitted CPU is kept over a restart");
        Expect.Equal("$" + Left, play.Text("Shop Balance Text"), "the balance is kept over a restart");
        play.Screenshot("after-restart");
        play.Click("Shop App Close Button");

        BenchmarkFittedCpu(play, (CpuModel)cpus[fast], (CpuModel)cpus[0]);
    }

    [Scenario("ranking")]
    public static void Ranking(Play play)
    {
        OrderRoutine.SitAtComputer(play);
        play.Click("Ranking Icon");
        Expect.True(play.Shown("Ranking App"), "the ranking window opens from its icon");
        var root = play.UI.rankingContentRoot!;
        // Kept for comparison with the number of children after the window is opened a second
        // time.
        var built = root.Children.Count;
        Expect.Equal(2 + play.UI.CpuRanks.Length + play.UI.GpuRanks.Length, built, "two titles and a bar per score");
        Expect.Equal(UIManager.CpuTierListTitle, TitleOf(root.Children[0]), "the CPU list comes first");
        // Child 0 is the CPU title and the CPU bars follow it, so with five CPU scores the GPU
        // title is child 6.
        Expect.Equal(UIManager.GpuTierListTitle, TitleOf(root.Children[1 + play.UI.CpuRanks.Length]), "then the GPU list");
        Expect.True(play.Widget("CPU Rank Bar 0").ScreenRect.Width > play.Widget("CPU Rank Bar 1").ScreenRect.Width, "a higher score draws a longer bar");
        // The invariant culture keeps the expected decimal point independent of the machine's
        // regional settings.
        Expect.Equal(play.UI.CpuRanks[0].ToString(System.Globalization.CultureInfo.InvariantCulture), play.Widget("CPU Rank Bar 0").Find<Label>("Score Text")!.Text, "the score in its shortest form");
        play.Screenshot("ranking-top");
        var last = play.Widget("GPU Rank Bar " + (play.UI.GpuRanks.Length - 1));
        OrderRoutine.ScrollIntoView(play, last);
        play.Screenshot("ranking-bottom");
        play.Click("Ranking App Close Button");
        play.Click("Ranking Icon");
        Expect.Equal(built, root.Children.Count, "opening again does not rebuild the lists");
    }

    /// <summary>The tier-0 CPU with the best single-core score, the figure the CPU benchmark shows first.</summary>
    private static int Fastest(IReadOnlyList<Component> cpus)
    {
        // A tie keeps the earlier index, because only a strictly higher score replaces the best:
        // scores of 100, 180 and 180 give 1. A list of one gives 0.
        var best = 0;
        for (var i = 1; i < cpus.Count; i++)
            if (((CpuModel)cpus[i]).singleCoreScore > ((CpuModel)cpus[best]).singleCoreScore) best = i;
        return best;
    }

    /// <summary>
    /// Reloads the workshop scene within the same runtime, so preferences written earlier remain
    /// available. The frames afterwards let the new scene start up before anything is clicked.
    /// </summary>
    internal static void Restart(Play play)
    {
        play.Runtime.LoadScene(GameSetup.WorkshopScene);
        play.Frames(10);
    }

    public static void OpenShop(Play play)
    {
        OrderRoutine.EnsureAtComputer(play);
        play.Click("Parts Shop Icon");
        Expect.True(play.Shown("Shop App"), "the shop opens from its icon");
        Expect.Equal(0, play.UI.pcShopItemCatagoryIndex, "the shop opens on the CPUs");
    }

    /// <summary>The card showing part <paramref name="i"/> of the category (the cards go cheapest first).</summary>
    private static PcShopItem Card(Play play, int i) =>
        play.UI.pcShopItemsPool.Find(c => c.partIndex == i) ?? throw new ScenarioFailure("no card shows part " + i);

    public static string ButtonText(Play play, int i)
    {
        // The lookup goes by part index alone and also finds hidden cards, whose text says nothing
        // about the open list, so the card must be visible before its text is read.
        var card = Card(play, i);
        Expect.True(card.ActiveInHierarchy, "card " + i + " is listed");
        return card.buttonText!.Text;
    }

    /// <summary>
    /// What the click does depends on the button's present state, so check ButtonText first where
    /// buying and fitting must be told apart.
    /// </summary>
    public static void ClickCard(Play play, int i) => OrderRoutine.ClickInList(play, Card(play, i).selectBtn!);

    /// <summary>
    /// Counts each card's own active flag, not whether its parents are visible.
    /// </summary>
    private static int ShownCards(Play play) => play.UI.pcShopItemsPool.Count(c => c.ActiveSelf);

    /// <summary>
    /// A missing label yields an empty text, so the caller's comparison fails with its own message
    /// instead of a null reference.
    /// </summary>
    private static string TitleOf(Widget item) => item.Find<Label>("Title Text")?.Text ?? "";

    /// <summary>Runs the CPU benchmark on the personal computer's desktop, which names the fitted CPU; returns its single-core score.</summary>
    internal static int RunCpuBenchmark(Play play, CpuModel fitted)
    {
        var bench = play.UI.cpuBenchmark!;
        play.Click("CPU Bench Icon");
        Expect.Equal(fitted.brandName + " " + fitted.modelName, play.Text("CPU Name Text"), "the benchmark names the fitted CPU");
        play.Click("CPU Start Button");
        // Allows at most 90 steps of one second, so a benchmark that never ends fails the check
        // below instead of hanging the run.
        var guard = 0;
        while (bench.isBenchmarking && guard++ < 90) play.Seconds(1);
        Expect.True(!bench.isBenchmarking, "the CPU benchmark finishes");
        play.Frames(5);
        // Only the first word is parsed, so a text such as "512 points" gives 512. A first word
        // that is not a whole number throws.
        return int.Parse(play.Text("Single Core Score Value").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    // The CPU benchmark on the personal computer tests the CPU the shop fitted, and scores it above the starter.
    private static void BenchmarkFittedCpu(Play play, CpuModel fitted, CpuModel starter)
    {
        var score = RunCpuBenchmark(play, fitted);
        // The five percent margin keeps a small upward variation in the score from passing as a
        // faster CPU: a starter score of 1000 requires more than 1050.
        Expect.True(score > starter.singleCoreScore * 1.05f, "the fitted CPU scores above anything the starter CPU can");
        play.Screenshot("cpu-benchmark");
    }
}
