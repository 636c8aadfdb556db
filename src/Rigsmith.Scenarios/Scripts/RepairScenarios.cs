/*
 * Works one repair from drawing the mail to claiming the reward, checking the texts the player
 * sees against the state of the cabinet's repair job. DrawRepair finds a mail with the single
 * fault wanted and OrderRoutine does the steps shared with other orders, while RunTest runs the
 * hardware tester on one kind of part. The order matters: the fault is seen at power-on, found by
 * the tester, and then fixed by taking the part out and fitting another. The final checks on the
 * work monitor need the computer to start again.
 */
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Scenarios;

/// <summary>A repair as a player works it: the symptom at power-on, the hardware tester, the faulty part swapped, the reward.</summary>
public static class RepairScenarios
{
    /// <summary>
    /// Bounds the search in DrawRepair, so an unlucky run of mails ends in a failure that names the
    /// fault and not in an endless loop.
    /// </summary>
    private const int MaxRejections = 300;

    [Scenario("repair-order")]
    public static void RepairOrder(Play play)
    {
        // A player who has been paid for an order: repairs come in now. They turn mails down until one whose
        // computer gives no picture.
        play.Driver.Services.Prefs.SetInt(OrderInbox.ClaimedCountKey, 1);
        // The claimed count is set before this restart, so the workshop starts with it and its
        // inbox can offer repairs.
        ShopScenarios.Restart(play);
        OrderRoutine.SitAtComputer(play);
        var card = DrawRepair(play, RepairFault.FailedMemory);
        var entry = OrderRoutine.AcceptMail(play, card);
        var order = OrderRoutine.Inbox(play).OrderOf(entry);
        OrderRoutine.CarryToBench(play);
        var cab = OrderRoutine.Cabinet(play);
        Expect.True(cab.IsRepair, "the customer's computer is a repair");
        // A repair arrives with every slot filled, unlike a build, whose parts the player fits. A
        // missing part would make the symptom at power-on mean something else.
        for (var kind = 0; kind < PartKind.Count; kind++) Expect.True(cab.PartIn(kind) is not null, "it comes built: " + PartKind.All[kind].Name);

        // At the bench the case opens; the computer is powered on as it came.
        play.FaceTowards(cab.Transform.Position + new System.Numerics.Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        play.Seconds(0.8f);
        Expect.True(cab.isDoorOpened && play.Shown("Turn On PC Button") && play.Shown("Use Monitor Button"), "the open case offers power-on and the work monitor");
        play.Screenshot("repair-bench");
        play.Click("Turn On PC Button");
        play.Seconds(1.3f);
        Expect.Equal(RepairTexts.NoPicture, play.Text("Objective Text"), "the symptom at power-on");
        play.Click("Use Monitor Button");
        play.Frames(3);
        Expect.Equal(RepairTexts.ScreenNoPicture, play.Text("Job Screen Banner Text"), "the work monitor shows no picture of the computer");
        play.Click("Virus Scan Icon");
        Expect.True(!play.Shown("Virus Scan Window"), "without a picture the computer's own programs do not run");
        play.Screenshot("repair-symptom");

        // The hardware tester: a fine drive, then the memory.
        play.Click("Tester Icon");
        Expect.True(play.Shown(HardwareTesterWindowBuilder.WindowName), "the hardware tester opens");
        var tester = play.UI.hardwareTester!;
        // A part without a fault is tested first, which shows that the tester does not report the
        // memory fault whatever it is pointed at.
        RunTest(play, tester, PartKind.Storage);
        Expect.True(tester.lastReading!.Lines.All(l => l.InRange) && tester.lastReading.Shows is null, "the drive reads within its figures");
        RunTest(play, tester, PartKind.Ram);
        Expect.True(tester.lastReading!.Lines.Any(l => !l.InRange) && tester.lastReading.Shows == RepairFault.FailedMemory, "the memory test counts errors");
        // Index 0 is the memory fault, because DrawRepair accepts a mail with exactly one fault.
        // The flag turns on through the test, before any part has been taken out.
        Expect.True(cab.repairJob!.faults[0].found, "the test finds the fault");
        play.Screenshot("repair-tester");
        play.PressKey(Key.Escape);
        Expect.True(!play.Shown(HardwareTesterWindowBuilder.WindowName), "Escape closes the tester");
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.Equal(RepairTexts.BackAtBench, play.Text("Objective Text"), "leaving the work monitor with the fault open goes back to the bench");

        // Out with the faulty memory, in with the cheapest that suits; its card says what came out.
        play.Click("Uninstall Parts Button");
        play.Click("Ram Category Button");
        play.Click("Uninstall Yes Button");
        Expect.True(play.Text("Objective Text").EndsWith(" is faulty", StringComparison.Ordinal), "the part taken out is faulty");
        play.Click("Category Back Button");
        play.Click("Install Parts Button");
        play.Click("Ram Category Button");
        // Indexed by the kind of part, this gives the place of the removed part in the picker's
        // pool. The memory category has to be open by now, as the pool's cards are read for it.
        var removed = cab.repairJob.removedIndex[PartKind.Ram];
        Expect.Equal(RepairTexts.RemovedCard(true), play.UI.pcPartPool[removed].suitText!.Text, "the card of the part taken out says it was faulty");
        // Read after the faulty part is out and before the new one goes in, so the difference
        // checked below is the new part's price alone. With 300 left and a part at 40, 260 must
        // remain.
        var budget = play.UI.budgetLeft;
        // The last argument is the lowest tier asked for; 0 sets no demand, so price and fit
        // decide.
        var k = OrderRoutine.CheapestSuiting(play.UI, PartKind.Ram, 0);
        OrderRoutine.ScrollIntoView(play, play.UI.pcPartPool[removed]);
        play.Screenshot("repair-picker");
        OrderRoutine.ClickInList(play, play.UI.pcPartPool[k].selectBtn!);
        OrderRoutine.SteerHome(play, cab);
        Expect.Equal(budget - play.UI.catalogue.Price(PartKind.Ram, 0, k), play.UI.budgetLeft, "the new part is paid from the customer's budget");
        Expect.True(cab.repairJob.AllFixed, "the fault is fixed");
        Expect.Equal("Repair PC 1/1", play.Text("Repair Task Text"), "the task panel counts the fault fixed");

        // Powered on again it starts; the checks pass on the work monitor and the computer goes back.
        play.Seconds(0.5f);
        // This repeats the power-on that failed before, and it can reach the desktop because the
        // fault is now fixed.
        OrderRoutine.PowerOnAndGoToMonitor(play);
        Expect.True(!play.Shown("Job Screen Banner"), "the repaired computer shows its desktop");
        // The order's remaining checks are programs on the customer's computer, which would not
        // open while it had no picture, so they come after the repair.
        OrderRoutine.RunTools(play, order.otherTasks, escapeOut: false);
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.Equal("PICKUP PC FROM DESK", play.Text("Objective Text"), "leaving the work monitor once the repair is done");
        play.Seconds(0.8f);
        Expect.True(!cab.isDoorOpened, "the case closes for the trip back");
        OrderRoutine.CarryBack(play);
        OrderRoutine.ClaimAndCheck(play, entry);
    }

    /// <summary>
    /// Picks the part, starts the test and waits for its end. The tester window must already be
    /// open, and the reading is left in lastReading for the caller, where the next test replaces
    /// it.
    /// </summary>
    private static void RunTest(Play play, HardwareTester tester, int kind)
    {
        play.Click("Tester " + PartKind.All[kind].WidgetName + " Button");
        play.Click("Run Test Button");
        Expect.True(tester.isTesting, "the test runs");
        // The wait follows the tester's own duration plus 0.3 s, so it still fits if testSeconds
        // changes.
        play.Seconds(tester.testSeconds + 0.3f);
        Expect.True(!tester.isTesting && tester.lastReading is not null, "the test ends with its figures");
    }

    /// <summary>An open repair mail with exactly this fault, turning down other mails to draw new ones.</summary>
    private static int DrawRepair(Play play, RepairFault fault)
    {
        // The result is an index into emailListGlobal.list, which is what AcceptMail takes. Mails
        // are looked at whether or not the player can afford them.
        var inbox = OrderRoutine.Inbox(play);
        for (var i = 0; i < MaxRejections; i++)
        {
            // The list pattern matches one fault and no more: a mail with no repair, or with two
            // faults of which one is the memory, is passed over.
            foreach (var c in OrderRoutine.OpenMails(play, affordableOnly: false, repairs: true))
                if (inbox.OrderOf(inbox.emailListGlobal.list[c]).repair is { faults: [var only] } && only == fault) return c;
            // Nothing open matched, so the first mail is turned down to make room for another, and
            // the next pass looks through the list afresh.
            OrderRoutine.RejectMail(play, OrderRoutine.OpenMails(play, affordableOnly: false, repairs: true)[0]);
        }
        throw new ScenarioFailure("a repair whose fault is " + fault + " within " + MaxRejections + " rejections");
    }
}
