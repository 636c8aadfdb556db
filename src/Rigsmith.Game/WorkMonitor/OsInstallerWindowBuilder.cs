using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>The operating-system installer's window: welcome, terms, preparation, progress and finish screens.</summary>
public static class OsInstallerWindowBuilder
{
    private const string Terms =
        "By installing this system you agree to use it on the computer it was sold with, to keep the copy " +
        "you were given, and to let the installer set up drivers for the fitted parts. The system comes " +
        "as it is; the workshop fitting it answers for the installation, the maker for the system.";

    public static void Build(Widget appLayer, Monitor_UI_Manager m)
    {
        var look = new OsSetupLook();
        m.setupLook = look;
        var win = ToolWidgets.Window(appLayer, "OS Installer Window", "Setup", new Vector2(1100, 720), () => { }, out var body);
        look.Named(win.Find<Label>("Title")!, "{0} Setup");
        // A system installation cannot be cancelled half-way: the window closes itself at the finish.
        if (win.Find<Button>("OS Installer Window Close Button") is Button close) close.Interactable = false;
        var header = body.Add(look.Tinted(UiKit.Panel("Setup Header", Theme.Accent.WithAlpha(0.22f), Theme.Radius))).StretchTop(96);
        header.Add(look.Logo(new OsLogo("Setup Header Logo"))).AnchorAt(0, 0.5f, new Vector2(60, 60), new Vector2(50, 0));
        look.Named(header.Add(UiKit.Text("Setup Header Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)), "{0}").Stretch(130, 0, 24, 0);
        m.winInstallScreenRoot = win;
        m.winInstallScreen1 = WelcomeScreen(body, m, look);
        m.winInstallScreen2 = TermsScreen(body, m, look);
        m.winInstallScreen3 = PreparationScreen(body, m, look);
        m.winInstallScreen4 = ProgressScreen(body, m, look);
        m.winInstallScreen5 = FinishScreen(body, m, look);
        look.Apply(1);
        win.SetActive(false);
    }

    private static Widget Page(Widget body, string name) => body.Add(UiKit.Group(name)).Stretch(0, 112, 0, 0);

    private static Widget WelcomeScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 1");
        s.Add(look.Logo(new OsLogo("Welcome Logo"))).AnchorAt(0.5f, 0, new Vector2(120, 120), new Vector2(0, 20));
        look.Named(ToolWidgets.Line(s, "Welcome Heading", "", Theme.Title, Theme.Text, TextAlign.Center, bold: true), "Welcome to {0} Setup")
            .AnchorAt(0.5f, 0, new Vector2(960, 60), new Vector2(0, 170));
        look.Named(ToolWidgets.Line(s, "Welcome Note", "", Theme.Body, Theme.TextSecondary, TextAlign.Center),
            "This wizard installs {0} on the customer's computer. It takes about half a minute.")
            .AnchorAt(0.5f, 0, new Vector2(900, 90), new Vector2(0, 240));
        NextButton(s, look, "Win Install Next Button", "Next", () => m.WinScr1to2(true));
        return s;
    }

    private static Widget TermsScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 2");
        ToolWidgets.Line(s, "Terms Heading", "License terms", Theme.Heading, Theme.Text, TextAlign.Left, bold: true).StretchTop(48, 40, 40);
        var box = s.Add(UiKit.Panel("Terms Box", Theme.Raised, Theme.Radius)).Stretch(40, 60, 40, 170);
        ToolWidgets.Line(box, "Terms Text", Terms, Theme.Body, Theme.TextSecondary, TextAlign.TopLeft).Stretch(20, 16, 20, 16);
        m.winInstallTermsToggle = s.Add(new Toggle("Win Install Terms Toggle", "I accept the license terms") { Look = ToggleLook.CheckBox })
            .AnchorAt(0, 1, new Vector2(520, 48), new Vector2(40, -100));
        m.winInstallTermsToggle.Pivot = new Vector2(0, 1);
        m.winInstallTermsToggle.Caption.FontSize = Theme.Body;
        m.winInstallTermsToggle.OnValueChanged.AddListener(_ => m.ShowTermsAccepted());
        var back = s.Add(UiKit.Button("Win Install Back Button", "Back", () => m.WinScr1to2(false))).AnchorAt(1, 1, new Vector2(200, Theme.ButtonHeight), new Vector2(-280, -24));
        back.Pivot = new Vector2(1, 1);
        var install = s.Add(UiKit.Button("Win Install Accept Button", "Install", m.WinScr2to3, Theme.Accent)).AnchorAt(1, 1, new Vector2(220, Theme.ButtonHeight), new Vector2(-40, -24));
        install.Pivot = new Vector2(1, 1);
        look.Button(install);
        m.winInstallAcceptBtn = install;
        m.ShowTermsAccepted();
        return s;
    }

    private static Widget PreparationScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 3");
        look.Named(ToolWidgets.Line(s, "Preparation Heading", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true), "Installing {0}")
            .StretchTop(48, 60, 40, 10);
        var list = s.Add(UiKit.Group("Preparation Steps")).Stretch(60, 90, 60, 40);
        list.Layout = new VerticalLayout { Spacing = 20, ControlChildWidth = true };
        m.winInstallFeature1Txt = Feature(list, look, "Win Install Feature 1 Text", "Copying OS files");
        m.winInstallFeature2Txt = Feature(list, look, "Win Install Feature 2 Text", "Getting files Ready for Installation");
        m.winInstallFeature3Txt = Feature(list, look, "Win Install Feature 3 Text", "Installing Features");
        m.winInstallFeature4Txt = Feature(list, look, "Win Install Feature 4 Text", "Installing Updates");
        return s;
    }

    private static Label Feature(Widget list, OsSetupLook look, string name, string title)
    {
        var line = list.Add(look.Fresh(UiKit.Text(name, title, Theme.Heading, Monitor_UI_Manager.IdleStepColor, TextAlign.Left)));
        line.PreferredHeight = 52;
        return line;
    }

    private static Widget ProgressScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 4");
        m.winInstallScreen4RotatingImg = s.Add(look.Spinner(new SpinnerImage("Win Install Spinner"))).AnchorAt(0.5f, 0, new Vector2(140, 140), new Vector2(0, 30));
        m.winInstallScreen4ProgressTxt = s.Add(look.Fresh(UiKit.Text("Win Install Progress Text", "0% out of 100%", Theme.Title, Theme.Text, TextAlign.Center, bold: true)))
            .AnchorAt(0.5f, 0, new Vector2(800, 60), new Vector2(0, 200));
        m.winInstallScreen4ProgressSlider = s.Add(look.Bar(ToolWidgets.ProgressBar("Win Install Progress Slider", Theme.Accent))).AnchorAt(0.5f, 0, new Vector2(800, 28), new Vector2(0, 290));
        ToolWidgets.Line(s, "Progress Note", "Keep the computer switched on. It may restart during the installation.", Theme.Body, Theme.TextSecondary, TextAlign.Center)
            .AnchorAt(0.5f, 0, new Vector2(860, 80), new Vector2(0, 350));
        return s;
    }

    private static Widget FinishScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 5");
        s.Add(look.Logo(new OsLogo("Finish Logo"))).AnchorAt(0.5f, 0, new Vector2(140, 140), new Vector2(0, 30));
        m.winInstallScreen5NoteTxt = s.Add(UiKit.Text("Win Install Note Text", "", Theme.Title, ColorF.White, TextAlign.Center, bold: true))
            .AnchorAt(0.5f, 0, new Vector2(900, 70), new Vector2(0, 190));
        // Beneath the note that fades in and out, the page always says what was done and what comes next.
        look.Named(ToolWidgets.Line(s, "Finish Heading", "", Theme.Heading, Theme.Text, TextAlign.Center, bold: true), "{0} is installed on the customer's computer")
            .AnchorAt(0.5f, 0, new Vector2(900, 50), new Vector2(0, 280));
        m.winInstallScreen5HintTxt = look.Fresh(ToolWidgets.Line(s, "Finish Hint", Monitor_UI_Manager.FinishingHint, Theme.Body, Theme.TextSecondary, TextAlign.Center))
            .AnchorAt(0.5f, 0, new Vector2(900, 44), new Vector2(0, 336));
        m.winInstallScreen5FinishBtn = NextButton(s, look, "Win Install Finish Button", "Finish", m.IntallFinish);
        m.winInstallScreen5FinishBtn.Interactable = false;
        return s;
    }

    private static Button NextButton(Widget s, OsSetupLook look, string name, string caption, Action onClick)
    {
        var b = s.Add(UiKit.Button(name, caption, onClick, Theme.Accent)).AnchorAt(1, 1, new Vector2(220, Theme.ButtonHeight), new Vector2(-40, -24));
        b.Pivot = new Vector2(1, 1);
        look.Button(b);
        return b;
    }
}
