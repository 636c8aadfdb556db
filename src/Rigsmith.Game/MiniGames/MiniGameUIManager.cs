namespace Rigsmith.Game.MiniGames;

/// <summary>
/// The two labels over the mini-game play area: the big title and the note under it that asks for a tap.
/// Every game shows its start screen through it when it waits and hides the labels when a run begins.
/// </summary>
public sealed class MiniGameUIManager : Component
{
    public const int RivIdira = 0;
    public const int CopterFly = 1;
    public const int CyberpunkRunner = 2;
    public const int SpaceShooter = 3;
    public const string GameOverTitle = "Game Over";

    public Label? titleText;
    public Label? noteText;
    /// <summary>The soft band behind the two labels, shown and hidden with them.</summary>
    public Widget? textBacking;

    public void PlayBirdyStartScreen(bool isGameOver) => StartScreen(isGameOver, "Zevir Evi", "Tap to Play game", "Tap to Play game again");

    public void PlayCopterStartScreen(bool isGameOver) => StartScreen(isGameOver, "Zaduro Riruva", "Tap Hold to Play game", "Tap Hold to Play game again");

    public void PlayCyberpunkStartScreen(bool isGameOver) => StartScreen(isGameOver, "Diduzadid OroRedazu", "Tap to Play game", "Tap to Play game again");

    public void PlaySpaceShooterStartScreen(bool isGameOver) => StartScreen(isGameOver, "Vavov Eruduz", "Tap to Play game", "Tap to Play game again");

    /// <summary>The selected game's first-time screen; any index other than the four games changes nothing.</summary>
    public void ChangeGameTitle(int index)
    {
        switch (index)
        {
            case RivIdira: PlayBirdyStartScreen(false); break;
            case CopterFly: PlayCopterStartScreen(false); break;
            case CyberpunkRunner: PlayCyberpunkStartScreen(false); break;
            case SpaceShooter: PlaySpaceShooterStartScreen(false); break;
        }
    }

    /// <summary>Hides both labels (their texts stay) on the tap that begins a run.</summary>
    public void DisableTexts()
    {
        titleText?.SetActive(false);
        noteText?.SetActive(false);
        textBacking?.SetActive(false);
    }

    private void StartScreen(bool isGameOver, string title, string note, string againNote)
    {
        titleText?.SetActive(true);
        noteText?.SetActive(true);
        textBacking?.SetActive(true);
        if (titleText is not null) titleText.Text = isGameOver ? GameOverTitle : title;
        if (noteText is not null) noteText.Text = isGameOver ? againNote : note;
    }
}
