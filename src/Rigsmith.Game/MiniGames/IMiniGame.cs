namespace Rigsmith.Game.MiniGames;

/// <summary>
/// An arcade game as the launcher runs it, once built in a scene: its root in the play area, whether it waits
/// for a tap, and the forced game over of every launch. What is fixed about a game (its names, texts, poster
/// and how it is built) is its row in <see cref="ArcadeGames"/>.
/// </summary>
public interface IMiniGame
{
    /// <summary>
    /// The game's objects in the play area: shown when it is played and hidden when the player leaves it (a run
    /// then stands as it was, hidden, until the next launch puts the game back to waiting).
    /// </summary>
    SceneObject Root { get; }

    /// <summary>The game waits for the tap that begins a run (its start or game-over screen is up).</summary>
    bool IsWaiting { get; }

    /// <summary>
    /// Ends any run and waits, writing the game's own game-over screen into the overlay, as the launcher does
    /// to every game on each launch.
    /// </summary>
    void ForceWaitingState();
}
