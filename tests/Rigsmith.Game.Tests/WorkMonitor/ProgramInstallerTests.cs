/*
 * Checks the window that installs and removes desktop programs, both on the personal computer and
 * on the work monitor. A helper boots the game at one of the two, then a test picks a tab, clicks
 * an entry and lets the job's timer run out before looking at icons, list entries and stored
 * preferences. The place matters: a removal on the personal computer is written to the
 * preferences, while one on the work monitor changes the current job's icon states and is not
 * stored.
 */
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.WorkMonitor;

public class ProgramInstallerTests
{
    private const int Games = DesktopPrograms.Games;

    /// <summary>
    /// Gives the focus to the personal computer, so jobs started afterwards act on the default icon
    /// states that are saved. The caller keeps ownership of the host.
    /// </summary>
    private static Play AtPersonalPc(HeadlessHost host)
    {
        var play = new Play(host);
        play.Frames(2);
        play.UI.fixedFocusState(true);
        play.Frames(1);
        return play;
    }

    /// <summary>
    /// Same boot sequence, but with the focus on the work monitor, where jobs act on
    /// currentAssemblyPcIconsState instead.
    /// </summary>
    private static Play AtWorkMonitor(HeadlessHost host)
    {
        var play = new Play(host);
        play.Frames(2);
        play.UI.controllerExtender!.FocusOnWorkMonitor();
        play.Frames(1);
        return play;
    }

    /// <summary>
    /// Collects the indices of the entries switched on. A pool index is also the program's index,
    /// and the result is ascending, so it can be compared directly with an ordered list of
    /// programs.
    /// </summary>
    private static List<int> Listed(InstallRemoveProgramManager m)
    {
        var listed = new List<int>();
        for (var i = 0; i < m.installRemoveListPool.Length; i++)
            if (m.installRemoveListPool[i].ActiveSelf) listed.Add(i);
        return listed;
    }

    [Fact]
    public void The_list_has_one_entry_per_icon_named_and_pictured_like_it()
    {
        using var host = new HeadlessHost();
        var play = AtPersonalPc(host);
        var m = play.UI.installRemoveProgram!;
        m.InstallRemoveSetActive(true);
        Assert.Equal(play.UI.pcIcons.Length, m.installRemoveListPool.Length);
        for (var i = 0; i < m.installRemoveListPool.Length; i++)
        {
            Assert.Equal(DesktopPrograms.Programs[i].Name, m.installRemoveListPool[i].titleText!.Text);
            // Compares references: the entry must use the very sprite object of the desktop icon
            // at the same index.
            Assert.Same(play.UI.pcIcons[i].Find<Rigsmith.Engine.UI.Image>("Icon")!.Sprite, m.installRemoveListPool[i].iconImg!.Sprite);
        }
    }

    [Fact]
    public void Install_tab_lists_the_hidden_programs_and_remove_tab_the_shown_ones()
    {
        using var host = new HeadlessHost();
        var play = AtWorkMonitor(host);
        var m = play.UI.installRemoveProgram!;
        play.Click("Programs Icon");
        play.Click("Install Tab Button");
        // A job computer arrives without the games and the ranking.
        Assert.Equal([DesktopPrograms.Games, DesktopPrograms.Ranking], Listed(m));
        Assert.Equal(m.tabSelectedColor, m.tabButtons[0].Color);
        Assert.Equal(m.tabDefaultColor, m.tabButtons[1].Color);

        play.Click("Remove Tab Button");
        // The two tabs complement each other: the five programs shown on the desktop are offered
        // for removal, and the two missing ones were offered for installation.
        Assert.Equal([0, 1, 2, 3, 4], Listed(m));
        Assert.Equal(m.tabSelectedColor, m.tabButtons[1].Color);
        Assert.Equal(PROGRAM_IR_TYPE.REMOVE, m.type);
    }

    [Fact]
    public void A_job_ends_only_once_its_time_is_strictly_past_three_seconds()
    {
        using var host = new HeadlessHost();
        var play = AtPersonalPc(host);
        var m = play.UI.installRemoveProgram!;
        m.InstallRemoveSetActive(true);
        m.Tabs(1);
        m.OnItemClick(Games);
        Assert.Equal("REMOVING \nGames", m.progresstitleText!.Text);
        // Quarter-second frames add up exactly: at 3.0 s the job is still running.
        host.Frames(12, 0.25f);
        Assert.True(m.isWorking);
        Assert.Equal(3f, m.timer);
        Assert.True(play.UI.pcIcons[Games].ActiveSelf);

        host.Frames(1, 0.25f);
        Assert.False(m.isWorking);
        Assert.Equal(0f, m.timer);
        Assert.False(m.progressPanel!.ActiveSelf);
        Assert.False(play.UI.pcIcons[Games].ActiveSelf);
        // Narrows the list to the Games entry and expects nothing: the open Remove tab must have
        // dropped it when the job ended, without a new tab click.
        Assert.Equal([], Listed(m).FindAll(i => i == Games));
    }

    [Fact]
    public void A_removal_on_the_personal_computer_is_stored_and_survives_a_restart()
    {
        // Both hosts share this folder, which stands for the saved game. The first is disposed
        // before the second starts, so the second can know of the removal just through what was
        // stored.
        var dir = Path.Combine(Path.GetTempPath(), "rigsmith-pi-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataDir: dir))
            {
                var play = AtPersonalPc(host);
                var m = play.UI.installRemoveProgram!;
                m.InstallRemoveSetActive(true);
                m.Tabs(1);
                m.OnItemClick(Games);
                play.Seconds(3.1f);
                // The fallback is the opposite of the expected value, so a key that was never
                // written would read 1 and fail. The check after reinstalling uses 0 in the same
                // way.
                Assert.Equal(0, host.Services.Prefs.GetInt(PrefKeys.DefaultPersonalPcIconsState + Games, 1));
            }
            using (var host = new HeadlessHost(dataDir: dir))
            {
                var play = AtPersonalPc(host);
                Assert.False(play.UI.defaultPersonalPcIconsState[Games]);
                Assert.False(play.Shown("Games Icon"));
                var m = play.UI.installRemoveProgram!;
                m.InstallRemoveSetActive(true);
                m.Tabs(0);
                m.OnItemClick(Games);
                Assert.Equal("INSTALLING \nGames", m.progresstitleText!.Text);
                play.Seconds(3.1f);
                Assert.Equal(1, host.Services.Prefs.GetInt(PrefKeys.DefaultPersonalPcIconsState + Games, 0));
                Assert.True(play.Shown("Games Icon"));
            }
        }
        finally
        {
            // Runs after the hosts' using blocks have ended, also when an assertion fails, so the
            // folder is not left behind.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_removal_on_the_work_monitor_is_never_stored_and_the_next_order_brings_it_back()
    {
        using var host = new HeadlessHost();
        var play = AtWorkMonitor(host);
        var m = play.UI.installRemoveProgram!;
        m.InstallRemoveSetActive(true);
        m.Tabs(1);
        m.OnItemClick(DesktopPrograms.VirusScan);
        play.Seconds(3.1f);
        Assert.False(play.UI.currentAssemblyPcIconsState[DesktopPrograms.VirusScan]);
        Assert.False(play.Shown("Virus Scan Icon"));
        // Getting the fallback of -1 back shows that no value was stored under this key, neither 0
        // nor 1.
        Assert.Equal(-1, host.Services.Prefs.GetInt(PrefKeys.DefaultPersonalPcIconsState + DesktopPrograms.VirusScan, -1));
        Assert.True(play.UI.defaultPersonalPcIconsState[DesktopPrograms.VirusScan]);

        // Resetting changes the stored states of the job's icons, and EnableIcons then applies
        // them to the desktop. Here the two calls take the place of the next order.
        play.UI.ResetWorkIconsState();
        play.UI.EnableIcons();
        Assert.True(play.Shown("Virus Scan Icon"));
    }

    [Fact]
    public void A_click_during_a_job_switches_it_without_restarting_the_clock()
    {
        using var host = new HeadlessHost();
        var play = AtPersonalPc(host);
        var m = play.UI.installRemoveProgram!;
        m.InstallRemoveSetActive(true);
        m.Tabs(1);
        m.OnItemClick(DesktopPrograms.Games);
        // Two seconds go to Games, then 1.25 s to Ranking. The shared clock stands at 3.25 s and
        // the job ends, whereas a restarted clock would show 1.25 s and still be working. The
        // removal falls on the program clicked last.
        host.Frames(8, 0.25f);
        m.OnItemClick(DesktopPrograms.Ranking);
        host.Frames(5, 0.25f);
        Assert.False(m.isWorking);
        Assert.True(play.UI.defaultPersonalPcIconsState[DesktopPrograms.Games]);
        Assert.False(play.UI.defaultPersonalPcIconsState[DesktopPrograms.Ranking]);
    }
}
