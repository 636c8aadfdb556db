namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Hides its object at the end of the scene's start-up, so the games beneath it build their pools when the
/// scene starts (as they must) and then wait unseen until the launcher shows them. Added after the games,
/// so its start step runs after theirs.
/// </summary>
public sealed class StartHidden : Component
{
    protected override void OnStart() => Object.SetActive(false);
}
