/*
 * Checks the first-run screens, the tutorial on request and the timed house card. FirstRun clears
 * the stored first-run state, loads the menu and goes through policy, consent and tutorial; the
 * other two scenarios begin in the workshop. PassAgeGate and ReadTutorialToFinish are shared with
 * the first-hour scenario: each expects its screen to be up already and leaves the game on the one
 * that follows. The small helpers at the end type text and read the button caption and the log.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>The first run (age gate, consent form, tutorial), the tutorial reopened, and a house card.</summary>
public static class FirstRunScenarios
{
    /// <summary>
    /// Takes the Allow answer, where the first-hour scenario declines, so between them both answers
    /// are covered.
    /// </summary>
    [Scenario("first-run", Scene = 0)]
    public static void FirstRun(Play play)
    {
        // As on an empty data folder: nothing of the first run is stored.
        FirstRunState.Forget(play.Runtime);
        play.Runtime.LoadScene(GameSetup.MenuScene);
        play.Frames(3);
        Expect.True(play.Shown("Privacy Policy Screen") && play.Shown("Privacy Background"), "the privacy policy covers the start screen");
        // Policy and form count as shown at the same time; the form is merely covered, and can be
        // answered once the age gate has gone.
        Expect.True(play.Shown("Consent Form"), "the consent form waits beneath the policy");
        play.Screenshot("policy");

        PassAgeGate(play);

        play.Click("Consent Allow Button");
        Expect.True(!play.Shown("Consent Form"), "the form closes on an answer");
        // The answer is checked in three places: the running platform object, the file in the data
        // folder and the log line.
        Expect.True(LocalConsentPlatform.Of(play.Runtime).CanRequestAds, "the answer is kept");
        Expect.True(play.Driver.Services.Data.Exists(LocalConsentPlatform.FileName), "the answer is stored in the data folder");
        Expect.True(Logged(play, "GDPR Consent has been gathered"), "the consent manager logs the gathered consent");
        Expect.True(play.Shown("Play Button"), "the main menu is free to use");
        play.Screenshot("menu");

        play.Click("Play Button");
        play.Frames(5);
        Expect.Equal("Workshop", play.Scene.Name, "Play opens the workshop");
        ReadTutorialToFinish(play);
        play.Frames(10);
        play.Screenshot("workshop");
    }

    [Scenario("tutorial-from-pause")]
    public static void TutorialFromPause(Play play)
    {
        play.Frames(10);
        Expect.True(!play.Shown("How To Play Panel"), "a returning player starts without the tutorial");
        // Calls the UI directly instead of clicking through the pause menu.
        play.UI.ShowTutorial();
        play.Frames(2);
        Expect.True(play.Shown("How To Play Panel"), "the tutorial opens on request");
        var pages = play.UI.howToPlayManager!.items.Length;
        Expect.Equal("1 / " + pages, play.Text("How To Play Page"), "it opens at the first page");
        Expect.True(!play.Shown("Joystick"), "the on-screen controls are hidden");
        play.Click("How To Play Next");
        play.Click("How To Play Next");
        Expect.Equal("3 / " + pages, play.Text("How To Play Page"), "two pages on");
        play.Click("How To Play Prev");
        Expect.Equal("2 / " + pages, play.Text("How To Play Page"), "Prev goes back a page");
        play.Screenshot("tutorial-page-2");
        // Called while the tutorial is still open on page 2, to show that reopening resets the
        // page.
        play.UI.ShowTutorial();
        play.Frames(2);
        Expect.Equal("1 / " + pages, play.Text("How To Play Page"), "reopening starts at the first page");
        // One click more than there are page turns: with 5 pages, four clicks lead from page 1 to
        // page 5 and the fifth finishes.
        for (var i = 0; i < pages; i++) play.Click("How To Play Next");
        Expect.True(!play.Shown("How To Play Panel") && play.Shown("Joystick"), "finished: panel closed, controls back");
        play.Screenshot("closed");
    }

    [Scenario("house-interstitial")]
    public static void HouseInterstitial(Play play)
    {
        var services = play.Driver.Services;
        // Consent and an adult age are set before InitAds is called, so that cards are allowed
        // when the timer starts.
        LocalConsentPlatform.Of(play.Runtime).Answer(true);
        services.Prefs.SetInt(Constants.USER_AGE_KEY, 20);
        services.Prefs.SetInt(PrefKeys.Currency, 180);
        var ads = AdsController.InstanceOf(play.Runtime) ?? throw new ScenarioFailure("no house-card controller in the workshop");
        ads.InitAds(20);
        play.Frames(5);
        Expect.True(!play.Shown("House Card"), "no card before the interval has passed");

        // The interval is nearly over: half a second of play is left.
        ads.adTimer = ads.AdRepeatTime - 0.5f;
        // A full second outlasts the half second left, so the card is up for about half a second
        // when the checks begin.
        play.Seconds(1f);
        Expect.True(play.Shown("House Card"), "the house card covers the screen after 240 s of play");
        Expect.Equal(0f, play.Runtime.Time.TimeScale, "the game is paused under the card");
        Expect.True(play.Text("House Card Rating").StartsWith("RATED ", StringComparison.Ordinal), "the card shows its rating");
        var button = play.Find<Button>("House Close Button")!;
        Expect.True(!button.Interactable, "the card cannot be closed at once");
        // Pushes forward for a second while the time scale is 0. The axes are released afterwards,
        // or the player would walk off as soon as the card closes.
        var before = play.PlayerPosition;
        play.Axis(InputState.Vertical, 1f);
        play.Seconds(1f);
        play.ReleaseAxes();
        Expect.True(Vector3.Distance(before, play.PlayerPosition) < 0.001f, "the player does not move while the game is paused");
        play.Screenshot("house-card");

        // Together with the time already spent, the card has now been up for about four seconds.
        // Its closing delay runs on although the game's time scale is 0.
        play.Seconds(2.5f);
        Expect.True(button.Interactable && button.Find<Label>("Text")!.Text == "CLOSE", "the card can be closed after a short moment");
        play.Click("House Close Button");
        Expect.True(!play.Shown("House Card"), "the card closes");
        Expect.Equal(1f, play.Runtime.Time.TimeScale, "the game runs again");
        Expect.True(Logged(play, "Interstitial Ad full screen content closed."), "the close is logged");
        // The next card must be ready already, without waiting for the timer to come round again.
        Expect.True(ads.interstitialAd is not null && ads.interstitialAd.CanShowAd(), "the next card is loaded on close");
        // The position is taken afresh, and the same push must now move the player. This also
        // shows that the earlier standstill came from the pause and not from a blocked path.
        before = play.PlayerPosition;
        play.Axis(InputState.Vertical, 1f);
        play.Seconds(0.5f);
        play.ReleaseAxes();
        Expect.True(Vector3.Distance(before, play.PlayerPosition) > 0.1f, "the player walks again");
        play.Screenshot("resumed");
    }

    /// <summary>On the privacy policy: an age of 11 refused, retried, "1 6" accepted; the consent form follows.</summary>
    internal static void PassAgeGate(Play play)
    {
        TypeInto(play, "Age Input", "11");
        play.Click("Accept Button");
        Expect.True(play.Shown("Retry Policy Screen") && !play.Shown("Privacy Policy Screen"), "an age of 11 is refused on the refusal screen");
        Expect.Equal("YOU DO NOT MEET THE AGE REQUIREMENT TO ACCESS THE GAME IN YOUR COUNTRY", play.Text("Retry Policy Text"), "the refusal in capitals");
        // Guards against the refusal being saved as an acceptance, which would let the player past
        // the policy on the next start.
        Expect.Equal(0, play.Driver.Services.Prefs.GetInt(Constants.PRIVACY_POLICY_ACCEPTED), "nothing is stored on a refusal");
        play.Screenshot("age-refused");

        play.Click("Retry Button");
        Expect.True(play.Shown("Privacy Policy Screen"), "retry brings the policy back");
        Expect.Equal("11", play.Find<InputField>("Age Input")!.Text, "the typed age stays in the field");
        // One Backspace for each digit of the kept "11". Without them the next text would be added
        // to it, giving "111 6".
        TypeInto(play, "Age Input", "\b\b");
        Expect.Equal("", play.Find<InputField>("Age Input")!.Text, "Backspace clears the field");
        // The space is part of the test: the digits on both sides must be joined to 16, not read
        // as 1 or 6.
        TypeInto(play, "Age Input", "1 6");
        play.Click("Accept Button");
        Expect.True(!play.Shown("Privacy Policy Screen") && !play.Shown("Privacy Background") && !play.Shown("Retry Policy Screen"), "an accepted age clears the gate");
        Expect.Equal(16, play.Driver.Services.Prefs.GetInt(Constants.USER_AGE_KEY), "the age \"1 6\" is stored as 16");
        Expect.Equal(1, play.Driver.Services.Prefs.GetInt(Constants.PRIVACY_POLICY_ACCEPTED), "the acceptance is stored");
        // Comparing with true also makes the check fail when there is no controller at all.
        Expect.True(AdsController.InstanceOf(play.Runtime)?.isShowTimedAd == true, "the accepted age starts the house cards");
        Expect.True(play.Shown("Consent Form"), "the consent form follows");
        play.Screenshot("consent-form");
    }

    /// <summary>The tutorial that opened by itself, read page by page with NEXT and closed with FINISH.</summary>
    internal static void ReadTutorialToFinish(Play play)
    {
        Expect.True(play.Shown("How To Play Panel"), "the tutorial opens by itself on the first workshop start");
        Expect.True(!play.Shown("Joystick"), "the on-screen controls are hidden while the tutorial is open");
        Expect.True(!play.Shown("How To Play Prev"), "no way back from the first page");
        play.Screenshot("tutorial-first-page");
        // Taken from the tutorial's own items, so pages can be added or removed without changing
        // the checks.
        var pages = play.UI.howToPlayManager!.items.Length;
        // Stops one short of the last page, whose caption differs. With 3 pages it clicks twice;
        // with a single page it is skipped and FINISH is expected at once.
        for (var page = 1; page < pages; page++)
        {
            Expect.Equal("NEXT", NextCaption(play), $"page {page} reads NEXT");
            play.Click("How To Play Next");
        }
        Expect.Equal("FINISH", NextCaption(play), "the last page reads FINISH");
        Expect.Equal(pages + " / " + pages, play.Text("How To Play Page"), "the last page");
        play.Screenshot("tutorial-last-page");
        // The same button as before: on the last page it closes the tutorial instead of turning
        // the page.
        play.Click("How To Play Next");
        Expect.True(!play.Shown("How To Play Panel"), "FINISH closes the tutorial");
        Expect.True(play.Shown("Joystick"), "the on-screen controls come back");
        Expect.Equal(1, play.Driver.Services.Prefs.GetInt(PrefKeys.HowToPlayState), "the finished tutorial is stored");
    }

    /// <summary>
    /// Clicks the field first to give it the focus, then sends one character per frame, Backspace
    /// included. The last frame lets the field settle before its text is read. The text already in
    /// the field is kept.
    /// </summary>
    private static void TypeInto(Play play, string field, string text)
    {
        play.Click(field);
        foreach (var c in text) play.Driver.Frame(input => input.AddTypedChar(c));
        play.Frames(1);
    }

    /// <summary>
    /// The caption is a label inside the button, so it is read from there and not from the button's
    /// own name.
    /// </summary>
    private static string NextCaption(Play play) => play.Find<Button>("How To Play Next")!.Find<Label>("Text")!.Text;

    /// <summary>
    /// Looks for the complete line, not a part of it, and answers false when the log is not kept in
    /// memory.
    /// </summary>
    private static bool Logged(Play play, string line) =>
        play.Driver.Services.Log is MemoryLog log && log.Lines.Contains(line);
}
