/*
 * Keeps the workshop's base colours in one place, as fixed values that WorkshopRoomBuilder passes
 * to its materials and lights. Where a material also has a procedural texture, the colour tints
 * it, so the surface seen is usually a little darker than the value here.
 */
using Rigsmith.Engine;

namespace Rigsmith.Game.Scenes;

/// <summary>The room's colours: warm woods, soft painted walls, muted metals; no pure black or white.</summary>
public static class RoomPalette
{
    /// <summary>
    /// Shared by the placement markers and the desk tower's power light, so a change shows in both.
    /// </summary>
    public static readonly ColorF Accent = ColorF.FromHex("#3BA7FF");
    public static readonly ColorF Floor = ColorF.FromHex("#A77B55");
    public static readonly ColorF Ceiling = ColorF.FromHex("#ECE8E0");
    public static readonly ColorF CeilingExt = ColorF.FromHex("#D9D2C5");
    /// <summary>
    /// Wall1 covers the north and south walls, Wall2 the east and west ones.
    /// </summary>
    public static readonly ColorF Wall1 = ColorF.FromHex("#C9D6D2");
    public static readonly ColorF Wall2 = ColorF.FromHex("#E3D7C3");
    public static readonly ColorF WallTrim = ColorF.FromHex("#F0EDE6");
    public static readonly ColorF Wood = ColorF.FromHex("#B98A5E");
    public static readonly ColorF WoodEdge = ColorF.FromHex("#7A5538");
    public static readonly ColorF Metal = ColorF.FromHex("#8D949C");
    public static readonly ColorF DarkMetal = ColorF.FromHex("#3A3F47");
    public static readonly ColorF Plastic = ColorF.FromHex("#2B2F36");
    public static readonly ColorF BenchMat = ColorF.FromHex("#2F6F62");
    public static readonly ColorF Cardboard = ColorF.FromHex("#C49A6C");
    public static readonly ColorF Toolbox = ColorF.FromHex("#C8423B");
    public static readonly ColorF Leaf = ColorF.FromHex("#4E8F4A");
    public static readonly ColorF Pot = ColorF.FromHex("#B5653F");
    public static readonly ColorF Cable = ColorF.FromHex("#24272C");
    public static readonly ColorF Screen = ColorF.FromHex("#1C3550");
    public static readonly ColorF Daylight = ColorF.FromHex("#CFE3FF");
    /// <summary>
    /// A light's colour, not a surface's: it tints what the ceiling lamp shines on.
    /// </summary>
    public static readonly ColorF LampWarm = new(1f, 0.72f, 0.45f);
    public static readonly ColorF Door = ColorF.FromHex("#8C6A4E");
}
