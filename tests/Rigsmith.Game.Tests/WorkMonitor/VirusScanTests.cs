/*
 * Runs the virus scanner on the work monitor and checks its counters, its screens and the event
 * raised when the files are cleaned. OpenScanner boots the game, focuses the monitor and opens the
 * window by its icon. Tests then start a scan, advance simulated time and compare the labels with
 * the scanner's own elapsedTime.
 */
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.WorkMonitor;

public class VirusScanTests
{
    /// <summary>
    /// Hands the host back with the other two objects because the caller has to dispose it, which
    /// the tests do through a using variable right after the call.
    /// </summary>
    private static (HeadlessHost Host, Play Play, Monitor_UI_Manager Scanner) OpenScanner()
    {
        var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(2);
        play.UI.controllerExtender!.FocusOnWorkMonitor();
        play.Frames(1);
        play.Click("Virus Scan Icon");
        return (host, play, play.UI.monitorUiManager!);
    }

    [Fact]
    public void A_finished_scan_keeps_its_last_counters_and_reads_completed()
    {
        var (host, play, scanner) = OpenScanner();
        using var _ = host;
        play.Click("Scan Button");
        Assert.True(scanner.isScanning);
        play.Seconds(5.2f);

        Assert.False(scanner.isScanning);
        var t = scanner.elapsedTime;
        // The scan stops on the first frame that reaches 5 s, so the time may overshoot by up to
        // one frame of 1/60 s. The last term absorbs float error.
        Assert.InRange(t, 5f, 5f + 1f / 60f + 1e-4f);
        Assert.Equal("COMPLETED", play.Text("Scanning Files Text"));
        Assert.Equal("00:05", play.Text("Time Elapsed Text"));
        Assert.Equal(((int)(t * 433f)).ToString(), play.Text("Files Infected Text"));
        // Follows from the time range: 5 × 433 = 2165, and one frame more gives 5.0167 × 433,
        // about 2172.2, cut to 2172.
        Assert.InRange(int.Parse(play.Text("Files Infected Text")), 2165, 2172);
        Assert.Equal("INFECTED FILES FOUND!", play.Text("Screen 2 Title Text"));
        Assert.True(play.Shown("Clean Files Button"));
        Assert.False(play.Shown("Scanning Progress Slider"));
    }

    [Fact]
    public void Mid_scan_the_counters_follow_the_elapsed_time_and_closing_is_ignored()
    {
        var (host, play, scanner) = OpenScanner();
        using var _ = host;
        play.Click("Scan Button");
        play.Seconds(1.5f);
        // The expected counters are computed from the scanner's own time, not from 1.5, so a frame
        // of difference cannot break the exact text comparison.
        var t = scanner.elapsedTime;
        Assert.Equal(((int)(t * 36000f)).ToString(), play.Text("Scanning Files Text"));
        Assert.Equal("00:01", play.Text("Time Elapsed Text"));
        Assert.Equal(((int)(t * 433f)).ToString(), play.Text("Files Infected Text"));
        Assert.False(play.Shown("Clean Files Button"));

        play.Click("Virus Scan Window Close Button");
        Assert.True(play.Shown("Virus Screen 2"));
        Assert.True(scanner.isScanning);
    }

    [Fact]
    public void Cleaning_reports_the_scan_once_and_shows_the_cleaned_screen()
    {
        var (host, play, scanner) = OpenScanner();
        using var _ = host;
        var reports = 0;
        // Clears the listeners already attached, leaving the counter as the one reaction to the
        // event.
        play.UI.onVirusScanFinish.RemoveAllListeners();
        play.UI.onVirusScanFinish.AddListener(() => reports++);
        play.Click("Scan Button");
        play.Seconds(5.2f);
        play.Click("Clean Files Button");

        Assert.Equal(1, reports);
        Assert.True(play.Shown("Virus Screen 3"));
        Assert.False(play.Shown("Virus Screen 2"));
        play.Click("Scan Done Button");
        Assert.False(play.Shown("Virus Scan Window"));

        // Opening it again starts on the start screen.
        play.Click("Virus Scan Icon");
        Assert.True(play.Shown("Virus Screen 1"));
        Assert.False(play.Shown("Virus Screen 3"));
    }

    [Fact]
    public void Cleaning_without_a_listener_only_changes_screens()
    {
        var (host, play, scanner) = OpenScanner();
        using var _ = host;
        play.UI.onVirusScanFinish.RemoveAllListeners();
        // Called directly, with no scan and nobody listening: raising the event must not throw,
        // and the screens must still change.
        scanner.CleanFiles();
        Assert.True(scanner.virusScreen3!.ActiveSelf);
        Assert.False(scanner.virusScreen2!.ActiveSelf);
    }
}
