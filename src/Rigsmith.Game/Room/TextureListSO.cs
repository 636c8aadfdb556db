using System.Text.Json.Serialization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Room;

/// <summary>The finishes a room surface can take; one list serves all six surfaces and a stored index points into it.</summary>
public sealed class TextureListSO
{
    public TextureItem[] list = [];
}

/// <summary>
/// One finish: its name, the tile icon and the texture the surface's material takes. The content file names the
/// pattern and its two colours; the picture and its icon are painted from them when the game loads its content.
/// </summary>
public sealed class TextureItem
{
    public string title = "";
    [JsonIgnore] public Sprite? icon;
    [JsonIgnore] public Texture2D? texture;
    /// <summary>One of <see cref="RoomTextures.Patterns"/>.</summary>
    public string pattern = "";
    /// <summary>The main colour, "#RRGGBB".</summary>
    public string color = "";
    /// <summary>The second colour (joints, grout, mortar, veins, chips), "#RRGGBB".</summary>
    public string accent = "";
}
