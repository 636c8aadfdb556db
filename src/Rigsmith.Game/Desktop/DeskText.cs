using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// Texts of the desktop and its apps from the string tables: app window titles bound to a key, money as the
/// language writes it, and the dates the desktop shows.
/// </summary>
public static class DeskText
{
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
    public static void ShowMoney(this Label label, long amount) => label.SetKey("money.amount", Amount(amount));

    /// <summary>A mail's date as the player's language writes it; the inbox keeps storing "dd/MM/yyyy".</summary>
    public static string MailDate(string stored) => Strings.StoredDate(stored);
}
