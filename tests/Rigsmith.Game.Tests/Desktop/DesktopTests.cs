/*
 * Works the in-game desktop mostly as a player would, by clicking named widgets, and checks
 * wallpapers, the start menu, shutting down, icons and window order. Started builds the driver and
 * steps two frames; a test then enters the personal computer through fixedFocusState or the work
 * monitor through FocusOnWorkMonitor, and steps a frame before its first click. The wallpaper key
 * in Prefs ties the cases together: it is read on entering the personal computer and written when
 * the wallpaper window is closed there, while the work monitor leaves it alone.
 */
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Desktop;

public class DesktopTests
{
    /// <summary>
    /// The caller creates the host and keeps it in its own using, because the driver returned here
    /// is only usable while that host lives.
    /// </summary>
    private static Play Started(HeadlessHost host)
    {
        var play = new Play(host);
        play.Frames(2);
        return play;
    }

    [Fact]
    public void With_no_stored_value_the_personal_computer_shows_wallpaper_0()
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        play.UI.fixedFocusState(true);
        Assert.Equal(0, play.UI.pcWallpaperIndex);
        Assert.Same(play.UI.wallpapers[0], play.UI.monitorImg!.Sprite);
    }

    /// <summary>
    /// A pick changes the screen at once but stays temporary until the close button is clicked, so
    /// the screen and the stored value can differ while the window is open.
    /// </summary>
    [Fact]
    public void A_wallpaper_is_stored_only_when_its_window_is_closed_on_the_personal_computer()
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        var ui = play.UI;
        ui.fixedFocusState(true);
        play.Frames(1);
        play.Click("Wallpaper Icon");
        play.Click("Wallpaper 2");
        Assert.Same(ui.wallpapers[2], ui.monitorImg!.Sprite);
        // Shutting down with the window still open does not store the pick.
        play.Click("Start Button");
        play.Click("Shutdown Button");
        // The default of -1 tells a missing key from a stored wallpaper 0.
        Assert.Equal(-1, host.Services.Prefs.GetInt(PrefKeys.UserWallpaperPc, -1));
        // Entering again reads the store, where nothing was written, so the pick of wallpaper 2 is
        // lost and 0 returns.
        ui.fixedFocusState(true);
        Assert.Same(ui.wallpapers[0], ui.monitorImg.Sprite);

        play.Frames(1);
        // Wallpaper 4 is picked without another click on the Wallpaper icon, since the window was
        // never closed.
        play.Click("Wallpaper 4");
        play.Click("Wallpaper App Close Button");
        Assert.Equal(4, host.Services.Prefs.GetInt(PrefKeys.UserWallpaperPc, -1));
        // The screen seen from the room shows the stored choice as well.
        var roomScreen = ui.monitorUiFake!.GetComponent<Rigsmith.Engine.UI.Canvas>()!.Root.Find<Rigsmith.Engine.UI.Image>("Wallpaper")!;
        Assert.Same(ui.wallpapers[4], roomScreen.Sprite);
        // Leaving and entering once more proves that wallpaper 4 now comes from the store and is
        // not just left over on the screen.
        ui.fixedFocusState(false);
        ui.fixedFocusState(true);
        Assert.Same(ui.wallpapers[4], ui.monitorImg.Sprite);
    }

    [Fact]
    public void A_wallpaper_picked_on_the_work_monitor_is_never_stored_and_lasts_until_leaving()
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        var ui = play.UI;
        // A stored 3 serves two checks: the work monitor must ignore it and show 0, and closing
        // the wallpaper window there must not overwrite it.
        host.Services.Prefs.SetInt(PrefKeys.UserWallpaperPc, 3);
        ui.controllerExtender!.FocusOnWorkMonitor();
        play.Frames(1);
        Assert.Same(ui.wallpapers[0], ui.monitorImg!.Sprite);
        play.Click("Wallpaper Icon");
        play.Click("Wallpaper 5");
        play.Click("Wallpaper App Close Button");
        Assert.Same(ui.wallpapers[5], ui.monitorImg.Sprite);
        Assert.Equal(3, host.Services.Prefs.GetInt(PrefKeys.UserWallpaperPc, -1));

        play.Click("Start Button");
        play.Click("Shutdown Button");
        // Each visit to the work monitor starts from wallpaper 0, so the pick of 5 ends with the
        // visit in which it was made.
        ui.controllerExtender.FocusOnWorkMonitor();
        Assert.Same(ui.wallpapers[0], ui.monitorImg.Sprite);
        // The work monitor is left before the personal computer is entered, where the untouched 3
        // appears again.
        ui.WorkMonitorUiState(false, Rigsmith.Game.Orders.OSInstallationType.None);
        ui.fixedFocusState(true);
        Assert.Same(ui.wallpapers[3], ui.monitorImg.Sprite);
    }

    /// <summary>
    /// The rows open a task in the first counter, in the second and in both, as either one alone
    /// has to keep the player at the monitor.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void Shutting_down_the_work_monitor_with_a_task_open_keeps_the_player_there(int assembly, int other)
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        var ui = play.UI;
        ui.controllerExtender!.FocusOnWorkMonitor();
        ui.completedAssembledTask = assembly;
        ui.completedOtherTask = other;
        play.Frames(1);
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Assert.Equal("Complete All Tasks To Exit Desktop", play.Text("Objective Text"));
        Assert.True(play.Shown("Monitor UI Full Screen"));
        Assert.True(ui.isUsingPC);
        // The start menu closes even though the shutdown was refused, so the player is back at the
        // plain desktop.
        Assert.False(play.Shown("Start Panel"));
    }

    [Fact]
    public void Shutting_down_the_work_monitor_with_nothing_open_returns_to_the_room()
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        var ui = play.UI;
        ui.controllerExtender!.FocusOnWorkMonitor();
        play.Frames(1);
        play.Click("Start Button");
        play.Click("Shutdown Button");
        Assert.Equal("PICKUP PC FROM DESK", play.Text("Objective Text"));
        Assert.False(play.Shown("Monitor UI Full Screen"));
        Assert.False(ui.isUsingPC);
        // The mode keeps its work monitor value in the room; isUsingPC is what tells that the
        // player has left.
        Assert.Equal(ComputerMode.AssemblyPC, ui.computerMode);
    }

    [Fact]
    public void The_start_button_toggles_the_menu_and_restart_changes_nothing()
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        play.UI.fixedFocusState(true);
        play.Frames(1);
        Assert.False(play.Shown("Start Panel"));
        play.Click("Start Button");
        Assert.True(play.Shown("Start Panel"));
        // Restart neither closes the menu nor leaves the desktop, so a second click on the start
        // button is needed to close the panel.
        play.Click("Restart Button");
        Assert.True(play.Shown("Start Panel"));
        Assert.True(play.Shown("Monitor UI Full Screen"));
        play.Click("Start Button");
        Assert.False(play.Shown("Start Panel"));
    }

    [Fact]
    public void The_work_monitor_hides_the_personal_only_icons_and_its_tools_open_from_the_desktop()
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        play.UI.controllerExtender!.FocusOnWorkMonitor();
        play.Frames(1);
        Assert.False(play.Shown("E-mail Icon"));
        Assert.False(play.Shown("Parts Shop Icon"));
        Assert.False(play.Shown("Games Icon"));
        Assert.True(play.Shown("Programs Icon"));
        play.Click("Virus Scan Icon");
        Assert.True(play.Shown("Virus Screen 1"));
        // The installer is opened while the virus scanner is still up, so an open tool must not
        // block the desktop icons.
        play.Click("Programs Icon");
        Assert.True(play.Shown("Program Installer Window"));
    }

    /// <summary>
    /// A match of 0 scales by the width alone and 0.5 weighs width and height equally. A 4:3 screen
    /// (1.33) gets 0, while 16:9 itself already counts as wide enough and gets 0.5.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f)]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(2560, 1080, 0.5f)]
    public void Only_a_screen_narrower_than_16_9_fits_the_work_monitor_screens_to_the_width(int w, int h, float match)
    {
        using var host = new HeadlessHost(width: w, height: h);
        var play = Started(host);
        Assert.Equal(match, play.UI.monitorUiManager!.screenScaler!.MatchWidthOrHeight);
    }

    /// <summary>
    /// Siblings later in the list are drawn over earlier ones, so the window in front is the one at
    /// index Count - 1.
    /// </summary>
    [Fact]
    public void An_opened_window_comes_in_front_of_the_others()
    {
        using var host = new HeadlessHost();
        var play = Started(host);
        var ui = play.UI;
        ui.fixedFocusState(true);
        ui.Ranking_App_State(true);
        ui.Wallpaper_App_State(true);
        var layer = ui.wallpaperPanel!.Parent!;
        Assert.Equal(layer.Children.Count - 1, ui.wallpaperPanel.GetSiblingIndex());
        // Ranking is already open here, so opening a window again must still move it to the end.
        ui.Ranking_App_State(true);
        Assert.Equal(layer.Children.Count - 1, ui.rankingPanel!.GetSiblingIndex());
    }
}
