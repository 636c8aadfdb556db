using System.Runtime.CompilerServices;
using System.Text.Json;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Loading;

namespace Rigsmith.Game.Languages;

/// <summary>
/// The game's string tables: one flat JSON object per language in Content/strings (key to text). The English
/// table is also built into the game, so every text reads in English before (and without) the content being
/// loaded; the content's tables replace it when the game starts, so a translator's edit shows without a build.
/// </summary>
public static class GameTexts
{
    public static readonly string[] Languages = ["en", "de", "es", "ru"];
    public static string FileOf(string language) => $"Content/strings/{language}.json";

#pragma warning disable CA2255 // the reference texts must be in place before any game type draws a word
    [ModuleInitializer]
    internal static void LoadBuiltIn()
#pragma warning restore CA2255
    {
        if (BuiltInEnglish() is { } table) Strings.Load(Strings.Reference, table);
    }

    /// <summary>The English table built into the game, or null when the build has none.</summary>
    public static Dictionary<string, string>? BuiltInEnglish()
    {
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream("Rigsmith.Game.strings.en.json");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), FileOf(Strings.Reference));
    }

    /// <summary>A key's English text (the reference), whatever language is in use: for logs and records that keep English.</summary>
    public static string English(string key) => Strings.TableOf(Strings.Reference)?.GetValueOrDefault(key) ?? key;

    /// <summary>Loads every language's table from the content; a broken table stops the start like other content.</summary>
    public static void Load(Rigsmith.Engine.IContentStore store) => Use(Read(store));

    /// <summary>Puts tables read from the content in place.</summary>
    public static void Use(IReadOnlyDictionary<string, Dictionary<string, string>> tables)
    {
        foreach (var language in Languages)
            if (tables.TryGetValue(language, out var table)) Strings.Load(language, table);
    }

    /// <summary>Reads and checks every language's table the content has; a missing one is left out (English is built in).</summary>
    public static Dictionary<string, Dictionary<string, string>> Read(Rigsmith.Engine.IContentStore store)
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var language in Languages)
        {
            var file = FileOf(language);
            if (!store.Exists(file)) continue;
            string text;
            try
            {
                text = store.ReadText(file);
            }
            catch (Exception e) when (Rigsmith.Engine.DataFolder.IsFileSystemError(e))
            {
                throw new ContentException(file, "", "the file cannot be read: " + Rigsmith.Engine.DataFolder.Reason(e));
            }
            tables[language] = Parse(text, file);
        }
        return tables;
    }

    /// <summary>A table's text: one JSON object whose values are all strings.</summary>
    public static Dictionary<string, string> Parse(string json, string file)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException(file, "", "the table is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) throw new ContentException(file, p.Name, "the text is not a string");
                if (!table.TryAdd(p.Name, p.Value.GetString()!)) throw new ContentException(file, p.Name, "the key is given twice");
            }
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "", "the table is not valid JSON: " + e.Message);
        }
        return table;
    }
}
