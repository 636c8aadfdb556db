/*
 * Builds the widget tree of the full-screen desktop once and returns the pieces the controller
 * needs as a DesktopView. Build adds the layers from back to front: wallpaper, icons, app windows,
 * taskbar, start menu and boot screen, and that order decides what covers what. Clicks are wired
 * to UIManager methods, so opening and closing is decided there and no state is kept here. The one
 * thing Build writes straight into the manager is the start menu's title label.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Languages;
using Rigsmith.Game.WorkMonitor;

namespace Rigsmith.Game.Desktop;

/// <summary>The widgets of the shared full-screen desktop, handed to the controller.</summary>
public sealed class DesktopView
{
    /// <summary>
    /// Every property is required, so adding one here stops the build until DesktopBuilder.Build
    /// fills it.
    /// </summary>
    public required Widget Root { get; init; }
    public required Image Wallpaper { get; init; }
    public required Label Clock { get; init; }
    public required Widget StartPanel { get; init; }
    /// <summary>
    /// In the order of DesktopPrograms.Programs: icon i opens program i. E-mail, shop and installer
    /// icons are not in this array.
    /// </summary>
    public required Widget[] ProgramIcons { get; init; }
    public required Widget[] PersonalOnlyIcons { get; init; }
    public required Widget EmailPanel { get; init; }
    /// <summary>
    /// A panel is the whole window, which is shown or hidden; its body is the area inside it for
    /// the app's own content.
    /// </summary>
    public required Widget EmailBody { get; init; }
    public required Widget WallpaperPanel { get; init; }
    public required Widget GamesPanel { get; init; }
    public required Widget GamesBody { get; init; }
    public required Widget RankingPanel { get; init; }
    public required Widget RankingBody { get; init; }
    public required Widget ShopPanel { get; init; }
    public required Widget ShopBody { get; init; }
    /// <summary>Where the work-monitor tools put their windows (above the icons, below the taskbar).</summary>
    public required Widget AppLayer { get; init; }
    public required Widget BootPanel { get; init; }
}

/// <summary>Builds the desktop: wallpaper, icon grid, app windows, taskbar with start button and clock, start menu.</summary>
public static class DesktopBuilder
{
    /// <summary>
    /// Neighbouring cells have their centres 132 + 12 = 144 apart, so captions of that width can
    /// meet but not overlap.
    /// </summary>
    private const float IconCell = 132;
    private const float IconSpacing = 12;
    /// <summary>A program's name may reach into the gap beside its icon (never past it), so it fits one line in every language.</summary>
    private const float IconCaptionWidth = IconCell + IconSpacing;

    public static DesktopView Build(Widget parent, UIManager m, Sprite[] wallpapers)
    {
        var root = parent.Add(UiKit.Group("Monitor UI Full Screen")).Stretch();
        // An empty wallpaper list is allowed and leaves the image without a sprite.
        var wallpaper = root.Add(new Image("Wallpaper") { Sprite = wallpapers.Length > 0 ? wallpapers[0] : null, Color = ColorF.White }).Stretch();
        wallpaper.RaycastTarget = true; // the desktop takes every click so none reaches the room behind it

        // The bottom inset of 96 keeps the icons clear of the 64 high taskbar with 32 to spare.
        var grid = root.Add(UiKit.Group("Desktop Icons")).Stretch(24, 24, 24, 96);
        // Two columns down the left edge, as desktops keep their icons, leaving the middle for windows.
        grid.Layout = new GridLayout { CellSize = new Vector2(IconCell, IconCell), Spacing = new Vector2(IconSpacing, IconSpacing), Columns = 2 };

        var icons = new Widget[DesktopPrograms.Programs.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            // The click handler needs its own copy, since a for loop shares one variable between
            // all its lambdas; with i itself, every icon would ask for program icons.Length, one
            // past the end.
            var index = i;
            icons[i] = grid.Add(Icon(DesktopPrograms.Programs[i], () => OpenProgram(m, index)));
        }
        // These two are kept in variables because they go into PersonalOnlyIcons. The installer's
        // icon below goes into neither list, so code that switches icons through the lists leaves
        // it alone.
        var email = grid.Add(Icon(DesktopPrograms.Email, () => m.Email_App_State(true)));
        var shop = grid.Add(Icon(DesktopPrograms.Shop, () => m.Shop_App_State(true)));
        grid.Add(Icon(DesktopPrograms.Installer, m.OpenProgramInstaller));

        // The inset of 64 equals the taskbar's height in BuildTaskbar, so windows end where the
        // bar begins; change the two together.
        var apps = root.Add(UiKit.Group("App Layer")).Stretch(0, 0, 0, 64);
        // KeyedTitle binds the caption to the same text key as the program's icon, so both read
        // alike in every language, and returns the window so that the calls can be chained.
        var emailPanel = ToolWidgets.Window(apps, "Email App", "E-mail", new Vector2(1500, 860), () => m.Email_App_State(false), out var emailBody).KeyedTitle(DesktopPrograms.Email.Key);
        var wallpaperPanel = ToolWidgets.Window(apps, "Wallpaper App", "Wallpaper", new Vector2(1120, 520), () => m.Wallpaper_App_State(false), out var wallBody)
            .KeyedTitle(DesktopPrograms.Programs[DesktopPrograms.Wallpaper].Key);
        FillWallpaperChooser(wallBody, m, wallpapers);
        var gamesPanel = ToolWidgets.Window(apps, "Games App", "Games", new Vector2(1500, 860), () => m.Games_App_State(false), out var gamesBody)
            .KeyedTitle(DesktopPrograms.Programs[DesktopPrograms.Games].Key);
        var rankingPanel = ToolWidgets.Window(apps, "Ranking App", "Ranking", new Vector2(1300, 860), () => m.Ranking_App_State(false), out var rankingBody)
            .KeyedTitle(DesktopPrograms.Programs[DesktopPrograms.Ranking].Key);
        var shopPanel = ToolWidgets.Window(apps, "Shop App", "Parts Shop", new Vector2(1320, 880), () => m.Shop_App_State(false), out var shopBody).KeyedTitle(DesktopPrograms.Shop.Key);

        var clock = BuildTaskbar(root, m);
        var start = BuildStartMenu(root, m);
        // Added last so that it covers the taskbar and the start menu as well as the windows.
        var boot = root.Add(UiKit.Panel("Boot OS Panel", ColorF.FromHex("#0B0F16"), 0)).Stretch();
        boot.Add(UiKit.Text("Boot Text", "", Theme.Heading, Theme.TextSecondary, TextAlign.Center)).Keyed("desktop.boot.starting").Stretch();

        return new DesktopView
        {
            Root = root,
            Wallpaper = wallpaper,
            Clock = clock,
            StartPanel = start,
            ProgramIcons = icons,
            PersonalOnlyIcons = [email, shop],
            EmailPanel = emailPanel,
            EmailBody = emailBody,
            WallpaperPanel = wallpaperPanel,
            GamesPanel = gamesPanel,
            GamesBody = gamesBody,
            RankingPanel = rankingPanel,
            RankingBody = rankingBody,
            ShopPanel = shopPanel,
            ShopBody = shopBody,
            AppLayer = apps,
            BootPanel = boot,
        };
    }

    /// <summary>
    /// The three programs named here have windows made by Build; any other index is passed on to
    /// the manager. The constants are positions in DesktopPrograms.Programs, so reordering that
    /// array means changing them too.
    /// </summary>
    private static void OpenProgram(UIManager m, int index)
    {
        switch (index)
        {
            case DesktopPrograms.Wallpaper: m.Wallpaper_App_State(true); break;
            case DesktopPrograms.Games: m.Games_App_State(true); break;
            case DesktopPrograms.Ranking: m.Ranking_App_State(true); break;
            default: m.OpenDesktopProgram(index); break;
        }
    }

    /// <summary>A desktop icon: the program's tile and its caption; a click opens it.</summary>
    public static Widget Icon(DesktopProgram program, Action open)
    {
        // The button itself is clear and only tints on hover and press. Its picture and caption
        // are not raycast targets, so a click on either one counts as a click on the button.
        var b = new Button(program.Name + " Icon")
        {
            Color = ColorF.Clear,
            HoverColor = new ColorF(1, 1, 1, 0.14f),
            PressedColor = new ColorF(1, 1, 1, 0.24f),
            CornerRadius = 12,
        };
        b.Add(new Image("Icon") { Sprite = DesktopArt.MakeIcon(program.Glyph, program.Tile), Color = ColorF.White })
            .AnchorAt(0.5f, 0, new Vector2(84, 84), new Vector2(0, 10)).RaycastTarget = false;
        var caption = b.Add(UiKit.Text("Title Text", "", Theme.Caption, Theme.Text, TextAlign.Top, bold: true)).Keyed(program.Key);
        // At 144 wide the caption sticks out 6 on each side of its 132 wide cell.
        caption.AnchorAt(0.5f, 1, new Vector2(IconCaptionWidth, 34), new Vector2(0, -4));
        caption.RaycastTarget = false;
        b.OnClick.AddListener(open);
        return b;
    }

    private static Label BuildTaskbar(Widget root, UIManager m)
    {
        var bar = root.Add(UiKit.Panel("Taskbar", ColorF.FromHex("#141A24F2"), 0)).StretchBottom(64);
        // The bar takes clicks on its empty stretches too, so they do not fall through to what
        // lies behind.
        bar.RaycastTarget = true;
        var start = bar.Add(UiKit.Button("Start Button", "", m.Start_Button, Theme.Accent).Keyed("desktop.taskbar.start")).AnchorAt(0, 0.5f, new Vector2(150, 48), new Vector2(12, 0));
        // With the pivot on the left edge, the offset of 12 is the gap to the screen's edge and
        // not to the button's centre. The clock does the same on the right with 20.
        start.Pivot = new Vector2(0, 0.5f);
        var clock = bar.Add(UiKit.Text("Date Time Text", "", Theme.Body, Theme.Text, TextAlign.Right)).AnchorAt(1, 0.5f, new Vector2(320, 48), new Vector2(-20, 0));
        clock.Pivot = new Vector2(1, 0.5f);
        return clock;
    }

    private static Widget BuildStartMenu(Widget root, UIManager m)
    {
        // The pivot below is the bottom left corner, so the menu's lower edge sits 76 above the
        // screen's bottom: 64 for the taskbar and a gap of 12. Padding, three gaps and the title
        // use 24 + 24 + 48 = 96 of the height, leaving 172 for three buttons; another row needs a
        // taller panel.
        var menu = root.Add(UiKit.Panel("Start Panel", Theme.Panel, 12)).AnchorAt(0, 1, new Vector2(360, 268), new Vector2(12, -76));
        menu.Pivot = new Vector2(0, 1);
        menu.RaycastTarget = true;
        menu.Layout = new VerticalLayout { Spacing = 8, Padding = new Padding(12), ControlChildWidth = true };
        // The manager gets this label directly because DesktopView does not carry it. It starts
        // with the personal computer's title.
        m.startTitleText = menu.Add(UiKit.Text("Start Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Keyed(UIManager.StartTitlePersonalKey);
        m.startTitleText.PreferredHeight = 48;
        menu.Add(UiKit.Button("Start PC Button", "", m.StartPC).Keyed("desktop.start.start")).PreferredHeight = Theme.ButtonHeight;
        menu.Add(UiKit.Button("Restart Button", "", m.Restart_Button).Keyed("desktop.start.restart")).PreferredHeight = Theme.ButtonHeight;
        menu.Add(UiKit.Button("Shutdown Button", "", m.Shutdown_Button, Theme.Danger).Keyed("desktop.start.shutdown")).PreferredHeight = Theme.ButtonHeight;
        return menu;
    }

    private static void FillWallpaperChooser(Widget body, UIManager m, Sprite[] wallpapers)
    {
        // Three columns take 3 * 336 + 2 * 20 = 1048 of the window's 1120. Two rows take 420 of
        // its 520, so a seventh wallpaper would start a row that does not fit.
        body.Layout = new GridLayout { CellSize = new Vector2(336, 200), Spacing = new Vector2(20, 20), Columns = 3 };
        for (var i = 0; i < wallpapers.Length; i++)
        {
            // The position in the array is the wallpaper's number, number 0 included, and is
            // copied so that each handler keeps its own.
            var index = i;
            var b = body.Add(new WallpaperChoice("Wallpaper " + i, m, i) { Color = Theme.Raised, CornerRadius = 10, BorderColor = Theme.Accent });
            // The inset of 6 leaves the choice's border visible around the preview, and clicks
            // pass through the picture to the button.
            b.Add(new Image("Preview") { Sprite = wallpapers[i], Color = ColorF.White, CornerRadius = 8 }).Stretch(6, 6, 6, 6).RaycastTarget = false;
            b.OnClick.AddListener(() => m.Wallpaper_Change(index));
        }
    }
}
