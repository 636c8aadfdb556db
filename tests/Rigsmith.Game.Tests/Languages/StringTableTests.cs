using System.Text.Json;
using System.Text.RegularExpressions;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Tests.Orders;

namespace Rigsmith.Game.Tests.Languages;

/// <summary>
/// The string tables checked like a linter: every key the code names is in every table, no table holds a key
/// nothing uses, each translation has the English placeholders and its language's plural forms, and each file
/// is sorted by key.
/// </summary>
public class StringTableTests
{
    private static readonly string[] PluralSuffixes = [".one", ".few", ".many", ".other"];

    private static Dictionary<string, string> Table(string language) =>
        GameTexts.Parse(TestContent.Content.ReadText(GameTexts.FileOf(language)), GameTexts.FileOf(language));

    public static TheoryData<string> Translations() => new() { "de", "es", "ru" };

    /// <summary>A key without its plural suffix ("orders.parts.one" is "orders.parts"), or null for a key that counts nothing.</summary>
    private static string? PluralBase(string key)
    {
        foreach (var s in PluralSuffixes)
            if (key.EndsWith(s, StringComparison.Ordinal)) return key[..^s.Length];
        return null;
    }

    /// <summary>The keys of a table with the plural families folded to their bases (each base once).</summary>
    private static SortedSet<string> Texts(Dictionary<string, string> table)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in table.Keys) set.Add(PluralBase(key) is { } b && IsPlural(table, b) ? b + ".#" : key);
        return set;
    }

    private static bool IsPlural(Dictionary<string, string> table, string b) =>
        table.ContainsKey(b + ".other") || table.ContainsKey(b + ".many");

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_every_English_text_and_nothing_else(string language)
    {
        var en = Texts(Table("en"));
        var other = Texts(Table(language));
        Assert.Empty(en.Except(other).Select(k => "missing " + k));
        Assert.Empty(other.Except(en).Select(k => "extra " + k));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_exactly_the_English_placeholders(string language)
    {
        var en = Table("en");
        var table = Table(language);
        var wrong = new List<string>();
        foreach (var (key, text) in table)
        {
            var english = en.TryGetValue(key, out var e) ? e
                : PluralBase(key) is { } b && en.TryGetValue(b + ".other", out var o) ? o : null;
            if (english is null) continue;
            var want = Strings.Placeholders(english).Order(StringComparer.Ordinal);
            var have = Strings.Placeholders(text).Order(StringComparer.Ordinal);
            // A counted text may leave the count out ("one part" for 1), never add a name English lacks.
            if (PluralBase(key) is not null) want = want.Where(n => n != "count").Order(StringComparer.Ordinal);
            if (PluralBase(key) is not null) have = have.Where(n => n != "count").Order(StringComparer.Ordinal);
            if (!want.SequenceEqual(have)) wrong.Add($"{key}: {{{string.Join("}{", have)}}} instead of {{{string.Join("}{", want)}}}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("ru")]
    public void Every_counted_text_has_the_plural_forms_of_its_language(string language)
    {
        var table = Table(language);
        var forms = PluralRules.FormsOf(language);
        var bases = Table("en").Keys.Select(PluralBase).OfType<string>().Distinct();
        var missing = bases.SelectMany(b => forms.Where(f => !table.ContainsKey(b + "." + f)).Select(f => b + "." + f));
        var foreign = table.Keys.Where(k => PluralBase(k) is not null && !forms.Contains(k[(k.LastIndexOf('.') + 1)..]));
        Assert.Empty(missing);
        Assert.Empty(foreign.Select(k => "a form the language has not: " + k));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("ru")]
    public void A_table_file_is_sorted_by_key(string language)
    {
        using var doc = JsonDocument.Parse(TestContent.Content.ReadText(GameTexts.FileOf(language)));
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(keys.Order(StringComparer.Ordinal), keys);
    }

    [Fact]
    public void The_built_in_English_is_the_content_table()
    {
        Assert.Equal(Table("en").OrderBy(p => p.Key, StringComparer.Ordinal), GameTexts.BuiltInEnglish()!.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_tables()
    {
        var en = Table("en");
        var missing = CodeKeys.Named().Where(k => !en.ContainsKey(k.Key) && !IsPlural(en, k.Key))
            .Select(k => $"{k.Key} ({k.File})").Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void No_table_holds_a_key_nothing_uses()
    {
        var used = CodeKeys.Used();
        var unused = Table("en").Keys.Where(k => !used.Uses(k) && !(PluralBase(k) is { } b && used.Uses(b))).ToList();
        Assert.Empty(unused);
    }
}

/// <summary>
/// The keys the game's code and content name: the first argument of the text calls (SetKey, SetPlural, Get,
/// Format, Plural, Keyed, English) when it is a literal, every other literal that is a key, the literal prefixes
/// a family of keys is made from ("controls.key." + a key's name), and the texts of the tutorial's pages.
/// </summary>
public static class CodeKeys
{
    private static readonly Regex Call = new(@"\b(?:SetKey|SetPlural|Get|Format|Plural|Keyed|English)\(\s*""([a-z0-9_]+(?:\.[a-z0-9_]+)+)""", RegexOptions.Compiled);
    private static readonly Regex Literal = new(@"""([a-z0-9_]+(?:\.[a-z0-9_]+)*\.?)""", RegexOptions.Compiled);

    public sealed class Usage(HashSet<string> literals, List<string> prefixes)
    {
        public bool Uses(string key) => literals.Contains(key) || prefixes.Exists(p => key.StartsWith(p, StringComparison.Ordinal));
    }

    public static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Rigsmith.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("The repository root (Rigsmith.slnx) is not above the tests."), "src");
    }

    private static IEnumerable<string> SourceFiles() =>
        Directory.GetFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    /// <summary>Literal keys given to the text calls, with the file that names them.</summary>
    public static IEnumerable<(string Key, string File)> Named()
    {
        foreach (var file in SourceFiles())
            foreach (Match m in Call.Matches(File.ReadAllText(file)))
                yield return (m.Groups[1].Value, Path.GetFileName(file));
        foreach (var page in TutorialTexts()) yield return (page, "pages.json");
    }

    public static Usage Used()
    {
        var literals = new HashSet<string>(StringComparer.Ordinal);
        var prefixes = new List<string>();
        foreach (var file in SourceFiles())
            foreach (Match m in Literal.Matches(File.ReadAllText(file)))
            {
                var s = m.Groups[1].Value;
                if (s.EndsWith('.')) prefixes.Add(s);
                else literals.Add(s);
            }
        foreach (var page in TutorialTexts()) literals.Add(page);
        return new Usage(literals, prefixes);
    }

    private static IEnumerable<string> TutorialTexts()
    {
        using var doc = JsonDocument.Parse(TestContent.Content.ReadText(Rigsmith.Game.Shell.HowToPlayPages.File));
        return doc.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetProperty("text").GetString()!).ToList();
    }
}
