/*
 * Drives the work monitor's installer and virus scanner without a real order behind them. The
 * first scenario sets the count of open tasks itself and lets each tool's callback lower it, since
 * that count decides whether the desktop may be left: 2 at the start, 1 after the installer, 0
 * after the clean-up. The second scenario only compares the installer's welcome text for the other
 * systems.
 */
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>The work monitor's desktop: the system installer to its finish, a virus scan and clean, and leaving it.</summary>
public static class WorkMonitorScenarios
{
    [Scenario("work-monitor-tools")]
    public static void WorkMonitorTools(Play play)
    {
        play.Frames(10);
        var ui = play.UI;
        var installed = false;
        // The job stands in here: two tasks open (system and scan), each cleared by its tool.
        ui.completedOtherTask = 2;
        // Existing listeners are dropped first, so that only the scenario's own handler answers
        // the scan and the count falls by exactly one.
        ui.onVirusScanFinish.RemoveAllListeners();
        ui.onVirusScanFinish.AddListener(() => ui.completedOtherTask--);
        ui.controllerExtender!.FocusOnWorkMonitor();
        // The callback both records that the installer finished and closes the first task. It must
        // not run before the finish button is clicked.
        ui.monitorUiManager!.OpenWinInstall(true, 1, () => { installed = true; ui.completedOtherTask--; });
        play.Frames(5);
        Expect.True(play.Shown("Monitor UI Full Screen"), "the work monitor's desktop is shown");
        Expect.Equal("Welcome to WillieOS Setup", play.Text("Welcome Heading"), "the installer names the system");
        play.Screenshot("installer-welcome");

        play.Click("Win Install Next Button");
        // This click comes before the terms toggle is set and must leave screen 2 in place; the
        // same button works once the toggle is on.
        play.Click("Win Install Accept Button");
        Expect.True(play.Shown("Win Install Screen 2"), "the terms stay until they are accepted");
        play.Click("Win Install Terms Toggle");
        play.Screenshot("installer-terms");
        play.Click("Win Install Accept Button");
        // The waits add up from the accepted terms: half-way text at 5 seconds, progress screen at
        // 13.5, finish screen at 17.5. Changing one wait shifts all later checks.
        play.Seconds(5);
        Expect.Equal("Getting files Ready for Installation(50)%", play.Text("Win Install Feature 2 Text"), "the second step half-way");
        play.Screenshot("installer-preparing");
        play.Seconds(8.5f);
        Expect.True(play.Shown("Win Install Screen 4"), "the progress screen");
        play.Screenshot("installer-progress");
        play.Seconds(4);
        Expect.True(play.Shown("Win Install Screen 5"), "the finish screen");
        // Checked while the button is still locked; only after 9 more seconds is it clicked.
        Expect.True(!play.Find<Rigsmith.Engine.UI.Button>("Win Install Finish Button")!.Interactable, "finish waits for the notes");
        play.Screenshot("installer-finishing");
        play.Seconds(9);
        play.Click("Win Install Finish Button");
        Expect.True(installed, "finishing hands the job its next step");
        Expect.True(!play.Shown("OS Installer Window"), "the installer closes at the finish");

        // One task is still open here, so shutting down must be refused with a message.
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Expect.Equal("Complete All Tasks To Exit Desktop", play.Text("Objective Text"), "leaving with the scan still open");
        Expect.True(play.Shown("Monitor UI Full Screen"), "the player stays at the desktop");
        play.Screenshot("exit-refused");

        play.Click("Virus Scan Icon");
        play.Screenshot("scan-start");
        play.Click("Scan Button");
        play.Seconds(2.5f);
        play.Screenshot("scan-running");
        // With the 2.5 seconds above, the scan has had 5.5 seconds to reach its result.
        play.Seconds(3);
        Expect.Equal("COMPLETED", play.Text("Scanning Files Text"), "the scanned-files counter at the end");
        Expect.Equal("INFECTED FILES FOUND!", play.Text("Screen 2 Title Text"), "the scan's result");
        play.Screenshot("scan-infected");
        play.Click("Clean Files Button");
        // The count falls to 0 on the clean-up click, before the done button is pressed.
        Expect.Equal(0, ui.completedOtherTask, "cleaning reports the scan");
        play.Screenshot("scan-cleaned");
        play.Click("Scan Done Button");

        play.Click("Start Button");
        play.Screenshot("start-menu");
        play.Click("Shutdown Button");
        Expect.Equal("PICKUP PC FROM DESK", play.Text("Objective Text"), "leaving once nothing is open moves the order on");
        Expect.True(!play.Shown("Monitor UI Full Screen"), "the desktop closes");
        play.Frames(5);
        play.Screenshot("back-in-the-room");
    }

    [Scenario("work-monitor-installer-looks")]
    public static void InstallerLooks(Play play)
    {
        play.Frames(10);
        var ui = play.UI;
        ui.controllerExtender!.FocusOnWorkMonitor();
        // The second argument selects the system: 1 gave WillieOS in the other scenario, 2 gives
        // LintoxOS and 3 gives Hackitox.
        ui.monitorUiManager!.OpenWinInstall(true, 2, () => { });
        play.Frames(3);
        Expect.Equal("Welcome to LintoxOS Setup", play.Text("Welcome Heading"), "the second system's name");
        play.Screenshot("lintox-welcome");
        // Opened again without finishing the previous one, so the heading must be replaced in the
        // open installer.
        ui.monitorUiManager.OpenWinInstall(true, 3, () => { });
        play.Frames(3);
        Expect.Equal("Welcome to Hackitox Setup", play.Text("Welcome Heading"), "the third system's name");
        play.Screenshot("hackitox-welcome");
    }
}
