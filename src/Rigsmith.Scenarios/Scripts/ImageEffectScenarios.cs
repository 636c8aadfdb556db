/*
 * Switches the colour grade off and on through the pause menu, checking the effects, the stored
 * setting and the pictures after the changes.
 */
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>The colour grade switched off and on again from the pause menu's display page.</summary>
public static class ImageEffectScenarios
{
    [Scenario("image-effect")]
    public static void ImageEffect(Play play)
    {
        play.Frames(20);
        var ui = play.UI;
        // Needed because TrueForAll is also true for an empty list.
        Expect.True(ui.postEffectsMobileList.Count > 0, "the workshop camera has its colour grade");
        Expect.True(ui.postEffectsMobileList.TrueForAll(p => p.Enabled), "the grade is on at the first start");
        play.Screenshot("effect-on");

        Toggle(play);
        Expect.True(ui.postEffectsMobileList.TrueForAll(p => !p.Enabled), "the switch turns every grade off");
        // The fallback of -1 tells a stored 0 from a setting never stored.
        Expect.Equal(0, play.Driver.Services.Prefs.GetInt(SettingsPrefs.ImageEffect.Key, -1), "the choice is stored");
        play.Screenshot("effect-off");
        // Compared only when both picture files exist; otherwise this check is skipped.
        if (play.Driver.ScreenshotFile("effect-on") is { } on && play.Driver.ScreenshotFile("effect-off") is { } off)
            Expect.True(!File.ReadAllBytes(on).AsSpan().SequenceEqual(File.ReadAllBytes(off)), "the pictures with and without the grade differ");

        Toggle(play);
        Expect.True(ui.postEffectsMobileList.TrueForAll(p => p.Enabled), "the switch turns the grade back on");
        Expect.Equal(1, play.Driver.Services.Prefs.GetInt(SettingsPrefs.ImageEffect.Key, -1), "and stores it");
        play.Screenshot("effect-on-again");
    }

    /// <summary>
    /// Flips the current state, so two calls restore it. It resumes play so that pictures show the
    /// workshop, not the menu.
    /// </summary>
    private static void Toggle(Play play)
    {
        play.Click("Pause Button");
        play.Click("Display Tab");
        play.Click("Image Effect Toggle");
        play.Click("Resume Button");
        play.Frames(3);
    }
}
