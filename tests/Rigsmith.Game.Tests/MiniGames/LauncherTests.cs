/*
 * Checks the arcade's launcher: the title and note over each game, picking and launching, leaving
 * a run, and the house card that waits for a run to end. The first tests drive a bare
 * MiniGameUIManager with two labels, and the others play in the workshop through the Arcade
 * fixture. A game index means the same game in the registry, the cards, the play area and the
 * start screens, and many checks rest on that order.
 */
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Tests.MiniGames;

public class LauncherTests
{
    /// <summary>
    /// Each row is a game index with its title, its waiting note and its game-over note. Only game
    /// 1 is played by holding, so its notes say "Tap Hold".
    /// </summary>
    [Theory]
    [InlineData(0, "Zevir Evi", "Tap to Play game", "Tap to Play game again")]
    [InlineData(1, "Zaduro Riruva", "Tap Hold to Play game", "Tap Hold to Play game again")]
    [InlineData(2, "Diduzadid OroRedazu", "Tap to Play game", "Tap to Play game again")]
    [InlineData(3, "Vavov Eruduz", "Tap to Play game", "Tap to Play game again")]
    public void Each_game_has_its_title_and_notes_and_every_game_over_reads_Game_Over(int index, string title, string note, string again)
    {
        var ui = Overlay(out var titleText, out var noteText);
        ui.ChangeGameTitle(index);
        Assert.Equal((title, note), (titleText.Text, noteText.Text));
        // True shows the game-over texts and false the waiting ones, so the same call serves
        // before and after a run.
        StartScreens(ui)[index](true);
        Assert.Equal(("Game Over", again), (titleText.Text, noteText.Text));
        ui.DisableTexts();
        Assert.False(titleText.ActiveSelf || noteText.ActiveSelf);
        // A start screen shows both labels again.
        StartScreens(ui)[index](false);
        Assert.True(titleText.ActiveSelf && noteText.ActiveSelf);
        Assert.Equal((title, note), (titleText.Text, noteText.Text));
    }

    /// <summary>
    /// The two values lie just below and just above the valid range of 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_index_outside_the_four_games_leaves_both_labels_as_they_were(int index)
    {
        var ui = Overlay(out var titleText, out var noteText);
        // The labels are first given a known text and then hidden, so the test would notice both a
        // rewritten text and a label shown again. It also shows that hiding keeps the text.
        ui.PlayCopterStartScreen(true);
        ui.DisableTexts();
        ui.ChangeGameTitle(index);
        Assert.Equal(("Game Over", "Tap Hold to Play game again"), (titleText.Text, noteText.Text));
        Assert.False(titleText.ActiveSelf || noteText.ActiveSelf);
    }

    /// <summary>
    /// With no card picked, the launch takes index 0, so only the first game's object may be active
    /// out of the two checked.
    /// </summary>
    [Fact]
    public void Launching_without_a_pick_starts_Riv_Idira_full_screen_with_the_desktop_hidden()
    {
        using var a = new Arcade();
        a.UI.PlayMiniGame();
        a.Play.Frames(1);
        Assert.Equal(("Zevir Evi", "Tap to Play game"), (a.Title, a.Note));
        Assert.True(a.Play.Shown("Mini Game Play Area"));
        Assert.False(a.Play.Shown("Monitor UI Full Screen"));
        Assert.True(a.UI.miniGamesGoList[0].ActiveInHierarchy);
        Assert.False(a.UI.miniGamesGoList[1].ActiveInHierarchy);
    }

    [Fact]
    public void Picking_a_card_shows_its_poster_and_a_game_launched_after_a_game_over_shows_its_own_title()
    {
        using var a = new Arcade();
        a.Play.Click("Games Icon");
        a.Play.Click("Game Card 1");
        Assert.Equal(1, a.UI.selectedGameIndex);
        Assert.Same(a.UI.gamePosters[1], a.UI.selectedGameImage!.Sprite);
        a.Play.Click("Play Game Button");
        a.Tap();
        a.Play.Seconds(4); // nobody holds: the copter falls onto the cave floor
        Assert.Equal(("Game Over", "Tap Hold to Play game again"), (a.Title, a.Note));

        // Leaving returns to the Games app with the overlay still holding "Game Over", which the
        // next launch has to replace.
        a.Play.Click("Mini Game Exit Button");
        Assert.True(a.Play.Shown("Games App"));
        Assert.False(a.UI.miniGamesGoRoot!.ActiveInHierarchy);
        a.Play.Click("Game Card 2");
        a.Play.Click("Play Game Button");
        Assert.Equal(("Diduzadid OroRedazu", "Tap to Play game"), (a.Title, a.Note));
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_run_and_launching_again_begins_in_the_waiting_state()
    {
        using var a = new Arcade();
        a.Launch(0);
        a.Tap();
        // The tap starts the run, which clears isGameOver.
        Assert.False(a.UI.flyBirdyGame!.isGameOver);
        a.UI.ExitMiniGame();
        a.Launch(0);
        // The flag is set again while the game waits, so the title and note below are what tell
        // waiting from a lost run.
        Assert.True(a.UI.flyBirdyGame.isGameOver);
        Assert.Equal(("Zevir Evi", "Tap to Play game"), (a.Title, a.Note));
    }

    /// <summary>
    /// Walks the registry and checks that every row lines up by index with its card, its poster and
    /// its game object. A game added in only one of these places fails here.
    /// </summary>
    [Fact]
    public void Every_game_of_the_arcade_has_its_card_its_game_in_the_play_area_and_a_house_card()
    {
        using var a = new Arcade();
        var rows = ArcadeGames.All;
        Assert.Equal(rows.Count, a.UI.miniGames.Length);
        Assert.Equal(rows.Count, a.UI.miniGamesGoList.Length);
        var houseCards = Rigsmith.Game.Shell.HouseAdCards.Available(a.Host.Runtime, Rigsmith.Game.Shell.MaxAdContentRating.MA);
        a.Play.Click("Games Icon");
        for (var i = 0; i < rows.Count; i++)
        {
            var card = a.Play.Widget("Game Card " + i);
            Assert.Equal(rows[i].Name, card.Find<Label>("Title")!.Text);
            Assert.Same(rows[i].Poster(), card.Find<Image>("Poster")!.Sprite);
            Assert.Same(a.UI.miniGames[i]!.Root, a.UI.miniGamesGoList[i]);
            // House cards are matched by the row's name in capitals together with its rating, not
            // by position.
            Assert.Contains(houseCards, c => c.Title == rows[i].Name.ToUpperInvariant() && c.Rating == rows[i].Rating);
        }
        // The games the Parts name are the registry's, by their indices.
        Assert.Same(a.UI.miniGames[MiniGameUIManager.RivIdira], a.UI.flyBirdyGame);
        Assert.Same(a.UI.miniGames[MiniGameUIManager.CopterFly], a.UI.copterFlyGame);
        Assert.Same(a.UI.miniGames[MiniGameUIManager.CyberpunkRunner], a.UI.cyberpunkEndRunnerGame);
        Assert.Same(a.UI.miniGames[MiniGameUIManager.SpaceShooter], a.UI.spaceShooterGame);
    }

    /// <summary>
    /// One game is left in mid-run and the next one launched, wrapping from 3 to 0. All games must
    /// then be waiting, not only the launched one, so a launch has to reset the abandoned run too.
    /// </summary>
    [Theory]
    [InlineData(MiniGameUIManager.RivIdira)]
    [InlineData(MiniGameUIManager.CopterFly)]
    [InlineData(MiniGameUIManager.CyberpunkRunner)]
    [InlineData(MiniGameUIManager.SpaceShooter)]
    public void A_launch_puts_every_game_back_to_waiting_whichever_was_left_mid_run(int left)
    {
        using var a = new Arcade();
        a.Launch(left);
        a.Tap();
        Assert.False(a.UI.miniGames[left]!.IsWaiting);
        a.UI.ExitMiniGame();
        a.Launch((left + 1) % ArcadeGames.All.Count);
        Assert.All(a.UI.miniGames, g => Assert.True(g!.IsWaiting));
        Assert.Equal(ArcadeGames.All[(left + 1) % ArcadeGames.All.Count].Title, a.Title);
    }

    [Fact]
    public void A_house_card_due_during_a_run_waits_for_its_game_over_screen()
    {
        using var a = new Arcade();
        // Consent is answered before the ads start, and the house view is read only after InitAds.
        Rigsmith.Game.Shell.LocalConsentPlatform.Of(a.Host.Runtime).Answer(true);
        var ads = Rigsmith.Game.Shell.AdsController.InstanceOf(a.Host.Runtime)!;
        ads.InitAds(30);
        var card = ads.houseView!;
        a.Launch(MiniGameUIManager.RivIdira);
        a.Tap();
        // Moving the timer to its repeat time makes a card due at once, in the middle of the run.
        ads.adTimer = ads.AdRepeatTime;
        a.Play.Frames(30);
        Assert.False(card.IsShowing, "no card in the middle of a run");
        a.Play.Seconds(4); // nobody taps: the bird falls to the ground
        Assert.True(a.UI.flyBirdyGame!.isGameOver);
        Assert.True(card.IsShowing, "the card comes with the game-over screen");
    }

    /// <summary>
    /// Builds the overlay without a host or scene. Both labels start as "before", so a text that
    /// was never set cannot pass for a right one.
    /// </summary>
    private static MiniGameUIManager Overlay(out Label title, out Label note)
    {
        title = new Label("Title", "before");
        note = new Label("Note", "before");
        return new MiniGameUIManager { titleText = title, noteText = note };
    }

    /// <summary>
    /// The order must follow the game indices, as the tests pick a start screen by the index they
    /// give ChangeGameTitle.
    /// </summary>
    private static Action<bool>[] StartScreens(MiniGameUIManager ui) =>
        [ui.PlayBirdyStartScreen, ui.PlayCopterStartScreen, ui.PlayCyberpunkStartScreen, ui.PlaySpaceShooterStartScreen];
}
