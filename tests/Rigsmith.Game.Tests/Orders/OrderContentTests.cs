/*
 * Checks the shipped game content, meaning orders, mails, catalogue and sender names, and how
 * ContentLoader reports faults in it. The first group of tests reads the loaded content and holds
 * it to rules such as affordable orders and full coverage of kinds and tiers. The second group
 * takes the content files as a dictionary of path to text, damages one and loads the result
 * through a MemoryContentStore. The loader must then throw a ContentException whose message names
 * the file and the faulty place.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

public class OrderContentTests
{
    /// <summary>
    /// Loaded content shared by the tests that only read it. Tests that damage content work on the
    /// file texts instead.
    /// </summary>
    private static GameContent Content => TestContent.LoadedContent.Value;

    /// <summary>
    /// Indexed by part kind and used only in failure messages, so the names must keep the order of
    /// the PartKind numbers.
    /// </summary>
    private static readonly string[] KindNames = ["CPU", "CPU cooler", "memory", "graphics card", "storage", "power supply", "case fan"];

    [Fact]
    public void The_games_content_loads_and_passes_every_check()
    {
        // Loading is the check itself, since the loader throws on the first fault it reports.
        var content = ContentLoader.Load(TestContent.Content);
        // The pool stays at its minimum only as long as no list of models needs more cards than
        // that.
        Assert.Equal(HardwareCatalogue.MinCardPoolSize, content.Catalogue.PartCardPoolSize());
    }

    [Fact]
    public void Every_order_can_be_built_from_the_lowest_budget()
    {
        var catalogue = Content.Catalogue;
        for (var i = 0; i < Content.Orders.Length; i++)
        {
            var parts = Content.Orders[i].assembleParts;
            // Adds up the cheapest model of every kind the order asks for, each picked on its own.
            // For example, an order for a CPU of tier 1 and a fan costs the lowest tier 1 CPU
            // price plus the lowest fan price.
            var cheapest = 0;
            for (var kind = 0; kind < PartKind.Count; kind++)
            {
                if (!parts.GetAssemblyState(kind)) continue;
                // Only processors and graphics cards have tiers; the other kinds are flat lists
                // read as tier 0.
                var tier = kind == PartKind.Cpu ? parts.cpuTier : kind == PartKind.Gpu ? parts.gpuTier : 0;
                // Relies on lists that are never empty, which the loader enforces; an empty one
                // would leave this start value in the sum.
                var min = int.MaxValue;
                for (var k = 0; k < catalogue.Count(kind, tier); k++) min = Math.Min(min, catalogue.Price(kind, tier, k));
                cheapest += min;
            }
            // 1058 dollars is the lowest budget, so a dearer order could be offered without being
            // affordable.
            Assert.True(cheapest <= 1058, $"order {i} needs at least {cheapest} dollars of parts");
        }
    }

    [Fact]
    public void Orders_cover_every_kind_task_operating_system_and_tier()
    {
        var orders = Content.Orders;
        Assert.True(orders.Length >= 16);
        // A loop with its own message, so that a failure names the missing kind.
        for (var kind = 0; kind < PartKind.Count; kind++)
            Assert.True(orders.Any(o => o.assembleParts.GetAssemblyState(kind)), "no order asks for a " + KindNames[kind]);
        foreach (var os in new[] { OSInstallationType.WillieOS, OSInstallationType.LintoxOS, OSInstallationType.Hackitox })
            Assert.Contains(orders, o => o.otherTasks.osType == os);
        Assert.Contains(orders, o => o.otherTasks.checkForVirus);
        Assert.Contains(orders, o => o.otherTasks.cpuBenchmark);
        Assert.Contains(orders, o => o.otherTasks.gpuBenchmark);
        Assert.Contains(orders, o => o.otherTasks.storageBenchmark);
        Assert.Contains(orders, o => o.otherTasks.paintCabinet);
        // The part flag is checked along with the tier, because a tier number on an order that
        // asks for no processor covers nothing.
        for (var t = 0; t < Content.Catalogue.TierCount(PartKind.Cpu); t++)
            Assert.Contains(orders, o => o.assembleParts.cpu && o.assembleParts.cpuTier == t);
        for (var t = 0; t < Content.Catalogue.TierCount(PartKind.Gpu); t++)
            Assert.Contains(orders, o => o.assembleParts.gpu && o.assembleParts.gpuTier == t);
    }

    /// <summary>
    /// The inbox shows the budget from the entry's budgetPrice, so an amount written into the mail
    /// could contradict it.
    /// </summary>
    [Fact]
    public void Mails_come_two_or_three_to_an_order_and_never_state_an_amount()
    {
        foreach (var order in Content.Orders)
        {
            Assert.InRange(order.mails.Length, 2, 3);
            foreach (var mail in order.mails)
            {
                // Subject and description are searched as one text, with a space between them so
                // that their words do not run together.
                var text = mail.subject + " " + mail.description;
                Assert.DoesNotContain("$", text);
                Assert.DoesNotContain("dollar", text, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain("budget of", text, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    [Fact]
    public void Catalogue_has_three_tiers_of_four_and_flat_lists_of_six()
    {
        var c = Content.Catalogue;
        foreach (var kind in new[] { PartKind.Cpu, PartKind.Gpu })
        {
            // These are lower bounds: more tiers or models may be added without touching the test.
            Assert.True(c.TierCount(kind) >= 3);
            for (var t = 0; t < c.TierCount(kind); t++) Assert.True(c.Count(kind, t) >= 4);
        }
        foreach (var kind in new[] { PartKind.CpuCooler, PartKind.Ram, PartKind.Storage, PartKind.Psu, PartKind.Fan })
            Assert.True(c.Count(kind, 0) >= 6);
    }

    [Fact]
    public void Sender_names_have_the_sizes_the_inbox_draws_from()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        Assert.Equal(31, inbox.emailFirstNames.Length);
        // 31 names with 30 different ones mean that exactly one is given twice. The loader insists
        // on the same, so adding or removing a name breaks both.
        Assert.Equal(30, inbox.emailFirstNames.Distinct().Count());
        Assert.Equal(18, inbox.emailLastNames.Length);
        Assert.Equal("", inbox.emailLastNames[0]);
        Assert.All(inbox.emailProvider, p => Assert.StartsWith("@", p));
        Assert.Equal(4, inbox.emailProvider.Length);
    }

    /// <summary>
    /// Each row gives a file, the text that replaces the whole of it and the start of the expected
    /// message. The rows cover missing, empty, null, negative and unknown values. The cooler row is
    /// JSON cut short and pins only the path at the start of its message.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent() => new()
    {
        { "Content/catalogue/ssd.json", "{\"ssdModel\":[]}", "Content/catalogue/ssd.json: ssdModel: the list is empty" },
        { "Content/catalogue/cpu.json", "{\"tiers\":[]}", "Content/catalogue/cpu.json: tiers: the list of tiers is empty" },
        { "Content/catalogue/gpu.json", "{\"tiers\":[{\"gpuModels\":[]}]}", "Content/catalogue/gpu.json: tiers[0].gpuModels: the list is empty" },
        { "Content/catalogue/psu.json", "{\"psuModels\":[{\"brandName\":\"Halvik\",\"modelName\":\"Steady 450\",\"maxWattage\":450,\"priceMsrp\":-39,\"previewScale\":1,\"previewOffset\":[0,0,0],\"previewRot\":[0,0,0]}]}",
            "Content/catalogue/psu.json: psuModels[0] (\"Steady 450\"): priceMsrp is negative (-39)" },
        { "Content/catalogue/fan.json", "{\"list\":[{\"modelName\":\"Whisper 80\",\"brandName\":\"Driftvane\",\"isRgbSupported\":false,\"priceMsrp\":7,\"previewScale\":2,\"previewOffset\":[0,0,0],\"previewRot\":[0,0,0]}]}",
            "Content/catalogue/fan.json: list[0] (\"Whisper 80\"): missing field 'maxRpm'" },
        { "Content/catalogue/fan.json", "{\"list\":[{\"modelName\":\"Whisper 80\",\"brandName\":\"Driftvane\",\"maxRpm\":100,\"isRgbSupported\":false,\"priceMsrp\":7,\"previewScale\":0,\"previewOffset\":[0,0,0],\"previewRot\":[0,0,0]}]}",
            "Content/catalogue/fan.json: list[0] (\"Whisper 80\"): previewScale must be above 0 (0)" },
        { "Content/catalogue/ram.json", "{\"ramModel\":[{\"brandName\":\"Q\",\"modelName\":\"T\",\"storageSize\":8,\"ddrVersion\":\"DDR9\",\"stockFrequency\":1,\"maxOverclockFrequencyBoost\":0,\"priceMsrp\":1,\"previewScale\":1,\"previewOffset\":[0,0,0],\"previewRot\":[0,0,0]}]}",
            "Content/catalogue/ram.json: $.ramModel[0].ddrVersion: not valid content JSON" },
        { "Content/catalogue/cooler.json", "{\"cpuCoolerModel\":[", "Content/catalogue/cooler.json" },
        { "Content/orders/names.json", "{\"firstNames\":[\"a\"],\"lastNames\":[],\"providers\":[]}", "Content/orders/names.json: firstNames: needs 31 names, has 1" },
        { "Content/orders/orders.json", "{\"orders\":[]}", "Content/orders/orders.json: orders: the list is empty" },
        { "Content/orders/names.json", "{\"firstNames\":null,\"lastNames\":[],\"providers\":[]}", "Content/orders/names.json: firstNames: is not a list" },
        { "Content/orders/names.json", "{\"firstNames\":[\"a\",null],\"lastNames\":[],\"providers\":[]}", "Content/orders/names.json: firstNames[1]: is not a text" },
        { "Content/orders/orders.json", "{\"orders\":[{\"mails\":[],\"assembleParts\":null,\"otherTasks\":{}}]}", "Content/orders/orders.json: orders[0].assembleParts: is not an object" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_files_are_named_with_their_entry(string file, string text, string message)
    {
        // Starts from the full set of files and replaces one, so the fault reported can only come
        // from that file.
        var files = TestContent.ContentFiles();
        files[file] = text;
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(new MemoryContentStore(files)));
        // Only the start is compared, which leaves the loader free to add detail after it.
        Assert.StartsWith(message, e.Message);
        Assert.Equal(file, e.File);
    }

    /// <summary>
    /// Each row changes one spot in otherwise valid content, to reach checks that need the rest
    /// intact. The row with 31 models edits cpu.json but expects orders.json to be named, because
    /// the limit is reported for the order that uses the tier. The row that sets first name 30
    /// relies on that name being one of the repeated pair: replacing it leaves 31 different names
    /// instead of 30.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BrokenEdits() => new()
    {
        { "Content/orders/orders.json", n => n["orders"]![0]!["assembleParts"]!["cpuTier"] = 5, "Content/orders/orders.json: orders[0]: cpuTier 5 does not exist (Content/catalogue/cpu.json has 3 tiers)" },
        { "Content/orders/orders.json", n => n["orders"]![1]!["assembleParts"]!["gpuTier"] = -1, "Content/orders/orders.json: orders[1]: gpuTier -1 does not exist" },
        { "Content/orders/orders.json", n => n["orders"]![2]!["mails"] = new JsonArray(), "Content/orders/orders.json: orders[2]: mails is empty" },
        { "Content/orders/orders.json", n => n["orders"]![2]!["mails"]![0]!["subject"] = " ", "Content/orders/orders.json: orders[2]: mails[0] needs a subject and a description" },
        { "Content/orders/orders.json", n => n["orders"]![3]!["otherTasks"]!.AsObject().Remove("paintCabinet"), "Content/orders/orders.json: orders[3].otherTasks: missing field 'paintCabinet'" },
        { "Content/orders/orders.json", n => NoParts(n["orders"]![4]!), "Content/orders/orders.json: orders[4]: the order asks for no part" },
        { "Content/catalogue/cpu.json", n => n["tiers"]![1]!["cpuModels"]![0]!["priceMsrp"] = -1, "Content/catalogue/cpu.json: tiers[1].cpuModels[0] (\"Vigil R8\"): priceMsrp is negative (-1)" },
        { "Content/catalogue/cpu.json", n => n["tiers"]![0]!["cpuModels"]![1]!["modelName"] = "", "Content/catalogue/cpu.json: tiers[0].cpuModels[1] (\"\"): modelName is empty" },
        { "Content/catalogue/cpu.json", n => Grow(n["tiers"]![1]!["cpuModels"]!.AsArray(), 31), "Content/orders/orders.json: orders[1]: cpuTier 1 lists 31 models, more than the part-card pool of 30" },
        { "Content/orders/names.json", n => n["firstNames"]![30] = "zed", "Content/orders/names.json: firstNames: needs exactly one name given twice, has 31 different names" },
        { "Content/orders/names.json", n => n["lastNames"]![0] = "smith", "Content/orders/names.json: lastNames[0]: must be the empty string" },
        { "Content/orders/names.json", n => n["providers"]![2] = "pinecrate.org", "Content/orders/names.json: providers[2]: \"pinecrate.org\" is not an at sign followed by a mail domain" },
    };

    private static void NoParts(JsonNode order)
    {
        // Clears all seven part flags and leaves the tiers alone, so the order is still well
        // formed and fails only for asking for nothing.
        foreach (var k in new[] { "cpu", "cpuCooler", "ram", "gpu", "storage", "psu", "fan" }) order["assembleParts"]![k] = false;
    }

    // Copies the first model until the list has the given length.
    private static void Grow(JsonArray list, int length)
    {
        while (list.Count < length) list.Add(list[0]!.DeepClone());
    }

    [Theory]
    [MemberData(nameof(BrokenEdits))]
    public void Broken_entries_are_named_in_the_message(string file, Action<JsonNode> edit, string message)
    {
        var files = TestContent.ContentFiles();
        // JsonNode.Parse refuses comments by default, so skipping them lets content files that
        // carry comments be edited too.
        var node = JsonNode.Parse(files[file], documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        // The edit works on the node in place; the text must be written back afterwards for the
        // loader to see it.
        edit(node);
        files[file] = node.ToJsonString();
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(new MemoryContentStore(files)));
        // Unlike the test for broken files, this one does not compare the exception's File, since
        // the named file can differ from the edited one.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var files = TestContent.ContentFiles();
        files.Remove("Content/catalogue/ram.json");
        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(new MemoryContentStore(files)));
        // With no content to describe, the whole message is fixed, not just its start.
        Assert.Equal("Content/catalogue/ram.json: the file is missing", e.Message);
    }
}
