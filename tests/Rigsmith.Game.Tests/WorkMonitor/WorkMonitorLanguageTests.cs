/*
 * Switches the game's language while the installer or the virus scanner is open and checks that
 * the texts on show follow, with numbers in that language's format. The constructor brings a
 * headless game to the work monitor, and xUnit runs it afresh for each test. The language is set
 * through the static Strings class and so outlives a test, which is why Dispose puts the reference
 * language back. The shared "Language" collection keeps these tests from running in parallel with
 * others in it.
 */
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.WorkMonitor;

/// <summary>The installer and the scanner change language while they are open, figures and all.</summary>
[Collection("Language")]
public sealed class WorkMonitorLanguageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Play _play;

    public WorkMonitorLanguageTests()
    {
        _play = new Play(_host);
        _play.Frames(2);
        _play.UI.controllerExtender!.FocusOnWorkMonitor();
        _play.Frames(1);
    }

    private Monitor_UI_Manager Monitor => _play.UI.monitorUiManager!;

    public void Dispose()
    {
        // Comes first so that the language is restored even if disposing the host throws.
        Strings.Use(Strings.Reference);
        _host.Dispose();
    }

    [Fact]
    public void The_installer_names_its_system_in_every_language_and_a_running_step_keeps_its_percent()
    {
        Monitor.OpenWinInstall(true, 2, () => { });
        _play.Frames(1);
        // No frame follows the switch, so texts already on screen must change at once.
        Strings.Use("de");
        Assert.Equal("Willkommen beim Setup von LintoxOS", _play.Text("Welcome Heading"));
        Assert.Equal("LintoxOS-Setup", Monitor.winInstallScreenRoot!.Find<Label>("Title")!.Text);

        Monitor.WinScr1to2(true);
        Monitor.winInstallTermsToggle!.IsOn = true;
        Monitor.WinScr2to3();
        _play.Seconds(5);
        _play.Frames(1);   // half-way through the second step
        // The value 50 stays while its form changes: "(50 %)" in German, "(50%)" in Russian and
        // "(50)%" in the reference language. The finished first step has to be rewritten too,
        // keeping its 100.
        Assert.Equal("Dateien werden für die Installation vorbereitet (50 %)", _play.Text("Win Install Feature 2 Text"));
        Strings.Use("ru");
        Assert.Equal("Подготовка файлов к установке (50%)", _play.Text("Win Install Feature 2 Text"));
        Assert.Equal("Копирование файлов системы (100%)", _play.Text("Win Install Feature 1 Text"));
        Strings.Use(Strings.Reference);
        Assert.Equal("Getting files Ready for Installation(50)%", _play.Text("Win Install Feature 2 Text"));
    }

    [Fact]
    public void A_scan_that_ends_in_another_language_reads_its_result_there_with_its_figures_written_its_way()
    {
        _play.Click("Virus Scan Icon");
        _play.Click("Scan Button");
        _play.Seconds(1);
        Strings.Use("de");
        // The expected figure is computed from the scanner's own clock, so frame rounding cannot
        // upset it. One elapsed second gives 36000, written 36.000 in German, large enough for the
        // separator checked below.
        _play.Frames(1);
        // German groups the thousands of the scanned count.
        Assert.Equal(Strings.Number((int)(Monitor.elapsedTime * 36000f)), _play.Text("Scanning Files Text"));
        Assert.Contains(".", _play.Text("Scanning Files Text"));
        // About 5.2 s in all, by which time the scan has ended.
        _play.Seconds(4.2f);
        Assert.Equal("INFIZIERTE DATEIEN GEFUNDEN!", _play.Text("Screen 2 Title Text"));
        Assert.Equal("ABGESCHLOSSEN", _play.Text("Scanning Files Text"));
        Assert.Equal("Dateien bereinigen", _play.Widget("Clean Files Button").Find<Label>("Text")!.Text);
        // Truncated to a whole number like the scanned count; 5 s would give 2165.
        var infected = (int)(Monitor.elapsedTime * 433f);
        Assert.Equal(Strings.Number(infected), _play.Text("Files Infected Text"));
        Strings.Use("ru");
        _play.Frames(1);
        Assert.Equal("ЗАВЕРШЕНО", _play.Text("Scanning Files Text"));
        Assert.Equal("НАЙДЕНЫ ЗАРАЖЁННЫЕ ФАЙЛЫ!", _play.Text("Screen 2 Title Text"));
    }
}
