/*
 * Checks what the game shows and has stored right after a start. FirstStart stays in the workshop,
 * reads the screen and the starter parts, and then opens the inbox through OrderRoutine, which
 * ends the walking state the earlier checks rely on. MainMenu begins in scene 0 instead and
 * reaches the workshop by its Play button.
 */
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>What a player sees when the game starts on an empty data folder.</summary>
public static class FirstStartScenarios
{
    [Scenario("first-start")]
    public static void FirstStart(Play play)
    {
        play.Frames(30);
        play.Screenshot("workshop");
        Expect.Equal("$0", play.Text("Currency Text"), "the wallet on a fresh start");
        Expect.True(play.Shown("Joystick"), "the joystick is shown while walking");
        Expect.True(!play.Shown("Interact Button"), "the action button waits until there is something to use");
        Expect.True(!play.Shown("Monitor UI Full Screen"), "the desktop is closed while walking");
        // Part 0 behind each prefix is the starter part, and a stored 1 marks it as owned.
        foreach (var prefix in PrefKeys.OwnedPrefixes)
            Expect.Equal(1, play.Driver.Services.Prefs.GetInt(prefix + "0"), "the starter part " + prefix + "0 is owned");

        OrderRoutine.SitAtComputer(play);
        play.Click("E-mail Icon");
        // Cards count from 0, so card 5 present and card 6 absent means six.
        Expect.True(play.Shown("Mail Card 5") && !play.Shown("Mail Card 6"), "the E-mail app lists six orders");
        play.Screenshot("first-inbox");
    }

    [Scenario("main-menu", Scene = 0)]
    public static void MainMenu(Play play)
    {
        play.Frames(10);
        play.Screenshot("menu");
        Expect.True(play.Shown("Play Button"), "the Play button on the main menu");
        play.Click("Play Button");
        play.Frames(5);
        Expect.Equal("Workshop", play.Scene.Name, "Play opens the workshop");
        play.Screenshot("workshop");
    }
}
