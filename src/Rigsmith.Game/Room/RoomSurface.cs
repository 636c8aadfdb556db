using Rigsmith.Engine;

namespace Rigsmith.Game.Room;

/// <summary>One refinishable surface: its material, its two stored keys, its defaults and the current choice.</summary>
public sealed class RoomSurface(string textureKey, string colorKey)
{
    public string TextureKey { get; } = textureKey;
    public string ColorKey { get; } = colorKey;
    public Material? Mat;
    public int DefaultTexIndex;
    public ColorF DefaultColor = ColorF.White;
    public int SelectedTexIndex;
    public ColorF SelectedColor = ColorF.White;
    /// <summary>The finish as last loaded or stored: a choice differing from it is something to apply.</summary>
    public int StoredTexIndex;
    public ColorF StoredColor = ColorF.White;

    public bool Changed => SelectedTexIndex != StoredTexIndex || SelectedColor != StoredColor;

    public void KeepAsStored()
    {
        StoredTexIndex = SelectedTexIndex;
        StoredColor = SelectedColor;
    }
}
