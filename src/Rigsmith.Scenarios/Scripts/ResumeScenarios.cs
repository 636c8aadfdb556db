/*
 * Leaves a job at the work monitor with one task still to do, and checks that it survives both a
 * trip through the main menu and a restart of the game. Seen.Of takes a snapshot of the saved job
 * and the task panel before leaving, and CheckResumed compares a fresh one with it after each
 * return. Both returns are held against that first snapshot, so a loss on either trip shows. The
 * job is then finished and claimed, and a last restart checks that it is not taken up or paid
 * again.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Scenarios;

/// <summary>
/// A job left half done: through the main menu and back, then through a quit and the next launch, it is where
/// the player left it, and it is finished and paid as any other.
/// </summary>
public static class ResumeScenarios
{
    [Scenario("resume-job")]
    public static void ResumeJob(Play play)
    {
        play.Frames(20);
        OrderRoutine.SitAtComputer(play);
        // Parts, an operating system, and a quick task left for after it.
        var card = PlaythroughScenarios.DrawMail(play, (_, o) => o.assembleParts.TotalAssemblyTask() >= 2
            && o.otherTasks.osType != OSInstallationType.None && o.otherTasks.checkForVirus && !o.otherTasks.gpuBenchmark && !o.otherTasks.storageBenchmark);
        // The mail drawn has at least two parts to fit, a system to install and a virus scan, but
        // no benchmark. That leaves exactly the scan open once the system is in.
        var entry = OrderRoutine.AcceptMail(play, card);
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];
        // Read after the mail is accepted and before the work starts; the check on the reward at
        // the end adds to this figure.
        var wallet = play.UI.currency;
        OrderRoutine.CarryToBench(play);
        OrderRoutine.FitParts(play, order);
        OrderRoutine.PaintIfAsked(play);
        OrderRoutine.PowerOnAndGoToMonitor(play);
        OrderRoutine.Install(play);
        // Done before the snapshot, so that the desktop's changed programs are part of the state
        // that has to come back.
        var removed = RemoveAProgram(play);
        var left = Seen.Of(play);
        // An installed system shows in the saved text as osType None, the same value as an order
        // that asks for none. The match needs the two fields side by side in this order, without
        // spaces.
        Expect.True(left.Job.Contains("\"osType\":\"None\",\"checkForVirus\":true", StringComparison.Ordinal), "the system installed, the scan still to do");
        play.Screenshot("left-at-the-monitor");

        // The pause menu's Main Menu, and Play again.
        play.Press(InputState.Pause);
        Expect.True(play.Shown("Pause Menu"), "the pause menu opens at the work monitor");
        play.Click("Main Menu Button");
        play.Frames(5);
        Expect.Equal("Menu", play.Scene.Name, "Main menu leaves the workshop");
        // Play is the same button that starts a game; with a job under way it has to bring that
        // job back.
        BackToWorkshop(play);
        CheckResumed(play, left, "after the main menu");
        play.Screenshot("resumed-after-the-menu");

        // A quit and the next launch on the same folder.
        play.Driver.Restart(GameSetup.MenuScene);
        play.Frames(5);
        BackToWorkshop(play);
        CheckResumed(play, left, "after a quit");
        play.Screenshot("resumed-after-a-quit");

        // The job carries on at the bench and is finished as any other.
        var cab = OrderRoutine.Cabinet(play);
        // The player does not come back standing at the bench, so the walk comes before the facing
        // and the action button.
        Expect.True(play.WalkTo(cab.Transform.Position, 1.2f), "the player walks back to the bench");
        play.FaceTowards(cab.Transform.Position + new Vector3(0, 0.22f, 0));
        play.Press(InputState.Interact);
        Expect.True(play.Shown("Use Monitor Button"), "the bench offers the work monitor again");
        play.Screenshot("back-at-the-bench");
        play.Click("Use Monitor Button");
        play.Frames(3);
        Expect.Equal(ComputerMode.AssemblyPC, play.UI.computerMode, "the work monitor's desktop");
        Expect.True(!play.Shown("OS Installer Window"), "the installed system is not installed again");
        // The index comes from before both trips, so this finds the same program's icon on the
        // restored desktop.
        Expect.True(!play.UI.pcIcons[removed].ActiveSelf, "the removed program stays removed on this job's computer");
        // The tasks are taken from the restored cabinet, not from the order object read before the
        // restart, which belongs to the earlier session.
        OrderRoutine.RunTools(play, cab.otherTasks, escapeOut: false);
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.Equal("PICKUP PC FROM DESK", play.Text("Objective Text"), "leaving the work monitor once every task is done");
        // The entry accepted at the start is from before the restart, so the inbox is asked for
        // its own. It is taken before the computer is carried back, and the same object must then
        // turn completed.
        var resumed = OrderRoutine.Inbox(play).acceptedEmail ?? throw new ScenarioFailure("the resumed job has its inbox entry");
        OrderRoutine.CarryBack(play);
        Expect.True(resumed.isCompleted, "the resumed order completes");
        Expect.True(!play.Driver.Services.Data.Exists(JobFile.FileName), "the job file goes once the order is completed");
        OrderRoutine.ClaimAndCheck(play, resumed);
        // The sum is exact, so a reward paid twice, or a wallet changed by either return, would
        // fail here. With 100 before and a reward of 250 it must read 350.
        Expect.Equal(wallet + OrderInbox.Reward(resumed.budgetPrice), play.UI.currency, "the reward is paid once");

        // The next launch finds the reward paid and no job to take up.
        play.Driver.Restart(GameSetup.WorkshopScene);
        // This launch opens the workshop directly, without the menu, so a job still stored would
        // have to show up in the room itself.
        play.Frames(5);
        Expect.Equal("$" + (wallet + OrderInbox.Reward(resumed.budgetPrice)), play.Text("Currency Text"), "the wallet after the next launch");
        Expect.Equal(OrderState.None, play.UI.controllerExtender!.orderState, "no job under way once it was claimed");
        Expect.True(play.Scene.FindWithTag(Tags.Cabinet) is null, "no customer computer in the room");
    }

    /// <summary>Removes the wallpaper program from the work monitor's desktop with its installer (no task needs it); returns its icon.</summary>
    private static int RemoveAProgram(Play play)
    {
        // This collection is held through the removal and read again afterwards, so the check
        // passes when the program's entry is cleared in place.
        var icons = play.UI.currentAssemblyPcIconsState;
        var index = DesktopPrograms.Wallpaper;
        Expect.True(icons[index], "the wallpaper program on the work monitor");
        play.Click("Programs Icon");
        play.Click("Remove Tab Button");
        play.Click("Program Item " + index + " Button");
        // Waits for the removal to run its course; the entry is checked after it and before the
        // window is closed.
        play.Seconds(3.3f);
        Expect.True(!icons[index], "the program is removed");
        play.PressKey(Key.Escape);
        return index;
    }

    private static void BackToWorkshop(Play play)
    {
        play.Click("Play Button");
        play.Frames(5);
        Expect.Equal("Workshop", play.Scene.Name, "Play opens the workshop");
    }

    /// <summary>The job as the keeper reads it, and what the task panel shows of it.</summary>
    private sealed record Seen(string Job, string Lines, string Budget)
    {
        /// <summary>
        /// Captures the job through the keeper into a new record and turns it into text, so that
        /// two moments can be compared as strings and any saved field that differs fails the check.
        /// It needs a job under way, or Capture returns false and the scenario stops.
        /// </summary>
        public static Seen Of(Play play)
        {
            var keeper = play.UI.controllerExtender!.GetComponent<JobKeeper>() ?? throw new ScenarioFailure("no job keeper in the workshop");
            var record = new JobRecord();
            Expect.True(keeper.Capture(record), "a job under way");
            var ui = play.UI;
            // The four task lines are joined in a fixed order, with " done" after those whose tick
            // is showing, as in "A done|B|C done|D". A lost tick therefore fails the comparison
            // even when the wording is the same.
            var lines = string.Join("|", new[] { ui.assembleTaskText, ui.installOsTaskText, ui.virusScanTaskText, ui.paintCabinetTaskText }
                .Select(l => l!.Text + (l.Find("Tick")!.ActiveSelf ? " done" : "")));
            return new Seen(JobFile.Write(record), lines, ui.budgetLeftText!.Text);
        }
    }

    /// <summary>
    /// Compares the saved job, the panel and the budget with the snapshot, and then looks at the
    /// room, which the snapshot does not cover. The text in when ends each message, so a failure
    /// tells which return broke.
    /// </summary>
    private static void CheckResumed(Play play, Seen left, string when)
    {
        var now = Seen.Of(play);
        Expect.Equal(left.Job, now.Job, "the job " + when);
        Expect.Equal(left.Lines, now.Lines, "the task panel " + when);
        Expect.Equal(left.Budget, now.Budget, "the budget left " + when);
        var bench = play.Scene.Find("Workshop/BenchPlacement") ?? throw new ScenarioFailure("no set-down spot on the bench");
        // The computer has to stand at the bench's set-down spot, with a distance under 0.001
        // allowed for rounding, and not merely somewhere near the bench.
        Expect.True(Vector3.Distance(OrderRoutine.Cabinet(play).Transform.Position, bench.Transform.Position) < 1e-3f, "the computer on the bench " + when);
        Expect.True(play.Text("Objective Text").StartsWith(FPSControllerExtender.ResumedPrefix, StringComparison.Ordinal), "the objective says the job was resumed " + when);
        Expect.True(play.Shown("Tasks UI Panel"), "the task panel " + when);
    }
}
