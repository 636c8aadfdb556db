/*
 * Plays the inbox as a player would, by clicking cards and buttons in the workshop scene, and then
 * checks the pane, the cards, the money and the stored inbox file. An order passes from accept
 * through TaskComplete to claim, or leaves by reject, and the tests follow it by holding on to its
 * EmailTemplate, since positions in the list shift. OpenApp must run before anything is clicked.
 * Tests that begin with an existing inbox file use a temporary data directory of their own and
 * delete it at the end.
 */
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

/// <summary>The inbox component in the workshop scene: its cards, the open mail and the three actions.</summary>
public class EmailManagerTests
{
    /// <summary>
    /// Searches hidden objects too, so the inbox is found even after accepting an order has closed
    /// the monitor. The exception names the problem where a null would fail later and less clearly.
    /// </summary>
    private static EmailManager Inbox(Play play) =>
        play.Scene.FindObjectOfType<EmailManager>(includeHidden: true) ?? throw new InvalidOperationException("no inbox");

    /// <summary>
    /// Hands out the inbox's own list and not a copy, so a test that changes an entry changes what
    /// the game works with.
    /// </summary>
    private static List<EmailTemplate> Entries(Play play) => Inbox(play).emailListGlobal.list;

    /// <summary>Sits at the personal computer with the E-mail app open.</summary>
    private static Play OpenApp(HeadlessHost host)
    {
        var play = new Play(host);
        // The scene gets two frames to start before the desk is taken, and one more after the app
        // opens so that its widgets are current when a test reads them.
        play.Frames(2);
        play.UI.fixedFocusState(true);
        play.UI.Email_App_State(true);
        play.Frames(1);
        return play;
    }

    /// <summary>
    /// Counts upward from card 0 and stops at the first one not shown, so cards 0, 1 and 3 would
    /// count as 2. The result is right only while cards are numbered without gaps.
    /// </summary>
    private static int CardCount(Play play)
    {
        var n = 0;
        while (play.Shown("Mail Card " + n)) n++;
        return n;
    }

    /// <summary>
    /// The order is accept, reject, claim. An open order gives true, true, false; a completed one
    /// waiting for its money false, false, true; a claimed one, or the order under way, offers
    /// nothing.
    /// </summary>
    private static bool[] Actions(Play play) =>
        [play.Shown("Accept Button"), play.Shown("Reject Button"), play.Shown("Claim Button")];

    [Fact]
    public void First_start_lists_six_cards_and_shows_the_first_mail_with_its_actions()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var entries = Entries(play);
        Assert.Equal(6, CardCount(play));
        Assert.Equal(entries[0].mail.subject, play.Text("Mail Subject Text"));
        Assert.Equal(entries[0].address, play.Text("Mail Address Text"));
        Assert.Equal("\n\nBudget: $" + entries[0].budgetPrice + "\n\n\n", play.Text("Budget Text"));
        // The mail shown offers what can be done with it, without a click on its card first.
        Assert.Equal([true, true, false], Actions(play));
        // A card other than the open one is checked, so labels filled from the open mail instead
        // of the card's own entry would show up.
        var card = play.Widget("Mail Card 3");
        Assert.Equal(entries[3].date, ((Label)card.Find(EmailCardTemplate.DateLabel)!).Text);
        Assert.Equal(entries[3].address, ((Label)card.Find(EmailCardTemplate.AddressLabel)!).Text);
        Assert.Equal(entries[3].mail.subject, ((Label)card.Find(EmailCardTemplate.SubjectLabel)!).Text);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Clicking_a_card_opens_its_mail_with_accept_and_reject()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        // The number in a card's name is its position in the list, which is why this click must
        // leave emailIndex at 3.
        play.Click("Mail Card 3");
        Assert.Equal(3, Inbox(play).emailIndex);
        Assert.Equal(Entries(play)[3].mail.description, play.Text("Mail Detail Text"));
        Assert.Equal([true, true, false], Actions(play));
    }

    [Fact]
    public void Reject_keeps_six_open_entries_and_jumps_to_the_first()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        // The entry is kept by reference, because after the rejection index 3 belongs to another
        // mail.
        var rejected = Entries(play)[3];
        play.Click("Mail Card 3");
        play.Click("Reject Button");
        // The first button only asks; the rejection happens on this confirmation.
        play.Click("Reject Yes Button");
        var entries = Entries(play);
        Assert.DoesNotContain(rejected, entries);
        // One entry left and six are still open, so a new order has filled the gap.
        Assert.Equal(6, entries.Count(e => !e.isCompleted));
        Assert.Equal(6, CardCount(play));
        Assert.Equal(0, Inbox(play).emailIndex);
        Assert.Equal(entries[0].mail.subject, play.Text("Mail Subject Text"));
        // The file must match what the list would be written as now, which shows that the
        // rejection was saved without waiting for the game to close.
        Assert.Equal(InboxFile.Write(Inbox(play).emailListGlobal), host.Services.Data.ReadText(InboxFile.FileName));
    }

    [Fact]
    public void Claiming_a_returned_1058_order_pays_423_once_and_tags_the_card()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var entry = Entries(play)[1];
        // Price and state are set directly, skipping accept and TaskComplete. 1058 is chosen for
        // its uneven reward: 423 is 40 percent of it, 423.2, without the fraction. The card is
        // clicked afterwards so that the pane picks up the changed entry.
        entry.budgetPrice = 1058;
        entry.isCompleted = true;
        play.Click("Mail Card 1");
        Assert.Equal([false, false, true], Actions(play));
        play.Click("Claim Button");
        Assert.Equal(423, play.UI.currency);
        Assert.Equal("$423", play.Text("Currency Text"));
        // The money is checked in three places: the running value, its label and the stored
        // preference, so a payment that is not saved fails here.
        Assert.Equal(423, host.Services.Prefs.GetInt("CURRENCY"));
        Assert.True(entry.isClaimed);
        Assert.Equal([false, false, false], Actions(play));
        Assert.Equal("PAID", ((Label)play.Widget("Mail Card 1").Find("Status Tag Text")!).Text);
        // The claim's top-up is stored at once and gets its card, so an open order is always on screen.
        Assert.Equal(7, Entries(play).Count);
        Assert.Equal(7, CardCount(play));
        Assert.Equal([false, false, false], Actions(play));
        Assert.Equal("PAID", ((Label)play.Widget("Mail Card 1").Find("Status Tag Text")!).Text);
        // The button is hidden by now, so the method is called directly: a second claim must pay
        // nothing even when it gets past the interface.
        Inbox(play).ClaimButton();
        Assert.Equal(423, play.UI.currency);
    }

    [Fact]
    public void Accept_starts_the_order_and_a_second_accept_is_refused()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var inbox = Inbox(play);
        var extender = play.UI.controllerExtender!;
        var entry = Entries(play)[2];
        play.Click("Mail Card 2");
        play.Click("Accept Button");
        Assert.False(play.Shown("Monitor UI Full Screen"));
        Assert.False(play.UI.isUsingPC);
        Assert.True(play.UI.firstPersonController!.Enabled);
        // The entry stores its task as an index into tasksList, and the extender must hold that
        // very object.
        Assert.Same(inbox.tasksList[entry.task], extender.missionTasks);
        // InRange includes both ends, hence the last valid index as the upper bound.
        Assert.InRange(extender.randomCasePaintIndex, 0, EmailManager.PaletteSizeFallback - 1);
        Assert.Equal(entry.budgetPrice, play.UI.budgetLeft);
        Assert.True(inbox.IsOrderUnderWay);
        Assert.False(entry.isCompleted);

        // Paint and file are noted before the second attempt. A refusal that came too late could
        // already have drawn another colour or saved the inbox, and the comparisons below would
        // show it.
        var paint = extender.randomCasePaintIndex;
        var file = host.Services.Data.ReadText(InboxFile.FileName);
        play.UI.fixedFocusState(true);
        play.UI.Email_App_State(true);
        play.Frames(1);
        play.Click("Mail Card 1");
        play.Click("Accept Button");
        Assert.Equal(EmailManager.BusyMessage, play.Text("Objective Text"));
        // A refused accept leaves the app open, whereas the accepted one above closed the monitor
        // and gave control back to the player.
        Assert.True(play.Shown("Email App"));
        Assert.Same(inbox.tasksList[entry.task], extender.missionTasks);
        Assert.Equal(paint, extender.randomCasePaintIndex);
        Assert.Equal(entry.budgetPrice, play.UI.budgetLeft);
        Assert.Same(entry, inbox.acceptedEmail);
        Assert.Equal(file, host.Services.Data.ReadText(InboxFile.FileName));

        // Nor can the order under way be rejected: its computer is in the workshop. Its mail offers neither
        // action, only "In progress", and the operation itself still refuses.
        play.Click("Mail Card 2");
        Assert.False(play.Shown("Reject Button"));
        Assert.True(play.Shown("In Progress Text"));
        Inbox(play).RejectButton();
        Assert.Equal(EmailManager.UnderWayMessage, play.Text("Objective Text"));
        Assert.Same(entry, Entries(play)[2]);
        Assert.Equal(file, host.Services.Data.ReadText(InboxFile.FileName));
    }

    [Fact]
    public void Accept_shows_the_task_panel_with_the_orders_counts_and_its_whole_budget()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var entry = Entries(play)[0];
        play.Click("Mail Card 0");
        play.Click("Accept Button");
        play.Frames(1);   // back in the room, where the panel docks on the assembly screen
        Assert.True(play.Shown("Tasks UI Panel"));
        string[] names = ["Assembly Tasks Text (TMP)", "Total Tasks Text (TMP)", "Total Budget Text (TMP)", "Profit Text"];
        var texts = Array.ConvertAll(names, play.Text);
        // Names and expected texts are paired by position. Budget Left equals the whole budget
        // because nothing has been spent yet.
        Assert.Equal(["Assemble Tasks " + play.UI.totalAssembleTask, "Total Tasks " + play.UI.totalTasks,
            "Total Budget " + entry.budgetPrice, "Budget Left " + entry.budgetPrice], texts);
    }

    [Fact]
    public void The_required_paint_colour_is_drawn_from_the_palette_once_it_exists()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var inbox = Inbox(play);
        // Uses the scene's palette if there is one and adds one otherwise. Clearing it first makes
        // the two colours below the only ones to draw from, so the valid indexes are 0 and 1.
        var palette = play.UI.paintGridManager ??= play.Scene.Create("Test Palette").AddComponent<ColorSelectorManager>();
        palette.colorList.Clear();
        palette.colorList.Add(new ColorItem { title = "R1C1" });
        palette.colorList.Add(new ColorItem { title = "R1C2" });
        var seen = new HashSet<int>();
        // With even draws, 24 rounds miss one of two colours about once in 8 million runs.
        // TaskComplete closes each round, because an accept while an order is under way is
        // refused.
        for (var i = 0; i < 24; i++)
        {
            inbox.OpenMailDetails(0);
            inbox.AcceptButton();
            seen.Add(play.UI.controllerExtender!.randomCasePaintIndex);
            inbox.TaskComplete();
        }
        // A HashSet promises no order, so the indexes are sorted before the comparison.
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void Completion_marks_the_accepted_entry_whatever_moved_meanwhile()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var inbox = Inbox(play);
        // Three positions are kept apart here: the order is accepted at index 3, moves to 2 when
        // mail 0 is rejected, and mail 1 is open at the end. Completing by the old index or by the
        // open mail would mark the wrong entry; only the remembered entry gives the right one.
        var accepted = Entries(play)[3];
        play.Click("Mail Card 3");
        play.Click("Accept Button");

        // Back at the desk: a rejection in front of it shifts it to index 2, and another mail is left open.
        play.UI.fixedFocusState(true);
        play.UI.Email_App_State(true);
        play.Frames(1);
        play.Click("Mail Card 0");
        play.Click("Reject Button");
        play.Click("Reject Yes Button");
        play.Click("Mail Card 1");
        inbox.TaskComplete();

        var entries = Entries(play);
        Assert.True(accepted.isCompleted);
        Assert.Equal(2, entries.IndexOf(accepted));
        Assert.Single(entries, e => e.isCompleted);
        Assert.False(inbox.IsOrderUnderWay);
        Assert.Equal([true, true, false], Actions(play));   // the open mail is still an open order
        Assert.Equal("DONE", ((Label)play.Widget("Mail Card 2").Find("Status Tag Text")!).Text);
        Assert.Contains("\"isCompleted\":true", host.Services.Data.ReadText(InboxFile.FileName));

        // Opening the finished order now offers the claim, which the pane could not show while
        // another mail was open.
        play.Click("Mail Card 2");
        Assert.Equal([false, false, true], Actions(play));
    }

    [Fact]
    public void Completion_without_an_accepted_order_completes_nothing()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        // Without an accepted order TaskComplete must neither mark the open mail nor write the
        // file, so the text is compared before and after.
        var file = host.Services.Data.ReadText(InboxFile.FileName);
        Inbox(play).TaskComplete();
        Assert.DoesNotContain(Entries(play), e => e.isCompleted);
        Assert.Equal(file, host.Services.Data.ReadText(InboxFile.FileName));
    }

    [Theory]
    // The first mail of the inbox, as the next start finds it: the pane speaks of that very mail.
    [InlineData(true, true, "Paid: $", false)]
    [InlineData(true, false, "Computer returned: claim your $", true)]
    public void The_first_mail_shown_at_start_gets_its_own_status_and_actions(bool completed, bool claimed, string status, bool claim)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rigsmith-inbox-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed at the end of this block, before the second one opens the
            // same directory.
            using (var first = new HeadlessHost(dataDir: dir))
            {
                var entry = Inbox(OpenApp(first)).emailListGlobal.list[0];
                entry.isCompleted = completed;
                entry.isClaimed = claimed;
                // The flags were set on the entry directly and no action has saved them, so the
                // file is written by hand for the next start to find.
                first.Services.Data.WriteText(InboxFile.FileName, InboxFile.Write(Inbox(new Play(first)).emailListGlobal));
            }
            using var host = new HeadlessHost(dataDir: dir);
            var play = OpenApp(host);
            // Only the start of the text is compared, because the amount after the dollar sign
            // depends on the entry's budget.
            Assert.StartsWith(status, play.Text("Mail Status Text"));
            Assert.Equal([false, false, claim], Actions(play));
        }
        finally
        {
            // A directory that is still in use or already gone raises an IOException; swallowing
            // it keeps the clean-up from hiding the result of the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_damaged_inbox_file_is_reported_and_a_fresh_inbox_is_listed()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rigsmith-inbox-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The JSON breaks off in the middle of an entry and must be in place before the host
            // starts. WriteAllText creates no directories, so the folder is made first.
            File.WriteAllText(Path.Combine(dir, InboxFile.FileName), "{\"list\":[{\"address\":");
            using var host = new HeadlessHost(dataDir: dir);
            var play = OpenApp(host);
            Assert.Equal(OrderInbox.DamagedMessage, play.Text("Objective Text"));
            Assert.Equal(6, CardCount(play));
            // The broken text is moved aside under DamagedName, while the usual file name already
            // holds the fresh inbox that is on screen.
            Assert.True(File.Exists(Path.Combine(dir, InboxFile.DamagedName)));
            Assert.Equal(InboxFile.Write(Inbox(play).emailListGlobal), File.ReadAllText(Path.Combine(dir, InboxFile.FileName)));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
