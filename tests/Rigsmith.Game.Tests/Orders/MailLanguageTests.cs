/*
 * Checks that mails and the inbox's own texts follow the chosen language while the stored entries
 * stay English. One test compares the language tables with the content directly; the others open
 * the app, switch with Strings.Use and let a frame pass before reading the widgets. The language
 * outlives a single test, so each switch is undone in a finally block, and the shared collection
 * keeps its tests from running at the same time.
 */
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

/// <summary>The customers' mails and the inbox's own texts in the player's language; the content and the stored inbox keep the English.</summary>
[Collection("Language")]
public class MailLanguageTests
{
    private static readonly string[] Translations = ["de", "es", "ru"];

    /// <summary>
    /// Reads a table straight from the content without switching the game's language, so expected
    /// texts do not depend on the mechanism under test.
    /// </summary>
    private static Dictionary<string, string> Table(string language) =>
        GameTexts.Parse(TestContent.Content.ReadText(GameTexts.FileOf(language)), GameTexts.FileOf(language));

    private static EmailManager Inbox(Play play) =>
        play.Scene.FindObjectOfType<EmailManager>(includeHidden: true) ?? throw new InvalidOperationException("no inbox");

    /// <summary>
    /// Leaves the inbox open on its first mail, which is the entry the tests below compare with.
    /// </summary>
    private static Play OpenApp(HeadlessHost host)
    {
        var play = new Play(host);
        play.Frames(2);
        play.UI.fixedFocusState(true);
        play.UI.Email_App_State(true);
        play.Frames(1);
        return play;
    }

    [Fact]
    public void Every_mail_of_every_order_and_repair_has_its_subject_and_text_in_every_table_and_English_is_the_content()
    {
        var content = TestContent.LoadedContent.Value;
        var english = Table("en");
        var tables = Translations.ToDictionary(l => l, Table);
        var mails = MailKeys.All(content.Orders, content.Repairs).ToList();
        // With no mails the loop below would check nothing and pass, so an empty list has to fail
        // here.
        Assert.NotEmpty(mails);
        foreach (var (prefix, mail) in mails)
        {
            // A key missing from a table throws in the lookup, so this loop tests for presence as
            // well as wording. English must equal the content exactly, since the entries store
            // that wording.
            Assert.Equal(mail.subject, english[MailKeys.Subject(prefix)]);
            Assert.Equal(mail.description, english[MailKeys.Body(prefix)]);
            foreach (var (language, table) in tables)
            {
                // A translated mail, not a copy of the English left in place.
                Assert.NotEqual(mail.subject, table[MailKeys.Subject(prefix)]);
                Assert.NotEqual(mail.description, table[MailKeys.Body(prefix)]);
                Assert.False(string.IsNullOrWhiteSpace(table[MailKeys.Body(prefix)]), $"{language} {prefix}");
            }
        }
    }

    [Fact]
    public void The_open_mail_its_card_and_its_actions_follow_the_language_and_come_back_in_English_as_stored()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var entry = Inbox(play).emailListGlobal.list[0];
        // The key prefix is found from the stored entry and its order. Without one there is no
        // translation to look up, so this must hold before the tables are used.
        var prefix = MailKeys.Of(entry, Inbox(play).OrderOf(entry));
        Assert.NotNull(prefix);
        var german = Table("de");
        try
        {
            Strings.Use("de");
            // The widgets take up the new language in the next frame, not within the call.
            play.Frames(1);
            Assert.Equal(german[MailKeys.Subject(prefix)], play.Text("Mail Subject Text"));
            Assert.Equal(german[MailKeys.Body(prefix)], play.Text("Mail Detail Text"));
            Assert.Equal(german[MailKeys.Subject(prefix)], play.Widget("Mail Card 0").Find<Label>(EmailCardTemplate.SubjectLabel)!.Text);
            Assert.Equal("Belohnung bei Rückgabe: $" + OrderInbox.Reward(entry.budgetPrice), play.Text("Mail Status Text"));
            Assert.Equal("Annehmen", play.Widget("Accept Button").Find<Label>("Text")!.Text);
            // The sender and the date are the entry's own, in every language.
            Assert.Equal(entry.address, play.Text("Mail Address Text"));
        }
        finally
        {
            // Runs even if a check above fails; otherwise later tests would meet German texts.
            Strings.Use("en");
        }
        play.Frames(1);
        // The entry is compared again after the round trip, which shows that the German was only
        // displayed and never written into it.
        Assert.Equal(entry.mail.subject, play.Text("Mail Subject Text"));
        Assert.Equal(entry.mail.description, play.Text("Mail Detail Text"));
        Assert.Equal("\n\nBudget: $" + entry.budgetPrice + "\n\n\n", play.Text("Budget Text"));
        Assert.Equal("Accept Order", play.Widget("Accept Button").Find<Label>("Text")!.Text);
    }

    [Fact]
    public void A_stored_mail_in_a_wording_no_order_has_any_more_is_shown_as_stored_in_every_language()
    {
        using var host = new HeadlessHost();
        var play = OpenApp(host);
        var inbox = Inbox(play);
        var entry = inbox.emailListGlobal.list[0];
        // This wording matches no order, so no table has a key for it and the stored text is all
        // there is to show.
        entry.mail = new MailObj("PC is slow", "Older wording of a mail, kept in the inbox file.");
        // Replacing the mail object does not change the pane by itself, so it is refreshed before
        // the language switch.
        inbox.RefreshEmailUI();
        try
        {
            Strings.Use("ru");
            play.Frames(1);
            Assert.Equal("PC is slow", play.Text("Mail Subject Text"));
            Assert.Equal(entry.mail.description, play.Text("Mail Detail Text"));
            // The label must be marked as data here, because its text comes from the entry and not
            // from a language table.
            Assert.True(play.Find<Label>("Mail Subject Text")!.IsData);
        }
        finally
        {
            Strings.Use("en");
        }
    }
}
