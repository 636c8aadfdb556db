using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Scenarios;

/// <summary>
/// Whole orders as a player plays them: several in a row until every kind of task has been done, the
/// refusals the workshop answers with, and leaving the workshop in the middle of a job.
/// </summary>
public static class PlaythroughScenarios
{
    /// <summary>Each order costs real time in the window; past this many the inbox is not giving what is needed.</summary>
    private const int MaxOrders = 7;
    private const int MaxRejections = 200;
    /// <summary>An order must add this many missing tasks (or all that are left) to be worth its time.</summary>
    private const int WantedPerOrder = 5;
    private const int PatientRejections = 20;

    [Scenario("orders-every-task")]
    public static void OrdersEveryTask(Play play)
    {
        play.Frames(20);
        var done = new HashSet<string>();
        var orders = 0;
        var rejections = 0;
        var rejectionsAtLastOrder = 0;
        OrderRoutine.SitAtComputer(play);
        while (!CoversAll(done))
        {
            // The mail that adds the most missing tasks, if it adds enough; otherwise the least useful mail is
            // turned down to draw another. Rejections are quick, orders are not.
            // After many fruitless draws any mail that adds a missing task will do, long waits or not.
            var strict = rejections - rejectionsAtLastOrder < PatientRejections;
            var inbox = OrderRoutine.Inbox(play);
            int best = -1, bestScore = -1, worst = -1, worstScore = int.MaxValue;
            foreach (var i in OrderRoutine.OpenMails(play))
            {
                var score = Score(inbox.tasksList[inbox.emailListGlobal.list[i].task], done, strict);
                if (score > bestScore) (best, bestScore) = (i, score);
                if (score < worstScore) (worst, worstScore) = (i, score);
            }
            if (best < 0 || bestScore < (strict ? Math.Min(Missing(done), WantedPerOrder) : 1))
            {
                Expect.True(++rejections <= MaxRejections, "the inbox offers every kind of task within " + MaxRejections + " rejections; done: " + string.Join(", ", done));
                OrderRoutine.RejectMail(play, worst >= 0 ? worst : OrderRoutine.OpenMails(play, affordableOnly: false, repairs: true)[0]);
                continue;
            }
            Expect.True(++orders <= MaxOrders, "every kind of task within " + MaxOrders + " orders");
            rejectionsAtLastOrder = rejections;
            var entry = OrderRoutine.PlayOrder(play, best);
            done.UnionWith(OrderRoutine.TaskKinds(OrderRoutine.Inbox(play).tasksList[entry.task]));
            OrderRoutine.ClaimAndCheck(play, entry);
        }
        foreach (var kind in OrderRoutine.AllTaskKinds) Expect.True(done.Contains(kind), "a completed order asked for " + kind);
        play.Screenshot("every-task-done");
    }

    /// <summary>
    /// How many missing tasks an order adds; none when it repeats one of the long waits already done (the
    /// graphics and storage benchmarks, an installer).
    /// </summary>
    private static int Score(TasksSO order, HashSet<string> done, bool strict)
    {
        var adds = 0;
        foreach (var kind in OrderRoutine.TaskKinds(order))
        {
            if (!done.Contains(kind)) adds++;
            else if (strict && kind is "GPU Benchmark" or "Storage Benchmark" or "WillieOS" or "LintoxOS" or "Hackitox") return 0;
        }
        return adds;
    }

    /// <summary>The most missing tasks one order can add: one order installs one system.</summary>
    private static int Missing(HashSet<string> done)
    {
        int n = 0, systems = 0;
        foreach (var kind in OrderRoutine.AllTaskKinds)
        {
            if (done.Contains(kind)) continue;
            if (kind is "WillieOS" or "LintoxOS" or "Hackitox") systems++; else n++;
        }
        return n + Math.Min(systems, 1);
    }

    private static bool CoversAll(HashSet<string> done)
    {
        foreach (var kind in OrderRoutine.AllTaskKinds) if (!done.Contains(kind)) return false;
        return true;
    }

    [Scenario("order-refusals")]
    public static void OrderRefusals(Play play)
    {
        play.Frames(20);
        OrderRoutine.SitAtComputer(play);
        // An order with paint and a task on the work monitor shows every refusal.
        var card = DrawMail(play, (_, o) => o.otherTasks.paintCabinet && o.otherTasks.TotalOtherTask() >= 2);
        var entry = OrderRoutine.AcceptMail(play, card);
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];

        OrderRoutine.SitAtComputer(play);
        var other = OrderRoutine.FindOpenMail(play, _ => true);
        OrderRoutine.OpenMail(play, other);
        play.Click("Accept Button");
        Expect.Equal(EmailManager.BusyMessage, play.Text("Objective Text"), "a second order is refused while one is under way");
        Expect.True(play.Shown("Email App"), "the refused accept leaves the inbox open");
        play.Screenshot("second-accept-refused");
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.True(!play.Shown("Monitor UI Full Screen"), "the personal computer's desktop closes");

        OrderRoutine.CarryToBench(play);
        OrderRoutine.FitParts(play, order);

        play.Click("Paint Case Button");
        var palette = play.UI.paintGridManager ?? throw new ScenarioFailure("no paint palette");
        var wanted = play.UI.controllerExtender!.randomCasePaintIndex;
        play.Click(palette.CodeOf(wanted == 0 ? 1 : 0));
        play.Click("Apply Color Button");
        Expect.Equal("Selected Color Doesnt Match the required Color", play.Text("Objective Text"), "a colour the order did not ask for");
        Expect.True(!play.Shown("Turn On PC Button"), "no power button until the right colour is on");
        play.Screenshot("wrong-colour");
        play.Click(palette.CodeOf(wanted));
        play.Click("Apply Color Button");
        Expect.True(play.Shown("Turn On PC Button"), "the power button once the right colour is applied");

        OrderRoutine.PowerOnAndGoToMonitor(play);
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.Equal("Complete All Tasks To Exit Desktop", play.Text("Objective Text"), "leaving the work monitor with tasks open");
        Expect.True(play.Shown("Monitor UI Full Screen"), "the player stays at the work monitor");
        play.Screenshot("exit-refused");

        OrderRoutine.WorkOnMonitor(play, order);
        OrderRoutine.CarryBack(play);
        Expect.True(entry.isCompleted, "the order completes after the refusals");
        OrderRoutine.ClaimAndCheck(play, entry);
    }

    [Scenario("restart-mid-job")]
    public static void RestartMidJob(Play play)
    {
        play.Frames(20);
        OrderRoutine.SitAtComputer(play);
        var catalogue = play.UI.catalogue;
        var card = DrawMail(play, (e, o) => Overreaches(catalogue, e.budgetPrice, o.assembleParts));
        var entry = OrderRoutine.AcceptMail(play, card);
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];
        var address = entry.address;
        OrderRoutine.CarryToBench(play);
        Expect.True(play.Scene.FindWithTag(Tags.Cabinet) is not null, "the customer's computer on the bench");
        FitDearestUntilRefused(play, order);
        var budgetLeft = play.UI.budgetLeft;
        var fitted = FittedParts(play);

        // Leaving the workshop and coming back loads the room afresh, with the job as it was.
        play.Runtime.LoadScene(GameSetup.WorkshopScene);
        play.Frames(20);
        Expect.True(play.Scene.FindWithTag(Tags.Cabinet) is not null, "the job's computer is still there after a restart");
        Expect.Equal(OrderState.Working, play.UI.controllerExtender!.orderState, "the order is still under way after a restart");
        Expect.Equal(budgetLeft, play.UI.budgetLeft, "the budget left is kept");
        Expect.Equal(fitted, FittedParts(play), "the parts fitted are kept");
        Expect.True(play.Text("Objective Text").StartsWith(FPSControllerExtender.ResumedPrefix, StringComparison.Ordinal), "the objective says the job was resumed");
        Expect.Equal("$0", play.Text("Currency Text"), "the wallet is unchanged");
        var list = OrderRoutine.Inbox(play).emailListGlobal.list;
        var again = list.Find(e => e.address == address);
        Expect.True(again is not null, "the accepted mail is still in the inbox");
        Expect.True(!again!.isCompleted && !again.isClaimed, "the accepted mail is still open");
        Expect.True(ReferenceEquals(again, OrderRoutine.Inbox(play).acceptedEmail), "the accepted mail is the job's");
        play.Screenshot("after-restart");

        // The job carries on at the bench, where the door stands open.
        var cab = OrderRoutine.Cabinet(play);
        Expect.True(play.WalkTo(cab.Transform.Position, 1.2f), "the player walks back to the bench");
        OrderRoutine.OpenCase(play);
        for (var kind = 0; kind < PartKind.All.Length; kind++)
        {
            if (!cab.currentAssembleParts.GetAssemblyState(kind)) continue;
            play.Click(PartKind.All[kind].WidgetName + " Category Button");
            var tier = OrderRoutine.Tier(order.assembleParts, kind);
            OrderRoutine.ClickInList(play, play.UI.pcPartPool[OrderRoutine.Cheapest(catalogue, kind, tier)].selectBtn!);
            OrderRoutine.SteerHome(play, cab);
        }
        Expect.True(cab.tasksCompleted, "the rest of the parts fit after the restart");
    }

    /// <summary>The catalogue index of the part the player fitted in each slot, or -1.</summary>
    private static string FittedParts(Play play)
    {
        var cab = OrderRoutine.Cabinet(play);
        return string.Join(",", Enumerable.Range(0, PartKind.All.Length).Select(k => cab.Installed(k) is null ? -1 : cab.specs[k]));
    }

    /// <summary>A careless player fits the dearest part of each kind until the budget says no.</summary>
    private static void FitDearestUntilRefused(Play play, TasksSO order)
    {
        var ui = play.UI;
        var cab = OrderRoutine.OpenCase(play);
        for (var kind = 0; kind < PartKind.All.Length; kind++)
        {
            if (!order.assembleParts.GetAssemblyState(kind)) continue;
            play.Click(PartKind.All[kind].WidgetName + " Category Button");
            var tier = OrderRoutine.Tier(order.assembleParts, kind);
            var dear = Dearest(ui.catalogue, kind, tier);
            var left = ui.budgetLeft;
            OrderRoutine.ClickInList(play, ui.pcPartPool[dear].selectBtn!);
            if (ui.catalogue.Price(kind, tier, dear) <= left)
            {
                Expect.Equal(left - ui.catalogue.Price(kind, tier, dear), ui.budgetLeft, "the part is charged to the budget");
                OrderRoutine.SteerHome(play, cab);
                continue;
            }
            Expect.Equal("Out of budget", play.Text("Objective Text"), "a part dearer than the budget left");
            Expect.Equal(left, ui.budgetLeft, "the refused part costs nothing");
            Expect.True(!cab.isMovingPart, "the refused part is not handed over");
            play.Screenshot("out-of-budget");
            return;
        }
        throw new ScenarioFailure("the budget refuses a part once the dear ones have used it up");
    }

    /// <summary>An open mail whose order passes <paramref name="fits"/>, rejecting others to draw new ones.</summary>
    internal static int DrawMail(Play play, Func<EmailTemplate, TasksSO, bool> fits) => OrderRoutine.DrawMail(play, fits, MaxRejections);

    /// <summary>
    /// Whether fitting the dearest part of each kind runs into the budget at some kind, and the cheapest parts
    /// from there on still fit what is left.
    /// </summary>
    private static bool Overreaches(Rigsmith.Game.Hardware.HardwareCatalogue c, int budget, AssembleParts a)
    {
        var left = budget;
        var refused = false;
        for (var kind = 0; kind < PartKind.All.Length; kind++)
        {
            if (!a.GetAssemblyState(kind)) continue;
            var tier = OrderRoutine.Tier(a, kind);
            var dear = c.Price(kind, tier, Dearest(c, kind, tier));
            if (!refused && dear <= left) { left -= dear; continue; }
            refused = true;
            left -= c.Price(kind, tier, OrderRoutine.Cheapest(c, kind, tier));
        }
        return refused && left >= 0;
    }

    private static int Dearest(Rigsmith.Game.Hardware.HardwareCatalogue c, int kind, int tier)
    {
        var best = 0;
        for (var i = 1; i < c.Count(kind, tier); i++) if (c.Price(kind, tier, i) > c.Price(kind, tier, best)) best = i;
        return best;
    }
}
