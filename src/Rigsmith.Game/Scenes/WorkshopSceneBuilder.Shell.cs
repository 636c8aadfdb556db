/*
 * Adds sound and pausing to the workshop scene as one of the steps that Build runs once the room,
 * player, desktop and HUD stand. ComposeShell hands the audio sources to the manager, then adds
 * the HUD's pause button and builds the menu. The button, the menu's resume button and the keys of
 * its page all meet in the shared UIManager, whose fields are filled here with the widgets that it
 * later drives.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Shell;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The sound routing, the pause button on the HUD and the pause menu with its settings.</summary>
    private static partial void ComposeShell(WorkshopContext ctx)
    {
        var m = ctx.Manager;
        var sounds = SoundBank.For(ctx.Scene.Runtime.Services);
        var audio = ctx.Scene.Create("Audio Manager");
        var music = audio.AddComponent(new AudioSource { Clip = sounds.Music, Loop = true, PlayOnStart = true });
        // The player is built before any step runs, so the lookup by tag can find it; without one,
        // the effects source goes on the audio object beside the music.
        var player = ctx.Scene.FindWithTag(Tags.Player);
        var effects = player?.AddComponent(new AudioSource()) ?? audio.AddComponent(new AudioSource());
        m.audioManager = audio.AddComponent(new AudioManager { bgAudioSource = music, playerAudioSource = effects });
        // The pause button is added under this same root, so hiding the root hides the button too.
        m.mobileControl_Go = ctx.Hud.ControlsRoot;
        AddPauseButton(ctx);
        BuildPauseMenu(ctx);
    }

    private static void AddPauseButton(WorkshopContext ctx)
    {
        var m = ctx.Manager;
        // With the pivot at the right edge, the button ends 24 + 260 + 16 = 300 units from the
        // screen's right and, being 72 wide, starts at 372.
        var b = ctx.Hud.ControlsRoot.Add(UiKit.Button("Pause Button", "II", () => m.PauseMenuSetActive(true), Theme.Panel, Theme.Heading))
            .AnchorAt(1, 0, new Vector2(72, 64), new Vector2(-24 - 260 - 16, 24));
        // Two bars drawn as letters: a sign, not a word.
        TextKeyed.CaptionOf(b).SetData("II");
        // Top right beside the money box: the top left belongs to the job's task panel and its hide button.
        b.Pivot = new Vector2(1, 0);
    }

    /// <summary>The pause menu on a canvas of its own above every other screen, scaled by the menu-size setting.</summary>
    private static void BuildPauseMenu(WorkshopContext ctx)
    {
        var m = ctx.Manager;
        var obj = ctx.Scene.Create("Pause Menu UI");
        var canvas = obj.AddComponent(new Canvas { ReferenceResolution = DisplaySettings.ReferenceResolution, MatchWidthOrHeight = 0.5f, SortOrder = 50 });
        var shade = canvas.Root.Add(new Image("Pause Menu") { Color = Theme.Shade.WithAlpha(0.75f) }).Stretch();
        // The shade takes the pointer across the whole screen, so a click beside the panel does
        // not reach the widgets beneath.
        shade.RaycastTarget = true;
        var panel = shade.Add(UiKit.Panel("Pause Panel", Theme.Panel.WithAlpha(0.98f), 14)).AnchorAt(0.5f, 0.5f, new Vector2(1440, 800));
        panel.RaycastTarget = true;

        var side = panel.Add(UiKit.Panel("Pause Side", Theme.Raised.WithAlpha(0.6f), 14));
        side.AnchorMin = Vector2.Zero;
        side.AnchorMax = new Vector2(0, 1);
        side.Pivot = new Vector2(0, 0.5f);
        side.Size = new Vector2(380, 0);
        side.Add(UiKit.Text("Title", "", Theme.Title, Theme.Text, TextAlign.Left, bold: true).Keyed("pause.title")).StretchTop(64, 40, 24, 40);
        SideButton(side, "Resume Button", "pause.resume", () => m.PauseMenuSetActive(false), Theme.Accent, 150);
        SideButton(side, "Tutorial Button", "pause.tutorial", m.ShowTutorial, Theme.Raised, 236);
        SideButton(side, "Main Menu Button", "pause.mainmenu", m.GoToMainMenu, Theme.Raised, 322);
        side.Add(UiKit.Text("Hint", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("pause.hint")).StretchBottom(40, 40, 24, 32);

        // The left inset of 420 is the side column's 380 plus a gap of 40, leaving 1440 - 420 - 40
        // = 980 units for the settings.
        var body = panel.Add(UiKit.Group("Pause Settings")).Stretch(420, 40, 40, 40);
        var view = SettingsViewBuilder.Build(body, inWorkshop: true);
        m.pauseMenuGo = shade;
        m.pauseSettingsView = view;
        m.cameraSensivitySlider = view.Slider(SettingsPrefs.CameraSensivity);
        m.sfxVolumeSlider = view.Slider(SettingsPrefs.SfxVolume);
        m.musicVolumeSlider = view.Slider(SettingsPrefs.MusicVolume);
        m.imageEffectToggle = view.Toggle(SettingsPrefs.ImageEffect);
        // The minimum is the 1440 by 800 panel with 20 units to spare on each side; change both
        // together.
        var fit = obj.AddComponent(new CanvasScaleFit { canvas = canvas, minimumSize = new Vector2(1480, 840) });
        m.SettingsScope.Scaled.Add(fit);
        // The stored values reach the widgets with the start-up's own step (LoadPauseMenuSaveValues).
        m.pauseSettings = obj.AddComponent(new SettingsHandlers { view = view, scope = m.SettingsScope });
        m.pauseControlsPage = obj.AddComponent(new ControlsPage { view = view });
        obj.AddComponent(new PauseMenuInput { uIManager = m });
        // Only the shade is hidden: the components above sit on the canvas object, which stays
        // active.
        shade.SetActive(false);
    }

    private static void SideButton(Widget side, string name, string key, Action onClick, ColorF color, float y)
    {
        // Each button is 68 high and callers step y by 86 (150, 236, 322), which leaves gaps of
        // 18.
        var b = side.Add(UiKit.Button(name, "", onClick, color, Theme.Body).Keyed(key)).StretchTop(68, 40, 40, y);
        b.Pivot = new Vector2(0.5f, 0);
    }
}
