/*
 * Switches the language while arcade screens are open and reads the labels again without reopening
 * them. Each test gets its own Arcade host, but the language is shared by the process, so Dispose
 * sets it back before closing the host.
 */
using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Tests.MiniGames;

/// <summary>The arcade's screens in another language: the games' own titles stay, the words around them change.</summary>
[Collection("Language")]
public sealed class ArcadeLanguageTests : IDisposable
{
    private readonly Arcade _a = new();

    public void Dispose()
    {
        Strings.Use(Strings.Reference);
        _a.Dispose();
    }

    [Fact]
    public void A_start_screen_keeps_the_games_title_and_its_note_follows_the_language_at_once()
    {
        Strings.Use("de");
        _a.Launch(MiniGameUIManager.CopterFly);
        Assert.Equal(("Zaduro Riruva", "Tippen und halten zum Spielen"), (_a.Title, _a.Note));
        Strings.Use("ru");
        Assert.Equal(("Zaduro Riruva", "Коснись и удерживай, чтобы начать"), (_a.Title, _a.Note));
        // True asks for the game-over version, which replaces the game's title with a translated
        // heading.
        _a.Overlay.PlayCopterStartScreen(true);
        Assert.Equal(("Игра окончена", "Коснись и удерживай, чтобы сыграть ещё раз"), (_a.Title, _a.Note));
        Strings.Use(Strings.Reference);
        Assert.Equal(("Game Over", "Tap Hold to Play game again"), (_a.Title, _a.Note));
    }

    [Fact]
    public void The_games_app_names_its_games_the_way_a_player_of_the_language_knows_them()
    {
        Strings.Use("es");
        _a.UI.Game_Selected(MiniGameUIManager.SpaceShooter);
        Assert.Equal("Shooter espacial", _a.UI.selectedGameTitle!.Text);
        // The registry's name is looked up in the current language, so it must agree with the
        // label.
        Assert.Equal("Shooter espacial", ArcadeGames.All[MiniGameUIManager.SpaceShooter].Name);
        Strings.Use("ru");
        // No second pick is made: the label already on screen follows the switch.
        Assert.Equal("Космический шутер", _a.UI.selectedGameTitle.Text);
    }
}
