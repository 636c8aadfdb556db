namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The two labels over the mini-game play area: the big title and the note under it that asks for a tap.
/// Every game shows its start screen through it when it waits and hides the labels when a run begins. The
/// titles and notes are the games' rows in <see cref="ArcadeGames"/>.
/// </summary>
public sealed class MiniGameUIManager : Component
{
    /// <summary>The four games' indices: their places in <see cref="ArcadeGames.All"/>.</summary>
    public const int RivIdira = 0;
    public const int CopterFly = 1;
    public const int CyberpunkRunner = 2;
    public const int SpaceShooter = 3;
    public const string GameOverTitle = "Game Over";
    public const string GameOverKey = "arcade.gameover.title";

    public Label? titleText;
    public Label? noteText;
    /// <summary>The soft band behind the two labels, shown and hidden with them.</summary>
    public Widget? textBacking;

    public void PlayBirdyStartScreen(bool isGameOver) => StartScreen(ArcadeGames.All[RivIdira], isGameOver);

    public void PlayCopterStartScreen(bool isGameOver) => StartScreen(ArcadeGames.All[CopterFly], isGameOver);

    public void PlayCyberpunkStartScreen(bool isGameOver) => StartScreen(ArcadeGames.All[CyberpunkRunner], isGameOver);

    public void PlaySpaceShooterStartScreen(bool isGameOver) => StartScreen(ArcadeGames.All[SpaceShooter], isGameOver);

    /// <summary>The selected game's first-time screen; an index that is no game changes nothing.</summary>
    public void ChangeGameTitle(int index)
    {
        if (index >= 0 && index < ArcadeGames.All.Count) StartScreen(ArcadeGames.All[index], false);
    }

    /// <summary>Hides both labels (their texts stay) on the tap that begins a run.</summary>
    public void DisableTexts()
    {
        titleText?.SetActive(false);
        noteText?.SetActive(false);
        textBacking?.SetActive(false);
    }

    /// <summary>Shows both labels with a game's title and note, or "Game Over" and its note to play again.</summary>
    public void StartScreen(ArcadeGame game, bool isGameOver)
    {
        titleText?.SetActive(true);
        noteText?.SetActive(true);
        textBacking?.SetActive(true);
        // The game's own title is its name in every language; "Game Over" and the notes follow the language.
        if (isGameOver) titleText?.SetKey(GameOverKey);
        else titleText?.SetData(game.Title);
        noteText?.SetKey(isGameOver ? game.AgainNoteKey : game.NoteKey);
    }
}
