using Rigsmith.Game.MiniGames;
using Rigsmith.Game.Shell;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game;

/// <summary>The Games app: pick one of the arcade's games, play it full screen, leave it.</summary>
public sealed partial class UIManager : IHoldsHouseCards
{
    /// <summary>The game last picked; Riv Idira (0) until the player picks another.</summary>
    public int selectedGameIndex;
    public Sprite[] gamePosters = [];
    public Image? selectedGameImage;
    /// <summary>The title under the selected poster (the game's name).</summary>
    public Label? selectedGameTitle;
    /// <summary>The keys of the games' names in the string tables, by game index.</summary>
    public string[] gameNameKeys = [];
    /// <summary>The Games app's cards, one per game; the picked one is outlined.</summary>
    public Button[] gameCards = [];
    public SceneObject? miniGamesGoRoot;
    public SceneObject[] miniGamesGoList = [];
    public SceneObject? miniGamesUIGo;
    /// <summary>The arcade's games as built in this scene, by game index (the order of <see cref="ArcadeGames.All"/>).</summary>
    public IMiniGame?[] miniGames = [];

    // The four games by the names the launcher has always had, over the list above.
    public FlyBirdyGame? flyBirdyGame { get => GameAt<FlyBirdyGame>(MiniGameUIManager.RivIdira); set => SetGameAt(MiniGameUIManager.RivIdira, value); }
    public CopterFlyGame? copterFlyGame { get => GameAt<CopterFlyGame>(MiniGameUIManager.CopterFly); set => SetGameAt(MiniGameUIManager.CopterFly, value); }
    public Cyberpunk78Game? cyberpunkEndRunnerGame { get => GameAt<Cyberpunk78Game>(MiniGameUIManager.CyberpunkRunner); set => SetGameAt(MiniGameUIManager.CyberpunkRunner, value); }
    /// <summary>The space shooter's ship, through which the launcher reaches the game.</summary>
    public Player? spaceShooterGame { get => GameAt<Player>(MiniGameUIManager.SpaceShooter); set => SetGameAt(MiniGameUIManager.SpaceShooter, value); }

    /// <summary>A run of an arcade game is under way: a house card waits for its game-over screen.</summary>
    public bool HoldsHouseCards =>
        miniGamesGoRoot is { ActiveInHierarchy: true } && GameAt<IMiniGame>(selectedGameIndex) is { IsWaiting: false };

    public void Game_Selected(int index)
    {
        // A card outside the games has no poster to show.
        if (index < 0 || index >= gamePosters.Length) return;
        selectedGameIndex = index;
        if (selectedGameImage is not null) selectedGameImage.Sprite = gamePosters[index];
        if (index < gameNameKeys.Length) selectedGameTitle?.SetKey(gameNameKeys[index]);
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
        // Every game waits, whether picked or not, the last first; each writes its own game-over screen ...
        for (var i = miniGames.Length - 1; i >= 0; i--) miniGames[i]?.ForceWaitingState();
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

    private T? GameAt<T>(int index) where T : class, IMiniGame => (uint)index < (uint)miniGames.Length ? miniGames[index] as T : null;

    private void SetGameAt(int index, IMiniGame? game)
    {
        if (index >= miniGames.Length) Array.Resize(ref miniGames, index + 1);
        miniGames[index] = game;
    }
}
