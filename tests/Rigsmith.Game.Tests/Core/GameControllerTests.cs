/*
 * Boots the workshop scene on a headless host for each case and checks what the UIManager shows
 * and stores. Start returns the host, a Play driver and the manager; tests call the manager
 * directly, step frames where time matters, then read widgets by name or look in Prefs. Prefs is
 * the state that links calls: a wallpaper written there shows up at the next focus on the personal
 * computer, and money written there returns at the next start. The clock format is checked through
 * a static method and needs no host.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Core;

/// <summary>The controller's wallet, objective line, switches, icons and focus states on the real workshop scene.</summary>
public class GameControllerTests
{
    /// <summary>
    /// The host comes back undisposed, so each caller has to take ownership of it. Without a data
    /// directory the test works from a fresh start; passing the same directory twice imitates a
    /// restart.
    /// </summary>
    private static (HeadlessHost Host, Play Play, UIManager UI) Start(string? dataDir = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(dataDir: dataDir, width: width, height: height);
        var play = new Play(host);
        return (host, play, play.UI);
    }

    [Fact]
    public void First_start_shows_no_money_owns_every_starter_part_and_fits_model_zero()
    {
        var (host, play, ui) = Start();
        // Deconstruction cannot declare a using variable, so this real local named _ disposes the
        // host when the method ends.
        using var _ = host;
        Assert.Equal("$0", play.Text("Currency Text"));
        // An owned part is stored as 1 under its kind's prefix followed by the model index, so
        // model 0 of each kind is checked here.
        foreach (var prefix in PrefKeys.OwnedPrefixes) Assert.Equal(1, host.Services.Prefs.GetInt(prefix + "0"));
        var s = ui.personalPc_Specs;
        Assert.Equal(0, s.cpuModelIndex + s.cpuCoolerModelIndex + s.gpuModelIndex + s.ramModelIndex + s.storageModelIndex + s.psuModelIndex + s.exhaustFanModelIndex);
        // The icon states follow the order of DesktopPrograms.Programs, so one index addresses the
        // same program in both.
        Assert.Equal(DesktopPrograms.Programs.Select(p => p.OnPersonalPc), ui.defaultPersonalPcIconsState);
        Assert.True(ui.pcPartPoolSize >= 30);
    }

    [Fact]
    public void Wallet_changes_are_shown_and_stored_even_for_zero()
    {
        var (host, play, ui) = Start();
        using var _ = host;
        ui.AddMoney(423);
        Assert.Equal("$423", ui.currencyText!.Text);
        ui.DeductMoney(23);
        Assert.Equal(400, host.Services.Prefs.GetInt("CURRENCY"));
        // The count is taken after the two earlier changes, so the difference of 1 belongs to
        // AddMoney(0) alone: a zero amount is still written.
        var writes = host.Services.Prefs.WriteCount;
        ui.AddMoney(0);
        Assert.Equal(writes + 1, host.Services.Prefs.WriteCount);
        Assert.Equal("$400", ui.currencyText.Text);
    }

    [Fact]
    public void Stored_money_and_programs_are_read_back_at_the_next_start()
    {
        // A fresh name for each run keeps stored values of another run from being read back here.
        var dir = Path.Combine(Path.GetTempPath(), "rigsmith-ctl-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Leaving this block disposes the first host before the second opens the same
            // directory, as quitting and starting again would.
            using (var first = new HeadlessHost(dataDir: dir))
            {
                new Play(first).UI.AddMoney(1234);
                // A stored 0 hides the program; the second start must turn it into false in the
                // icon states.
                first.Services.Prefs.SetInt(PrefKeys.DefaultPersonalPcIconsState + DesktopPrograms.Games, 0);
            }
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its directory.
            using var second = new HeadlessHost(dataDir: dir);
            var play = new Play(second);
            Assert.Equal("$1234", play.Text("Currency Text"));
            Assert.False(play.UI.defaultPersonalPcIconsState[DesktopPrograms.Games]);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Objective_line_is_opaque_then_fades_and_a_new_message_restarts_it()
    {
        var (host, play, ui) = Start();
        using var _ = host;
        // Before any message the line turns transparent in the very first frame.
        play.Frames(1);
        Assert.Equal(0f, ui.objectiveText!.Color.A);
        // The speed is fixed here so that the times below do not depend on the value the scene
        // sets.
        ui.objectiveTxtFadeSpeed = 1f;
        ui.ChangeObjectiveText("PICKUP PC");
        // Half a second in, the text is still fully opaque, which shows that the fade begins only
        // after a hold.
        play.Seconds(0.5f);
        Assert.Equal(1f, ui.objectiveText.Color.A);
        play.Seconds(0.75f); // 1.25 s: halfway through the fade
        Assert.InRange(ui.objectiveText.Color.A, 0.6f, 0.85f);
        ui.ChangeObjectiveText("Out of budget");
        Assert.Equal(1f, ui.objectiveText.Color.A);
        Assert.Equal("Out of budget", ui.objectiveText.Text);
        // These 2.2 s count from the second message, which set the alpha back to 1; hold and fade
        // are both over by then.
        play.Seconds(2.2f);
        Assert.Equal(0f, ui.objectiveText.Color.A);
    }

    [Fact]
    public void A_switch_called_twice_with_the_same_state_touches_its_control_once()
    {
        var (host, play, ui) = Start();
        using var _ = host;
        // Start-up may already have switched controls, so only the difference from this count is
        // checked.
        var before = ui.ControlSwitchCount;
        ui.JoystickSetActive(false);
        ui.JoystickSetActive(false);
        // The first call reaches the control and is counted; the second asks for the state already
        // set and is skipped.
        Assert.Equal(before + 1, ui.ControlSwitchCount);
        Assert.False(play.Shown("Joystick"));
        ui.JoystickSetActive(true);
        Assert.True(play.Shown("Joystick"));
    }

    [Fact]
    public void Work_monitor_always_shows_wallpaper_zero_and_the_personal_computer_the_stored_choice()
    {
        var (host, play, ui) = Start();
        using var _ = host;
        // The key is written directly, and fixedFocusState(true) has to read it at the moment of
        // focus.
        host.Services.Prefs.SetInt(PrefKeys.UserWallpaperPc, 3);
        ui.fixedFocusState(true);
        Assert.Same(ui.wallpapers[3], ui.monitorImg!.Sprite);
        Assert.True(ui.isUsingPC);
        Assert.False(play.Shown("Crosshair"));
        ui.fixedFocusState(false);
        // Entering the work monitor changes the mode and shows wallpaper 0 even though 3 is
        // stored.
        ui.WorkMonitorUiState(true, OSInstallationType.None);
        Assert.Equal(ComputerMode.AssemblyPC, ui.computerMode);
        Assert.Same(ui.wallpapers[0], ui.monitorImg.Sprite);
        Assert.Equal(0, ui.pcWallpaperIndex);
        ui.WorkMonitorUiState(false, OSInstallationType.None);
        // Leaving does not set the mode back, so code that runs in the room still sees AssemblyPC.
        Assert.Equal(ComputerMode.AssemblyPC, ui.computerMode);
        ui.fixedFocusState(true);
        Assert.Same(ui.wallpapers[3], ui.monitorImg.Sprite);
    }

    /// <summary>
    /// An index outside the list falls back to the first wallpaper, not to the last one: 99 shows
    /// wallpaper 0. Without that fallback the lookup would run past the end of the list.
    /// </summary>
    [Fact]
    public void A_stored_wallpaper_past_the_end_of_the_list_shows_wallpaper_zero()
    {
        var (host, _, ui) = Start();
        using var __ = host;
        host.Services.Prefs.SetInt(PrefKeys.UserWallpaperPc, 99);
        ui.fixedFocusState(true);
        Assert.Same(ui.wallpapers[0], ui.monitorImg!.Sprite);
    }

    [Fact]
    public void Icons_follow_the_computer_mode_and_the_job_gets_a_fresh_copy_of_its_defaults()
    {
        var (host, play, ui) = Start();
        using var _ = host;
        ui.fixedFocusState(true);
        Assert.True(play.Shown("E-mail Icon"));
        Assert.True(play.Shown("Games Icon"));
        ui.fixedFocusState(false);
        // This switches off one program in the job's own set, so the personal computer's icons are
        // not affected.
        ui.currentAssemblyPcIconsState[DesktopPrograms.VirusScan] = false;
        ui.WorkMonitorUiState(true, OSInstallationType.None);
        // E-mail and Games are missing because the work monitor does not offer them; Virus Scan is
        // missing because of the flag cleared above.
        Assert.False(play.Shown("E-mail Icon"));
        Assert.False(play.Shown("Virus Scan Icon"));
        Assert.False(play.Shown("Games Icon"));
        ui.ResetWorkIconsState();
        // The job must get its own copy: if both fields held one object, clearing a flag for one
        // job would also change the defaults for the next.
        Assert.NotSame(ui.defaultAssemblyPcIconsState, ui.currentAssemblyPcIconsState);
        // The new states are put on the icon widgets by this call before they are looked at.
        ui.EnableIcons();
        Assert.True(play.Shown("Virus Scan Icon"));
    }

    /// <summary>
    /// Both windows are opened on the personal computer and left open, so the change of computer
    /// itself has to hide them.
    /// </summary>
    [Fact]
    public void Windows_of_the_personal_computer_do_not_follow_the_player_to_the_work_monitor()
    {
        var (host, play, ui) = Start();
        using var _ = host;
        ui.fixedFocusState(true);
        ui.Email_App_State(true);
        ui.Shop_App_State(true);
        ui.fixedFocusState(false);
        ui.WorkMonitorUiState(true, OSInstallationType.None);
        Assert.False(play.Shown("Email App"));
        Assert.False(play.Shown("Shop App"));
    }

    /// <summary>
    /// Despite their names, the two counters hold tasks that are still open: either one above zero
    /// blocks the exit, and both must be 0 to leave.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Complete All Tasks To Exit Desktop", true)]
    [InlineData(0, 1, "Complete All Tasks To Exit Desktop", true)]
    [InlineData(0, 0, "PICKUP PC FROM DESK", false)] // "Completed All Tasks. EXITING", then the order moves on
    public void Work_monitor_shut_down_waits_for_every_task(int openAssembly, int openOther, string message, bool stays)
    {
        var (host, play, ui) = Start();
        using var _ = host;
        ui.WorkMonitorUiState(true, OSInstallationType.None);
        ui.completedAssembledTask = openAssembly;
        ui.completedOtherTask = openOther;
        ui.Shutdown_Button();
        Assert.Equal(message, ui.objectiveText!.Text);
        Assert.Equal(stays, ui.isUsingPC);
        Assert.Equal(stays, play.Shown("Monitor UI Full Screen"));
    }

    [Fact]
    public void Part_viewer_turns_with_the_look_axes_and_rests_without_them()
    {
        var (host, play, ui) = Start();
        using var _ = host;
        var before = ui.showPartRoot!.LocalEulerAngles;
        play.Frames(10);
        // With no axis input the angles must stay exactly equal over ten frames, so there is no
        // idle drift.
        Assert.Equal(before, ui.showPartRoot.LocalEulerAngles);
        play.Axis(InputState.LookX, 1f);
        play.Seconds(1f);
        play.ReleaseAxes();
        var after = ui.showPartRoot.LocalEulerAngles;
        // A full second at full deflection turns the part by about -5 degrees around Y.
        // SignedAngle keeps a wrapped reading such as 355 from counting as a large positive turn.
        Assert.InRange(MathUtil.SignedAngle(after.Y - before.Y), -5.6f, -4.4f);
    }

    /// <summary>
    /// The comparison with 16:9 is strict: 1024/768 is 1.33 and counts as narrower, 1280/720 equals
    /// the limit and does not, and 2560/1080 is 2.37.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, false)]
    [InlineData(2560, 1080, false)]
    public void Screen_shape_decides_whether_work_monitor_screens_match_width(int w, int h, bool narrower)
    {
        var (host, _, ui) = Start(width: w, height: h);
        using var __ = host;
        // The cast makes this a float division; with whole numbers 1024/768 would give 1.
        Assert.Equal(w / (float)h, ui.device_Screen_factor, 4);
        Assert.Equal(narrower, ui.device_Screen_factor < ui.Screen_factor_16_9);
    }

    /// <summary>
    /// In a .NET date format an unescaped slash stands for the culture's own date separator, which
    /// is a hyphen for nl-NL, so that row catches a format that follows the culture.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("nl-NL")]
    public void Clock_reads_day_month_year_with_slashes(string culture)
    {
        // The culture belongs to the running thread, so it is put back in the finally block, or
        // tests run later on that thread could inherit it.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            // Day 23 cannot be a month, so a text that starts with 23 proves the day comes first.
            var text = UIManager.FormatClock(new DateTime(2026, 12, 23, 9, 5, 0));
            Assert.DoesNotContain("-", text);
            Assert.StartsWith("23", text);
            // A dot between hour and minute is accepted as well, since the time separator may also
            // depend on the culture.
            Assert.EndsWith("09:05", text.Replace('.', ':'));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
