using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Scenes;

/// <summary>Composes the workshop scene: the room, the player, the screen widgets and the controller.</summary>
public static partial class WorkshopSceneBuilder
{
    public static void Build(Scene scene) => Build(scene, Steps);

    /// <summary>The workshop composed with its subsystems' steps in the given order.</summary>
    /// <remarks>Nothing a player meets may depend on that order (a test composes it otherwise and walks the Escape ladder).</remarks>
    internal static void Build(Scene scene, IReadOnlyList<Step> steps)
    {
        var room = WorkshopRoomBuilder.Build(scene);
        var player = PlayerBuilder.Build(scene, room.PlayerStart.Position, room.PlayerStart.EulerAngles.Y);
        var wallpapers = DesktopArt.MakeWallpapers();

        var uiRoot = scene.Create("UI_Root");
        uiRoot.Tag = Tags.UiRoot;
        var canvas = uiRoot.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f });
        var manager = new UIManager();
        var desktop = DesktopBuilder.Build(canvas.Root, manager, wallpapers);
        // The full-screen desktop hides the room entirely; the room is not drawn behind it.
        canvas.Backdrop = desktop.Wallpaper;
        var hud = HudBuilder.Build(canvas.Root);
        WireController(manager, hud, desktop, wallpapers);
        manager.monitorUiFake = MonitorScreenBuilder.Build(scene, room.PersonalScreen, wallpapers[0]);
        uiRoot.AddComponent(manager);

        var extender = player.AddComponent(new FPSControllerExtender
        {
            uIManager = manager,
            emailMonitorTrans = room.PersonalPcCameraPose,
            workbenchCabinetTarget = room.BenchCameraPose,
            workMonitorTrans = room.WorkMonitorCameraPose,
        });
        manager.controllerExtender = extender;
        var ctx = new WorkshopContext
        {
            Scene = scene,
            Room = room,
            Manager = manager,
            Extender = extender,
            Desktop = desktop,
            Hud = hud,
            Canvas = canvas,
        };
        foreach (var step in steps) step.Compose(ctx);
    }

    /// <summary>
    /// Copies widget references into the manager, creating nothing but the two icon arrays. Both
    /// the HUD and the desktop must be fully built by now, since a reference taken too early would
    /// stay empty.
    /// </summary>
    private static void WireController(UIManager m, HudView hud, DesktopView desktop, Sprite[] wallpapers)
    {
        m.currencyText = hud.Money;
        m.objectiveText = hud.Objective;
        m.objectiveBacking = hud.ObjectivePanel;
        m.infoText = hud.Hint;
        m.crosshairImg = hud.Crosshair;
        m.joystick = hud.Joystick;
        m.rightTouchPad = hud.RightTouchPad;
        m.fullTouchPad = hud.FullTouchPad;
        m.interactBtn = hud.InteractButton;
        m.dateTimeText = desktop.Clock;
        m.monitorUiFullScreen = desktop.Root;
        m.monitorImg = desktop.Wallpaper;
        m.wallpapers = wallpapers;
        m.pcIcons = desktop.ProgramIcons;
        m.pcIconsPersonalOnly = desktop.PersonalOnlyIcons;
        // One flag per program, in the order of DesktopPrograms.Programs: entry i tells whether
        // program i appears on the personal computer, and the array below does the same for the
        // job computer. Reordering the programs reorders both.
        m.defaultPersonalPcIconsState = Array.ConvertAll(DesktopPrograms.Programs, p => p.OnPersonalPc);
        m.defaultAssemblyPcIconsState = Array.ConvertAll(DesktopPrograms.Programs, p => p.OnJobPc);
        m.startPanel = desktop.StartPanel;
        m.emailPanel = desktop.EmailPanel;
        m.wallpaperPanel = desktop.WallpaperPanel;
        m.gamesPanel = desktop.GamesPanel;
        m.rankingPanel = desktop.RankingPanel;
        m.shopPanel = desktop.ShopPanel;
        m.monitorUIRoot = desktop.Root;
        m.bootOsPanel = desktop.BootPanel;
        // The desktop starts closed, so the player begins in the room and not at a full-screen
        // monitor.
        desktop.Root.SetActive(false);
    }

    /// <summary>One subsystem's part of the workshop, filled in its own builder file.</summary>
    internal sealed record Step(string Name, Action<WorkshopContext> Compose);

    /// <summary>Each subsystem adds its own objects and wiring in its own builder file, in this order.</summary>
    internal static IReadOnlyList<Step> Steps { get; } =
    [
        new(nameof(ComposeCatalogue), ComposeCatalogue),
        new(nameof(ComposeInbox), ComposeInbox),
        new(nameof(ComposeJobComputer), ComposeJobComputer),
        new(nameof(ComposeAssembly), ComposeAssembly),
        new(nameof(ComposePaint), ComposePaint),
        new(nameof(ComposeWorkMonitor), ComposeWorkMonitor),
        new(nameof(ComposeRepairs), ComposeRepairs),
        new(nameof(ComposeBenchmarks), ComposeBenchmarks),
        new(nameof(ComposeShell), ComposeShell),
        new(nameof(ComposeNewcomer), ComposeNewcomer),
        new(nameof(ComposeMiniGames), ComposeMiniGames),
        new(nameof(ComposeShop), ComposeShop),
        new(nameof(ComposeRenovation), ComposeRenovation),
        new(nameof(ComposeFirstRun), ComposeFirstRun),
        new(nameof(ComposeImageEffects), ComposeImageEffects),
    ];

    // Each step is filled in its subsystem's own file. Declared private, a step whose file is missing stops the
    // build instead of being dropped silently.
    private static partial void ComposeCatalogue(WorkshopContext ctx);
    private static partial void ComposeInbox(WorkshopContext ctx);
    private static partial void ComposeJobComputer(WorkshopContext ctx);
    private static partial void ComposeAssembly(WorkshopContext ctx);
    private static partial void ComposePaint(WorkshopContext ctx);
    private static partial void ComposeWorkMonitor(WorkshopContext ctx);
    private static partial void ComposeRepairs(WorkshopContext ctx);
    private static partial void ComposeBenchmarks(WorkshopContext ctx);
    private static partial void ComposeShell(WorkshopContext ctx);
    private static partial void ComposeNewcomer(WorkshopContext ctx);
    private static partial void ComposeMiniGames(WorkshopContext ctx);
    private static partial void ComposeShop(WorkshopContext ctx);
    private static partial void ComposeImageEffects(WorkshopContext ctx);
    private static partial void ComposeRenovation(WorkshopContext ctx);
    private static partial void ComposeFirstRun(WorkshopContext ctx);
}
