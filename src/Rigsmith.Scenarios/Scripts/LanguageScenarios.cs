using Rigsmith.Engine.Text;
using Rigsmith.Game;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Scenes;

namespace Rigsmith.Scenarios;

/// <summary>
/// The first hour's main screens in every language the game speaks: at each stop of <see cref="LanguageTour"/>
/// the picture in English, German, Spanish and Russian, and no text wider than its box in any of them.
/// </summary>
public static class LanguageScenarios
{
    [Scenario("languages", Scene = GameSetup.MenuScene, SwitchesLanguage = true)]
    public static void EveryScreenInEveryLanguage(Play play)
    {
        var overflows = new List<string>();
        try
        {
            LanguageTour.Visit(play, stop =>
            {
                foreach (var language in GameTexts.Languages)
                {
                    Expect.True(Strings.Use(language), "the game has a table for " + language);
                    play.Frames(2);
                    play.Screenshot(stop + "-" + language);
                    foreach (var o in TextChecks.Overflows(play.Scene)) overflows.Add($"[{stop} {language}] {o}");
                }
                Strings.Use(Strings.Reference);
                play.Frames(1);
            });
        }
        finally
        {
            Strings.Use(Strings.Reference);
        }
        // Widths are only known with the real font: the headless host's estimate runs wide of it, so there the
        // findings are shown, not failed on.
        if (play.Driver.Services.TextMeasurer is Rigsmith.Engine.UI.ApproximateTextMeasurer)
        {
            if (overflows.Count > 0) Console.WriteLine($"languages: {overflows.Count} texts wider than their box by the headless estimate");
            return;
        }
        Expect.True(overflows.Count == 0, "every text fits its box:\n" + string.Join("\n", overflows));
    }
}

/// <summary>
/// A walk through the first hour's main screens, played in English as a player would: the menu, the settings,
/// an order's mail, the shop, a benchmark, an arcade start screen, the bench with the part picker and the task
/// panel, the work monitor's installer, the pause menu and the tutorial. At each stop the caller looks around.
/// </summary>
public static class LanguageTour
{
    public static readonly string[] Stops = ["menu", "settings", "settings-display", "settings-controls", "mail", "shop", "benchmark", "arcade", "bench", "installer", "pause", "tutorial", "tutorial-last"];

    public static void Visit(Play play, Action<string> atStop)
    {
        play.Frames(10);
        atStop("menu");
        play.Click("Settings Button");
        play.Frames(2);
        atStop("settings");
        play.Click("Display Tab");
        play.Frames(2);
        atStop("settings-display");
        play.Click("Controls Tab");
        play.Frames(2);
        atStop("settings-controls");
        play.Click("Back Button");
        play.Click("Play Button");
        play.Frames(20);
        Expect.True(play.Scene.FindObjectOfType<UIManager>() is not null, "the workshop after Play");

        OrderRoutine.SitAtComputer(play);
        // An order that installs a system, so the installer is on the way.
        var card = OrderRoutine.DrawMail(play, (_, order) => order.otherTasks.osType != OSInstallationType.None, 60);
        Expect.True(card >= 0, "an order that installs a system");
        OrderRoutine.OpenMail(play, card);
        play.Frames(2);
        atStop("mail");
        CloseWindow(play, "Email App");

        ShopScenarios.OpenShop(play);
        play.Frames(2);
        atStop("shop");
        CloseWindow(play, "Shop App");

        play.Click("CPU Bench Icon");
        play.Click("CPU Start Button");
        for (var i = 0; i < 90 && play.UI.cpuBenchmark!.isBenchmarking; i++) play.Seconds(1f);
        atStop("benchmark");
        CloseWindow(play, "CPU Benchmark App");

        play.Click("Games Icon");
        Expect.True(play.Shown("Games App"), "the Games app opens");
        play.Click("Game Card 0");
        play.Click("Play Game Button");
        play.Frames(2);
        atStop("arcade");
        play.Click("Mini Game Exit Button");
        CloseWindow(play, "Games App");

        var entry = OrderRoutine.AcceptMail(play, card);
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];
        OrderRoutine.CarryToBench(play);
        OrderRoutine.FitParts(play, order, opened: () =>
        {
            play.Frames(2);
            atStop("bench");
        });
        OrderRoutine.PaintIfAsked(play);
        OrderRoutine.PowerOnAndGoToMonitor(play);
        Expect.True(play.Shown("OS Installer Window"), "the installer on the work monitor");
        atStop("installer");

        play.UI.PauseMenuSetActive(true);
        play.Frames(2);
        atStop("pause");
        play.UI.PauseMenuSetActive(false);

        play.UI.ShowTutorial();
        play.Frames(2);
        atStop("tutorial");
        // The last page has the longest text.
        for (var i = 0; i < 20 && play.UI.howToPlayManager!.tutorialIndex < play.UI.howToPlayManager.items.Length - 1; i++) play.Click("How To Play Next");
        play.Frames(2);
        atStop("tutorial-last");
    }

    private static void CloseWindow(Play play, string window)
    {
        var w = play.Widget(window);
        play.Click(w.Find(window + " Close Button") ?? w.Find("Close Button") ?? throw new ScenarioFailure(window + " has a close button"));
        play.Frames(2);
        Expect.True(!play.Shown(window), window + " closes");
    }
}
