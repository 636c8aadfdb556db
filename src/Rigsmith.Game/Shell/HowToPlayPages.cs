using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Loading;

namespace Rigsmith.Game.Shell;

/// <summary>
/// The tutorial pages as written in the content file: a picture file (empty for none) and the page's text, given
/// by its key in the string tables ("tutorial.page.walk") so it reads in every language; a text that is no key
/// is shown as it stands.
/// </summary>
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
        var items = Load(runtime.Services.Content, runtime.Services.Log);
        runtime.Persistent[RuntimeKey] = items;
        return items;
    }

    public static HowToPlayItem[] Load(IContentStore store, ILog? log = null)
    {
        var file = ContentReader.Read<HowToPlayPageFile>(store, File);
        if (file.pages.Length == 0) throw new ContentException(File, "pages", "the list is empty");
        var items = new HowToPlayItem[file.pages.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var page = file.pages[i];
            if (string.IsNullOrWhiteSpace(page.text)) throw new ContentException(File, $"pages[{i}]", "the text is empty");
            var keyed = Strings.Has(page.text);
            items[i] = new HowToPlayItem { text = keyed ? GameTexts.English(page.text) : page.text, key = keyed ? page.text : null };
            if (page.picture.Length > 0) items[i].SetPictureLoader(PictureLoader(store, page.picture, i, log));
        }
        return items;
    }

    /// <summary>
    /// Checks the picture is there and is a PNG now; it is decoded when its page is first shown, so the start of
    /// the game does not wait for pages nobody has turned to yet.
    /// </summary>
    private static Func<Sprite?> PictureLoader(IContentStore store, string picture, int index, ILog? log)
    {
        var path = "Content/tutorial/" + picture;
        if (picture.Contains('/') || picture.Contains('\\') || !store.Exists(path))
            throw new ContentException(File, $"pages[{index}].picture", $"no picture named '{picture}' beside the pages");
        var bytes = store.ReadBytes(path);
        if (!PngDecoder.LooksLikePng(bytes)) throw new ContentException(File, $"pages[{index}].picture", $"'{picture}' is not a PNG file");
        return () =>
        {
            try
            {
                var tex = PngDecoder.Decode(bytes, picture);
                tex.Smooth = true;
                return new Sprite(tex, picture);
            }
            catch (InvalidDataException e)
            {
                // A damaged picture costs its page the picture, not the game.
                log?.Error($"{File}: pages[{index}].picture: {e.Message}");
                return null;
            }
        };
    }
}
