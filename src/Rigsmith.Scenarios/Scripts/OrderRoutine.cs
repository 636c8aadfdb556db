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
    private static readonly string[] CategoryNames = ["Cpu", "Cpu Cooler", "Ram", "Gpu", "Storage", "Psu", "Fan"];

    /// <summary>Walks to the personal computer, looks at its screen and sits down at it.</summary>
    public static void SitAtComputer(Play play)
    {
        var monitor = play.Scene.FindWithTag(Tags.Monitor) ?? throw new ScenarioFailure("no monitor in the room");
        Expect.True(play.WalkTo(monitor.Transform.Position, 1.1f), "the player reaches the desk");
        play.FaceTowards(monitor.Transform.Position + new Vector3(0, 0.3f, 0));
        play.Press(InputState.Interact);
        play.Frames(3);
        Expect.True(play.Shown("Monitor UI Full Screen"), "the desktop after pressing Interact at the monitor");
    }

    /// <summary>Opens the E-mail app, opens a mail and accepts it; returns the entry.</summary>
    public static EmailTemplate AcceptMail(Play play, int card)
    {
        play.Click("E-mail Icon");
        play.Click("Mail Card " + card);
        var entry = Inbox(play).emailListGlobal.list[card];
        play.Screenshot("order-mail");
        play.Click("Accept Button");
        Expect.Equal("PICKUP PC", play.Text("Objective Text"), "the objective after accepting");
        Expect.True(!play.Shown("Monitor UI Full Screen"), "accepting leaves the desk");
        return entry;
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

    /// <summary>Opens the case at the bench and fits the cheapest part of every kind the order asks for.</summary>
    public static void FitParts(Play play, TasksSO order)
    {
        var ui = play.UI;
        var cab = Cabinet(play);
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        play.Seconds(0.8f);
        Expect.True(cab.isDoorOpened, "the case opens at the bench");
        play.Click("Install Parts Button");
        for (var kind = 0; kind < 7; kind++)
        {
            if (!Asks(order.assembleParts, kind)) continue;
            play.Click(CategoryNames[kind] + " Category Button");
            var tier = kind == PartKind.Cpu ? order.assembleParts.cpuTier : kind == PartKind.Gpu ? order.assembleParts.gpuTier : 0;
            var k = Cheapest(ui.catalogue, kind, tier);
            Expect.True(ui.catalogue.Price(kind, tier, k) <= ui.budgetLeft, "a part of every asked kind fits the budget");
            play.Click(ui.pcPartPool[k].selectBtn!);
            SteerHome(play, cab);
        }
        Expect.True(cab.tasksCompleted, "every part fitted");
        play.Seconds(0.8f);
        play.Screenshot("parts-fitted");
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
        if (play.Shown("OS Installer Window")) Install(play);
        var t = order.otherTasks;
        if (t.checkForVirus)
        {
            play.Click("Virus Scan Icon");
            play.Click("Scan Button");
            play.Seconds(5.5f);
            play.Click("Clean Files Button");
            play.Click("Scan Done Button");
        }
        if (t.cpuBenchmark) RunBenchmark(play, "CPU Bench Icon", "CPU Start Button", () => play.UI.cpuBenchmark!.isBenchmarking);
        if (t.gpuBenchmark) RunBenchmark(play, "GPU Bench Icon", "GPU Start Button", () => play.UI.gpuBenchmark!.isBenchmarking);
        if (t.storageBenchmark) RunBenchmark(play, "Disk Bench Icon", "Disk Start Button", () => play.UI.storageBenchmark!.isBenchmarking);
        play.Screenshot("tools-done");
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.Equal("PICKUP PC FROM DESK", play.Text("Objective Text"), "leaving the work monitor once every task is done");
    }

    private static void Install(Play play)
    {
        play.Click("Win Install Next Button");
        play.Click("Win Install Terms Toggle");
        play.Click("Win Install Accept Button");
        play.Seconds(26f);
        play.Screenshot("installer-finish");
        play.Click("Win Install Finish Button");
        Expect.True(!play.Shown("OS Installer Window"), "the installer closes at its finish");
    }

    private static void RunBenchmark(Play play, string icon, string start, Func<bool> running)
    {
        play.Click(icon);
        play.Click(start);
        for (var i = 0; i < 90 && running(); i++) play.Seconds(1f);
        Expect.True(!running(), start + ": the run ends");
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
        SitAtComputer(play);
        play.Click("E-mail Icon");
        var index = Inbox(play).emailListGlobal.list.IndexOf(entry);
        Expect.True(index >= 0, "the delivered order is still in the inbox");
        play.Click("Mail Card " + index);
        Expect.True(play.Shown("Claim Button"), "the claim button on the completed order");
        var before = play.UI.currency;
        play.Click("Claim Button");
        play.Screenshot("claimed");
        return play.UI.currency - before;
    }

    public static PC_Cabinet Cabinet(Play play) =>
        play.UI.controllerExtender!.currentCabinetManager ?? throw new ScenarioFailure("no customer computer in the room");

    private static bool Asks(AssembleParts a, int kind) => kind switch
    {
        0 => a.cpu, 1 => a.cpuCooler, 2 => a.ram, 3 => a.gpu, 4 => a.storage, 5 => a.psu, 6 => a.fan, _ => false,
    };

    private static int Cheapest(HardwareCatalogue c, int kind, int tier)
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
