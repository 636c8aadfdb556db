/*
 * Plays the workshop through a Play handle, finding widgets by name and checking what they show,
 * and reads the stored inbox through the driver's data service. The two on-screen scenarios first
 * call SitAtPersonalComputer, because the E-mail icon is clicked on the desktop that it opens. The
 * file scenario stays off the desktop and compares the stored text before and after a restart. The
 * class keeps no fields, so nothing passes from one scenario to the next through it.
 */
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Orders;

namespace Rigsmith.Scenarios;

/// <summary>The player's inbox: reading and answering orders on the personal computer, and the stored inbox file.</summary>
public static class InboxScenarios
{
    [Scenario("inbox-read-and-reject")]
    public static void ReadAndReject(Play play)
    {
        play.Frames(10);
        SitAtPersonalComputer(play);
        play.Click("E-mail Icon");
        Expect.True(play.Shown("Email App"), "the E-mail app opens from its desktop icon");
        // Cards are numbered from zero: card 5 is the sixth, and card 6 must be absent.
        Expect.True(play.Shown("Mail Card 5") && !play.Shown("Mail Card 6"), "six orders in a fresh inbox");
        Expect.True(!play.Shown("Accept Button") && !play.Shown("Reject Button") && !play.Shown("Claim Button"),
            "no action until a mail is picked");
        play.Screenshot("inbox");

        // Read before any card is clicked, for the comparison after the rejection. Card 2 is the
        // one rejected, so the first mail keeps its place.
        var subject = play.Text("Mail Subject Text");
        play.Click("Mail Card 2");
        Expect.True(play.Shown("Accept Button") && play.Shown("Reject Button"), "an open order offers accept and reject");
        Expect.True(!play.Shown("Claim Button"), "nothing to claim on an open order");
        var second = play.Text("Mail Subject Text");
        Expect.Equal(((Label)play.Widget("Mail Card 2").Find(EmailCardTemplate.SubjectLabel)!).Text, second, "the open mail is the clicked card");
        Expect.True(play.Text("Budget Text").Contains("Budget: "), "the budget is shown with the mail");
        play.Screenshot("mail-open");

        play.Click("Reject Button");
        // Reject only opens a question; the order leaves the list on Yes.
        play.Click("Reject Yes Button");
        Expect.True(play.Shown("Mail Card 5") && !play.Shown("Mail Card 6"), "a rejected order is replaced, six stay");
        Expect.Equal(subject, play.Text("Mail Subject Text"), "after a rejection the first mail is shown");
        Expect.True(play.Shown("Accept Button") && play.Shown("Reject Button"), "the first mail, an open order, offers its actions");
        play.Screenshot("after-reject");
    }

    [Scenario("inbox-accept-order")]
    public static void AcceptOrder(Play play)
    {
        play.Frames(10);
        SitAtPersonalComputer(play);
        play.Click("E-mail Icon");
        play.Click("Mail Card 0");
        play.Click("Accept Button");
        Expect.True(!play.Shown("Monitor UI Full Screen"), "accepting an order closes the desktop");
        Expect.True(play.Shown("Joystick"), "the player walks again after accepting");
        play.Screenshot("order-accepted");

        // Accepting closed the desktop, so the player has to sit down again to see the list.
        SitAtPersonalComputer(play);
        play.Click("E-mail Icon");
        Expect.True(play.Shown("Status Tag"), "the accepted order is tagged in the list");
        // Card 0 holds the accepted order, so the refusal is tried on another one.
        play.Click("Mail Card 1");
        play.Click("Accept Button");
        Expect.Equal(EmailManager.BusyMessage, play.Text("Objective Text"), "a second order is refused while one is under way");
        Expect.True(play.Shown("Email App"), "the refused accept leaves the inbox open");
        play.Screenshot("second-order-refused");
    }

    [Scenario("inbox-file-round-trip")]
    public static void FileRoundTrip(Play play)
    {
        play.Frames(5);
        var data = play.Driver.Services.Data;
        Expect.True(data.Exists(InboxFile.FileName), "the first start writes the inbox file");
        var text = data.ReadText(InboxFile.FileName) ?? "";
        Expect.True(text.StartsWith("{\"list\":[", StringComparison.Ordinal), "the inbox file is the compact list");
        // Entries are counted by a key in the raw text, without parsing; the next check needs the
        // same total, so all six must be open.
        Expect.Equal(6, Count(text, "\"address\":"), "entries in the first inbox");
        Expect.Equal(6, Count(text, "\"isCompleted\":false"), "open entries in the first inbox");
        Expect.True(!text.EndsWith('\n'), "no line break at the end of the file");

        // The player's next start on the folder (one copy at a time holds it) reads the inbox and leaves it as it was.
        play.Driver.Restart(GameSetup.WorkshopScene);
        play.Frames(1);
        // The data service is fetched again after the restart, and the whole text must match, so
        // even a change of spacing or order fails.
        Expect.Equal(text, play.Driver.Services.Data.ReadText(InboxFile.FileName), "the inbox after a second start on the same folder");
    }

    /// <summary>Walks up to the personal computer's screen and uses it.</summary>
    private static void SitAtPersonalComputer(Play play)
    {
        var monitor = play.Scene.FindWithTag(Tags.Monitor) ?? throw new ScenarioFailure("the room has a personal computer");
        // There is no WalkTo here, unlike OrderRoutine.SitAtComputer, so the player must already
        // be near enough for the hint checked next.
        play.FaceTowards(monitor.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0));
        Expect.Equal("Press Action to use computer", play.Text("Info Text"), "the hint when looking at the computer");
        play.Press("Interact");
        Expect.True(play.Shown("Monitor UI Full Screen"), "the desktop opens at the personal computer");
    }

    /// <summary>
    /// Counts ordinal matches that do not overlap: "aa" in "aaaa" is found at 0 and 2, giving 2.
    /// The sought text must not be empty, or the search would not advance.
    /// </summary>
    private static int Count(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
