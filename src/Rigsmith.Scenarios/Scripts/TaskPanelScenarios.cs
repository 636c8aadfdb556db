/*
 * Takes one order from acceptance to shutdown and checks after each stage that the task panel
 * names the next step. The work itself is done by helpers of the other scenarios, and ExpectStep
 * compares the panel's label between them. The stages must run in this order, since each expected
 * step follows from the work finished just before it.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Orders;

namespace Rigsmith.Scenarios;

/// <summary>The task panel keeps the job's current step in view after the objective line has faded.</summary>
public static class TaskPanelScenarios
{
    [Scenario("task-panel-keeps-the-step")]
    public static void KeepsTheStep(Play play)
    {
        play.Frames(20);
        // One part to fit, a paint job and a virus scan give the fitting, painting and monitor
        // stages something to do.
        var order = new TasksSO
        {
            assembleParts = new AssembleParts { ram = true },
            otherTasks = new OtherTasks { paintCabinet = true, checkForVirus = true },
        };
        JobScenarios.AcceptOrder(play, order, JobScenarios.PaintIndex, 400);
        ExpectStep(play, UIManager.StepPickUp, "after accepting");
        // The objective line fades; the step stays.
        play.Seconds(6f);
        // Without this check the next one could pass while the objective line was still visible,
        // and would prove nothing about the panel.
        Expect.True(play.UI.objectiveTextColor.A < 0.01f, "the objective line has faded");
        ExpectStep(play, UIManager.StepPickUp, "once the objective line has faded");
        play.Screenshot("step-after-fade");

        CarryScenarios.PickUpAtDoor(play);
        ExpectStep(play, UIManager.StepCarryToBench, "while carrying");
        var bench = play.Scene.Find("Workshop/BenchPlacement")!.Transform.Position;
        // Round the bench's end, not into it.
        play.WalkTo(new Vector3(1.4f, 0, 0.3f), 0.3f);
        // Only this second walk is checked: it must end within 1.2 of the bench, while the
        // waypoint before it merely shapes the route.
        Expect.True(play.WalkTo(bench, 1.2f), "the player carries it to the bench");
        play.FaceTowards(bench + new Vector3(0, 0.01f, 0));
        play.Press(InputState.Interact);
        ExpectStep(play, UIManager.StepOpen, "with the computer on the bench");

        OrderRoutine.FitParts(play, order);
        ExpectStep(play, UIManager.StepPaint, "once the parts are in");
        OrderRoutine.PaintIfAsked(play);
        ExpectStep(play, UIManager.StepPowerOn, "once the case is painted");
        OrderRoutine.PowerOnAndGoToMonitor(play);
        ExpectStep(play, UIManager.StepWorkMonitor, "at the work monitor with the scan to run");
        OrderRoutine.RunTools(play, order.otherTasks, escapeOut: true);
        ExpectStep(play, UIManager.StepShutDown, "with every task done");
        play.Screenshot("step-shut-down");
    }

    private static void ExpectStep(Play play, string step, string when)
    {
        // The two frames give the panel time to take up the new step before it is read.
        play.Frames(2);
        Expect.True(play.Shown(UIManager.JobStepLabel), "the job's step on the task panel " + when);
        Expect.Equal(step, play.Text(UIManager.JobStepLabel), "the job's step " + when);
    }
}
