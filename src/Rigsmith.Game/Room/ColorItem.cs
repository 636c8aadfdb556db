namespace Rigsmith.Game.Room;

/// <summary>One swatch of the paint palette: its code ("R3C5") and colour.</summary>
public sealed class ColorItem
{
    public string title = "";
    public ColorF col;
}
