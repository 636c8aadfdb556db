using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;

namespace Rigsmith.Scenarios;

/// <summary>
/// The steps of working one order as a player does: walking, looking, pressing Interact, steering with the
/// joystick axes and clicking what is on screen. Each step checks what the player must see.
/// </summary>
public static class OrderRoutine
{
    /// <summary>Walks to the personal computer, looks at its screen and sits down at it.</summary>
    public static void SitAtComputer(Play play)
    {
        var monitor = play.Scene.FindWithTag(Tags.Monitor) ?? throw new ScenarioFailure("no monitor in the room");
        Expect.True(play.WalkTo(monitor.Transform.Position, 1.1f), "the player reaches the desk");
        // From the far side of the desk something can stand in the line of sight: a player steps closer and looks again.
        foreach (var closer in (float[])[1.1f, 0.8f, 0.6f])
        {
            if (closer < 1.1f) play.WalkTo(monitor.Transform.Position, closer, maxSeconds: 3f);
            play.FaceTowards(monitor.Transform.Position + new Vector3(0, 0.3f, 0));
            play.Press(InputState.Interact);
            play.Frames(3);
            if (play.Shown("Monitor UI Full Screen")) break;
        }
        Expect.True(play.Shown("Monitor UI Full Screen"), "the desktop after pressing Interact at the monitor");
    }

    /// <summary>Opens the E-mail app, opens a mail and accepts it; returns the entry.</summary>
    public static EmailTemplate AcceptMail(Play play, int card)
    {
        OpenMail(play, card);
        var entry = Inbox(play).emailListGlobal.list[card];
        play.Screenshot("order-mail");
        play.Click("Accept Button");
        Expect.Equal("PICKUP PC", play.Text("Objective Text"), "the objective after accepting");
        Expect.True(!play.Shown("Monitor UI Full Screen"), "accepting leaves the desk");
        return entry;
    }

    /// <summary>Sits down at the personal computer unless the player is already at its desktop.</summary>
    public static void EnsureAtComputer(Play play)
    {
        if (!play.Shown("Monitor UI Full Screen")) SitAtComputer(play);
    }

    /// <summary>Opens the E-mail app (unless it is open), scrolls the list to a card with the wheel and opens that mail.</summary>
    public static void OpenMail(Play play, int card)
    {
        if (!play.Shown("Email App")) play.Click("E-mail Icon");
        ScrollToCard(play, card);
        play.Click("Mail Card " + card);
    }

    /// <summary>Rejects the mail of a card; checks the entry leaves the inbox and six open orders stay.</summary>
    public static void RejectMail(Play play, int card)
    {
        OpenMail(play, card);
        var inbox = Inbox(play);
        var entry = inbox.emailListGlobal.list[card];
        play.Click("Reject Button");
        play.Click("Reject Yes Button");
        Expect.True(!inbox.emailListGlobal.list.Contains(entry), "a rejected mail leaves the inbox");
        Expect.Equal(inbox.maxEmails, OpenCount(inbox), "open orders after a rejection");
    }

    private static int OpenCount(EmailManager inbox)
    {
        var n = 0;
        foreach (var e in inbox.emailListGlobal.list) if (!e.isCompleted) n++;
        return n;
    }

    // The list only grows with claimed mails, so a fresh order can sit below the visible cards.
    private static void ScrollToCard(Play play, int card) =>
        ScrollIntoView(play, play.Find<Widget>("Mail Card " + card) ?? throw new ScenarioFailure("a card for mail " + card));

    /// <summary>Turns the wheel over the widget's scroll list until the widget is wholly in view.</summary>
    public static void ScrollIntoView(Play play, Widget w)
    {
        var p = w.Parent;
        while (p is not null && p is not ScrollList) p = p.Parent;
        if (p is not ScrollList list) return;
        for (var i = 0; i < 2000; i++)
        {
            var r = w.ScreenRect;
            var view = list.ScreenRect;
            if (r.Y >= view.Y - 0.5f && r.Bottom <= view.Bottom + 0.5f) return;
            var wheel = r.Bottom > view.Bottom ? -1f : 1f;
            play.Driver.Frame(input =>
            {
                input.SetPointer(view.Center, false);
                input.AddWheel(wheel);
            });
        }
        throw new ScenarioFailure("the wheel scrolls " + w.Name + " into view");
    }

    /// <summary>Clicks a button in a scroll list, scrolling it into view first.</summary>
    public static void ClickInList(Play play, Widget w)
    {
        ScrollIntoView(play, w);
        play.Click(w);
    }

    /// <summary>The index of the first open mail whose order passes <paramref name="fits"/> and whose cheapest parts fit its budget; -1 if none.</summary>
    public static int FindOpenMail(Play play, Func<TasksSO, bool> fits) => FindOpenMail(play, (_, order) => fits(order));

    /// <summary>As above, with the entry (its budget) at hand too.</summary>
    public static int FindOpenMail(Play play, Func<EmailTemplate, TasksSO, bool> fits)
    {
        var inbox = Inbox(play);
        foreach (var i in OpenMails(play))
            if (fits(inbox.emailListGlobal.list[i], inbox.OrderOf(inbox.emailListGlobal.list[i]))) return i;
        return -1;
    }

    /// <summary>An open mail whose order passes <paramref name="fits"/>, rejecting others to draw new ones.</summary>
    public static int DrawMail(Play play, Func<EmailTemplate, TasksSO, bool> fits, int maxRejections)
    {
        for (var i = 0; i < maxRejections; i++)
        {
            var card = FindOpenMail(play, fits);
            if (card >= 0) return card;
            RejectMail(play, OpenMails(play, affordableOnly: false, repairs: true)[0]);
        }
        throw new ScenarioFailure("the inbox offers the order wanted within " + maxRejections + " rejections");
    }

    /// <summary>
    /// The cards of open mails, not the accepted one, whose cheapest parts fit their budget; builds only unless
    /// <paramref name="repairs"/> (a repair is played by its own routine).
    /// </summary>
    public static List<int> OpenMails(Play play, bool affordableOnly = true, bool repairs = false)
    {
        var inbox = Inbox(play);
        var list = inbox.emailListGlobal.list;
        var open = new List<int>();
        // Only mails with a card: the top-up after a claim gets its card at the next rebuild of the list.
        for (var i = 0; i < list.Count && i < inbox.emailsList.Count; i++)
        {
            var e = list[i];
            if (e.isCompleted || ReferenceEquals(e, inbox.acceptedEmail)) continue;
            if (e.orderKind == OrderKind.Repair) { if (repairs) open.Add(i); continue; }
            if (!affordableOnly || CheapestCost(play.UI.catalogue, inbox.tasksList[e.task].assembleParts) <= e.budgetPrice) open.Add(i);
        }
        return open;
    }

    /// <summary>What the cheapest part of every asked kind costs together.</summary>
    public static int CheapestCost(HardwareCatalogue c, AssembleParts a)
    {
        var sum = 0;
        for (var kind = 0; kind < PartKind.All.Length; kind++)
            if (a.GetAssemblyState(kind)) sum += c.Price(kind, Tier(a, kind), Cheapest(c, kind, Tier(a, kind)));
        return sum;
    }

    /// <summary>The names of the task kinds an order asks for: part kinds, paint, the system, the scan and the benchmarks.</summary>
    public static List<string> TaskKinds(TasksSO order)
    {
        var kinds = new List<string>();
        for (var kind = 0; kind < PartKind.All.Length; kind++) if (order.assembleParts.GetAssemblyState(kind)) kinds.Add(PartKind.All[kind].WidgetName);
        var t = order.otherTasks;
        if (t.paintCabinet) kinds.Add("Paint");
        if (t.osType != OSInstallationType.None) kinds.Add(t.osType.ToString());
        if (t.checkForVirus) kinds.Add("Virus Scan");
        if (t.cpuBenchmark) kinds.Add("CPU Benchmark");
        if (t.gpuBenchmark) kinds.Add("GPU Benchmark");
        if (t.storageBenchmark) kinds.Add("Storage Benchmark");
        return kinds;
    }

    /// <summary>Every task kind there is, by the names <see cref="TaskKinds"/> gives.</summary>
    public static readonly string[] AllTaskKinds =
    [
        "Cpu", "Cpu Cooler", "Ram", "Gpu", "Storage", "Psu", "Fan", "Paint", "WillieOS", "LintoxOS", "Hackitox",
        "Virus Scan", "CPU Benchmark", "GPU Benchmark", "Storage Benchmark",
    ];

    /// <summary>
    /// Plays the order of a mail card from accepting it to the computer being back at the door; returns the
    /// entry, completed.
    /// </summary>
    public static EmailTemplate PlayOrder(Play play, int card)
    {
        EnsureAtComputer(play);
        var entry = AcceptMail(play, card);
        var order = Inbox(play).tasksList[entry.task];
        CarryToBench(play);
        FitParts(play, order);
        PaintIfAsked(play);
        PowerOnAndGoToMonitor(play);
        WorkOnMonitor(play, order);
        CarryBack(play);
        Expect.True(entry.isCompleted, "the inbox entry is completed once the computer is back");
        return entry;
    }

    /// <summary>
    /// One order of a long session: the first open mail whose cheapest parts fit its budget (turning mails
    /// down until one does), played to the door, left until the returned computer is taken away (5 s), then
    /// claimed and checked. Returns the entry.
    /// </summary>
    public static EmailTemplate SoakOrder(Play play)
    {
        EnsureAtComputer(play);
        var card = FindOpenMail(play, _ => true);
        for (var i = 0; card < 0 && i < 50; i++)
        {
            var open = OpenMails(play, affordableOnly: false, repairs: true);
            // Claims top the inbox up and the list shows the new orders at once, so one is always on screen.
            Expect.True(open.Count > 0, "an open order on screen after the claims");
            RejectMail(play, open[0]);
            card = FindOpenMail(play, _ => true);
        }
        Expect.True(card >= 0, "an order whose parts fit its budget");
        var entry = PlayOrder(play, card);
        play.Seconds(5.5f);
        Expect.True(play.Scene.FindWithTag(Tags.Cabinet) is null, "the returned computer is taken away");
        ClaimAndCheck(play, entry);
        return entry;
    }

    /// <summary>Claims a completed entry and checks the wallet, its label, the stored wallet and the inbox file.</summary>
    public static void ClaimAndCheck(Play play, EmailTemplate entry)
    {
        var before = play.UI.currency;
        var paid = Claim(play, entry);
        Expect.Equal((int)(entry.budgetPrice * 0.4), paid, "the reward is 40 % of the budget");
        Expect.Equal("$" + (before + paid), play.Text("Currency Text"), "the wallet shows the reward");
        Expect.Equal(play.UI.currency, play.Driver.Services.Prefs.GetInt(PrefKeys.Currency), "the wallet is stored");
        var file = play.Driver.Services.Data.ReadText(InboxFile.FileName) ?? "";
        Expect.True(file.Contains("\"budgetPrice\":" + entry.budgetPrice + ",\"task\":" + entry.task + ",\"isCompleted\":true,\"isClaimed\":true"),
            "the inbox file shows the entry claimed");
    }

    public static EmailManager Inbox(Play play) =>
        play.Scene.FindObjectOfType<EmailManager>(includeHidden: true) ?? throw new ScenarioFailure("no inbox in the scene");

    /// <summary>Picks the customer's computer up at the door and sets it down on the workbench.</summary>
    public static void CarryToBench(Play play)
    {
        var cab = Cabinet(play);
        Expect.True(play.WalkTo(cab.Transform.Position, 1.3f), "the player reaches the delivery point");
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        Expect.Equal("PLACE PC ON WORKBENCH", play.Text("Objective Text"), "carrying the computer");
        var bench = play.Scene.Find("Workshop/BenchPlacement") ?? throw new ScenarioFailure("no set-down spot on the bench");
        Expect.True(play.WalkTo(bench.Transform.Position, 1.2f), "the player carries it to the bench");
        play.FaceTowards(bench.Transform.Position + new Vector3(0, 0.01f, 0));
        play.Screenshot("carrying");
        play.Press(InputState.Interact);
        Expect.Equal("OPEN PC TO ASSEMBLE", play.Text("Objective Text"), "the computer on the bench");
    }

    /// <summary>Opens the case at the bench and fits, of every kind the order asks for, the cheapest part whose card says it suits.</summary>
    /// <remarks>
    /// <paramref name="choosePart"/>, given the kind, picks the card to fit instead of the cheapest; <paramref name="opened"/>
    /// runs once the case and the picker are open, before the first part.
    /// </remarks>
    public static void FitParts(Play play, TasksSO order, Func<int, int>? choosePart = null, Action? opened = null)
    {
        var ui = play.UI;
        var cab = OpenCase(play);
        opened?.Invoke();
        for (var kind = 0; kind < PartKind.All.Length; kind++)
        {
            if (!order.assembleParts.GetAssemblyState(kind)) continue;
            play.Click(PartKind.All[kind].WidgetName + " Category Button");
            var tier = Tier(order.assembleParts, kind);
            var k = choosePart?.Invoke(kind) ?? CheapestSuiting(ui, kind, tier);
            Expect.True(ui.catalogue.Price(kind, tier, k) <= ui.budgetLeft, "a part of every asked kind fits the budget");
            ClickInList(play, ui.pcPartPool[k].selectBtn!);
            SteerHome(play, cab);
        }
        Expect.True(cab.tasksCompleted, "every part fitted");
        play.Seconds(0.8f);
        play.Screenshot("parts-fitted");
    }

    /// <summary>Opens the case on the bench and the part picker.</summary>
    public static PC_Cabinet OpenCase(Play play)
    {
        var cab = Cabinet(play);
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        play.Seconds(0.8f);
        Expect.True(cab.isDoorOpened, "the case opens at the bench");
        play.Click("Install Parts Button");
        return cab;
    }

    /// <summary>Holds the joystick towards the glowing slot until the part snaps in.</summary>
    public static void SteerHome(Play play, PC_Cabinet cab)
    {
        for (var i = 0; i < 900 && cab.isMovingPart && cab.currentPartTrans is { } part && cab.currentPartDestTrans is { } dest; i++)
        {
            var target = part.Parent is null ? dest.Position : Vector3.Transform(dest.Position, Inverse(part.Parent.WorldMatrix));
            var d = target - part.LocalPosition;
            // The stick's up moves the part along the case's depth, its right down the case's height.
            play.Axis(InputState.Vertical, Math.Clamp(d.Z * 40f, -1f, 1f));
            play.Axis(InputState.Horizontal, Math.Clamp(-d.Y * 40f, -1f, 1f));
            play.Frames(1);
        }
        play.ReleaseAxes();
        play.Frames(2);
        Expect.True(!cab.isMovingPart || cab.tasksCompleted, "the part snaps into its slot");
    }

    /// <summary>Paints the case in the colour the task panel names, when the order asks for paint.</summary>
    public static void PaintIfAsked(Play play)
    {
        if (!play.Shown("Paint Case Button")) return;
        play.Click("Paint Case Button");
        var palette = play.UI.paintGridManager ?? throw new ScenarioFailure("no paint palette");
        var code = palette.CodeOf(play.UI.controllerExtender!.randomCasePaintIndex);
        play.Click(code);
        play.Screenshot("painting");
        play.Click("Apply Color Button");
        Expect.True(play.Shown("Turn On PC Button"), "the power button once the right colour is applied");
    }

    /// <summary>Powers the case on and goes to the work monitor (the installer takes the player there, or the button).</summary>
    public static void PowerOnAndGoToMonitor(Play play)
    {
        play.Click("Turn On PC Button");
        play.Seconds(1.3f);
        play.Screenshot("powered-on");
        if (!play.UI.isUsingPC && play.Shown("Use Monitor Button")) play.Click("Use Monitor Button");
        play.Frames(3);
        Expect.Equal(ComputerMode.AssemblyPC, play.UI.computerMode, "the work monitor's desktop");
        Expect.True(play.UI.isUsingPC, "the camera at the work monitor");
    }

    /// <summary>Runs every tool the order asks for on the work monitor, then shuts the desktop down.</summary>
    public static void WorkOnMonitor(Play play, TasksSO order)
    {
        var t = order.otherTasks;
        if (t.osType != OSInstallationType.None)
        {
            Expect.True(play.Shown("OS Installer Window"), "the installer opens for " + t.osType);
            Expect.Equal("Welcome to " + t.osType + " Setup", play.Text("Welcome Heading"), "the installer names the system");
        }
        if (play.Shown("OS Installer Window")) Install(play);
        RunTools(play, t, escapeOut: false);
        play.Screenshot("tools-done");
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.Equal("PICKUP PC FROM DESK", play.Text("Objective Text"), "leaving the work monitor once every task is done");
    }

    public static void Install(Play play)
    {
        play.Click("Win Install Next Button");
        play.Click("Win Install Terms Toggle");
        play.Click("Win Install Accept Button");
        play.Seconds(26f);
        play.Screenshot("installer-finish");
        play.Click("Win Install Finish Button");
        Expect.True(!play.Shown("OS Installer Window"), "the installer closes at its finish");
    }

    /// <summary>
    /// The virus scan and the benchmarks the order asks for, on the work monitor's desktop. Each benchmark's window
    /// is closed after its run: by its close button with a picture of the result, or by Escape, as a newcomer would.
    /// </summary>
    public static void RunTools(Play play, OtherTasks t, bool escapeOut)
    {
        if (t.checkForVirus)
        {
            play.Click("Virus Scan Icon");
            play.Click("Scan Button");
            play.Seconds(5.5f);
            play.Click("Clean Files Button");
            play.Click("Scan Done Button");
        }
        if (t.cpuBenchmark) RunBenchmark(play, "CPU Bench Icon", "CPU Start Button", () => play.UI.cpuBenchmark!.isBenchmarking, escapeOut);
        if (t.gpuBenchmark) RunBenchmark(play, "GPU Bench Icon", "GPU Start Button", () => play.UI.gpuBenchmark!.isBenchmarking, escapeOut);
        if (t.storageBenchmark) RunBenchmark(play, "Disk Bench Icon", "Disk Start Button", () => play.UI.storageBenchmark!.isBenchmarking, escapeOut);
    }

    private static void RunBenchmark(Play play, string icon, string start, Func<bool> running, bool escapeOut)
    {
        play.Click(icon);
        play.Click(start);
        for (var i = 0; i < 90 && running(); i++) play.Seconds(1f);
        Expect.True(!running(), start + ": the run ends");
        if (escapeOut)
        {
            play.PressKey(Key.Escape);
            return;
        }
        play.Screenshot(icon.Replace(" Icon", "").ToLowerInvariant().Replace(' ', '-'));
        CloseTopWindow(play);
    }

    private static void CloseTopWindow(Play play)
    {
        foreach (var w in play.UI.monitorUiFullScreen!.Find("App Layer")!.Children.ToArray().Reverse())
        {
            if (!w.ActiveSelf) continue;
            var close = w.Find(w.Name + " Close Button") ?? w.Find("Close Button");
            if (close is not null) { play.Click(close); return; }
        }
    }

    /// <summary>Picks the computer up from the bench and sets it down at the delivery point.</summary>
    public static void CarryBack(Play play)
    {
        var cab = Cabinet(play);
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        Expect.Equal("PLACE PC BACK TO DELIVERY POINT", play.Text("Objective Text"), "carrying the finished computer");
        var door = play.Scene.Find("Workshop/DeliveryPlacement") ?? throw new ScenarioFailure("no delivery spot");
        Expect.True(play.WalkTo(door.Transform.Position, 1.2f), "the player carries it to the door");
        play.FaceTowards(door.Transform.Position + new Vector3(0, 0.01f, 0));
        play.Press(InputState.Interact);
        Expect.Equal("CHECK EMAILS TO CLAIM REWARD", play.Text("Objective Text"), "the order is delivered");
    }

    /// <summary>Claims the reward of a completed entry in the inbox; returns the amount paid.</summary>
    public static int Claim(Play play, EmailTemplate entry)
    {
        EnsureAtComputer(play);
        var index = Inbox(play).emailListGlobal.list.IndexOf(entry);
        Expect.True(index >= 0, "the delivered order is still in the inbox");
        OpenMail(play, index);
        Expect.True(play.Shown("Claim Button"), "the claim button on the completed order");
        var before = play.UI.currency;
        play.Click("Claim Button");
        play.Screenshot("claimed");
        return play.UI.currency - before;
    }

    public static PC_Cabinet Cabinet(Play play) =>
        play.UI.controllerExtender!.currentCabinetManager ?? throw new ScenarioFailure("no customer computer in the room");

    /// <summary>The tier the order asks for: only processors and graphics cards come in tiers.</summary>
    public static int Tier(AssembleParts a, int kind) => kind == PartKind.Cpu ? a.cpuTier : kind == PartKind.Gpu ? a.gpuTier : 0;

    /// <summary>The cheapest part of a list whose card says it suits the computer (the cheapest of all when none does).</summary>
    public static int CheapestSuiting(UIManager ui, int kind, int tier)
    {
        var c = ui.catalogue;
        var best = -1;
        for (var i = 0; i < c.Count(kind, tier); i++)
            if (ui.SuitabilityOf(c.Model(kind, tier, i)!).Suits && (best < 0 || c.Price(kind, tier, i) < c.Price(kind, tier, best))) best = i;
        return best >= 0 ? best : Cheapest(c, kind, tier);
    }

    public static int Cheapest(HardwareCatalogue c, int kind, int tier)
    {
        var best = 0;
        for (var i = 1; i < c.Count(kind, tier); i++) if (c.Price(kind, tier, i) < c.Price(kind, tier, best)) best = i;
        return best;
    }

    private static Matrix4x4 Inverse(Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inv);
        return inv;
    }
}
