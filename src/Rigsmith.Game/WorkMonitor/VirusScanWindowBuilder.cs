/*
 * Builds the virus scanner's window, hidden, with three pages that each fill the whole body. The
 * pages and the widgets that change during a scan go into the manager's fields, and the buttons
 * call back into the manager: the first page starts the scan, the second cleans the files, the
 * third leaves. No page is selected here, so the manager has to show one and hide the others.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>The virus scanner's window: start screen, scanning screen with its counters, cleaned screen.</summary>
public static class VirusScanWindowBuilder
{
    /// <summary>
    /// Shared by the shield, the scan button and the progress bar, so the scanner keeps one colour
    /// of its own.
    /// </summary>
    private static readonly ColorF ShieldGreen = ColorF.FromHex("#2FA36B");

    public static void Build(Widget appLayer, Monitor_UI_Manager m)
    {
        // The close button takes the same path as the Done button on the last page, so both ways
        // out run the same manager logic.
        var win = ToolWidgets.KeyedWindow(appLayer, "Virus Scan Window", "virusscan.window.title", new Vector2(1040, 660), () => m.VirusScanBackButton(false), out var body);
        m.virusScreenRoot = win;
        m.virusScreen1 = StartScreen(body, m);
        m.virusScreen2 = ScanningScreen(body, m);
        m.virusScreen3 = CleanedScreen(body, m);
        win.SetActive(false);
    }

    /// <summary>
    /// Nothing on this page is stored separately, because its texts are bound to keys and its
    /// button calls the manager directly.
    /// </summary>
    private static Widget StartScreen(Widget body, Monitor_UI_Manager m)
    {
        var s = ToolWidgets.Screen(body, "Virus Screen 1");
        ToolWidgets.Icon(s, "Scan Shield", DesktopProgramGlyph.Shield, ShieldGreen).AnchorAt(0.5f, 0, new Vector2(160, 160), new Vector2(0, 40));
        ToolWidgets.KeyedLine(s, "Scan Heading", "virusscan.start.heading", Theme.Title, Theme.Text, TextAlign.Center, bold: true)
            .AnchorAt(0.5f, 0, new Vector2(900, 60), new Vector2(0, 220));
        ToolWidgets.KeyedLine(s, "Scan Note", "virusscan.start.note", Theme.Body, Theme.TextSecondary, TextAlign.Center)
            .AnchorAt(0.5f, 0, new Vector2(860, 80), new Vector2(0, 290));
        s.Add(ToolWidgets.KeyedButton("Scan Button", "virusscan.start.button", m.StartVirusScan, ShieldGreen)).AnchorAt(0.5f, 1, new Vector2(320, Theme.ButtonHeight), new Vector2(0, -48));
        return s;
    }

    /// <summary>
    /// Builds the page that changes while a scan runs; its title, bar, three figures and clean
    /// button are all kept in manager fields.
    /// </summary>
    private static Widget ScanningScreen(Widget body, Monitor_UI_Manager m)
    {
        var s = ToolWidgets.Screen(body, "Virus Screen 2");
        // Starts with the scanning text; the label is kept so that the manager can give it another
        // one.
        m.screen2TitleTxt = ToolWidgets.KeyedLine(s, "Screen 2 Title Text", Monitor_UI_Manager.ScanningKey, Theme.Title, Theme.Text, TextAlign.Center, bold: true)
            .AnchorAt(0.5f, 0, new Vector2(900, 60), new Vector2(0, 24));
        m.scanningProgressSlider = s.Add(ToolWidgets.ProgressBar("Scanning Progress Slider", ShieldGreen)).AnchorAt(0.5f, 0, new Vector2(860, 28), new Vector2(0, 110));
        // The three rows are 80 apart and 64 high, which leaves 16 between them.
        m.scanningFilesTxt = Stat(s, "Scanning Files", "virusscan.scan.files", 170, Theme.Text);
        m.timeElapsedTxt = Stat(s, "Time Elapsed", "virusscan.scan.time", 250, Theme.Text);
        m.filesInfectedTxt = Stat(s, "Files Infected", "virusscan.scan.infected", 330, Theme.Danger);
        m.cleanFilesButton = s.Add(ToolWidgets.KeyedButton("Clean Files Button", Monitor_UI_Manager.CleanKey, m.CleanFiles, Theme.Danger))
            .AnchorAt(0.5f, 1, new Vector2(320, Theme.ButtonHeight), new Vector2(0, -48));
        // Hidden once, when the window is built; showing it, and hiding it again for another scan,
        // is left to the manager.
        m.cleanFilesButton.SetActive(false);
        return s;
    }

    /// <summary>A row with a caption on the left and its value on the right; returns the value label.</summary>
    private static Label Stat(Widget s, string name, string captionKey, float y, ColorF valueColor)
    {
        // In a row 860 wide the caption covers 24 to 560 and the value 560 to 836, so the two meet
        // without overlapping. A change to the width has to be carried into both insets.
        var row = s.Add(UiKit.Panel(name + " Row", Theme.Raised, Theme.Radius)).AnchorAt(0.5f, 0, new Vector2(860, 64), new Vector2(0, y));
        // The caption wraps into the row's left part and the figure keeps the right: a long caption never runs under it.
        row.Add(ToolWidgets.KeyedText(name + " Caption", captionKey, Theme.Body, Theme.TextSecondary, TextAlign.Left)).Stretch(24, 0, 300, 0);
        var value = row.Add(UiKit.Text(name + " Text", "", Theme.Heading, valueColor, TextAlign.Right, bold: true)).Stretch(560, 0, 24, 0);
        // A figure is set as plain data, not as a key of the text tables. The elapsed time starts
        // as "0" too, until the manager writes its own format.
        value.SetData("0");
        return value;
    }

    private static Widget CleanedScreen(Widget body, Monitor_UI_Manager m)
    {
        var s = ToolWidgets.Screen(body, "Virus Screen 3");
        // A corner radius of 80 on a square of 160 makes the badge a full circle; resize both
        // together.
        var badge = s.Add(UiKit.Panel("Clean Badge", Theme.Success.WithAlpha(0.18f), 80)).AnchorAt(0.5f, 0, new Vector2(160, 160), new Vector2(0, 40));
        // The mark is a symbol rather than a word, so it is set as data and needs no table key.
        badge.Add(UiKit.Text("Clean Mark", "", 96, Theme.Success, TextAlign.Center, bold: true)).Stretch().SetData("✓");
        ToolWidgets.KeyedLine(s, "Clean Heading", "virusscan.clean.heading", Theme.Title, Theme.Text, TextAlign.Center, bold: true)
            .AnchorAt(0.5f, 0, new Vector2(900, 60), new Vector2(0, 220));
        ToolWidgets.KeyedLine(s, "Clean Note", "virusscan.clean.note", Theme.Body, Theme.TextSecondary, TextAlign.Center)
            .AnchorAt(0.5f, 0, new Vector2(860, 80), new Vector2(0, 290));
        // Closes through the manager with the same false argument as the window's close button.
        s.Add(ToolWidgets.KeyedButton("Scan Done Button", Monitor_UI_Manager.DoneKey, () => m.VirusScanBackButton(false), Theme.Accent))
            .AnchorAt(0.5f, 1, new Vector2(320, Theme.ButtonHeight), new Vector2(0, -48));
        return s;
    }
}
