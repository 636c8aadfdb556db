/*
 * Holds tag strings for scene lookups; UIManager finds the object tagged Player at creation and
 * takes its FPSControllerExtender from there.
 */
namespace Rigsmith.Game;

/// <summary>The scene tags the game's components look for.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string UiRoot = "UI_Root";
    public const string Monitor = "Monitor";
    public const string Cabinet = "Cabinet";
    public const string CabinetPlacement = "CabinetPlacement";
    public const string MiniGameObstacle = "MiniGameObstacle";
    public const string Enemy = "Enemy";
}
