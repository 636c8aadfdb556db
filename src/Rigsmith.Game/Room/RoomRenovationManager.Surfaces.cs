/*
 * Gives each of the six room surfaces its own named properties and storage keys, while the state
 * itself lives in one array. The position in that array is the category index: the screen's
 * current category picks its surface by it, and the properties here use the same numbers as
 * literals. Saving and loading walk the array and take the keys from each entry, so named access
 * and the loops see the same objects. Reordering the array therefore means changing the property
 * indices, the material names and the category buttons together.
 */
using Rigsmith.Engine;

namespace Rigsmith.Game.Room;

/// <summary>The six surfaces by name: each name reads and writes the matching entry of the surface table.</summary>
public sealed partial class RoomRenovationManager
{
    /// <summary>
    /// Holds the index into the texture list as an integer. The key strings are what stored
    /// finishes are found by, so changing one makes that surface load its default.
    /// </summary>
    public const string floor_Texture_key = "floor_Texture_key";
    /// <summary>
    /// Holds the tint as text without alpha; loading takes alpha from the surface's default colour.
    /// </summary>
    public const string floor_Color_key = "floor_Color_key";
    public const string ceiling_Texture_key = "ceiling_Texture_key";
    public const string ceiling_Color_key = "ceiling_Color_key";
    public const string ceiling_ext_Texture_key = "ceiling_ext_Texture_key";
    public const string ceiling_ext_Color_key = "ceiling_ext_Color_key";
    public const string wall_1_Texture_key = "wall_1_Texture_key";
    public const string wall_1_Color_key = "wall_1_Color_key";
    public const string wall_2_Texture_key = "wall_2_Texture_key";
    public const string wall_2_Color_key = "wall_2_Color_key";
    /// <summary>
    /// Every surface needs its own pair of keys, since a shared key would let the surface saved
    /// later overwrite the earlier one.
    /// </summary>
    public const string wall_trim_Texture_key = "wall_trim_Texture_key";
    public const string wall_trim_Color_key = "wall_trim_Color_key";

    /// <summary>
    /// May be null: choices are then still recorded and saved, but nothing is recoloured.
    /// </summary>
    public Material? floor_Mat { get => surfaces[0].Mat; set => surfaces[0].Mat = value; }
    /// <summary>
    /// Read when the stored finish is loaded, so it must be set before that; a later change shows
    /// only at the next load. If it lies outside the texture list too, loading falls back to index
    /// 0.
    /// </summary>
    public int floor_default_Tex_Index { get => surfaces[0].DefaultTexIndex; set => surfaces[0].DefaultTexIndex = value; }
    public ColorF floor_default_Color { get => surfaces[0].DefaultColor; set => surfaces[0].DefaultColor = value; }
    /// <summary>
    /// Setting this changes only the recorded choice, which the next save writes; the material
    /// keeps its texture until a tile click or a load changes it.
    /// </summary>
    public int floor_selected_Tex_Index { get => surfaces[0].SelectedTexIndex; set => surfaces[0].SelectedTexIndex = value; }
    public ColorF floor_selected_Color { get => surfaces[0].SelectedColor; set => surfaces[0].SelectedColor = value; }

    public Material? ceiling_Mat { get => surfaces[1].Mat; set => surfaces[1].Mat = value; }
    public int ceiling_default_Tex_Index { get => surfaces[1].DefaultTexIndex; set => surfaces[1].DefaultTexIndex = value; }
    public ColorF ceiling_default_Color { get => surfaces[1].DefaultColor; set => surfaces[1].DefaultColor = value; }
    public int ceiling_selected_Tex_Index { get => surfaces[1].SelectedTexIndex; set => surfaces[1].SelectedTexIndex = value; }
    /// <summary>
    /// Overwritten by each load, so a tint that was not applied is lost when the screen closes.
    /// </summary>
    public ColorF ceiling_selected_Color { get => surfaces[1].SelectedColor; set => surfaces[1].SelectedColor = value; }

    public Material? ceiling_ext_Mat { get => surfaces[2].Mat; set => surfaces[2].Mat = value; }
    public int ceiling_ext_default_Tex_Index { get => surfaces[2].DefaultTexIndex; set => surfaces[2].DefaultTexIndex = value; }
    public ColorF ceiling_ext_default_Color { get => surfaces[2].DefaultColor; set => surfaces[2].DefaultColor = value; }
    public int ceiling_ext_selected_Tex_Index { get => surfaces[2].SelectedTexIndex; set => surfaces[2].SelectedTexIndex = value; }
    public ColorF ceiling_ext_selected_Color { get => surfaces[2].SelectedColor; set => surfaces[2].SelectedColor = value; }

    /// <summary>
    /// Entry 3, because the ceiling extension takes entry 2: category 3 edits this surface.
    /// </summary>
    public Material? wall_1_Mat { get => surfaces[3].Mat; set => surfaces[3].Mat = value; }
    public int wall_1_default_Tex_Index { get => surfaces[3].DefaultTexIndex; set => surfaces[3].DefaultTexIndex = value; }
    public ColorF wall_1_default_Color { get => surfaces[3].DefaultColor; set => surfaces[3].DefaultColor = value; }
    public int wall_1_selected_Tex_Index { get => surfaces[3].SelectedTexIndex; set => surfaces[3].SelectedTexIndex = value; }
    public ColorF wall_1_selected_Color { get => surfaces[3].SelectedColor; set => surfaces[3].SelectedColor = value; }

    public Material? wall_2_Mat { get => surfaces[4].Mat; set => surfaces[4].Mat = value; }
    public int wall_2_default_Tex_Index { get => surfaces[4].DefaultTexIndex; set => surfaces[4].DefaultTexIndex = value; }
    public ColorF wall_2_default_Color { get => surfaces[4].DefaultColor; set => surfaces[4].DefaultColor = value; }
    public int wall_2_selected_Tex_Index { get => surfaces[4].SelectedTexIndex; set => surfaces[4].SelectedTexIndex = value; }
    public ColorF wall_2_selected_Color { get => surfaces[4].SelectedColor; set => surfaces[4].SelectedColor = value; }

    /// <summary>
    /// The last entry; a category index of 6 or more selects no surface, and clicks then do
    /// nothing.
    /// </summary>
    public Material? wall_trim_Mat { get => surfaces[5].Mat; set => surfaces[5].Mat = value; }
    public int wall_trim_default_Tex_Index { get => surfaces[5].DefaultTexIndex; set => surfaces[5].DefaultTexIndex = value; }
    public ColorF wall_trim_default_Color { get => surfaces[5].DefaultColor; set => surfaces[5].DefaultColor = value; }
    public int wall_trim_selected_Tex_Index { get => surfaces[5].SelectedTexIndex; set => surfaces[5].SelectedTexIndex = value; }
    public ColorF wall_trim_selected_Color { get => surfaces[5].SelectedColor; set => surfaces[5].SelectedColor = value; }

    /// <summary>In category order: floor, ceiling, ceiling extension, first wall, second wall, wall trim.</summary>
    public readonly RoomSurface[] surfaces = NewSurfaces();

    /// <summary>The six surfaces with their keys, in category order, before a room's materials are given to them.</summary>
    public static RoomSurface[] NewSurfaces() =>
    [
        new(floor_Texture_key, floor_Color_key),
        new(ceiling_Texture_key, ceiling_Color_key),
        new(ceiling_ext_Texture_key, ceiling_ext_Color_key),
        new(wall_1_Texture_key, wall_1_Color_key),
        new(wall_2_Texture_key, wall_2_Color_key),
        new(wall_trim_Texture_key, wall_trim_Color_key),
    ];

    /// <summary>The surfaces' materials as the room's builder names them, in category order.</summary>
    public static readonly string[] MaterialNames = ["floor", "ceiling", "ceiling_ext", "wall_1", "wall_2", "wall_trim"];
}
