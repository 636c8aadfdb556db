/*
 * Exercises the order inbox from drawing one new entry up to loading, trimming, topping up and
 * storing the whole list. A test builds a bare world, optionally with a scripted random source,
 * and takes an inbox from it. It then either calls a single step directly or runs Populate, which
 * reads the stored file or creates one. Results are checked in emailListGlobal and, where storing
 * matters, in the text at world.InboxPath, which should equal InboxFile.Write of the list in
 * memory. Entries are addressed by their position in the list, so the tests also pin its order:
 * survivors keep their places and new entries go to the end.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

public class OrderInboxTests
{
    [Fact]
    public void Budgets_from_a_seeded_source_stay_within_1058_and_5730()
    {
        using var world = OrderHost.Bare(new SeededRandom(11));
        var inbox = world.NewInbox();
        // The seed makes the 5000 draws the same on every run, so a failure here can be repeated.
        // InRange accepts both ends.
        for (var i = 0; i < 5000; i++) Assert.InRange(inbox.calculateBudgetPrice(true), 1058, 5730);
    }

    [Fact]
    public void Lowest_and_highest_draws_give_exactly_1058_and_5730()
    {
        // The range test above would still pass if the formula became narrower. Forcing each draw
        // to its lowest and then its highest value shows that both ends are really reached.
        using (var low = OrderHost.Bare(ScriptedRandom.Lowest()))
            Assert.Equal(1058, low.NewInbox().calculateBudgetPrice(true));
        using var high = OrderHost.Bare(ScriptedRandom.Highest());
        Assert.Equal(5730, high.NewInbox().calculateBudgetPrice(true));
    }

    [Fact]
    public void A_new_entry_draws_address_then_order_then_mail_then_budget()
    {
        var random = ScriptedRandom.Lowest();
        using var world = OrderHost.Bare(random);
        var inbox = world.NewInbox();
        var entry = inbox.CreateEmail();
        var orders = inbox.tasksList;
        // Each pair holds the bounds passed to one draw. The first five build the address (first
        // name, divider, surname, ending, provider), the next two pick the order and one of its
        // mails, and the last four make the budget. Adding, dropping or moving a draw changes what
        // a given seed produces, and this list catches it.
        Assert.Equal(new[] { (0, 31), (0, 4), (0, 18), (0, 4), (0, 4), (0, orders.Length), (0, orders[0].mails.Length), (0, 4), (0, 8), (0, 6), (0, 4) }, random.IntDraws);
        Assert.Equal("23/12/2026", entry.date);
        // With every draw at its lowest, the entry must come from order 0 and its mail 0, which
        // the next lines rely on.
        Assert.Equal(0, entry.task);
        Assert.Equal(orders[0].mails[0].subject, entry.mail.subject);
        // The entry needs its own mail object. If it shared the one in tasksList, a change to one
        // entry's mail would show up in the order itself.
        Assert.NotSame(orders[0].mails[0], entry.mail);
        Assert.False(entry.isCompleted || entry.isClaimed);
    }

    [Theory]
    [InlineData(0, 0, 0, "")]      // empty surname, empty divider, no ending
    [InlineData(1, 1, 1, ".")]
    [InlineData(2, 2, 2, "_")]
    [InlineData(3, 3, 3, "__")]
    public void Addresses_join_first_divider_surname_ending_provider(int divider, int surname, int ending, string dividerText)
    {
        // The five queued numbers feed the five address draws in order. Once the queue is empty
        // the source returns the lower bound, so order, mail and budget need no script.
        var script = new Queue<int>(new[] { 4, divider, surname, ending, 2 });
        using var world = OrderHost.Bare(new ScriptedRandom((a, _) => script.Count > 0 ? script.Dequeue() : a, (a, _) => a));
        var inbox = world.NewInbox();
        var entry = inbox.CreateEmail();
        var expected = inbox.emailFirstNames[4] + dividerText + inbox.emailLastNames[surname] + inbox.emailEndPoint[ending] + inbox.emailProvider[2];
        Assert.Equal(expected, entry.address);
        // For the first row this and the assertion above can both hold only if surname 0 and
        // ending 0 add nothing to the address.
        if (surname == 0) Assert.Equal(inbox.emailFirstNames[4] + dividerText + inbox.emailProvider[2], entry.address);
    }

    [Fact]
    public void The_date_uses_slashes_whatever_the_machines_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // In a .NET date format "/" stands for the culture's own date separator, which is a
            // dot in German. A format call without a fixed culture would give 23.12.2026 here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            using var world = OrderHost.Bare();
            Assert.Equal("23/12/2026", world.NewInbox().CreateEmail().date);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void First_start_creates_and_stores_six_open_entries()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        Assert.Equal(6, inbox.emailListGlobal.list.Count);
        Assert.Null(inbox.LoadProblem);
        Assert.Equal(InboxFile.Write(inbox.emailListGlobal), File.ReadAllText(world.InboxPath));
    }

    /// <summary>
    /// Builds a stored entry that loading accepts: it has a mail, a budget within the drawn range
    /// and the default task. The tag goes into the address so that a test can recognise the entry
    /// after a reload.
    /// </summary>
    private static EmailTemplate Entry(bool completed, bool claimed, string tag) => new()
    {
        address = tag,
        date = "01/12/2026",
        mail = new MailObj("s", "d"),
        budgetPrice = 1058,
        isCompleted = completed,
        isClaimed = claimed,
    };

    /// <summary>
    /// Trimming starts only above six claimed entries and takes at most six per start. So 13
    /// becomes 7, not 1, and exactly 6 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 1)]  // the six oldest claimed entries go, one stays
    [InlineData(6, 0, 6)]  // exactly six: none is removed
    [InlineData(13, 6, 7)]
    public void Start_trims_old_claimed_entries(int claimed, int removed, int claimedLeft)
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        var list = new EmailList();
        for (var i = 0; i < claimed; i++) list.list.Add(Entry(true, true, "claimed" + i));
        list.list.Add(Entry(true, false, "waiting"));
        // Going through the file makes Populate run its real load path on this list, not just the
        // trimming.
        inbox.Save(list);
        inbox.Populate();
        var entries = inbox.emailListGlobal.list;
        Assert.Equal(claimedLeft, entries.Count(e => e.isClaimed));
        Assert.Equal(claimed - removed, entries.Count(e => e.isClaimed));
        Assert.Contains(entries, e => e.address == "waiting");
        // The stored list has no open entry, so the top-up has to create all six. With 13 claimed
        // entries the list ends at 7 + 1 + 6 = 14.
        Assert.Equal(6, inbox.OpenCount());
        // Removal takes entries from the front. After removing claimed0 to claimed5, claimed6 must
        // stand at index 0.
        if (claimedLeft > 0) Assert.Equal("claimed" + removed, entries[0].address);
    }

    [Fact]
    public void Top_up_fills_to_six_open_and_completed_unclaimed_entries_are_never_removed()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        for (var i = 0; i < 10; i++) inbox.emailListGlobal.list.Add(Entry(true, false, "done" + i));
        inbox.emailListGlobal.list.Add(Entry(false, false, "open"));
        // Only entries not yet completed count as open. One is open here, so five are added: 11 +
        // 5 = 16. The ten completed ones neither fill open places nor get removed, because their
        // reward is still to be claimed.
        inbox.SortEmails(true);
        Assert.Equal(16, inbox.emailListGlobal.list.Count);
        Assert.Equal("open", inbox.emailListGlobal.list[10].address);
        Assert.Equal(6, inbox.OpenCount());
        // A second pass finds six open entries and must add nothing, otherwise the inbox would
        // grow with each call.
        inbox.SortEmails(true);
        Assert.Equal(16, inbox.emailListGlobal.list.Count);
    }

    [Fact]
    public void Reject_removes_the_entry_and_appends_one_keeping_six_open()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        // ToList takes a snapshot, since Reject changes the live list that the test compares
        // against.
        var before = inbox.emailListGlobal.list.ToList();
        inbox.Reject(2);
        var after = inbox.emailListGlobal.list;
        Assert.Equal(6, after.Count);
        Assert.DoesNotContain(before[2], after);
        // The five survivors close the gap in their old order, so the replacement can only be at
        // index 5.
        Assert.Equal(before.Where((_, i) => i != 2), after.Take(5));
        Assert.Equal(6, inbox.OpenCount());
        Assert.Equal(InboxFile.Write(inbox.emailListGlobal), File.ReadAllText(world.InboxPath));
    }

    [Fact]
    public void Completing_then_claiming_a_1058_budget_pays_423_once()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        // The budget is drawn at random, so it is set by hand to make the reward known: 40% of
        // 1058 is 423.2, paid as 423.
        inbox.emailListGlobal.list[0].budgetPrice = 1058;
        Assert.Equal(0, inbox.Claim(0));            // not returned yet: nothing to pay
        inbox.Complete(0);
        Assert.True(inbox.emailListGlobal.list[0].isCompleted);
        // Complete stores the change but does not refill the inbox. The missing sixth open entry
        // arrives only with the claim below.
        Assert.Equal(5, inbox.OpenCount());
        Assert.Contains("\"isCompleted\":true", File.ReadAllText(world.InboxPath));
        Assert.Equal(423, inbox.Claim(0));
        Assert.True(inbox.emailListGlobal.list[0].isClaimed);
        Assert.Equal(7, inbox.emailListGlobal.list.Count);  // the claim's top-up appends one
        Assert.Equal(0, inbox.Claim(0));            // a second claim pays nothing
        Assert.Equal(InboxFile.Write(inbox.emailListGlobal), File.ReadAllText(world.InboxPath));
    }

    /// <summary>
    /// 40% of 1059 is 423.6, which rounding would turn into 424, so that row tells truncation from
    /// rounding. 5730 and 1060 give whole results and guard against losing 1 through inexact
    /// arithmetic.
    /// </summary>
    [Theory]
    [InlineData(5730, 2292)]
    [InlineData(1059, 423)]
    [InlineData(1060, 424)]
    public void Reward_is_forty_percent_truncated(int budget, int reward) => Assert.Equal(reward, OrderInbox.Reward(budget));

    /// <summary>
    /// A fresh inbox has indexes 0 to 5, so these two values lie just outside either end. The calls
    /// must return without throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void Actions_on_a_missing_entry_change_nothing(int index)
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        var text = InboxFile.Write(inbox.emailListGlobal);
        inbox.Reject(index);
        inbox.Complete(index);
        Assert.Equal(0, inbox.Claim(index));
        Assert.Equal(text, InboxFile.Write(inbox.emailListGlobal));
    }

    /// <summary>
    /// The rows run from text that does not parse, through a null list, to well-formed JSON whose
    /// entries have missing or impossible fields.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"list\":null}")]
    [InlineData("{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"budgetPrice\":1,\"task\":0}]}")]
    [InlineData("{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"mail\":{\"subject\":\"s\",\"description\":\"x\"},\"task\":999}]}")]
    public void A_damaged_file_is_kept_aside_and_a_fresh_inbox_is_made(string damaged)
    {
        using var world = OrderHost.Bare();
        // An earlier damaged file already holds the plain name. It must survive, so the new one
        // has to go to the name ending in .1.
        File.WriteAllText(Path.Combine(world.DataDir, "emails.txt.damaged"), "older");
        File.WriteAllText(world.InboxPath, damaged);
        var inbox = world.NewInbox();
        inbox.Populate();
        Assert.Equal(OrderInbox.DamagedMessage, inbox.LoadProblem);
        Assert.Equal("older", File.ReadAllText(Path.Combine(world.DataDir, "emails.txt.damaged")));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(world.DataDir, "emails.txt.damaged.1")));
        Assert.Equal(6, inbox.emailListGlobal.list.Count);
        Assert.Equal(InboxFile.Write(inbox.emailListGlobal), File.ReadAllText(world.InboxPath));

        // A second damaged file takes the next free name; a good file clears the problem.
        File.WriteAllText(world.InboxPath, damaged);
        inbox.Populate();
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(world.DataDir, "emails.txt.damaged.2")));
        // The previous start put a valid file in place of the damaged one, so this start loads
        // normally and must clear the old message.
        inbox.Populate();
        Assert.Null(inbox.LoadProblem);
    }

    // The game claims only completed entries, so a stored claim without completion is damage, not a state to play.
    [Fact]
    public void A_claimed_but_not_completed_entry_makes_the_file_damaged()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        var list = new EmailList();
        list.list.Add(Entry(false, true, "odd"));
        // Save writes the odd entry without objection. The rule is applied when the file is
        // loaded.
        inbox.Save(list);
        var stored = File.ReadAllText(world.InboxPath);
        inbox.Populate();
        Assert.Equal(OrderInbox.DamagedMessage, inbox.LoadProblem);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(world.DataDir, "emails.txt.damaged")));
        Assert.DoesNotContain(inbox.emailListGlobal.list, e => e.address == "odd");
        Assert.Equal(6, inbox.emailListGlobal.list.Count);
    }

    [Fact]
    public void A_stored_inbox_loads_unchanged()
    {
        using var world = OrderHost.Bare();
        var first = world.NewInbox();
        first.Populate();
        var text = File.ReadAllText(world.InboxPath);
        // A second inbox shares nothing with the first but the file. Six open entries and no
        // claimed ones leave nothing to trim or add, so even the stored text must stay identical.
        var second = world.NewInbox();
        second.Populate();
        Assert.Equal(text, InboxFile.Write(second.emailListGlobal));
        Assert.Equal(text, File.ReadAllText(world.InboxPath));
    }
}
