/*
 * Checks repair entries from storage to play: InboxFile's text form, the draw in CreateEmails, the
 * claim, the budget and the start of the job. The stored claim count links them, since paying for
 * an order raises it and the draw reads it to decide which repairs may come. Most tests use a bare
 * inbox over a data folder, with seeded or scripted random numbers where the outcome depends on
 * chance; the last one runs the game headless and accepts an entry through the email screen.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

/// <summary>Repair orders in the inbox: how their entries are stored, when they come in, and what they pay.</summary>
public class RepairInboxTests
{
    /// <summary>
    /// An entry with no orderKind. Its field order and spacing matter, because the text is compared
    /// whole after a round trip.
    /// </summary>
    private const string OldShapeEntry =
        "{\"list\":[{\"address\":\"a@b.net\",\"date\":\"23/12/2026\",\"mail\":{\"subject\":\"s\",\"description\":\"d\"},\"budgetPrice\":1200,\"task\":3,\"isCompleted\":false,\"isClaimed\":false}]}";

    [Fact]
    public void A_stored_entry_without_a_kind_reads_as_a_build_and_is_written_back_unchanged()
    {
        // Task 3 lies beyond the two repairs passed in, yet the entry is accepted, because without
        // a kind it counts as a build.
        var parsed = InboxFile.Parse(OldShapeEntry, 4, out var problem, repairCount: 2)!;
        Assert.Null(problem);
        Assert.Equal(OrderKind.Build, parsed.list[0].orderKind);
        Assert.Equal(OldShapeEntry, InboxFile.Write(parsed));
        var content = TestContent.LoadedContent.Value;
        using var world = OrderHost.Bare();
        Assert.Same(content.Orders[3], world.NewInbox().OrderOf(parsed.list[0]));
    }

    [Fact]
    public void A_repair_entry_is_stored_with_its_kind_last_and_reads_back_as_a_repair()
    {
        var entry = new EmailTemplate { address = "a@b.net", date = "23/12/2026", mail = new MailObj("s", "d"), budgetPrice = 600, task = 1, orderKind = OrderKind.Repair };
        var text = InboxFile.Write(new EmailList { list = { entry } });
        // The kind comes after the older fields, which keeps their text and order the same as in
        // an entry without one.
        Assert.EndsWith(",\"isCompleted\":false,\"isClaimed\":false,\"orderKind\":1}]}", text);
        var back = InboxFile.Parse(text, 4, out var problem, repairCount: 2)!;
        Assert.Null(problem);
        Assert.Equal(OrderKind.Repair, back.list[0].orderKind);
        Assert.Equal(text, InboxFile.Write(back));
    }

    [Theory]
    [InlineData(",\"orderKind\":1", 2, "entry 0 names repair 3")]
    [InlineData(",\"orderKind\":7", 9, "entry 0 is an order of kind 7")]
    public void A_repair_entry_outside_the_repairs_or_of_an_unknown_kind_is_damage(string kind, int repairs, string reason)
    {
        // The kind is spliced in after isClaimed. In the first case task 3 is out of range for 2
        // repairs; in the second, 9 repairs leave the unknown kind as the only thing to refuse.
        Assert.Null(InboxFile.Parse(OldShapeEntry.Replace("\"isClaimed\":false}", "\"isClaimed\":false" + kind + "}"), 4, out var problem, repairs));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_new_players_inbox_is_all_builds_and_repairs_come_once_an_order_is_paid_for()
    {
        using var world = OrderHost.Bare(new SeededRandom(3));
        var inbox = world.NewInbox();
        // The claim count is still unset here and reads as none paid, so 60 draws must give no
        // repair.
        Assert.All(inbox.CreateEmails(60).list, e => Assert.Equal(OrderKind.Build, e.orderKind));

        world.Services.Prefs.SetInt(OrderInbox.ClaimedCountKey, 1);
        var entries = inbox.CreateEmails(300).list;
        var repairs = entries.Where(e => e.orderKind == OrderKind.Repair).ToList();
        // Between 20 and 47 percent of the 300 entries; the fixed seed makes the count repeatable.
        Assert.InRange(repairs.Count, 60, 140);
        Assert.All(repairs, e =>
        {
            var repair = inbox.repairsList[e.task].repair!;
            // With one claim stored, a repair that asks for two or more must not be drawn.
            Assert.Equal(1, repair.fromClaims);
            Assert.Contains(e.mail.subject, repair.mails.Select(m => m.subject));
        });

        world.Services.Prefs.SetInt(OrderInbox.ClaimedCountKey, 4);
        Assert.Contains(inbox.CreateEmails(300).list, e => e.orderKind == OrderKind.Repair && inbox.repairsList[e.task].repair!.faults.Length == 2);
    }

    [Fact]
    public void A_claim_counts_the_order_paid_for_and_stores_the_count_with_the_reward()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.emailListGlobal = inbox.CreateEmails(6);
        inbox.emailListGlobal.list[0].isCompleted = true;
        var reward = 0;
        inbox.Claim(0, r => world.Services.Prefs.SetInt(PrefKeys.Currency, reward = r));
        // A second claim on the same entry must not count again, so the total below stays at 1.
        inbox.Claim(0, r => world.Services.Prefs.SetInt(PrefKeys.Currency, r));
        Assert.Equal(1, inbox.ClaimedCount);
        // A fresh store on the same folder reads what reached the disk, not what the first store
        // holds in memory.
        var stored = new PrefsStore(new DataFolder(world.DataDir), new MemoryLog());
        Assert.Equal((1, reward), (stored.GetInt(OrderInbox.ClaimedCountKey), stored.GetInt(PrefKeys.Currency)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_repairs_budget_is_its_replacements_and_an_accessory_price_with_a_builds_margin(bool lowest)
    {
        using var world = OrderHost.Bare(lowest ? ScriptedRandom.Lowest() : ScriptedRandom.Highest());
        var inbox = world.NewInbox();
        var repair = new RepairOrder { replacementCost = 339 };
        var basePrice = 339 + (lowest ? 200 : 500);
        // Both steps cut off fractions. Lowest: 339 + 200 = 539, margin 134, budget 673, reward
        // 269. Highest: 339 + 500 = 839, margin 461, budget 1300, reward 520.
        Assert.Equal(basePrice + (int)(basePrice * (lowest ? 0.25f : 0.55f)), inbox.RepairBudget(repair));
        Assert.Equal((int)(inbox.RepairBudget(repair) * 0.4), OrderInbox.Reward(inbox.RepairBudget(repair)));
    }

    [Fact]
    public void Accepting_a_repair_entry_starts_its_repair()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(5);
        var email = OrderRoutine.Inbox(play);
        var entry = email.emailListGlobal.list[0];
        // Turns a drawn entry into a repair in place, so the test does not hang on what the draw
        // gave; task 2 needs at least three repairs in the content.
        entry.orderKind = OrderKind.Repair;
        entry.task = 2;
        email.OpenMailDetails(0);
        email.AcceptButton();
        play.Frames(3);
        Assert.Same(email.repairsList[2], play.UI.controllerExtender!.missionTasks);
        Assert.True(play.UI.controllerExtender.currentCabinetManager!.IsRepair);
        // A repair arrives fully built, so no slot may be empty, unlike a build's ordered kinds.
        for (var kind = 0; kind < PartKind.Count; kind++) Assert.NotNull(play.UI.controllerExtender.currentCabinetManager.PartIn(kind));
    }
}
