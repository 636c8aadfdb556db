using System.Globalization;

namespace Rigsmith.Game.Orders;

/// <summary>
/// The string-table keys of the customers' mails: "mail.order.3.0.subject" is the subject of the first mail of
/// build order 3, "mail.repair.1.1.body" the text of the second mail of repair 1. The content keeps the English
/// mails and an inbox entry keeps its own copy (stored files and their checks read it); the tables carry each
/// mail per language, so a translation replaces it on screen. An entry whose copy no longer matches any mail of
/// its order (an older wording kept in the file) has no keys and is shown as it was stored.
/// </summary>
public static class MailKeys
{
    public const string OrderMails = "mail.order.";
    public const string RepairMails = "mail.repair.";

    /// <summary>The prefix of one mail's keys ("mail.order.3.0"), to which ".subject" and ".body" are added.</summary>
    public static string Prefix(OrderKind kind, int order, int mail) =>
        (kind == OrderKind.Repair ? RepairMails : OrderMails) + string.Create(CultureInfo.InvariantCulture, $"{order}.{mail}");

    public static string Subject(string prefix) => prefix + ".subject";

    public static string Body(string prefix) => prefix + ".body";

    /// <summary>The key prefix of the mail an entry shows, or null when its stored text is none of its order's mails.</summary>
    public static string? Of(EmailTemplate entry, TasksSO order)
    {
        for (var k = 0; k < order.mails.Length; k++)
        {
            var mail = order.mails[k];
            if (string.Equals(mail.subject, entry.mail.subject, StringComparison.Ordinal) &&
                string.Equals(mail.description, entry.mail.description, StringComparison.Ordinal))
                return Prefix(entry.orderKind, entry.task, k);
        }
        return null;
    }

    /// <summary>Every mail's key prefix with its English text, in content order (for the tables and their check).</summary>
    public static IEnumerable<(string Prefix, MailObj Mail)> All(IReadOnlyList<TasksSO> orders, IReadOnlyList<TasksSO> repairs)
    {
        for (var i = 0; i < orders.Count; i++)
            for (var k = 0; k < orders[i].mails.Length; k++) yield return (Prefix(OrderKind.Build, i, k), orders[i].mails[k]);
        for (var i = 0; i < repairs.Count; i++)
            for (var k = 0; k < repairs[i].mails.Length; k++) yield return (Prefix(OrderKind.Repair, i, k), repairs[i].mails[k]);
    }
}
