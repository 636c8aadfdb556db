/*
 * Builds the installer window once, hidden, as five pages that share the same area under a branded
 * header. Each page method returns its root and leaves the widgets that change during a job in
 * fields of the manager, which also receives the button clicks. Widgets that depend on the
 * installed system are registered with an OsSetupLook as they are created. Its Apply then names,
 * colours and resets them together, so a widget has to be registered before Apply can reach it.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.WorkMonitor;

/// <summary>The operating-system installer's window: welcome, terms, preparation, progress and finish screens.</summary>
public static class OsInstallerWindowBuilder
{
    /// <summary>
    /// Kept by the look together with the progress label, so that each Apply puts the percentage
    /// text back to 0.
    /// </summary>
    private static readonly TextArgs ZeroPercent = new("percent", "0");

    /// <summary>
    /// Leaves all five pages active inside the hidden window; choosing the visible one is up to the
    /// manager, through the winInstallScreen fields.
    /// </summary>
    public static void Build(Widget appLayer, Monitor_UI_Manager m)
    {
        // The manager gets the same instance that the page methods fill, so a later Apply on it
        // reaches the widgets registered below.
        var look = new OsSetupLook();
        m.setupLook = look;
        // The title stays empty because it contains the system's name and is filled through the
        // look. The close action does nothing, which matches the disabled close button.
        var win = ToolWidgets.Window(appLayer, "OS Installer Window", "", new Vector2(1100, 720), () => { }, out var body);
        look.Named(win.Find<Label>("Title")!, "osinstall.window.title");
        // A system installation cannot be cancelled half-way: the window closes itself at the finish.
        if (win.Find<Button>("OS Installer Window Close Button") is Button close) close.Interactable = false;
        // Apply replaces the colour but keeps the alpha of 0.22, so the header stays a faint tint
        // whichever system is chosen.
        var header = body.Add(look.Tinted(UiKit.Panel("Setup Header", Theme.Accent.WithAlpha(0.22f), Theme.Radius))).StretchTop(96);
        header.Add(look.Logo(new OsLogo("Setup Header Logo"))).AnchorAt(0, 0.5f, new Vector2(60, 60), new Vector2(50, 0));
        look.Named(header.Add(UiKit.Text("Setup Header Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)), "osinstall.header.title").Stretch(130, 0, 24, 0);
        m.winInstallScreenRoot = win;
        m.winInstallScreen1 = WelcomeScreen(body, m, look);
        m.winInstallScreen2 = TermsScreen(body, m, look);
        m.winInstallScreen3 = PreparationScreen(body, m, look);
        m.winInstallScreen4 = ProgressScreen(body, m, look);
        m.winInstallScreen5 = FinishScreen(body, m, look);
        // Has to follow the page methods: labels registered with Named were created empty and get
        // their first text here. Index 1 gives the name "WillieOS" and the accent #3BA7FF.
        look.Apply(1);
        win.SetActive(false);
    }

    /// <summary>
    /// The top inset of 112 is the header's 96 plus a gap of 16; change it together with the
    /// header's height.
    /// </summary>
    private static Widget Page(Widget body, string name) => body.Add(UiKit.Group(name)).Stretch(0, 112, 0, 0);

    private static Widget WelcomeScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 1");
        s.Add(look.Logo(new OsLogo("Welcome Logo"))).AnchorAt(0.5f, 0, new Vector2(120, 120), new Vector2(0, 20));
        look.Named(ToolWidgets.Line(s, "Welcome Heading", "", Theme.Title, Theme.Text, TextAlign.Center, bold: true), "osinstall.welcome.heading")
            .AnchorAt(0.5f, 0, new Vector2(960, 60), new Vector2(0, 170));
        look.Named(ToolWidgets.Line(s, "Welcome Note", "", Theme.Body, Theme.TextSecondary, TextAlign.Center),
            "osinstall.welcome.note")
            .AnchorAt(0.5f, 0, new Vector2(900, 90), new Vector2(0, 240));
        // True moves on to the terms page; the Back button there calls the same method with false.
        NextButton(s, look, "Win Install Next Button", "osinstall.next", () => m.WinScr1to2(true));
        return s;
    }

    /// <summary>
    /// Builds the terms page, where the toggle and the accept button have to be in the manager's
    /// fields before ShowTermsAccepted runs.
    /// </summary>
    private static Widget TermsScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 2");
        ToolWidgets.KeyedLine(s, "Terms Heading", "osinstall.terms.heading", Theme.Heading, Theme.Text, TextAlign.Left, bold: true).StretchTop(48, 40, 40);
        // The bottom inset of 170 keeps room for the toggle, which spans 100 to 148 above the
        // page's bottom edge and so ends 22 below the box.
        var box = s.Add(UiKit.Panel("Terms Box", Theme.Raised, Theme.Radius)).Stretch(40, 60, 40, 170);
        ToolWidgets.KeyedLine(box, "Terms Text", "osinstall.terms.text", Theme.Body, Theme.TextSecondary, TextAlign.TopLeft).Stretch(20, 16, 20, 16);
        // As wide as the page between its margins: the accepting line is longer in some languages.
        m.winInstallTermsToggle = s.Add(new Toggle("Win Install Terms Toggle") { Look = ToggleLook.CheckBox })
            .AnchorAt(0, 1, new Vector2(980, 48), new Vector2(40, -100));
        m.winInstallTermsToggle.Caption.SetKey("osinstall.terms.accept");
        m.winInstallTermsToggle.Pivot = new Vector2(0, 1);
        m.winInstallTermsToggle.Caption.FontSize = Theme.Body;
        // The listener ignores the new value it is given, so ShowTermsAccepted has to find the
        // state by itself.
        m.winInstallTermsToggle.OnValueChanged.AddListener(_ => m.ShowTermsAccepted());
        // Sits left of the accept button: that one covers 40 to 260 from the right edge, this one
        // starts at 280, leaving a gap of 20. It isn't registered with the look, so Apply leaves
        // its colour alone.
        var back = s.Add(ToolWidgets.KeyedButton("Win Install Back Button", "osinstall.back", () => m.WinScr1to2(false))).AnchorAt(1, 1, new Vector2(200, Theme.ButtonHeight), new Vector2(-280, -24));
        back.Pivot = new Vector2(1, 1);
        var install = s.Add(ToolWidgets.KeyedButton("Win Install Accept Button", "osinstall.install", m.WinScr2to3, Theme.Accent)).AnchorAt(1, 1, new Vector2(220, Theme.ButtonHeight), new Vector2(-40, -24));
        // With the pivot in the bottom right corner, the offsets above measure from the page's
        // corner to the button's own corner.
        install.Pivot = new Vector2(1, 1);
        look.Button(install);
        m.winInstallAcceptBtn = install;
        // Sets the page's first state through the same method that later toggle changes use.
        m.ShowTermsAccepted();
        return s;
    }

    /// <summary>
    /// Builds the four step lines in the order they are stacked; each goes to its own manager field
    /// so that it can be changed separately.
    /// </summary>
    private static Widget PreparationScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 3");
        look.Named(ToolWidgets.Line(s, "Preparation Heading", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true), "osinstall.prep.heading")
            .StretchTop(48, 60, 40, 10);
        var list = s.Add(UiKit.Group("Preparation Steps")).Stretch(60, 90, 60, 40);
        list.Layout = new VerticalLayout { Spacing = 20, ControlChildWidth = true };
        m.winInstallFeature1Txt = Feature(list, look, "Win Install Feature 1 Text", Monitor_UI_Manager.CopyStepKey);
        m.winInstallFeature2Txt = Feature(list, look, "Win Install Feature 2 Text", Monitor_UI_Manager.ReadyStepKey);
        m.winInstallFeature3Txt = Feature(list, look, "Win Install Feature 3 Text", Monitor_UI_Manager.FeaturesStepKey);
        m.winInstallFeature4Txt = Feature(list, look, "Win Install Feature 4 Text", Monitor_UI_Manager.UpdatesStepKey);
        return s;
    }

    /// <summary>
    /// Makes one step line in the idle colour and registers it to return to that state.
    /// </summary>
    private static Label Feature(Widget list, OsSetupLook look, string name, string key)
    {
        // Fresh records the key and colour the label has at this moment, so both must be set
        // before the call. A label without a key would get only its colour back.
        var line = list.Add(look.Fresh(ToolWidgets.KeyedText(name, key, Theme.Heading, Monitor_UI_Manager.IdleStepColor, TextAlign.Left)));
        line.PreferredHeight = 52;
        return line;
    }

    private static Widget ProgressScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 4");
        // Apply only colours the spinner; it turns when its Angle is changed.
        m.winInstallScreen4RotatingImg = s.Add(look.Spinner(new SpinnerImage("Win Install Spinner"))).AnchorAt(0.5f, 0, new Vector2(140, 140), new Vector2(0, 30));
        // The key is first set without a percentage. ZeroPercent is handed to Fresh instead, and
        // the Apply at the end of Build puts the 0 in.
        m.winInstallScreen4ProgressTxt = s.Add(look.Fresh(ToolWidgets.KeyedText("Win Install Progress Text", Monitor_UI_Manager.ProgressKey, Theme.Title, Theme.Text, TextAlign.Center, bold: true), ZeroPercent))
            .AnchorAt(0.5f, 0, new Vector2(800, 60), new Vector2(0, 200));
        // Apply gives the bar the system's accent and sets it back to 0 without notifying its
        // listeners.
        m.winInstallScreen4ProgressSlider = s.Add(look.Bar(ToolWidgets.ProgressBar("Win Install Progress Slider", Theme.Accent))).AnchorAt(0.5f, 0, new Vector2(800, 28), new Vector2(0, 290));
        ToolWidgets.KeyedLine(s, "Progress Note", "osinstall.progress.note", Theme.Body, Theme.TextSecondary, TextAlign.Center)
            .AnchorAt(0.5f, 0, new Vector2(860, 80), new Vector2(0, 350));
        return s;
    }

    private static Widget FinishScreen(Widget body, Monitor_UI_Manager m, OsSetupLook look)
    {
        var s = Page(body, "Win Install Screen 5");
        s.Add(look.Logo(new OsLogo("Finish Logo"))).AnchorAt(0.5f, 0, new Vector2(140, 140), new Vector2(0, 30));
        // Starts empty and is not registered with the look, so Apply changes neither its text nor
        // its colour.
        m.winInstallScreen5NoteTxt = s.Add(UiKit.Text("Win Install Note Text", "", Theme.Title, ColorF.White, TextAlign.Center, bold: true))
            .AnchorAt(0.5f, 0, new Vector2(900, 70), new Vector2(0, 190));
        // Beneath the note that fades in and out, the page always says what was done and what comes next.
        look.Named(ToolWidgets.Line(s, "Finish Heading", "", Theme.Heading, Theme.Text, TextAlign.Center, bold: true), "osinstall.finish.heading")
            .AnchorAt(0.5f, 0, new Vector2(900, 50), new Vector2(0, 280));
        // Registered with the finishing hint, so if the text is changed during a job, the next
        // Apply brings this one back.
        m.winInstallScreen5HintTxt = look.Fresh(ToolWidgets.KeyedLine(s, "Finish Hint", Monitor_UI_Manager.FinishingHintKey, Theme.Body, Theme.TextSecondary, TextAlign.Center))
            .AnchorAt(0.5f, 0, new Vector2(900, 44), new Vector2(0, 336));
        m.winInstallScreen5FinishBtn = NextButton(s, look, "Win Install Finish Button", "osinstall.finish", m.IntallFinish);
        // Set once here. Apply recolours the button but does not disable it again, so a later job
        // doesn't get this state back from the look.
        m.winInstallScreen5FinishBtn.Interactable = false;
        return s;
    }

    /// <summary>
    /// Puts a page's main button in the bottom right corner, with the same size and offsets as the
    /// accept button on the terms page, so it stays in place from page to page.
    /// </summary>
    private static Button NextButton(Widget s, OsSetupLook look, string name, string key, Action onClick)
    {
        var b = s.Add(ToolWidgets.KeyedButton(name, key, onClick, Theme.Accent)).AnchorAt(1, 1, new Vector2(220, Theme.ButtonHeight), new Vector2(-40, -24));
        b.Pivot = new Vector2(1, 1);
        look.Button(b);
        return b;
    }
}
