/*
 * Builds the menu's settings, privacy and exit windows and stores them in the MainMenuManager
 * carried by the MenuContext, whose methods their buttons call. The settings window is a plain
 * panel filled by SettingsViewBuilder and served by extra components on the menu's canvas object.
 * The other two come from Modal, which puts a shade behind the window. All three are built after
 * the main panel, so they lie over it, and before the manager is attached to its object.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Scenes;

public static partial class MenuSceneBuilder
{
    private static void BuildSettingsPanel(MenuContext ctx)
    {
        var menu = ctx.Menu;
        // This size and the CanvasScaleFit minimum below belong together: 1240 × 880 leaves 40
        // units of spare width and 20 of height, so a larger window needs a larger minimum.
        var panel = ctx.Canvas.Root.Add(UiKit.Panel("Settings Panel", Theme.Panel.WithAlpha(0.97f), 14)).AnchorAt(0.5f, 0.5f, new Vector2(1200, 860));
        panel.RaycastTarget = true;
        panel.Add(UiKit.Text("Title", "", Theme.Title, Theme.Text, TextAlign.Left, bold: true).Keyed("settings.title")).StretchTop(64, 48, 200, 28);
        var back = panel.Add(UiKit.Button("Back Button", "", () => menu.SettingsPanelState(false), Theme.Raised).Keyed("settings.back"))
            .AnchorAt(1, 0, new Vector2(180, Theme.ButtonHeight), new Vector2(-40, 30));
        back.Pivot = new Vector2(1, 0);
        var body = panel.Add(UiKit.Group("Body")).Stretch(48, 120, 48, 40);
        var view = SettingsViewBuilder.Build(body, inWorkshop: false);
        menu.settingsPanel = panel;
        menu.settingsView = view;
        // The manager gets direct references to these three sliders, so the view built above must
        // contain a slider for each of these settings.
        menu.cameraSensivitySlider = view.Slider(SettingsPrefs.CameraSensivity);
        menu.sfxVolumeSlider = view.Slider(SettingsPrefs.SfxVolume);
        menu.musicVolumeSlider = view.Slider(SettingsPrefs.MusicVolume);
        // The settings window (1200 × 860) is the menu's biggest.
        var fit = ctx.Canvas.Object.AddComponent(new CanvasScaleFit { canvas = ctx.Canvas, minimumSize = new Vector2(1240, 880) });
        var scope = new SettingsScope(ctx.Scene.Runtime, workshop: null);
        // Puts the menu canvas's fitter in the scope's list, which is how the settings handlers
        // can reach it.
        scope.Scaled.Add(fit);
        // The same handlers as the pause menu's; with no workshop here, the look and the sound are only stored.
        menu.settings = ctx.Canvas.Object.AddComponent(new SettingsHandlers { view = view, scope = scope });
        menu.controlsPage = ctx.Canvas.Object.AddComponent(new ControlsPage { view = view });
        // Hidden only after the view, handlers and controls page are wired; the Settings button
        // opens it through SettingsPanelState(true).
        panel.SetActive(false);
    }

    private static void BuildPrivacyPanel(MenuContext ctx)
    {
        var menu = ctx.Menu;
        // Modal returns the shade and hands out the window. Contents go in the window, but the
        // shade is what the manager keeps, so switching it covers both.
        var shade = Modal(ctx.Canvas.Root, "Privacy Panel", new Vector2(1000, 640), out var win);
        win.Add(UiKit.Text("Title", "", Theme.Title, Theme.Text, TextAlign.Left, bold: true).Keyed("menu.privacy.title")).StretchTop(64, 48, 48, 36);
        var text = win.Add(UiKit.Text("Policy Text", "", Theme.Body, Theme.TextSecondary, TextAlign.TopLeft).Keyed("menu.privacy.text")).Stretch(48, 120, 48, 120);
        text.Wrap = true;
        var close = win.Add(UiKit.Button("Close Privacy Button", "", menu.ClosePrivacyPolicy, Theme.Accent).Keyed("menu.privacy.close")).AnchorAt(0.5f, 1, new Vector2(240, Theme.ButtonHeight), new Vector2(0, -40));
        close.Pivot = new Vector2(0.5f, 1);
        menu.privacyPanel = shade;
    }

    private static void BuildExitPanel(MenuContext ctx)
    {
        var menu = ctx.Menu;
        var shade = Modal(ctx.Canvas.Root, "Exit Panel", new Vector2(720, 330), out var win);
        win.Add(UiKit.Text("Title", "", Theme.Title, Theme.Text, TextAlign.Center, bold: true).Keyed("menu.exit.title")).StretchTop(64, 32, 32, 44);
        win.Add(UiKit.Text("Note", "", Theme.Body, Theme.TextSecondary, TextAlign.Center).Keyed("menu.exit.note")).StretchTop(40, 32, 32, 120);
        // Each button is 260 wide and centred 145 from the middle, which leaves 145 - 130 = 15 on
        // either side, a gap of 30 between quitting and staying.
        var quit = win.Add(UiKit.Button("Exit Yes Button", "", menu.ExitGame, Theme.Danger).Keyed("menu.exit.quit")).AnchorAt(0.5f, 1, new Vector2(260, 64), new Vector2(-145, -44));
        quit.Pivot = new Vector2(0.5f, 1);
        var stay = win.Add(UiKit.Button("Exit No Button", "", () => menu.ExitPanelState(false), Theme.Raised).Keyed("menu.exit.cancel")).AnchorAt(0.5f, 1, new Vector2(260, 64), new Vector2(145, -44));
        stay.Pivot = new Vector2(0.5f, 1);
        menu.exitPanel = shade;
    }
}
