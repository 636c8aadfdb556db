using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>The virus scanner's window: start screen, scanning screen with its counters, cleaned screen.</summary>
public static class VirusScanWindowBuilder
{
    private static readonly ColorF ShieldGreen = ColorF.FromHex("#2FA36B");

    public static void Build(Widget appLayer, Monitor_UI_Manager m)
    {
        var win = ToolWidgets.Window(appLayer, "Virus Scan Window", "Virus Scan", new Vector2(1040, 660), () => m.VirusScanBackButton(false), out var body);
        m.virusScreenRoot = win;
        m.virusScreen1 = StartScreen(body, m);
        m.virusScreen2 = ScanningScreen(body, m);
        m.virusScreen3 = CleanedScreen(body, m);
        win.SetActive(false);
    }

    private static Widget StartScreen(Widget body, Monitor_UI_Manager m)
    {
        var s = ToolWidgets.Screen(body, "Virus Screen 1");
        ToolWidgets.Icon(s, "Scan Shield", DesktopProgramGlyph.Shield, ShieldGreen).AnchorAt(0.5f, 0, new Vector2(160, 160), new Vector2(0, 40));
        ToolWidgets.Line(s, "Scan Heading", "Protect this computer", Theme.Title, Theme.Text, TextAlign.Center, bold: true)
            .AnchorAt(0.5f, 0, new Vector2(900, 60), new Vector2(0, 220));
        ToolWidgets.Line(s, "Scan Note", "A full scan checks every file on the drive for viruses and other threats.", Theme.Body, Theme.TextSecondary, TextAlign.Center)
            .AnchorAt(0.5f, 0, new Vector2(860, 80), new Vector2(0, 290));
        s.Add(UiKit.Button("Scan Button", "Scan Now", m.StartVirusScan, ShieldGreen)).AnchorAt(0.5f, 1, new Vector2(320, Theme.ButtonHeight), new Vector2(0, -48));
        return s;
    }

    private static Widget ScanningScreen(Widget body, Monitor_UI_Manager m)
    {
        var s = ToolWidgets.Screen(body, "Virus Screen 2");
        m.screen2TitleTxt = ToolWidgets.Line(s, "Screen 2 Title Text", "Scanning", Theme.Title, Theme.Text, TextAlign.Center, bold: true)
            .AnchorAt(0.5f, 0, new Vector2(900, 60), new Vector2(0, 24));
        m.scanningProgressSlider = s.Add(ToolWidgets.ProgressBar("Scanning Progress Slider", ShieldGreen)).AnchorAt(0.5f, 0, new Vector2(860, 28), new Vector2(0, 110));
        m.scanningFilesTxt = Stat(s, "Scanning Files", "Files scanned", 170, Theme.Text);
        m.timeElapsedTxt = Stat(s, "Time Elapsed", "Time elapsed", 250, Theme.Text);
        m.filesInfectedTxt = Stat(s, "Files Infected", "Infected files", 330, Theme.Danger);
        m.cleanFilesButton = s.Add(UiKit.Button("Clean Files Button", Monitor_UI_Manager.CleanCaption, m.CleanFiles, Theme.Danger))
            .AnchorAt(0.5f, 1, new Vector2(320, Theme.ButtonHeight), new Vector2(0, -48));
        m.cleanFilesButton.SetActive(false);
        return s;
    }

    /// <summary>A row with a caption on the left and its value on the right; returns the value label.</summary>
    private static Label Stat(Widget s, string name, string caption, float y, ColorF valueColor)
    {
        var row = s.Add(UiKit.Panel(name + " Row", Theme.Raised, Theme.Radius)).AnchorAt(0.5f, 0, new Vector2(860, 64), new Vector2(0, y));
        row.Add(UiKit.Text(name + " Caption", caption, Theme.Body, Theme.TextSecondary, TextAlign.Left)).Stretch(24, 0, 24, 0);
        return row.Add(UiKit.Text(name + " Text", "0", Theme.Heading, valueColor, TextAlign.Right, bold: true)).Stretch(24, 0, 24, 0);
    }

    private static Widget CleanedScreen(Widget body, Monitor_UI_Manager m)
    {
        var s = ToolWidgets.Screen(body, "Virus Screen 3");
        var badge = s.Add(UiKit.Panel("Clean Badge", Theme.Success.WithAlpha(0.18f), 80)).AnchorAt(0.5f, 0, new Vector2(160, 160), new Vector2(0, 40));
        badge.Add(UiKit.Text("Clean Mark", "✓", 96, Theme.Success, TextAlign.Center, bold: true)).Stretch();
        ToolWidgets.Line(s, "Clean Heading", "All threats removed", Theme.Title, Theme.Text, TextAlign.Center, bold: true)
            .AnchorAt(0.5f, 0, new Vector2(900, 60), new Vector2(0, 220));
        ToolWidgets.Line(s, "Clean Note", "The infected files were cleaned. This computer is safe to use.", Theme.Body, Theme.TextSecondary, TextAlign.Center)
            .AnchorAt(0.5f, 0, new Vector2(860, 80), new Vector2(0, 290));
        s.Add(UiKit.Button("Scan Done Button", "Done", () => m.VirusScanBackButton(false), Theme.Accent))
            .AnchorAt(0.5f, 1, new Vector2(320, Theme.ButtonHeight), new Vector2(0, -48));
        return s;
    }
}
