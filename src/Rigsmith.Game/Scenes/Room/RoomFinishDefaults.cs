using Rigsmith.Engine;
using Rigsmith.Game.Room;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// Each refinishable surface's material from the built room, its default texture and its default tint. Wood,
/// stone and metal finishes carry their own colour; the plaster and ceiling tiles are light and take the
/// room's paint. The workshop and the menu's view of it share the table.
/// </summary>
public static class RoomFinishDefaults
{
    private static readonly (string Texture, ColorF Tint)[] Defaults =
    [
        ("Oak planks", ColorF.White),
        ("Ceiling tiles", RoomPalette.Ceiling),
        ("Painted plaster", RoomPalette.CeilingExt),
        ("Painted plaster", RoomPalette.Wall1),
        ("Painted plaster", RoomPalette.Wall2),
        ("Brushed metal", RoomPalette.WallTrim),
    ];

    public static void Configure(RoomSurface[] surfaces, WorkshopRoom room, TextureListSO list)
    {
        for (var i = 0; i < Defaults.Length && i < surfaces.Length; i++)
        {
            var s = surfaces[i];
            s.Mat = room.Surfaces.TryGetValue(RoomRenovationManager.MaterialNames[i], out var mat) ? mat : null;
            s.DefaultTexIndex = RoomTextureList.IndexOf(list, Defaults[i].Texture);
            s.DefaultColor = Defaults[i].Tint;
        }
    }

    /// <summary>The stored finish on a built room (nothing to do, and no finishes painted, while none is stored).</summary>
    public static void PutStoredFinish(GameRuntime runtime, WorkshopRoom room)
    {
        var prefs = runtime.Services.Prefs;
        if (!RoomRenovationManager.AnyStoredFinish(prefs)) return;
        var list = RoomTextureList.Load(runtime);
        var surfaces = RoomRenovationManager.NewSurfaces();
        Configure(surfaces, room, list);
        RoomRenovationManager.PutStoredFinish(prefs, surfaces, list);
    }
}
