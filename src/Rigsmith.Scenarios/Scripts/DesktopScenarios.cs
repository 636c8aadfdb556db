/*
 * Runs one desktop session from sitting down to shutting down, in an order the steps depend on.
 * The wallpaper app is closed before its stored choice is read, the Games program is removed
 * before it is installed again, and the shutdown comes last because it closes the desktop the
 * other steps click on.
 */
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>The personal computer's desktop: wallpaper, programs and shutting down.</summary>
public static class DesktopScenarios
{
    [Scenario("personal-computer-desktop")]
    public static void PersonalComputerDesktop(Play play)
    {
        play.Frames(10);
        var monitor = play.Scene.FindWithTag(Tags.Monitor) ?? throw new ScenarioFailure("No monitor in the room.");
        // The tagged object stands on the desk; its screen is about 0.4 m above that point.
        play.FaceTowards(monitor.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0));
        play.Press("Interact");
        play.Frames(3);
        Expect.True(play.Shown("Monitor UI Full Screen"), "the desktop opens at the computer");
        Expect.True(play.Shown("E-mail Icon"), "the personal computer has its own programs");
        play.Screenshot("desktop");

        play.Click("Wallpaper Icon");
        play.Click("Wallpaper 3");
        play.Screenshot("wallpaper-app");
        play.Click("Wallpaper App Close Button");
        // The number in the tile's name is also the stored value, so clicking "Wallpaper 3" must
        // leave 3 in the prefs.
        Expect.Equal(3, play.Driver.Services.Prefs.GetInt(PrefKeys.UserWallpaperPc), "closing the app keeps the choice");
        play.Screenshot("new-wallpaper");

        play.Click("Programs Icon");
        play.Click("Remove Tab Button");
        play.Screenshot("programs-remove-tab");
        play.Click("Program Item 5 Button");
        // The comparison is exact, including the space before the line break.
        Expect.Equal("REMOVING \nGames", play.Text("Program Progress Title"), "the progress names the program");
        play.Screenshot("removing");
        // 3.1 seconds makes 186 frames at 60 a second; the removal has to finish within them for
        // the icon check to pass.
        play.Seconds(3.1f);
        Expect.True(!play.Shown("Games Icon"), "the removed program's icon is gone");
        play.Click("Install Tab Button");
        play.Screenshot("programs-install-tab");
        // Program 5 has the same button name on both tabs, so the tab clicked before decides
        // whether this installs or removes.
        play.Click("Program Item 5 Button");
        play.Seconds(3.1f);
        Expect.True(play.Shown("Games Icon"), "the installed program's icon is back");
        play.Click("Program Installer Window Close Button");

        play.Click("Start Button");
        play.Screenshot("start-menu");
        play.Click("Shutdown Button");
        Expect.True(!play.Shown("Monitor UI Full Screen"), "shutting down closes the desktop");
        Expect.True(play.Shown("Joystick"), "walking again");
        play.Screenshot("walking");
    }
}
