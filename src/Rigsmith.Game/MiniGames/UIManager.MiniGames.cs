using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game;

/// <summary>The Games app: pick one of the four arcade games, play it full screen, leave it.</summary>
public sealed partial class UIManager
{
    /// <summary>The game last picked; Riv Idira (0) until the player picks another.</summary>
    public int selectedGameIndex;
    public Sprite[] gamePosters = [];
    public Image? selectedGameImage;
    /// <summary>The title under the selected poster (the game's name).</summary>
    public Label? selectedGameTitle;
    public string[] gameNames = [];
    /// <summary>The Games app's cards, one per game; the picked one is outlined.</summary>
    public Button[] gameCards = [];
    public SceneObject? miniGamesGoRoot;
    public SceneObject[] miniGamesGoList = [];
    public SceneObject? miniGamesUIGo;
    public FlyBirdyGame? flyBirdyGame;
    public CopterFlyGame? copterFlyGame;
    public Cyberpunk78Game? cyberpunkEndRunnerGame;
    /// <summary>The space shooter, as the launcher reaches it.</summary>
    public IMiniGameEntry? spaceShooterGame;

    public void Game_Selected(int index)
    {
        // A card outside the four games has no poster to show.
        if (index < 0 || index >= gamePosters.Length) return;
        selectedGameIndex = index;
        if (selectedGameImage is not null) selectedGameImage.Sprite = gamePosters[index];
        if (selectedGameTitle is not null && index < gameNames.Length) selectedGameTitle.Text = gameNames[index];
        for (var i = 0; i < gameCards.Length; i++) gameCards[i].BorderWidth = i == index ? 4 : 0;
    }

    public void PlayMiniGame()
    {
        if (selectedGameIndex < 0 || selectedGameIndex >= miniGamesGoList.Length) return;
        miniGamesGoRoot?.SetActive(true);
        miniGamesGoList[selectedGameIndex].SetActive(true);
        miniGamesUIGo?.SetActive(true);
        gamesPanel?.SetActive(false);
        monitorUIRoot?.SetActive(false);
        // Every game waits, whether picked or not; each writes its own game-over screen ...
        spaceShooterGame?.ForceWaitingState();
        cyberpunkEndRunnerGame?.GameOver();
        copterFlyGame?.GameOver();
        flyBirdyGame?.GameOver();
        // ... which the picked game's first-time screen then replaces.
        miniGamesUIGo?.GetComponent<MiniGameUIManager>()?.ChangeGameTitle(selectedGameIndex);
    }

    public void ExitMiniGame()
    {
        miniGamesGoRoot?.SetActive(false);
        if (selectedGameIndex >= 0 && selectedGameIndex < miniGamesGoList.Length) miniGamesGoList[selectedGameIndex].SetActive(false);
        miniGamesUIGo?.SetActive(false);
        gamesPanel?.SetActive(true);
        monitorUIRoot?.SetActive(true);
    }
}
