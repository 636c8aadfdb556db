/*
 * Tests the render-scale slider as the player meets it, in the main menu's settings and in the
 * pause menu's. OpenRow finds the slider in either scene, and StopOf turns a choice's position
 * into a point to click. The tests follow a choice from the click to the label, the preferences
 * and the screen, then from a stored file back to the slider. The last one feeds the automatic
 * scale directly and reloads the settings.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>The render scale's row of the settings, in the main menu's and the pause menu's settings.</summary>
public class RenderScaleSettingTests
{
    /// <summary>Opens the display page of the scene's settings and gives its render-scale slider.</summary>
    private static Slider OpenRow(HeadlessHost host, Play play)
    {
        // The scene decides the route: a main menu manager, even a hidden one, means the menu's
        // settings, and without one the pause menu is opened.
        SettingsView view;
        if (host.Scene.FindObjectOfType<MainMenuManager>(includeHidden: true) is { } menu)
        {
            menu.SettingsPanelState(true);
            view = menu.settingsView!;
        }
        else
        {
            play.UI.PauseMenuSetActive(true);
            view = play.UI.pauseSettingsView!;
        }
        view.ShowPage((int)SettingsPage.Display);
        play.Frames(1);
        return Assert.IsType<Slider>(view.WidgetOf(SettingsPrefs.RenderScale));
    }

    // The point of the track where the slider stops at a choice.
    private static Vector2 StopOf(Slider slider, int position)
    {
        // The ends lie half a track height inside the slider, and the stops are spread evenly
        // between them. With seven choices on a slider 200 wide and 20 high, position 3 lies at 10
        // + 180 * 3 / 6 = 100, the middle.
        var r = slider.ScreenRect;
        var radius = r.Height / 2;
        return new Vector2(r.X + radius + (r.Width - 2 * radius) * position / (RenderScale.Choices.Length - 1f), r.Y + r.Height / 2);
    }

    [Theory]
    [InlineData(GameSetup.MenuScene)]
    [InlineData(GameSetup.WorkshopScene)]
    public void The_row_starts_on_auto_and_each_stop_clicked_is_shown_stored_and_applied_at_once(int scene)
    {
        using var host = new HeadlessHost(scene);
        var play = new Play(host);
        var slider = OpenRow(host, play);
        var value = slider.Parent!.Find<Label>("Value")!;
        var scale = host.Runtime.Screen.RenderScale;
        Assert.Equal(("Auto", true), (value.Text, scale.IsAuto));
        Assert.Equal("settings.display.renderscale", slider.Parent.Find<Label>("Caption")!.TextKey);

        // The clicks jump up, down, to the far end and back to Auto, so leaving a fixed scale is
        // covered as well as choosing one.
        foreach (var (position, choice, shown) in new[] { (3, 70, "70 %"), (1, 50, "50 %"), (6, 100, "100 %"), (0, RenderScale.Auto, "Auto") })
        {
            play.ClickAt(StopOf(slider, position));
            Assert.Equal(shown, value.Text);
            // The fallback of -1 makes a key that was never stored fail the comparison.
            Assert.Equal(choice, host.Services.Prefs.GetInt("RENDER_SCALE", -1));
            Assert.Equal(choice, scale.Choice);
            if (choice != RenderScale.Auto) Assert.Equal(choice, scale.Percent);
        }
    }

    /// <summary>
    /// A number past the last step goes to that step, while zero, a text and a missing key all read
    /// as Auto at position 0.
    /// </summary>
    [Theory]
    [InlineData("{\"RENDER_SCALE\":70}", 70, 3)]
    [InlineData("{\"RENDER_SCALE\":73}", 70, 3)]   // not a step: the nearest one
    [InlineData("{\"RENDER_SCALE\":500}", 100, 6)]
    [InlineData("{\"RENDER_SCALE\":0}", RenderScale.Auto, 0)]
    [InlineData("{\"RENDER_SCALE\":\"x\"}", RenderScale.Auto, 0)]
    [InlineData("{}", RenderScale.Auto, 0)]
    public void A_stored_choice_is_read_back_to_a_step_on_both_menus(string json, int choice, int position)
    {
        foreach (var scene in new[] { GameSetup.MenuScene, GameSetup.WorkshopScene })
        {
            // A new folder for each scene, so the second host cannot read anything the first one
            // wrote.
            var dir = Directory.CreateTempSubdirectory("rigsmith-render-scale-").FullName;
            try
            {
                // Written before the host starts, because the stored choice is read during the
                // start.
                File.WriteAllText(Path.Combine(dir, "prefs.json"), json);
                using var host = new HeadlessHost(scene, dataDir: dir);
                var play = new Play(host);
                var slider = OpenRow(host, play);
                Assert.Equal(position, slider.Value);
                Assert.Equal(choice, host.Runtime.Screen.RenderScale.Choice);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }
    }

    [Fact]
    public void The_automatic_scale_reached_in_the_room_survives_the_settings_being_loaded_again()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        var scale = host.Runtime.Screen.RenderScale;
        // Three full windows of the same reading bring the automatic scale to 70 percent. A reload
        // that began the measuring afresh would lose that value.
        for (var i = 0; i < RenderScale.WindowFrames * 3; i++) scale.Observe(40);
        var reached = scale.Percent;
        play.UI.LoadPauseMenuSaveValues();
        Assert.Equal(70, reached);
        Assert.Equal(reached, scale.Percent);
        Assert.True(scale.IsAuto);
    }
}
