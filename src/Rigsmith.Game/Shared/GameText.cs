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
}

public static class GameTextLabels
{
    /// <summary>Shows a table text with its values (or data) on a label, which then follows the language.</summary>
    public static void Show(this Label label, in GameText text)
    {
        if (text.Data is { } data) label.SetData(data);
        else label.SetKey(text.Key, text.Args);
    }

    /// <summary>Binds a label just built to a key of the table (and returns it, for building on).</summary>
    public static T Keyed<T>(this T label, string key, in TextArgs args = default) where T : Label
    {
        label.SetKey(key, args);
        return label;
    }

    /// <summary>Binds a button's caption (the "Text" label the game's buttons carry) to a key of the table.</summary>
    public static Button KeyedCaption(this Button button, string key)
    {
        (button.Find<Label>("Text") ?? button.Caption).SetKey(key);
        return button;
    }

    /// <summary>Binds an app window's title bar caption to a key of the table.</summary>
    public static T KeyedTitle<T>(this T window, string key) where T : Widget
    {
        window.Find<Label>("Title")?.SetKey(key);
        return window;
    }
}
