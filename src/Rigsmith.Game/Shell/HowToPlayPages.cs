using Rigsmith.Engine;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game;

/// <summary>The tutorial pages as written in the content file: a picture file (empty for none) and a text.</summary>
public sealed class HowToPlayPageFile
{
    public HowToPlayPageEntry[] pages = [];
}

public sealed class HowToPlayPageEntry
{
    public string picture = "";
    public string text = "";
}

/// <summary>Reads and checks the tutorial's pages once per run; a missing or broken picture fails at load with its name.</summary>
public static class HowToPlayPages
{
    public const string File = "Content/tutorial/pages.json";
    private const string RuntimeKey = "Rigsmith.HowToPlayPages";

    public static HowToPlayItem[] Of(GameRuntime runtime)
    {
        if (runtime.Persistent.TryGetValue(RuntimeKey, out var cached)) return (HowToPlayItem[])cached;
        var items = Load(runtime.Services.Content);
        runtime.Persistent[RuntimeKey] = items;
        return items;
    }

    public static HowToPlayItem[] Load(IContentStore store)
    {
        var file = ContentReader.Read<HowToPlayPageFile>(store, File);
        if (file.pages.Length == 0) throw new ContentException(File, "pages", "the list is empty");
        var items = new HowToPlayItem[file.pages.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var page = file.pages[i];
            if (string.IsNullOrWhiteSpace(page.text)) throw new ContentException(File, $"pages[{i}]", "the text is empty");
            items[i] = new HowToPlayItem { text = page.text, sprite = Picture(store, page.picture, i) };
        }
        return items;
    }

    private static Sprite? Picture(IContentStore store, string picture, int index)
    {
        if (string.IsNullOrEmpty(picture)) return null;
        var path = "Content/tutorial/" + picture;
        if (picture.Contains('/') || picture.Contains('\\') || !store.Exists(path))
            throw new ContentException(File, $"pages[{index}].picture", $"no picture named '{picture}' beside the pages");
        try
        {
            var tex = PngDecoder.Decode(store.ReadBytes(path), picture);
            tex.Smooth = true;
            return new Sprite(tex, picture);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException(File, $"pages[{index}].picture", e.Message);
        }
    }
}
