using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Desktop;

/// <summary>A wallpaper in the wallpaper window, outlined while it is the one on the desktop.</summary>
public sealed class WallpaperChoice(string name, UIManager manager, int index) : Button(name)
{
    public int Index { get; } = index;

    protected override void Draw(UiDrawList list, float scale)
    {
        // Read at drawing time, so the outline is right however the desktop's wallpaper changed.
        BorderWidth = manager.pcWallpaperIndex == Index ? 4 : 0;
        base.Draw(list, scale);
    }
}
