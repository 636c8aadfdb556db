namespace Rigsmith.Game.MiniGames;

/// <summary>
/// A game the launcher reaches without knowing its type: the space shooter's <c>SpaceShooterGame</c>
/// implements it and sets itself as <see cref="UIManager.spaceShooterGame"/> when its objects are built.
/// </summary>
public interface IMiniGameEntry
{
    /// <summary>
    /// Puts the game into its waiting (game-over) state, as the launcher does for every game on launch: the
    /// shooter destroys its ship with <c>Player.GetDamage(100)</c>, which writes its game-over screen.
    /// </summary>
    void ForceWaitingState();
}
