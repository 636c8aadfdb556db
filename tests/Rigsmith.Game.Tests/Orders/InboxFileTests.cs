/*
 * Pins the stored form of the inbox: the exact JSON text, its bytes on disk and the reasons for
 * refusing damaged text. TwoEntries and TwoEntriesText are the same inbox as objects and as text,
 * so a change to one needs the same change to the other. The text is checked in both directions,
 * through InboxFile.Write and InboxFile.Parse.
 */
using System.Text;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

public class InboxFileTests
{
    /// <summary>
    /// The texts hold what JSON must escape (quotes, a line break, a backslash, a tab) next to
    /// umlauts and an emoji. The first entry leaves both flags at their default of false, and the
    /// second sets them.
    /// </summary>
    private static EmailList TwoEntries() => new()
    {
        list =
        {
            new EmailTemplate { address = "maya.okafor1@larkpost.net", date = "23/12/2026", mail = new MailObj("Quote \"fast\" PC", "Line one\nC:\\path\ttab"), budgetPrice = 1058, task = 3 },
            new EmailTemplate { address = "zoë@pinecrate.org", date = "01/01/2027", mail = new MailObj("Überholung 🙂", "Grüße, Zoë"), budgetPrice = 5730, task = 0, isCompleted = true, isClaimed = true },
        },
    };

    private const string TwoEntriesText =
        "{\"list\":[{\"address\":\"maya.okafor1@larkpost.net\",\"date\":\"23/12/2026\",\"mail\":{\"subject\":\"Quote \\\"fast\\\" PC\",\"description\":\"Line one\\nC:\\\\path\\ttab\"},\"budgetPrice\":1058,\"task\":3,\"isCompleted\":false,\"isClaimed\":false},"
        + "{\"address\":\"zoë@pinecrate.org\",\"date\":\"01/01/2027\",\"mail\":{\"subject\":\"Überholung 🙂\",\"description\":\"Grüße, Zoë\"},\"budgetPrice\":5730,\"task\":0,\"isCompleted\":true,\"isClaimed\":true}]}";

    [Fact]
    public void Two_entries_are_written_in_the_exact_stored_form()
    {
        Assert.Equal(TwoEntriesText, InboxFile.Write(TwoEntries()));
        Assert.Equal("{\"list\":[]}", InboxFile.Write(new EmailList()));
    }

    [Fact]
    public void Saved_file_is_utf8_without_bom_and_without_trailing_line_break()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Save(TwoEntries());
        var bytes = File.ReadAllBytes(world.InboxPath);
        // Encoding.UTF8.GetBytes adds no byte order mark, so one in the file would make the arrays
        // differ.
        Assert.Equal(Encoding.UTF8.GetBytes(TwoEntriesText), bytes);
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal((byte)'}', bytes[^1]);
    }

    [Fact]
    public void Reading_then_writing_gives_the_same_text()
    {
        // The 4 is the number of orders, so tasks 0 to 3 are valid and the first entry's task 3 is
        // the highest allowed.
        var parsed = InboxFile.Parse(TwoEntriesText, 4, out var problem);
        Assert.Null(problem);
        Assert.NotNull(parsed);
        Assert.Equal(TwoEntriesText, InboxFile.Write(parsed));
    }

    [Theory]
    [InlineData("", "not readable JSON")]
    [InlineData("{\"list\":[", "not readable JSON")]
    [InlineData("[]", "not an inbox object")]
    [InlineData("{\"list\":null}", "no list")]
    [InlineData("{}", "no list")]
    [InlineData("{\"list\":[null]}", "entry 0 is not an entry")]
    [InlineData("{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"budgetPrice\":1,\"task\":0}]}", "entry 0 has no mail")]
    [InlineData("{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"mail\":null,\"task\":0}]}", "entry 0 has no mail")]
    [InlineData("{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"mail\":{\"subject\":\"s\",\"description\":\"x\"},\"task\":4}]}", "entry 0 names order 4")]
    [InlineData("{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"mail\":{\"subject\":\"s\",\"description\":\"x\"},\"task\":-1}]}", "entry 0 names order -1")]
    [InlineData("{\"list\":[{\"address\":null,\"date\":\"d\",\"mail\":{\"subject\":\"s\",\"description\":\"x\"},\"task\":0}]}", "missing a text")]
    [InlineData("{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"mail\":{\"subject\":\"s\",\"description\":\"x\"},\"budgetPrice\":\"12\",\"task\":0}]}", "not readable JSON")]
    public void Damaged_text_is_refused_with_a_reason(string text, string reason)
    {
        // Parse returns null and gives its reason through the out parameter instead of throwing.
        // The rows with tasks 4 and -1 lie just outside both ends of the range.
        Assert.Null(InboxFile.Parse(text, 4, out var problem));
        Assert.Contains(reason, problem);
    }
}
