namespace Rigsmith.Game;

/// <summary>The paint palette's part in the workshop's start-up.</summary>
public sealed partial class UIManager
{
    // 14. The first activation builds the palette's table and leaves it hidden, so the swatch list exists before
    // any order draws a required colour from it and the walking view stays clear.
    private partial void ShowPaintPalette() => paintGridManager?.SetActive(true);
}
