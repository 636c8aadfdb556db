/*
 * Drives one walk through the room with the pointer, movement and key helpers of Play, checking
 * what the interface shows after each step. The steps depend on each other: the player must stand
 * near the monitor and look at it before Interact opens the desktop, and the desktop must be shut
 * down before walking to the bench.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>Walking the room: to the personal computer, using it, leaving it, and over to the workbench.</summary>
public static class WalkScenarios
{
    [Scenario("walk-to-computer-and-bench")]
    public static void WalkToComputerAndBench(Play play)
    {
        play.Frames(20);
        play.Screenshot("start");
        var monitor = play.Scene.FindWithTag(Tags.Monitor) ?? throw new ScenarioFailure("no monitor in the room");

        // The monitor object stands on the desk; its screen is a hand's breadth above its foot.
        var screen = monitor.Transform.Position + new Vector3(0, 0.3f, 0);
        // The walk aims at the monitor's foot and the gaze at the raised point, so each call gets
        // its own target.
        Expect.True(play.WalkTo(monitor.Transform.Position, 1.1f), "the player reaches the desk");
        play.FaceTowards(screen);
        play.Frames(3);
        Expect.Equal("Press E to use computer", play.UI.infoText!.Text, "the hint while looking at the monitor");
        Expect.True(play.Shown("Interact Button"), "the action button while looking at the monitor");
        play.Screenshot("looking-at-monitor");

        play.Press(InputState.Interact);
        play.Frames(5);
        Expect.True(play.Shown("Monitor UI Full Screen"), "the desktop after pressing Interact");
        Expect.True(!play.Shown("Joystick"), "no joystick on the desktop");
        play.Screenshot("desktop");

        play.Click("Start Button");
        Expect.True(play.Shown("Start Panel"), "the start menu");
        play.Screenshot("start-menu");
        play.Click("Shutdown Button");
        play.Frames(5);
        // Shutting down from the start menu is the way out tested here, with no key pressed.
        Expect.True(!play.Shown("Monitor UI Full Screen"), "the desktop closes on shut-down");
        Expect.True(play.Shown("Joystick"), "walking controls are back");
        play.Screenshot("back-to-walking");

        // The tag alone does not single out the bench, so the name decides; without a match the
        // scenario fails with a readable message.
        var bench = play.Scene.FindAllWithTag(Tags.CabinetPlacement).FirstOrDefault(o => o.Name == "BenchPlacement")
            ?? throw new ScenarioFailure("no set-down spot on the workbench");
        Expect.True(play.WalkTo(bench.Transform.Position, 1.2f), "the player reaches the workbench");
        play.FaceTowards(bench.Transform.Position);
        play.Frames(3);
        play.Screenshot("at-workbench");
    }
}
