/*
 * Feeds altered inbox files to a bare inbox and checks what Populate keeps, reports and writes
 * back. The file must be stored before Populate is called, since that is what reads it. Two
 * outcomes are told apart: damage to the whole file gives a fresh inbox, while single bad or
 * surplus entries are dropped and the others stay in order. In both, the stored text is kept aside
 * unchanged and six orders are open afterwards.
 */
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Tests.Orders;

/// <summary>
/// Inbox files the game never writes, though they may be valid JSON: a field missing, a text far longer than
/// any the game writes, more open orders than an inbox holds, a file of many megabytes. What is sound is kept.
/// </summary>
public class InboxLimitsTests
{
    /// <summary>
    /// The tag in front of the @ identifies an entry after loading, so the tests can compare short
    /// names instead of whole mails.
    /// </summary>
    private static EmailTemplate Entry(string tag, bool completed = false, bool claimed = false, int descriptionLength = 20) => new()
    {
        address = tag + "@mail.example",
        date = "01/12/2026",
        mail = new MailObj("Subject of " + tag, new string('d', descriptionLength)),
        budgetPrice = 1058,
        isCompleted = completed,
        isClaimed = claimed,
    };

    /// <summary>
    /// Inside this class the name File means this method, which is why the tests spell out
    /// System.IO.File. The cases edit its output by text replacement and so rely on its exact keys
    /// and spacing: a replacement that finds nothing leaves a sound file, and the case fails.
    /// </summary>
    private static string File(params EmailTemplate[] entries)
    {
        var list = new EmailList();
        list.list.AddRange(entries);
        return InboxFile.Write(list);
    }

    private static EmailTemplate[] Open(int count, string prefix = "open") => Enumerable.Range(0, count).Select(i => Entry(prefix + i)).ToArray();

    // (what, the stored file, the entries that must be there after the start, or none when the whole file is damage)
    public static TheoryData<string, string, string[]> Cases() => new()
    {
        { "a renamed address", File(Entry("paid", true, true), Entry("done", true)).Replace("\"address\"", "\"addrdss\""), [] },
        { "no isClaimed", File(Entry("done", true)).Replace(",\"isClaimed\":false", ""), [] },
        { "a mail without its description", File(Entry("done", true)).Replace(",\"description\":\"" + new string('d', 20) + "\"", ""), [] },
        { "an inbox above 4 MB", File([Entry("done", true), .. Open(6)]).Replace("\"list\":[", "\"list\":[" + string.Concat(Enumerable.Repeat(" ", 4 << 20))), [] },
        { "a description longer than 4096 characters", File([Entry("done", true), Entry("forged", true, descriptionLength: 4097), .. Open(6)]),
            ["done", .. Open(6).Select(e => e.address[..e.address.IndexOf('@')])] },
        { "twenty open orders", File([Entry("done", true), Entry("paid", true, true), .. Open(20)]),
            ["done", "paid", .. Open(6).Select(e => e.address[..e.address.IndexOf('@')])] },
    };

    /// <summary>
    /// An empty kept array stands for damage to the whole file. Otherwise it lists the expected
    /// tags in order: of twenty open orders the first six remain, and the completed entries do not
    /// count towards that limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void What_the_game_never_writes_is_kept_aside_told_and_the_sound_rest_kept(string what, string stored, string[] kept)
    {
        using var world = OrderHost.Bare();
        System.IO.File.WriteAllText(world.InboxPath, stored);
        var inbox = world.NewInbox();
        inbox.Populate();
        Assert.True(System.IO.File.ReadAllText(Path.Combine(world.DataDir, InboxFile.DamagedName)) == stored, what + ": kept aside as it was");
        var tags = inbox.emailListGlobal.list.Select(e => e.address[..e.address.IndexOf('@')]).ToList();
        if (kept.Length == 0)
        {
            Assert.Equal(OrderInbox.DamagedMessage, inbox.LoadProblem);
            Assert.DoesNotContain("done", tags);
        }
        else
        {
            Assert.Equal(OrderInbox.EntriesDroppedMessage + "\nThe file has been kept aside as emails.txt.damaged", inbox.LoadProblem);
            Assert.Equal(kept, tags);
        }
        // The inbox file is rewritten at once to match the list in memory, so the next start does
        // not meet the same damage again.
        Assert.Equal(InboxFile.Write(inbox.emailListGlobal), System.IO.File.ReadAllText(world.InboxPath));
        Assert.Equal(6, inbox.OpenCount());
    }

    /// <summary>
    /// The accepted side of both limits: a description of exactly MaxTextLength and exactly six
    /// open orders cause no message, and the file stays as it was, character for character.
    /// </summary>
    [Fact]
    public void Texts_up_to_the_limit_and_six_open_orders_are_the_games_own()
    {
        using var world = OrderHost.Bare();
        var stored = File([Entry("done", true, descriptionLength: InboxFile.MaxTextLength), .. Open(6)]);
        System.IO.File.WriteAllText(world.InboxPath, stored);
        var inbox = world.NewInbox();
        inbox.Populate();
        Assert.Null(inbox.LoadProblem);
        Assert.Equal(stored, System.IO.File.ReadAllText(world.InboxPath));
    }
}
