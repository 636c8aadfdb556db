namespace Rigsmith.Game.SpaceShooter;

// Stand-in until the engine's sprite drawing is merged.
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public ColorF Color = ColorF.White;
    public System.Numerics.Vector2 Size = System.Numerics.Vector2.One;
    public int SortingOrder;
}

// Stand-in until the launcher's overlay is merged.
public sealed class MiniGameUIManager : Component
{
    public string Title = "", Note = "";
    public bool TextsShown;
    public void DisableTexts() => TextsShown = false;
    public void PlaySpaceShooterStartScreen(bool isGameOver)
    {
        TextsShown = true;
        Title = isGameOver ? "Game Over" : "Vavov Eruduz";
        Note = isGameOver ? "Tap to Play game again" : "Tap to Play game";
    }
}
