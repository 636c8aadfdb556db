namespace Rigsmith.Game;

/// <summary>The pause menu's tutorial button opens the tutorial at its first page.</summary>
public sealed partial class UIManager
{
    public void ShowTutorial() => howToPlayManager?.StartTutorial();
}
