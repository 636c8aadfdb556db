using System.Text;

namespace Rigsmith.Engine.Text;

/// <summary>
/// The game's texts by key ("inbox.reject.confirm"), in the language the player chose. English is the reference:
/// a key another language lacks falls back to it, and a key English lacks reads as the key itself, so a missing
/// text is visible instead of blank. <see cref="Version"/> moves whenever the texts in use change; a label bound
/// to a key compares it and fills its text in again, so a new language reaches every open screen in one frame.
/// </summary>
/// <remarks>
/// One set per process: the game has one language at a time. Tests that change it run in a collection of their
/// own that nothing runs beside.
/// </remarks>
public static class Strings
{
    public const string Reference = "en";
    private static readonly object Gate = new();
    private static Dictionary<string, string> _english = new(StringComparer.Ordinal);
    private static Dictionary<string, string> _current = _english;
    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Tables = new(StringComparer.Ordinal);

    /// <summary>The language in use ("en", "de", "es", "ru").</summary>
    public static string Language { get; private set; } = Reference;

    /// <summary>Moves on every change of language or of a table in use.</summary>
    public static int Version { get; private set; } = 1;

    /// <summary>After the language (or a table in use) changed.</summary>
    public static event Action? Changed;

    /// <summary>The languages that have a table, the reference first.</summary>
    public static IReadOnlyList<string> Languages
    {
        get
        {
            lock (Gate)
            {
                var list = new List<string> { Reference };
                foreach (var l in Tables.Keys) if (l != Reference) list.Add(l);
                return list;
            }
        }
    }

    /// <summary>
    /// Puts a language's table in place (the reference's as well); the one in use is refreshed. The same table
    /// loaded again (every start of a game in one process reads the same files) changes nothing and tells no one,
    /// and a table of a language not in use changes no text shown.
    /// </summary>
    public static void Load(string language, IReadOnlyDictionary<string, string> table)
    {
        lock (Gate)
        {
            var same = Tables.TryGetValue(language, out var old) && SameTexts(old, table);
            Tables[language] = table;
            if (same) return;
            if (language != Reference && language != Language) return;
            var copy = new Dictionary<string, string>(table, StringComparer.Ordinal);
            if (language == Reference) _english = copy;
            if (language == Language) _current = copy;
            Version++;
        }
        Changed?.Invoke();
    }

    private static bool SameTexts(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.Count != b.Count) return false;
        foreach (var (key, text) in a)
            if (!b.TryGetValue(key, out var other) || !string.Equals(text, other, StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>A language's table as loaded, or null.</summary>
    public static IReadOnlyDictionary<string, string>? TableOf(string language)
    {
        lock (Gate) return Tables.TryGetValue(language, out var t) ? t : null;
    }

    /// <summary>Switches every text to a language that has a table; false (nothing changes) for one that has none.</summary>
    public static bool Use(string language)
    {
        lock (Gate)
        {
            if (language == Language) return true;
            if (!Tables.TryGetValue(language, out var table)) return false;
            _current = language == Reference ? _english : new Dictionary<string, string>(table, StringComparer.Ordinal);
            Language = language;
            Version++;
        }
        Changed?.Invoke();
        return true;
    }

    public static bool Has(string key) => _current.ContainsKey(key) || _english.ContainsKey(key);

    /// <summary>The text of a key in the language in use.</summary>
    public static string Get(string key) =>
        _current.TryGetValue(key, out var t) ? t : _english.TryGetValue(key, out var e) ? e : key;

    /// <summary>The text of a key with its placeholders filled in.</summary>
    public static string Format(string key, in TextArgs args) => Fill(Get(key), args);

    public static string Format(string key, string name, string value) => Format(key, new TextArgs(name, value));

    /// <summary>
    /// A counted text: the key's form for the count in the language in use (".one", ".few", ".many", ".other"),
    /// with "{count}" and the other placeholders filled in.
    /// </summary>
    public static string Plural(string key, long count, in TextArgs args = default)
    {
        var form = PluralKey(key, PluralRules.Form(Language, count));
        var withCount = args.Find("count") is null ? args.With("count", Number(count)) : args;
        return Fill(Get(form), withCount);
    }

    /// <summary>The key of one plural form; falls back to ".other" and then ".many" where a table lacks a form.</summary>
    private static string PluralKey(string key, string form)
    {
        var k = key + "." + form;
        if (Has(k)) return k;
        var other = key + "." + PluralRules.Other;
        if (Has(other)) return other;
        return key + "." + PluralRules.Many;
    }

    /// <summary>A whole number as the language writes it (its digit grouping from "format.group", none in English).</summary>
    public static string Number(long n)
    {
        var group = Get("format.group");
        if (group == "format.group" || group.Length == 0 || Math.Abs(n) < 10000) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var digits = Math.Abs(n).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sb = new StringBuilder(digits.Length + digits.Length / 3 + 1);
        if (n < 0) sb.Append('-');
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) sb.Append(group);
            sb.Append(digits[i]);
        }
        return sb.ToString();
    }

    /// <summary>A number with a fixed count of decimals, with the language's decimal sign ("format.decimal").</summary>
    public static string Number(double value, int decimals)
    {
        var s = value.ToString("F" + decimals, System.Globalization.CultureInfo.InvariantCulture);
        var sign = Get("format.decimal");
        return sign == "format.decimal" || sign == "." ? s : s.Replace(".", sign, StringComparison.Ordinal);
    }

    /// <summary>
    /// A day as the language writes it ("format.date" with {day}, {month}, {year}: 23/12/2026 in English,
    /// 23.12.2026 in German); two-digit day and month as the game has always shown them.
    /// </summary>
    public static string Date(DateTime day)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return Format("format.date", new TextArgs(("day", day.Day.ToString("00", inv)), ("month", day.Month.ToString("00", inv)),
            ("year", day.Year.ToString("0000", inv))));
    }

    /// <summary>A day and its time of day: "format.datetime" with {date}, {hour} and {minute}.</summary>
    public static string DateTime(DateTime moment)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return Format("format.datetime", new TextArgs(("date", Date(moment)), ("hour", moment.Hour.ToString("00", inv)),
            ("minute", moment.Minute.ToString("00", inv))));
    }

    /// <summary>
    /// A date kept in the stored "dd/MM/yyyy" form, shown as the language writes it; what is stored stays as it
    /// is. A stored text of another form is shown as it stands.
    /// </summary>
    public static string StoredDate(string stored)
    {
        return System.DateTime.TryParseExact(stored, "dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out var day) ? Date(day) : stored;
    }

    /// <summary>Fills "{name}" placeholders; "{{" and "}}" stand for braces; an unknown name stays as written.</summary>
    public static string Fill(string text, in TextArgs args)
    {
        if (text.IndexOf('{') < 0 && text.IndexOf('}') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '{' && i + 1 < text.Length && text[i + 1] == '{') { sb.Append('{'); i++; continue; }
            if (c == '}' && i + 1 < text.Length && text[i + 1] == '}') { sb.Append('}'); i++; continue; }
            if (c == '{')
            {
                var end = text.IndexOf('}', i + 1);
                if (end > i && args.Find(text.AsSpan(i + 1, end - i - 1)) is { } value)
                {
                    sb.Append(value);
                    i = end;
                    continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The placeholder names of a text, in order, for the tables' check.</summary>
    public static List<string> Placeholders(string text)
    {
        var names = new List<string>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '{' && i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            if (text[i] != '{') continue;
            var end = text.IndexOf('}', i + 1);
            if (end < 0) break;
            names.Add(text.Substring(i + 1, end - i - 1));
            i = end;
        }
        return names;
    }
}
