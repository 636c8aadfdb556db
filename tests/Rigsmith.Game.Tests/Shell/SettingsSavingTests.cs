using System.Numerics;
using Rigsmith.Engine.UI;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>When a setting reaches the file: a slider dragged in either menu, let go, held still, then the game killed.</summary>
public class SettingsSavingTests
{
    /// <summary>The scene, how its settings are opened, and the slider dragged there.</summary>
    public static TheoryData<string> Menus() => new(Opened.Keys);

    private static readonly Dictionary<string, (int Scene, Action<Play> Open, SliderSetting Setting)> Opened = new()
    {
        ["main menu"] = (GameSetup.MenuScene, play => play.Click("Settings Button"), SettingsPrefs.CameraSensivity),
        ["pause menu"] = (GameSetup.WorkshopScene, play => play.UI.PauseMenuSetActive(true), SettingsPrefs.MusicVolume),
    };

    private static Vector2 Along(Widget slider, float fraction)
    {
        var r = slider.ScreenRect;
        var radius = r.Height / 2f;
        return new Vector2(r.X + radius + fraction * (r.Width - 2f * radius), r.Y + r.Height / 2f);
    }

    /// <summary>Presses the slider at 10 % and drags it to 90 % over 30 frames, still held at the end.</summary>
    private static void Drag(Play play, Widget slider)
    {
        for (var i = 0; i <= 30; i++)
        {
            play.HoldPointer(Along(slider, 0.1f + 0.8f * i / 30f), held: true);
            play.Frames(1);
        }
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_dragged_slider_is_written_once_when_let_go_and_a_kill_right_after_keeps_it(string menu)
    {
        var (scene, open, setting) = Opened[menu];
        using var host = new HeadlessHost(scene);
        var play = new Play(host);
        play.Frames(2);
        open(play);
        play.Frames(1);
        var prefs = host.Services.Prefs;
        var slider = play.Widget(setting.WidgetName);
        var writes = prefs.WriteCount;

        Drag(play, slider);
        Assert.Equal(writes, prefs.WriteCount);
        var chosen = prefs.GetFloat(setting.Key, -1f);
        Assert.True(chosen > setting.Min + 0.8f * (setting.Max - setting.Min), $"the value follows the drag at once (saw {chosen})");

        play.HoldPointer(Along(slider, 0.9f), held: false);
        play.Frames(1);
        Assert.Equal(writes + 1, prefs.WriteCount);

        // Killed right after letting go: the next start reads only what reached the folder.
        host.Restart(scene);
        Assert.Equal(chosen, host.Services.Prefs.GetFloat(setting.Key, -1f));
    }

    [Fact]
    public void A_slider_held_still_is_written_after_a_quiet_moment_and_only_once()
    {
        using var host = new HeadlessHost(GameSetup.WorkshopScene);
        var play = new Play(host);
        play.UI.PauseMenuSetActive(true);
        play.Frames(1);
        var prefs = host.Services.Prefs;
        var slider = play.Widget(SettingsPrefs.SfxVolume.WidgetName);
        var writes = prefs.WriteCount;
        Drag(play, slider);
        // Still held; the pause menu keeps scaled time stopped, the quiet moment is counted in real time.
        play.Seconds(1f);
        Assert.Equal(writes + 1, prefs.WriteCount);
        play.HoldPointer(Along(slider, 0.9f), held: false);
        play.Frames(2);
        Assert.Equal(writes + 1, prefs.WriteCount);
        host.Restart(GameSetup.WorkshopScene);
        Assert.Equal(SettingsPrefs.SfxVolume.Min + 0.9f * (SettingsPrefs.SfxVolume.Max - SettingsPrefs.SfxVolume.Min),
            host.Services.Prefs.GetFloat(SettingsPrefs.SfxVolume.Key, -1f), 2);
    }
}
