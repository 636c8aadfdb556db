/*
 * Assembles the menu scene: the room behind, one canvas with the main panel and its windows, then
 * the first-run canvases. Build creates a MainMenuManager and passes it, with the scene and
 * canvas, to the panel builders in a MenuContext. Each builder adds widgets to the canvas, binds
 * their clicks to the manager and stores in it the parts it needs later. The manager joins the
 * scene object only after that, so it starts with its panels and links in place. MenuButton,
 * AddLink, Data and Modal are the small helpers the builders share.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Scenes;

/// <summary>What the menu scene's builders hand each other.</summary>
public sealed class MenuContext
{
    public required Scene Scene { get; init; }
    public required Canvas Canvas { get; init; }
    /// <summary>
    /// Not yet attached to a scene object while the panel builders run, so they may bind its
    /// methods and fill its fields but should not count on it being part of the scene.
    /// </summary>
    public required MainMenuManager Menu { get; init; }
}

/// <summary>
/// The menu scene: the workshop seen from its door behind the main menu (Play, Settings, Exit and the outside
/// links), the settings screen and the exit confirmation. Each part is composed in its own partial file.
/// </summary>
public static partial class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        BuildBackdrop(scene);
        var ui = scene.Create("Menu UI");
        var canvas = ui.AddComponent(new Canvas { ReferenceResolution = DisplaySettings.ReferenceResolution, MatchWidthOrHeight = 0.5f });
        var menu = new MainMenuManager();
        var ctx = new MenuContext { Scene = scene, Canvas = canvas, Menu = menu };
        // The main panel goes first because later widgets on the same canvas lie over earlier
        // ones, and the windows must cover it.
        BuildMainPanel(ctx);
        BuildSettingsPanel(ctx);
        BuildPrivacyPanel(ctx);
        BuildExitPanel(ctx);
        // Attached once all four builders have filled its fields; moved earlier, it could start
        // without its panels.
        ui.AddComponent(menu);
        ComposeFirstRun(scene);
    }

    private static void BuildMainPanel(MenuContext ctx)
    {
        var menu = ctx.Menu;
        var panel = ctx.Canvas.Root.Add(UiKit.Panel("Main Panel", Theme.Panel.WithAlpha(0.88f), 0));
        // The anchors span the left edge from top to bottom, so a height of 0 means the full
        // height of the canvas. With the pivot on the left, the panel reaches 640 units inwards.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(0, 1);
        panel.Pivot = new Vector2(0, 0.5f);
        panel.Size = new Vector2(640, 0);
        panel.Position = new Vector2(0, 0);
        panel.RaycastTarget = true;
        menu.mainPanel = panel;
        panel.Add(new Image("Accent Bar") { Color = Theme.Accent }).StretchTop(8);
        panel.Add(Data(UiKit.Text("Title", "", 88, Theme.Text, TextAlign.Left, bold: true), "RIGSMITH")).StretchTop(110, 72, 40, 150);
        panel.Add(UiKit.Text("Subtitle", "", Theme.Heading, Theme.Accent, TextAlign.Left).Keyed("menu.subtitle")).StretchTop(44, 76, 40, 262);

        // The last two numbers are the distance from the panel's top and the height, set by hand.
        // Play ends at 400 + 84 = 484, 26 above Settings; Settings ends at 578, 20 above Exit.
        // Changing one height means moving the buttons below it.
        MenuButton(panel, "Play Button", "menu.play", menu.PlayButton, Theme.Accent, 400, 84);
        MenuButton(panel, "Settings Button", "menu.settings", () => menu.SettingsPanelState(true), Theme.Raised, 510, 68);
        MenuButton(panel, "Exit Button", "menu.exit", () => menu.ExitPanelState(true), Theme.Raised, 598, 68);

        var links = panel.Add(UiKit.Group("Links")).StretchBottom(200, 72, 40, 48);
        links.Layout = new VerticalLayout { Spacing = 4 };
        // The method's name serves as the link's key in linkButtons and as part of its widget
        // name, so renaming a method in the manager changes both.
        AddLink(menu, links, nameof(MainMenuManager.MoreGames), "menu.link.moregames", menu.MoreGames);
        AddLink(menu, links, nameof(MainMenuManager.GoToRateGame), "menu.link.rate", menu.GoToRateGame);
        AddLink(menu, links, nameof(MainMenuManager.goToInstagram), "=Instagram", menu.goToInstagram);
        AddLink(menu, links, nameof(MainMenuManager.goToFacebook), "=Facebook", menu.goToFacebook);
        AddLink(menu, links, nameof(MainMenuManager.goToYoutube), "=YouTube", menu.goToYoutube);
        AddLink(menu, links, nameof(MainMenuManager.PrivacyPolicy), "menu.link.privacy", menu.PrivacyPolicy);
    }

    private static void MenuButton(Widget panel, string name, string key, Action onClick, ColorF color, float y, float height)
    {
        var b = panel.Add(UiKit.Button(name, "", onClick, color, Theme.Heading).Keyed(key)).AnchorAt(0, 0, new Vector2(480, height), new Vector2(72, y));
        // With anchor and pivot both at the top left, y is the button's top edge and 72 its left
        // margin.
        b.Pivot = Vector2.Zero;
    }

    /// <summary>A text no language translates (a name).</summary>
    private static Label Data(Label label, string text)
    {
        label.SetData(text);
        return label;
    }

    /// <summary>A link's caption is a key of the tables, or after "=" a site's name shown as it stands.</summary>
    private static void AddLink(MainMenuManager menu, Widget links, string op, string caption, Action onClick)
    {
        var b = links.Add(new Button(op + " Link") { Color = ColorF.Clear, HoverColor = Theme.Raised, PressedColor = Theme.RaisedHover, CornerRadius = 8 });
        b.Size = new Vector2(0, 40);
        var text = b.Add(UiKit.Text("Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left)).Stretch(8, 0, 8, 0);
        // The caption lies over the button, so it must let the pointer through for hover and
        // clicks to land on the button.
        text.RaycastTarget = false;
        // "=YouTube" is shown as YouTube in every language, while "menu.link.rate" is set as a key
        // and follows the chosen one.
        if (caption.StartsWith('=')) text.SetData(caption[1..]);
        else text.SetKey(caption);
        b.OnClick.AddListener(onClick);
        // Stored by operation name; a second link with the same name would replace the first here,
        // though both would stay on screen.
        menu.linkButtons[op] = b;
    }

    /// <summary>A centred window over a dark shade that keeps clicks from the menu beneath.</summary>
    private static Widget Modal(Widget root, string name, Vector2 size, out Image window)
    {
        var shade = root.Add(new Image(name) { Color = Theme.Shade.WithAlpha(0.7f) }).Stretch();
        shade.RaycastTarget = true;
        // The window is a child of the shade, so the returned shade controls the visibility of
        // both, while the caller fills the window through the out parameter.
        window = shade.Add(UiKit.Panel("Window", Theme.Panel.WithAlpha(1f), 14)).AnchorAt(0.5f, 0.5f, size);
        window.RaycastTarget = true;
        return shade;
    }
}
