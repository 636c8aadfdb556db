using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Orders;

namespace Rigsmith.Scenarios;

/// <summary>
/// A first order played from the screen alone: the prompt in the inbox, the steering hint at the bench, parts
/// pushed toward the glowing slot where it shows on screen, and Escape to leave every screen.
/// </summary>
public static class NewcomerScenarios
{
    /// <summary>Pixels between part and slot on screen that steer at full speed.</summary>
    private const float FullStickPixels = 24f;

    // One picture of a part passing across another, per run.
    [ThreadStatic] private static bool _passingShown;

    [Scenario("newcomer-first-order")]
    public static void FirstOrder(Play play)
    {
        _passingShown = false;
        play.Frames(20);
        OrderRoutine.SitAtComputer(play);
        play.Click("E-mail Icon");
        Expect.True(play.Text("Mail Status Text").StartsWith("Reward when returned: $"), "the inbox tells what the mail shown pays");
        Expect.True(play.Shown("Accept Button") && play.Shown("Reject Button"), "the mail shown offers its actions");
        play.Screenshot("inbox-first-mail");

        // Rejecting asks first; No keeps the order.
        var open = OrderRoutine.OpenMails(play);
        Expect.True(open.Count > 0, "an order whose parts fit its budget");
        var card = open[0];
        play.Click("Mail Card " + card);
        var entry = OrderRoutine.Inbox(play).emailListGlobal.list[card];
        play.Click("Reject Button");
        Expect.Equal("Reject this order?", play.Text("Reject Confirm Text"), "rejecting asks once");
        play.Screenshot("reject-confirm");
        play.Click("Reject No Button");
        Expect.True(OrderRoutine.Inbox(play).emailListGlobal.list.Contains(entry), "No keeps the order");

        play.Click("Mail Card " + card);
        play.Click("Accept Button");
        Expect.Equal("PICKUP PC", play.Text("Objective Text"), "the objective after accepting");
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];

        OrderRoutine.CarryToBench(play);
        FitByScreen(play, order.assembleParts);
        OrderRoutine.PaintIfAsked(play);
        OrderRoutine.PowerOnAndGoToMonitor(play);
        WorkOnMonitorWithEscape(play, order);
        OrderRoutine.CarryBack(play);
        Expect.True(entry.isCompleted, "the order is completed once the computer is back");

        // P has nothing to bring back once the order is delivered.
        play.Seconds(5.5f);
        play.PressKey(Key.P);
        play.Frames(3);
        Expect.True(play.Scene.FindWithTag(Tags.Cabinet) is null, "P after the delivery brings no computer back");

        var before = play.UI.currency;
        OrderRoutine.SitAtComputer(play);
        play.Click("E-mail Icon");
        OrderRoutine.OpenMail(play, OrderRoutine.Inbox(play).emailListGlobal.list.IndexOf(entry));
        play.Click("Claim Button");
        Expect.Equal((int)(entry.budgetPrice * 0.4), play.UI.currency - before, "the reward is 40 % of the budget");
        play.PressKey(Key.Escape);
        Expect.True(!play.Shown("Email App"), "Escape closes the E-mail window");
        play.PressKey(Key.Escape);
        Expect.True(!play.UI.isUsingPC, "Escape at the bare desktop leaves the computer");

        EveryKind(play);
    }

    /// <summary>What a newcomer sees around the room and the desktop: the view out of the window, the wallet on the desktop.</summary>
    [Scenario("newcomer-looks")]
    public static void Looks(Play play)
    {
        play.Frames(20);
        var window = play.Scene.Find("Workshop/Window") ?? throw new ScenarioFailure("no window in the room");
        Expect.True(play.WalkTo(window.Transform.Position + new System.Numerics.Vector3(2.2f, 0, 0), 0.4f), "the player walks toward the window");
        play.FaceTowards(window.Transform.Position);
        play.Frames(5);
        play.Screenshot("outside-view");
        OrderRoutine.SitAtComputer(play);
        play.Click("Parts Shop Icon");
        play.Frames(2);
        var wallet = play.Widget("Money Panel").ScreenRect;
        foreach (var w in play.UI.monitorUiFullScreen!.Find("App Layer")!.Children)
            if (w.ActiveSelf && w.Find("Title Bar") is { } bar)
                Expect.True(!Overlaps(wallet, bar.ScreenRect), "the wallet keeps off the title bar of " + w.Name);
        play.Screenshot("shop-wallet-in-taskbar");
        play.PressKey(Key.Escape);
        play.Click("Games Icon");
        play.Frames(2);
        play.Screenshot("games-wallet-in-taskbar");
        play.PressKey(Key.Escape);
        play.Click("E-mail Icon");
        play.Click("Mail Card 0");
        var accept = play.Widget("Start Button").ScreenRect.Center;
        for (var f = 0; f < 3; f++) play.Driver.Frame(i => i.SetPointer(accept, false));
        play.Screenshot("hovered-start-button");
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>A second job asking for all seven kinds, each steered in by the screen; the last one dragged.</summary>
    private static void EveryKind(Play play)
    {
        var all = new TasksSO { assembleParts = new AssembleParts { cpu = true, cpuCooler = true, ram = true, gpu = true, storage = true, psu = true, fan = true } };
        JobScenarios.AcceptOrder(play, all, paintIndex: 0, budget: 100000);
        OrderRoutine.CarryToBench(play);
        FitByScreen(play, all.assembleParts, dragLast: true);
        Expect.True(OrderRoutine.Cabinet(play).tasksCompleted, "all seven kinds fitted by steering on screen");
        play.Screenshot("every-kind-fitted");
    }

    /// <summary>Opens the case and fits the cheapest part of every asked kind that its card marks as suiting, steering by what the screen shows.</summary>
    private static void FitByScreen(Play play, AssembleParts asked, bool dragLast = false)
    {
        var ui = play.UI;
        var cab = OrderRoutine.OpenCase(play);
        var last = -1;
        for (var kind = 0; kind < PartKind.All.Length; kind++) if (asked.GetAssemblyState(kind)) last = kind;
        for (var kind = 0; kind < PartKind.All.Length; kind++)
        {
            if (!asked.GetAssemblyState(kind)) continue;
            play.Click(PartKind.All[kind].WidgetName + " Category Button");
            var tier = OrderRoutine.Tier(asked, kind);
            var k = OrderRoutine.CheapestSuiting(ui, kind, tier);
            OrderRoutine.ClickInList(play, ui.pcPartPool[k].selectBtn!);
            play.Frames(1);
            Expect.True(play.Text("Info Text").StartsWith("Steer the part into the glowing slot: ", StringComparison.Ordinal), "the hint says how to steer");
            Expect.True(Ext(play).PartScreenPosition(cab) is not null && Ext(play).SlotScreenPosition(cab) is not null, "the part and its slot are in view");
            if (kind == last && dragLast) DragHome(play, cab);
            else SteerHome(play, cab, kind == asked.FirstKind());
            Expect.True(!Steering(cab), PartKind.All[kind].WidgetName + ": the part snaps into its slot");
        }
        play.Seconds(0.8f);
    }

    private static FPSControllerExtender Ext(Play play) => play.UI.controllerExtender!;

    private static bool Steering(PC_Cabinet cab) => cab.isMovingPart && !cab.tasksCompleted;

    private static int FirstKind(this AssembleParts a)
    {
        for (var kind = 0; kind < PartKind.All.Length; kind++) if (a.GetAssemblyState(kind)) return kind;
        return -1;
    }

    /// <summary>Holds the stick toward where the slot shows on screen, relative to where the part shows.</summary>
    private static void SteerHome(Play play, PC_Cabinet cab, bool shoot)
    {
        var ext = Ext(play);
        for (var i = 0; i < 1200 && Steering(cab); i++)
        {
            if (ext.PartScreenPosition(cab) is not { } part || ext.SlotScreenPosition(cab) is not { } slot)
                throw new ScenarioFailure("the part or its slot left the view");
            var d = (slot - part) / FullStickPixels;
            // Screen y grows downward; the stick's up is up.
            play.Axis(InputState.Horizontal, Math.Clamp(d.X, -1f, 1f));
            play.Axis(InputState.Vertical, Math.Clamp(-d.Y, -1f, 1f));
            play.Frames(1);
            if (shoot && i == 30) play.Screenshot("steering-by-screen");
            if (!_passingShown && cab.GhostedParts.Count > 0)
            {
                play.Screenshot("passing-see-through");
                _passingShown = true;
            }
        }
        play.ReleaseAxes();
        play.Frames(2);
    }

    /// <summary>Presses on the part and drags the pointer onto the slot, holding until the part is in.</summary>
    private static void DragHome(Play play, PC_Cabinet cab)
    {
        var ext = Ext(play);
        var start = ext.PartScreenPosition(cab)!.Value;
        play.Driver.Frame(input => input.SetPointer(start, true));
        for (var i = 0; i < 1200 && Steering(cab); i++)
        {
            var slot = ext.SlotScreenPosition(cab)!.Value;
            play.Driver.Frame(input => input.SetPointer(slot, true));
            if (i == 20) play.Screenshot("dragging-a-part");
        }
        var end = ext.SlotScreenPosition(cab) ?? start;
        play.Driver.Frame(input => input.SetPointer(end, false));
        play.Frames(2);
    }

    /// <summary>Runs the order's tools on the work monitor, closing each window with Escape, then leaves with Escape.</summary>
    private static void WorkOnMonitorWithEscape(Play play, TasksSO order)
    {
        var t = order.otherTasks;
        if (play.Shown("OS Installer Window"))
        {
            // The setup cannot be cancelled: Escape leaves it open.
            play.PressKey(Key.Escape);
            Expect.True(play.Shown("OS Installer Window"), "Escape does not cancel the system's setup");
            play.Screenshot("setup-with-disabled-close");
            play.Click("Win Install Next Button");
            play.Click("Win Install Terms Toggle");
            play.Click("Win Install Accept Button");
            play.Seconds(26f);
            play.Click("Win Install Finish Button");
        }
        OrderRoutine.RunTools(play, t, escapeOut: true);
        for (var i = 0; i < 6 && EscapeLadder.TopWindow(play.UI) is not null; i++) play.PressKey(Key.Escape);
        Expect.True(EscapeLadder.TopWindow(play.UI) is null, "Escape closes the tool windows");
        play.PressKey(Key.Escape);
        Expect.Equal("PICKUP PC FROM DESK", play.Text("Objective Text"), "Escape leaves the work monitor once every task is done");
    }
}
