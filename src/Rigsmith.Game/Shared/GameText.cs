using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game;

/// <summary>
/// A text of the tables with its values, kept as key and values rather than as words: a reason found deep in
/// the rules (a part that does not fit, a supply too weak) reaches the label that shows it in the language in
/// use, and follows the language while it shows. A figure no language translates (a part's name, a count) is
/// carried as <see cref="Data"/> instead.
/// </summary>
public readonly record struct GameText(string Key, TextArgs Args)
{
    public GameText(string key) : this(key, default) { }

    /// <summary>Words that are data (a name, a figure): shown as they stand in every language.</summary>
    public string? Data { get; init; }

    public static GameText Of(string data) => new("") { Data = data };

    /// <summary>The words in the language in use.</summary>
    public string Text => Data ?? Strings.Format(Key, Args);

    public override string ToString() => Text;

    /// <summary>
    /// These values with every figure ("3.6", "12500", written the invariant way) in the language's own digits
    /// (3,6 and 12 500 in Russian), so a text made once shows its figures the way the language in use writes them.
    /// </summary>
    public GameText WithLanguageFigures()
    {
        if (Data is not null || Args.Count == 0) return this;
        var a = Args;
        return Args.Count switch
        {
            1 => this with { Args = new TextArgs(Figure(a[0])) },
            2 => this with { Args = new TextArgs(Figure(a[0]), Figure(a[1])) },
            3 => this with { Args = new TextArgs(Figure(a[0]), Figure(a[1]), Figure(a[2])) },
            _ => this with { Args = new TextArgs(Figure(a[0]), Figure(a[1]), Figure(a[2]), Figure(a[3])) },
        };
    }

    private static (string, string) Figure((string Name, string Value) arg) => (arg.Name, LanguageFigure(arg.Value));

    /// <summary>A figure written the invariant way in the language's digits; any other value as it stands.</summary>
    public static string LanguageFigure(string value)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (value.Length == 0 || value.Length > 18) return value;
        foreach (var c in value)
            if (!(char.IsAsciiDigit(c) || c == '.' || c == '-')) return value;
        var dot = value.IndexOf('.');
        if (dot < 0) return long.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, inv, out var whole) ? Strings.Number(whole) : value;
        return double.TryParse(value, System.Globalization.NumberStyles.Float, inv, out var d) ? Strings.Number(d, value.Length - dot - 1) : value;
    }
}

public static class GameTextLabels
{
    /// <summary>Shows a table text with its values (or data) on a label, which then follows the language.</summary>
    public static void Show(this Label label, in GameText text)
    {
        if (text.Data is { } data) label.SetData(data);
        else label.SetKey(text.Key, text.Args);
    }

    /// <summary>Binds an app window's title bar caption to a key of the table.</summary>
    public static T KeyedTitle<T>(this T window, string key) where T : Widget
    {
        window.Find<Label>("Title")?.SetKey(key);
        return window;
    }
}
