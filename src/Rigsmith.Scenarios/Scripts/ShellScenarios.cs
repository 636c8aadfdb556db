/*
 * Plays through the menu and the paused workshop with simulated clicks and keys, then checks what
 * is on screen, what is stored in preferences and what the running game applies. Each scenario is
 * one sequence in which a step relies on the state the step before it left, so steps cannot be
 * reordered freely. The settings scenario asks for scene 0, while the others name no scene and
 * work in the workshop from their first steps. Progress and Near reduce benchmark tiles and slider
 * values to numbers that can be compared.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>The game's shell: the main menu's settings, pausing the workshop, and going back to the menu.</summary>
public static class ShellScenarios
{
    [Scenario("main-menu-settings", Scene = 0)]
    public static void MainMenuSettings(Play play)
    {
        play.Frames(10);
        play.Click("Settings Button");
        Expect.True(play.Shown("Settings Panel") && !play.Shown("Main Panel"), "Settings replaces the main panel");
        var prefs = play.Driver.Services.Prefs;
        var audio = play.Driver.Services.Audio;
        SetSlider(play, "Camera Sensivity Slider", 0.5f);
        SetSlider(play, "SFX Volume Slider", 0.25f);
        SetSlider(play, "Music Volume Slider", 0.75f);
        play.Screenshot("menu-settings");
        // The fallback of -1 is far from both expected volumes, so a volume that was never stored
        // fails the check below instead of passing by luck.
        var sens = prefs.GetFloat(SettingsPrefs.CameraSensivity.Key, -1f);
        var sfx = prefs.GetFloat(SettingsPrefs.SfxVolume.Key, -1f);
        var music = prefs.GetFloat(SettingsPrefs.MusicVolume.Key, -1f);
        // The slider's fraction maps linearly onto the sensitivity range, so a click at the middle
        // must store the midpoint of minimum and maximum.
        Expect.True(Near(sens, SettingsPrefs.SensitivityMin + 0.5f * (SettingsPrefs.SensitivityMax - SettingsPrefs.SensitivityMin)), $"the look slider stored its value (saw {sens})");
        Expect.True(Near(sfx, 0.25f) && Near(music, 0.75f), $"the volume sliders stored their values (saw {sfx}, {music})");
        // The volume sliders now stand at 0.25 and 0.75, so a mixer that followed either of them
        // would no longer read exactly 1.
        Expect.True(audio.GetGroupVolume(AudioManager.SfxGroup) == 1f && audio.GetGroupVolume(AudioManager.MusicGroup) == 1f,
            "in the menu the sliders only store: the mixers are untouched");

        play.Click("Controls Tab");
        Expect.True(play.Shown("Bind Jump Button"), "the controls page lists the bindings");
        play.Screenshot("menu-controls");
        play.Click("Back Button");
        Expect.True(play.Shown("Main Panel") && !play.Shown("Settings Panel"), "Back returns to the main panel");

        // From here the expected values are the ones read back from the preferences, not the
        // clicked fractions, which ties what the workshop applies to what was stored.
        play.Click("Play Button");
        play.Frames(5);
        Expect.Equal("Workshop", play.Scene.Name, "Play opens the workshop");
        var ui = play.UI;
        Expect.True(Near(ui.firstPersonController!.m_MouseLook.sensitivityMultiplier, sens), "the workshop applies the stored look sensitivity");
        Expect.True(Near(audio.GetGroupVolume(AudioManager.SfxGroup), sfx) && Near(audio.GetGroupVolume(AudioManager.MusicGroup), music),
            "the workshop sets both mixers from the stored volumes");
        Expect.True(Near(ui.sfxVolumeSlider!.Value, sfx) && Near(ui.musicVolumeSlider!.Value, music) && Near(ui.cameraSensivitySlider!.Value, sens),
            "the pause menu's sliders show the stored values");
        play.Screenshot("workshop");
    }

    [Scenario("pause-and-resume")]
    public static void PauseAndResume(Play play)
    {
        play.Frames(20);
        var ui = play.UI;
        var cpu = ui.cpuBenchmark!;
        OrderRoutine.SitAtComputer(play);
        // The icon is clicked only if it is on screen. If the app is still not showing after that,
        // the benchmark is opened directly, so the scenario does not depend on how the desktop
        // starts out.
        if (play.Shown("CPU Bench Icon")) play.Click("CPU Bench Icon");
        if (!play.Shown("CPU Benchmark App")) cpu.OpenBenchmark(true);
        play.Frames(2);
        play.Click("CPU Start Button");
        play.Seconds(1);
        // The message is set once the benchmark is already running, so that one pause catches both
        // timers under way.
        ui.ChangeObjectiveText("Benchmark running");
        // Opaque for two seconds, then fading.
        play.Seconds(2.5f);
        var fade = ui.objectiveTxtTimer;
        var progress = Progress(cpu);
        // Both timers must be strictly in motion here, because a fade that had already ended would
        // stand still with or without a pause.
        Expect.True(fade is > 0f and < 1f && progress > 0f, "the message is fading and the benchmark is under way");

        play.Press(InputState.Pause);
        Expect.True(play.Shown("Pause Menu"), "the gamepad's Start opens the pause menu");
        Expect.Equal(0f, play.Runtime.Time.TimeScale, "time stands still while paused");
        Expect.Equal(0f, ui.audioManager!.bgAudioSource!.Volume, "the music source is silent while paused");
        Expect.True(!play.Runtime.Input.CursorLockWanted, "the cursor is free while paused");
        // Both values are read again with the menu open, so whatever they moved before the pause
        // took hold does not count.
        var frozenFade = ui.objectiveTxtTimer;
        var frozenProgress = Progress(cpu);
        play.Seconds(3);
        play.Screenshot("paused");
        // Exact equality is intended: with a time scale of 0 nothing is added to either timer, so
        // there is no rounding to allow for.
        Expect.Equal(frozenFade, ui.objectiveTxtTimer, "the message's fade waits while paused");
        Expect.Equal(frozenProgress, Progress(cpu), "the benchmark's timer waits while paused");

        play.Click("Resume Button");
        Expect.True(!play.Shown("Pause Menu"), "Resume closes the pause menu");
        Expect.Equal(1f, play.Runtime.Time.TimeScale, "time runs again");
        Expect.Equal(1f, ui.audioManager.bgAudioSource.Volume, "the music source is back at full volume");
        play.Seconds(1);
        // The fade timer counts down while the benchmark's fill grows, hence the opposite
        // comparisons.
        Expect.True(ui.objectiveTxtTimer < frozenFade && Progress(cpu) > frozenProgress, "the message fades on and the benchmark goes on");
        play.Screenshot("resumed");
    }

    /// <summary>
    /// In the room one Escape frees the cursor and opens the pause menu, whether or not the mouse was captured for
    /// looking (nothing on the screen tells which it is); the on-screen pause button works in either state too.
    /// </summary>
    [Scenario("escape-pauses-at-once")]
    public static void EscapePausesAtOnce(Play play)
    {
        play.Frames(20);
        play.CaptureCursor();
        play.Frames(2);
        Expect.True(play.Runtime.Input.CursorLocked, "the mouse is captured for looking");
        play.PressKey(Key.Escape);
        Expect.True(play.Shown("Pause Menu"), "one Escape with the mouse captured opens the pause menu");
        // The game's wish for a lock and the lock itself are separate flags, and both must be off
        // for the menu to have a free cursor.
        Expect.True(!play.Runtime.Input.CursorLockWanted && !play.Runtime.Input.CursorLocked, "and frees the cursor for the menu");
        play.Screenshot("paused-by-one-escape");
        play.PressKey(Key.Escape);
        Expect.True(!play.Shown("Pause Menu"), "the next Escape resumes");
        play.Frames(2);
        // Nothing captures the mouse again after the resume, so this press covers the free-cursor
        // case.
        play.PressKey(Key.Escape);
        Expect.True(play.Shown("Pause Menu"), "with the cursor free one Escape pauses as well");
        // Closes the menu so that the button checks start from a running game.
        play.PressKey(Key.Escape);

        play.CaptureCursor();
        play.Frames(2);
        play.Click("Pause Button");
        Expect.True(play.Shown("Pause Menu"), "the pause button opens the pause menu with the mouse captured");
        play.Click("Resume Button");
        play.Frames(2);
        play.Click("Pause Button");
        Expect.True(play.Shown("Pause Menu"), "and with the cursor free");
        play.Click("Resume Button");
    }

    [Scenario("back-to-menu")]
    public static void BackToMenu(Play play)
    {
        play.Frames(20);
        Expect.True(play.Shown("Pause Button"), "the on-screen pause button while walking");
        play.Click("Pause Button");
        Expect.True(play.Shown("Pause Menu"), "the pause button opens the pause menu");
        play.Screenshot("pause-menu");
        play.Click("Display Tab");
        Expect.True(play.Shown("Image Effect Toggle"), "the display page has the image-effect switch");
        play.Screenshot("pause-display");
        // The workshop is left while still paused, so the time scale of 0 has to be undone on the
        // way out or the menu would stand still.
        play.Click("Main Menu Button");
        play.Frames(5);
        Expect.Equal("Menu", play.Scene.Name, "Main menu leaves the workshop");
        Expect.Equal(1f, play.Runtime.Time.TimeScale, "the menu never starts paused");
        play.Screenshot("menu");
        play.PressKey(Key.Escape);
        Expect.True(play.Shown("Exit Panel"), "Escape opens the exit panel");
        play.Screenshot("exit-panel");
        play.PressKey(Key.Escape);
        Expect.True(!play.Shown("Exit Panel"), "a second Escape closes it");
        play.Click("Play Button");
        play.Frames(5);
        Expect.Equal("Workshop", play.Scene.Name, "Play opens the workshop again");
        // Entering a second time shows that neither the open menu nor the stopped time of the
        // earlier visit carries over.
        Expect.True(!play.Shown("Pause Menu") && play.Runtime.Time.TimeScale == 1f, "the workshop starts unpaused");
    }

    /// <summary>
    /// Adds up the fill of the benchmark's tiles, so growth in one tile raises the result: two full
    /// tiles and a half-filled one give 2.5. An empty list gives 0.
    /// </summary>
    private static float Progress(CpuBenchmark cpu)
    {
        var sum = 0f;
        foreach (var tile in cpu.imageList) sum += tile.FillAmount;
        return sum;
    }

    /// <summary>
    /// The tolerance is absolute and does not scale with a slider's range. It absorbs the small
    /// error of setting a value by clicking a point: against 0.25, 0.26 passes and 0.28 fails.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.02f;

    /// <summary>Clicks a slider's track where the handle would sit for <paramref name="fraction"/> of its range.</summary>
    public static void SetSlider(Play play, string name, float fraction)
    {
        var r = play.Widget(name).ScreenRect;
        // The handle is taken to be as wide as the track is high, so its centre stops one radius
        // short of either end. For a track at X 100, 220 wide and 20 high, the radius is 10 and
        // the travel 200: a fraction of 0.25 clicks at X 160, 0 at 110 and 1 at 310. The fraction
        // is not clamped, so keep it between 0 and 1.
        var radius = r.Height / 2f;
        play.ClickAt(new Vector2(r.X + radius + fraction * (r.Width - 2f * radius), r.Y + r.Height / 2f));
    }
}
