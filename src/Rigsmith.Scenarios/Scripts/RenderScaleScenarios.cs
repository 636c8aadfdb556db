/*
 * Drives the render scale row through the main menu and then the pause menu, checking the live
 * scale, the stored preference and screenshots of the room. The scenario starts in scene 0 and
 * must set 70 % there before it presses Play, since the workshop is then expected to open at that
 * scale. Once in the workshop, Pick and ToggleEffect each open the pause menu, change one control
 * and resume, so every check and screenshot of the room is made with the menu closed.
 */
using Rigsmith.Engine;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>
/// The render scale chosen on the display page of both menus: the room drawn at half size with and without its
/// colour grade, at full size, and back on the automatic mode; the interface stays sharp throughout.
/// </summary>
public static class RenderScaleScenarios
{
    /// <summary>
    /// The index of the last choice, not their number, so that stop / Stops runs from 0 to 1. Stop
    /// 0 is the automatic mode, 1 is 50 %, 3 is 70 % and Stops itself is 100 %.
    /// </summary>
    private static readonly int Stops = RenderScale.Choices.Length - 1;

    [Scenario("render-scale", Scene = 0)]
    public static void RenderScaleRow(Play play)
    {
        play.Frames(10);
        // Read once in the menu and still used after the workshop loads, so the same object has to
        // carry the scale across the scene change.
        var scale = play.Runtime.Screen.RenderScale;
        var prefs = play.Driver.Services.Prefs;
        Expect.True(scale.IsAuto, "the 3D view starts on the automatic scale");
        play.Click("Settings Button");
        play.Click("Display Tab");
        Expect.Equal("Auto", ValueText(play), "the main menu's row shows the automatic mode");
        Choose(play, 3);
        Expect.Equal((70, 70), (scale.Choice, prefs.GetInt(SettingsPrefs.RenderScale.Key, -1)), "the main menu's row stores and applies 70 %");
        play.Screenshot("menu-display");
        play.Click("Back Button");

        play.Click("Play Button");
        play.Frames(20);
        Expect.Equal(70, scale.Percent, "the workshop starts at the scale chosen in the menu");
        Pick(play, 1);
        Expect.Equal(50, scale.Percent, "the pause menu's row sets 50 % at once");
        play.Screenshot("room-50");
        ToggleEffect(play);
        Expect.True(play.UI.postEffectsMobileList.TrueForAll(p => !p.Enabled), "the grade is off");
        play.Screenshot("room-50-no-grade");
        // The grade goes back on before the full-size shot, so that it differs from room-50 by the
        // scale and not by the grade.
        ToggleEffect(play);
        Pick(play, Stops);
        Expect.Equal(100, scale.Percent, "and 100 %");
        play.Screenshot("room-100");
        // The files are compared when both screenshots exist; without them this check is skipped.
        // One differing byte is enough to pass.
        if (play.Driver.ScreenshotFile("room-50") is { } half && play.Driver.ScreenshotFile("room-100") is { } full)
            Expect.True(!File.ReadAllBytes(half).AsSpan().SequenceEqual(File.ReadAllBytes(full)), "the room at half and at full size differ");
        Pick(play, 0);
        Expect.True(scale.IsAuto && prefs.GetInt(SettingsPrefs.RenderScale.Key, -1) == RenderScale.Auto, "back on the automatic mode, stored");
    }

    private static string ValueText(Play play) => play.Widget("Render Scale Slider").Parent!.Find<Rigsmith.Engine.UI.Label>("Value")!.Text;

    private static void Choose(Play play, int stop) => ShellScenarios.SetSlider(play, "Render Scale Slider", stop / (float)Stops);

    private static void Pick(Play play, int stop)
    {
        play.Click("Pause Button");
        play.Click("Display Tab");
        Choose(play, stop);
        play.Click("Resume Button");
        play.Frames(3);
    }

    private static void ToggleEffect(Play play)
    {
        play.Click("Pause Button");
        play.Click("Display Tab");
        play.Click("Image Effect Toggle");
        play.Click("Resume Button");
        play.Frames(3);
    }
}
