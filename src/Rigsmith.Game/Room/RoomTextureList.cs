using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Loading;

namespace Rigsmith.Game.Room;

/// <summary>
/// Reads the room's finishes from their content file, checks them and paints every texture and icon once per
/// run; later loads of the workshop share the same list.
/// </summary>
public static class RoomTextureList
{
    public const string File = "Content/room/textures.json";
    private const string Key = "Rigsmith.RoomTextures";

    public static TextureListSO Load(GameRuntime runtime)
    {
        if (runtime.Persistent.TryGetValue(Key, out var existing)) return (TextureListSO)existing;
        var list = Read(runtime.Services.Content);
        runtime.Persistent[Key] = list;
        return list;
    }

    /// <summary>Reads, checks and paints the list; a broken entry fails here with its place in the file.</summary>
    public static TextureListSO Read(IContentStore store)
    {
        var asset = ContentReader.Read<TextureListSO>(store, File);
        if (asset.list.Length == 0) throw new ContentException(File, "list", "the list is empty");
        var colours = new (ColorF Color, ColorF Accent)[asset.list.Length];
        for (var i = 0; i < asset.list.Length; i++) colours[i] = Check(asset.list[i], i);
        // Each finish is painted on its own from its own seed, so they are painted side by side: the scene is
        // built while the window opens, and this was a good part of that wait.
        Parallel.For(0, asset.list.Length, i => Paint(asset.list[i], i, colours[i].Color, colours[i].Accent));
        return asset;
    }

    /// <summary>The index of the finish with this title, or 0 when there is none.</summary>
    public static int IndexOf(TextureListSO list, string title)
    {
        for (var i = 0; i < list.list.Length; i++)
            if (list.list[i].title == title) return i;
        return 0;
    }

    private static (ColorF Color, ColorF Accent) Check(TextureItem item, int i)
    {
        var entry = "list[" + i.ToString(CultureInfo.InvariantCulture) + "]";
        if (string.IsNullOrWhiteSpace(item.title)) throw new ContentException(File, entry, "needs a title");
        if (!RoomTextures.IsPattern(item.pattern))
            throw new ContentException(File, entry, $"pattern '{item.pattern}' is not one of {string.Join(", ", RoomTextures.Patterns)}");
        return (Hex(item.color, entry + ".color"), Hex(item.accent, entry + ".accent"));
    }

    // Painted once per run and shown by every workshop after, so their driver copies belong to the shared store.
    private static void Paint(TextureItem item, int i, ColorF color, ColorF accent)
    {
        item.texture = ResourceOwner.Shared.Keep(RoomTextures.Paint(item.pattern, color, accent, seed: 101 + i * 7, item.title)!);
        item.icon = new Sprite(ResourceOwner.Shared.Keep(RoomTextures.Icon(item.texture, item.title + " icon")), item.title);
    }

    private static ColorF Hex(string text, string entry)
    {
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            throw new ContentException(File, entry, $"'{text}' is not a colour of the form #RRGGBB");
        return ColorF.FromHex(text);
    }
}
