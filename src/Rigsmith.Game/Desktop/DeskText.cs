using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// Texts of the desktop and its apps from the string tables: labels and buttons bound to a key at build time
/// (they follow the language by themselves), money as the language writes it, and the dates the desktop shows.
/// </summary>
public static class DeskText
{
    /// <summary>The label shows the table's text of a key (and follows the language); returns the label.</summary>
    public static T Keyed<T>(this T label, string key, in TextArgs args = default) where T : Label
    {
        label.SetKey(key, args);
        return label;
    }

    /// <summary>The button's caption (the label UiKit gives it, else its own) shows the table's text of a key.</summary>
    public static Button KeyedCaption(this Button button, string key)
    {
        (button.Find<Label>("Text") ?? button.Caption).SetKey(key);
        return button;
    }

    /// <summary>An app window's title bar caption from the table.</summary>
    public static T KeyedTitle<T>(this T window, string key) where T : Widget
    {
        window.Find<Label>("Title")?.SetKey(key);
        return window;
    }

    /// <summary>
    /// The value of an "{amount}" placeholder: dollars as the language groups them. Each text puts the dollar
    /// sign where its language writes it ("${amount}", "{amount} $").
    /// </summary>
    public static TextArgs Amount(long amount) => new("amount", Strings.Number(amount));

    /// <summary>The label shows an amount of dollars ("$1740" in English) and follows the language.</summary>
    public static void ShowMoney(this Label label, long amount) => label.SetKey("desktop.money", Amount(amount));

    /// <summary>A mail's date as the player reads it. The inbox stores "dd/MM/yyyy"; that form is shown as it stands.</summary>
    public static string MailDate(string stored) => stored;
}
