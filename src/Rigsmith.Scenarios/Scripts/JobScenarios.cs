using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Orders;

namespace Rigsmith.Scenarios;

/// <summary>
/// A customer's computer on the bench: carried in, opened, fitted within the budget, painted, powered on and
/// handed to the work monitor. The order is accepted through the inbox's own start of an order; the full road
/// from the e-mail to the claimed reward is a scenario of its own.
/// </summary>
public static class JobScenarios
{
    public const int Budget = 150;
    public const int PaintIndex = 5;

    /// <summary>An order for a CPU and memory, a painted case, the operating system and a virus scan.</summary>
    public static TasksSO PartsAndPaintOrder() => new()
    {
        assembleParts = new AssembleParts { cpu = true, ram = true },
        otherTasks = new OtherTasks { osType = OSInstallationType.WillieOS, checkForVirus = true, paintCabinet = true },
    };

    /// <summary>Accepts an order the way the inbox's accept button does, with a chosen case colour and budget.</summary>
    public static void AcceptOrder(Play play, TasksSO order, int paintIndex, int budget)
    {
        var inbox = play.UI.controllerExtender?.emailManager ?? throw new ScenarioFailure("no inbox in the workshop");
        inbox.StartOrder(order, paintIndex, budget);
        play.Frames(2);
    }

    [Scenario("job-bench")]
    public static void JobOnTheBench(Play play)
    {
        play.Frames(20);
        AcceptOrder(play, PartsAndPaintOrder(), PaintIndex, Budget);
        var ui = play.UI;
        var ext = ui.controllerExtender!;
        var cab = ext.currentCabinetManager!;
        Expect.Equal("PICKUP PC", play.Text("Objective Text"), "the objective after accepting");
        Expect.True(play.Shown("Tasks UI Panel"), "the task panel once the order is accepted");

        // Pick the computer up at the delivery point and carry it to the bench.
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press("Interact");
        Expect.Equal("PLACE PC ON WORKBENCH", play.Text("Objective Text"), "carrying the computer");
        var bench = play.Scene.Find("Workshop/BenchPlacement")!.Transform.Position;
        play.FaceTowards(bench + new Vector3(0, 0.6f, 0));
        play.Axis("Vertical", 1);
        play.Seconds(0.9f);
        play.Axis("Vertical", 0);
        play.FaceTowards(bench + new Vector3(0, 0.01f, 0));
        play.Screenshot("carrying");
        play.Press("Interact");
        Expect.Equal("OPEN PC TO ASSEMBLE", play.Text("Objective Text"), "the computer on the bench");

        // At the bench: the camera takes the bench pose and the door slides open.
        play.Press("Interact");
        play.Seconds(0.7f);
        Expect.True(cab.isDoorOpened, "the door opens at the first press at the bench");
        Expect.True(play.Shown("Install Remove Panel"), "the chooser once the door is open");
        play.Screenshot("bench-door-open");
        play.Click("Install Parts Button");
        Expect.True(play.Shown("Cpu Category Button") && play.Shown("Ram Category Button"), "the categories the order asks for");
        Expect.True(!play.Shown("Gpu Category Button"), "no category the order does not ask for");
        play.Click("Cpu Category Button");
        play.Screenshot("card-list");

        // A look at a part, turned with the look axis.
        play.Click(ui.pcPartPool[0].viewBtn!);
        play.Axis(InputState.LookX, 1);
        play.Seconds(0.4f);
        play.Axis(InputState.LookX, 0);
        Expect.True(ui.tempViewPart is not null, "the preview of the viewed part");
        play.Screenshot("preview");

        // A CPU near the top of the list costs more than the budget allows.
        var dear = FirstOverBudget(ui, 0);
        play.Click(ui.pcPartPool[dear].selectBtn!);
        Expect.Equal("Out of budget", play.Text("Objective Text"), "a part over the budget");
        Expect.Equal("Budget Left 150", play.Text("Profit Text"), "the budget after a refusal");

        var cpuPrice = FitCpu(play, ui);
        Expect.Equal("Budget Left " + (Budget - cpuPrice), play.Text("Profit Text"), "the budget after the CPU");
        Expect.Equal("Assemble PC 1/2", play.Text("Assemble Task Text"), "one of two parts fitted");

        // Take it out again: the price comes back.
        play.Click("Category Back Button");
        play.Click("Uninstall Parts Button");
        play.Click("Cpu Category Button");
        Expect.True(play.Shown("Uninstall Note Panel"), "the removal asks first");
        play.Click("Uninstall Yes Button");
        Expect.Equal("Budget Left 150", play.Text("Profit Text"), "the refund of the removed CPU");
        Expect.Equal("Assemble PC 0/2", play.Text("Assemble Task Text"), "the removed part is open again");
        play.Click("Category Back Button");
        play.Click("Install Parts Button");
        play.Click("Cpu Category Button");
        FitCpu(play, ui);

        // Memory, the last part: the door closes and the paint button appears.
        play.Click("Ram Category Button");
        play.Click(ui.pcPartPool[0].selectBtn!);
        Steer(play, cab, 1f, 1f, 7);
        Steer(play, cab, 0f, 1f, 60);
        Expect.True(cab.isMovingPart && cab.ram1_HLTGo!.ActiveSelf, "the memory on its way, its slot glowing");
        play.Screenshot("steering");
        Steer(play, cab, 0f, 1f, 60);
        Expect.True(cab.tasksCompleted, "every part fitted");
        play.Seconds(0.7f);
        Expect.True(!cab.isDoorOpened, "the door closes after the last part");
        Expect.True(play.Shown("Paint Case Button"), "the paint button after fitting");

        // Paint: the palette opens; a wrong colour is refused, the right one is taken.
        play.Click("Paint Case Button");
        var palette = ui.paintGridManager!;
        play.Screenshot("palette");
        // The palette's swatches stand in for a click here: select, then apply.
        palette.selectedIndex = PaintIndex + 1;
        palette.onColorApplyClick.Invoke();
        play.Frames(1);
        Expect.Equal("Selected Color Doesnt Match the required Color", play.Text("Objective Text"), "a wrong colour");
        palette.selectedIndex = PaintIndex;
        if (palette.previewMaterial is { } mat) mat.Color = ColorF.FromHex("#3F6FD8");
        palette.onColorApplyClick.Invoke();
        play.Frames(1);
        Expect.True(!cab.otherTasks.paintCabinet, "the right colour completes the paint task");
        Expect.True(play.Shown("Turn On PC Button"), "the power button after painting");

        // Power on: lights and fans, then the installer on the work monitor a second later.
        play.Click("Turn On PC Button");
        play.Seconds(0.4f);
        Expect.Equal(1f, cab.rgbMats[0].GetFloat("_EmissionLerp"), "the case lights up");
        play.Screenshot("lit-case");
        play.Seconds(1f);
        Expect.True(ext.focusOnWorkCabinet && ext.camFixedFocusIndex == 2, "the camera on the work monitor");
        Expect.Equal(ComputerMode.AssemblyPC, ui.computerMode, "the work monitor's desktop");
        play.Screenshot("work-monitor");
    }

    /// <summary>From the CPU cards: chooses the first affordable CPU and steers it into the socket; returns its price.</summary>
    private static int FitCpu(Play play, UIManager ui)
    {
        var k = 0;
        while (ui.catalogue.Price(0, 0, k) > ui.budgetLeft) k++;
        var price = ui.catalogue.Price(0, 0, k);
        play.Click(ui.pcPartPool[k].selectBtn!);
        var cab = ui.controllerExtender!.currentCabinetManager!;
        // Down 0.08 and in 0.117: both axes for 0.8 s, then only toward the board.
        Steer(play, cab, -1f, 1f, 48);
        Steer(play, cab, -1f, 0f, 30);
        return price;
    }

    /// <summary>Holds the joystick until the part snaps in or the frames run out.</summary>
    private static void Steer(Play play, PC_Cabinet cab, float vertical, float horizontal, int frames)
    {
        play.Axis(InputState.Vertical, vertical);
        play.Axis(InputState.Horizontal, horizontal);
        for (var i = 0; i < frames && cab.isMovingPart && !cab.tasksCompleted; i++)
        {
            play.Frames(1);
            if (!cab.isMovingPart || cab.tasksCompleted) break;
        }
        play.ReleaseAxes();
        play.Frames(1);
    }

    private static int FirstOverBudget(UIManager ui, int kind)
    {
        var k = 0;
        while (ui.catalogue.Price(kind, 0, k) <= ui.budgetLeft) k++;
        return k;
    }
}
