/*
 * Exercises settings, pause, links and key bindings on the workshop and menu scenes, each test
 * with its own host. Tests of stored values write a prefs.json into a new folder before the host
 * starts, then read the result from the look, the camera, the mixer groups or the bindings. The
 * pause tests move frames on and compare scaled time. The last test needs no host: it asks the
 * menu scaling for its result directly.
 */
using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>Settings, pause and the main menu on the real scenes, headless.</summary>
public class ShellTests
{
    /// <summary>
    /// Only makes a unique name; the caller has to create the folder.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "rigsmith-shell-" + Guid.NewGuid().ToString("N"));

    /// <summary>A data folder whose prefs.json holds the given values (as the game writes them).</summary>
    private static string DirWithPrefs(string json)
    {
        var dir = NewDir();
        Directory.CreateDirectory(dir);
        // The file has to exist before a host is given the folder, as the preferences are read
        // when it starts.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), json);
        return dir;
    }

    [Fact]
    public void First_run_shows_every_slider_at_one_with_effects_on_and_an_unscaled_look()
    {
        using var host = new HeadlessHost();
        var ui = new Play(host).UI;
        Assert.Equal((1f, 1f, 1f), (ui.cameraSensivitySlider!.Value, ui.sfxVolumeSlider!.Value, ui.musicVolumeSlider!.Value));
        Assert.True(ui.imageEffectsState);
        Assert.True(ui.imageEffectToggle!.IsOn);
        Assert.Equal(1f, ui.firstPersonController!.m_MouseLook.sensitivityMultiplier);
        Assert.Equal((1f, 1f), (host.Audio.GetGroupVolume(AudioManager.SfxGroup), host.Audio.GetGroupVolume(AudioManager.MusicGroup)));
        Assert.False(ui.IsPaused);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_a_stored_one_switches_the_image_effects_on(int stored, bool on)
    {
        var dir = DirWithPrefs($"{{\"IMAGE_EFFECT_TOGGLE\":{stored}}}");
        using var host = new HeadlessHost(dataDir: dir);
        var ui = new Play(host).UI;
        // This effect joins the list after the start has applied the settings, so they are loaded
        // once more below to reach it.
        var effect = host.Scene.Create("Grade").AddComponent(new PostEffectsMobile());
        ui.postEffectsMobileList.Add(effect);
        ui.LoadPauseMenuSaveValues();
        Assert.Equal(on, ui.imageEffectsState);
        Assert.Equal(on, ui.imageEffectToggle!.IsOn);
        Assert.Equal(on, effect.Enabled);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Stored_values_reach_the_look_and_both_mixers_at_start_even_a_silent_zero()
    {
        // A stored volume of 0 is a real choice and must not be taken for a missing value, which
        // would read as 1.
        var dir = DirWithPrefs("{\"CameraSensivity\":2.5,\"SFX_VOLUME\":0,\"MUSIC_VOLUME\":0.4,\"FIELD_OF_VIEW\":75,\"INVERT_LOOK_Y\":1}");
        using var host = new HeadlessHost(dataDir: dir);
        var ui = new Play(host).UI;
        var look = ui.firstPersonController!.m_MouseLook;
        Assert.Equal(2.5f, look.sensitivityMultiplier);
        // Inverting the look is kept as a negative vertical sensitivity, so the sign alone shows
        // the switch.
        Assert.True(look.YSensitivity < 0, "inverted look");
        Assert.Equal(75f, ui.firstPersonController.m_Camera!.FieldOfView);
        Assert.Equal((0f, 0.4f), (host.Audio.GetGroupVolume(AudioManager.SfxGroup), host.Audio.GetGroupVolume(AudioManager.MusicGroup)));
        Directory.Delete(dir, true);
    }

    [Theory]
    // The three shared settings outside their sliders' ranges are damage and read as their defaults; the desktop
    // settings beside them are clamped into range.
    [InlineData("{\"CameraSensivity\":\"NaN\",\"SFX_VOLUME\":7,\"MUSIC_VOLUME\":-3,\"FIELD_OF_VIEW\":500,\"INVERT_LOOK_Y\":5}", 1f, 1f, 1f, SettingsPrefs.FieldOfViewMax)]
    [InlineData("{\"CameraSensivity\":0,\"SFX_VOLUME\":0.5}", 1f, 0.5f, 1f, SettingsPrefs.FieldOfViewDefault)]
    public void Damaged_or_out_of_range_settings_read_within_their_ranges(string json, float sens, float sfx, float music, float fov)
    {
        var dir = DirWithPrefs(json);
        using var host = new HeadlessHost(dataDir: dir);
        var ui = new Play(host).UI;
        // In the first row the volumes 7 and -3 both become 1 and are not moved to the nearest
        // limit, while a field of view of 500 stops at the maximum. In the second, a sensitivity
        // of 0 is out of range and becomes 1, and the missing music volume becomes 1 too.
        Assert.Equal((sens, sfx, music), (ui.cameraSensivity, ui.sfxVolume, ui.musicVolume));
        Assert.Equal(fov, ui.firstPersonController!.m_Camera!.FieldOfView);
        Assert.True(ui.firstPersonController.m_MouseLook.YSensitivity > 0, "a switch holding 5 reads as its default, off");
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Pausing_stops_scaled_time_and_the_music_and_resuming_gives_the_music_source_full_volume_whatever_the_slider()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        var ui = play.UI;
        // The slider sets the volume of the music group, which is separate from the source's own
        // volume. Pausing silences the source and resuming sets it to 1, so the player's 0.3 has
        // to survive on the group.
        ui.musicVolumeSlider!.Value = 0.3f;
        ui.ChangeObjectiveText("hello");
        var before = host.Runtime.Time.Time;
        ui.PauseMenuSetActive(true);
        play.Seconds(2);
        Assert.Equal(before, host.Runtime.Time.Time, 3);
        // Two seconds of frames have passed, enough to use the timer up, but it counts scaled time
        // and still holds 2.
        Assert.Equal(2f, ui.objectiveTxtTimer);
        Assert.Equal(0f, ui.audioManager!.bgAudioSource!.Volume);
        Assert.False(ui.mobileControl_Go!.ActiveSelf);
        Assert.False(host.Runtime.Input.CursorLockWanted);
        ui.PauseMenuSetActive(false);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Equal(1f, ui.audioManager.bgAudioSource.Volume);
        Assert.Equal(0.3f, host.Audio.GetGroupVolume(AudioManager.MusicGroup), 3);
        Assert.True(ui.mobileControl_Go.ActiveSelf);
        Assert.True(ui.firstPersonController!.Enabled);
    }

    [Fact]
    public void One_Escape_in_the_room_pauses_even_with_the_cursor_captured_and_the_next_closes_the_pause_menu_again()
    {
        using var host = new HeadlessHost();
        var ui = new Play(host).UI;
        // Sets both the key and the cursor state for one frame, as a window would report them.
        void Frame(bool escape, bool captured) => host.Frame(i =>
        {
            i.SetKey(Key.Escape, escape);
            i.CursorLocked = captured;
        });
        Frame(false, captured: true);
        // The press that frees a captured cursor pauses as well: the player cannot see whether it was captured.
        Frame(true, captured: true);
        Assert.True(ui.IsPaused);
        Assert.False(host.Runtime.Input.CursorLockWanted);
        // The key is released for a frame, so the next one counts as a new press and not as the
        // same key still held.
        Frame(false, captured: false);
        Frame(true, captured: false);
        Assert.False(ui.IsPaused);
    }

    [Fact]
    public void Going_to_the_main_menu_from_the_pause_menu_restores_time()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.UI.PauseMenuSetActive(true);
        play.UI.GoToMainMenu();
        play.Frames(2);
        Assert.Equal("Menu", host.Scene.Name);
        // Time belongs to the runtime and outlives the scene, so a scale left at 0 by the pause
        // would freeze the menu.
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    private static MainMenuManager Menu(HeadlessHost host) => host.Scene.FindObjectOfType<MainMenuManager>(includeHidden: true)!;

    [Fact]
    public void A_main_menu_slider_only_stores_its_value()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var menu = Menu(host);
        menu.sfxVolumeSlider!.Value = 0.2f;
        menu.musicVolumeSlider!.Value = 0.6f;
        menu.cameraSensivitySlider!.Value = 2f;
        Assert.Equal((0.2f, 0.6f, 2f), (host.Services.Prefs.GetFloat("SFX_VOLUME"), host.Services.Prefs.GetFloat("MUSIC_VOLUME"), host.Services.Prefs.GetFloat("CameraSensivity")));
        // The mixer groups stay at 1 here; the workshop applies the stored volumes when it starts.
        Assert.Equal((1f, 1f), (host.Audio.GetGroupVolume(AudioManager.SfxGroup), host.Audio.GetGroupVolume(AudioManager.MusicGroup)));
        Assert.Equal(120, host.Runtime.Time.TargetFrameRate);
    }

    [Fact]
    public void Escape_twice_opens_then_closes_the_exit_panel()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var play = new Play(host);
        var menu = Menu(host);
        Assert.False(menu.exitPanel!.ActiveSelf);
        // With nothing open, Escape asks whether to leave; the second press then closes that
        // question as the top screen.
        play.PressKey(Key.Escape);
        Assert.True(menu.exitPanel.ActiveSelf);
        play.PressKey(Key.Escape);
        Assert.False(menu.exitPanel.ActiveSelf);
    }

    [Fact]
    public void Links_without_an_address_are_hidden_the_privacy_policy_always_shows_and_the_store_page_names_the_package()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var menu = Menu(host);
        // Only two addresses are given, so the other outside links hide their buttons. The
        // {package} mark is replaced with the device's package identifier when the link is opened.
        menu.ApplyLinks(new OutsideLinks { rateGame = "https://store.example/app?id={package}", youtube = "https://video.example/rigsmith" });
        Assert.True(menu.linkButtons["GoToRateGame"].ActiveSelf && menu.linkButtons["goToYoutube"].ActiveSelf);
        Assert.False(menu.linkButtons["MoreGames"].ActiveSelf || menu.linkButtons["goToInstagram"].ActiveSelf || menu.linkButtons["goToFacebook"].ActiveSelf);
        Assert.True(menu.linkButtons["PrivacyPolicy"].ActiveSelf);
        menu.GoToRateGame();
        // The test host's opener records addresses, so the test can read them back.
        var opened = ((RecordingUrlOpener)host.Services.Urls).Opened;
        Assert.Equal("https://store.example/app?id=" + host.Services.Device.PackageIdentifier, Assert.Single(opened));
        // No outside policy page is set: the game's own page opens instead.
        menu.PrivacyPolicy();
        Assert.True(menu.privacyPanel!.ActiveSelf);
        // Still a single address: the privacy policy opened a page inside the game and sent
        // nothing to the opener.
        Assert.Single(opened);
    }

    [Fact]
    public void A_key_in_use_is_refused_with_a_message_a_free_one_is_stored_and_reset_restores_the_defaults()
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var play = new Play(host);
        var menu = Menu(host);
        var page = menu.controlsPage!;
        menu.SettingsPanelState(true);
        menu.settingsView!.ShowPage(2);
        var jump = KeyBindings.IndexOf("Jump");
        page.BeginRebind(jump);
        play.PressKey(Key.W);
        Assert.Contains("already used for \"Move forward\"", menu.settingsView!.ControlsStatus.Text);
        Assert.Equal(Key.Space, host.Runtime.Input.Bindings[jump]);
        // A refused key leaves the capture running, so the J pressed next is taken without a
        // second BeginRebind.
        Assert.True(page.IsCapturingKey);
        play.PressKey(Key.J);
        Assert.Equal(Key.J, host.Runtime.Input.Bindings[jump]);
        Assert.Equal((int)Key.J, host.Services.Prefs.GetInt("KEY_BIND_Jump"));
        page.ResetBindings();
        Assert.Equal(Key.Space, host.Runtime.Input.Bindings[jump]);
        // Reset stores the default as a value of its own, replacing the J that was stored before.
        Assert.Equal((int)Key.Space, host.Services.Prefs.GetInt("KEY_BIND_Jump"));
    }

    [Theory]
    [InlineData(9999, Key.Space)]          // not a key: the default
    [InlineData((int)Key.Escape, Key.Space)] // reserved: the default
    [InlineData((int)Key.C, Key.C)]        // free: taken
    [InlineData((int)Key.W, Key.Space)]    // clashes with moving forward: every key back to its default
    public void Stored_bindings_are_checked_when_read(int stored, Key expected)
    {
        var dir = DirWithPrefs($"{{\"KEY_BIND_Jump\":{stored}}}");
        using var host = new HeadlessHost(GameSetup.MenuScene, dataDir: dir);
        Assert.Equal(expected, host.Runtime.Input.Bindings[KeyBindings.IndexOf("Jump")]);
        // Moving forward keeps W in every row. In the clash row, W stored for Jump would leave one
        // key with two actions, so Jump falls back to Space.
        Assert.Equal(Key.W, host.Runtime.Input.Bindings[KeyBindings.IndexOf("MoveForward")]);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(1920, 1080, 1.25f, 1.25f)]
    [InlineData(1280, 720, 1.25f, 1.25f)]
    [InlineData(1024, 768, 1.25f, 1.123f)] // a 4:3 window has room for less
    [InlineData(800, 600, 1.25f, 1.123f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(2560, 600, 1.25f, 1f)]     // never below the normal size, even where nothing fits
    public void The_menu_size_grows_the_menus_only_as_far_as_their_biggest_window_fits(int w, int h, float asked, float expected)
    {
        // The windows of 1024 x 768 and 800 x 600 give the same result, as do the two 16:9 ones,
        // so the shape of the window decides and not its number of pixels. The asked scale is the
        // upper limit and 1 the lower. The comparison is to two decimals, so 1.123 is checked as
        // 1.12.
        var fit = new CanvasScaleFit { canvas = new Rigsmith.Engine.UI.Canvas(), scale = asked, minimumSize = new System.Numerics.Vector2(1480, 840) };
        Assert.Equal(expected, fit.EffectiveScale(w, h), 2);
    }
}
