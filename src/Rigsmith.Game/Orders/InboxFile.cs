using System.Globalization;
using System.Text;
using System.Text.Json;
using Rigsmith.Engine;

namespace Rigsmith.Game.Orders;

/// <summary>
/// The inbox's file "emails.txt" in the data folder: one compact JSON object {"list":[…]}, fields in
/// declaration order, UTF-8 without a byte-order mark and without a trailing line break.
/// </summary>
public static class InboxFile
{
    public const string FileName = "emails.txt";
    public const string DamagedName = "emails.txt.damaged";

    /// <summary>
    /// The largest inbox file read. The game's own holds a handful of entries of a few hundred bytes each, so
    /// a larger file is not one it wrote (and would build a card per entry): it counts as damage.
    /// </summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>The longest text of an entry the game writes is a few hundred characters; a longer one is damage.</summary>
    public const int MaxTextLength = 4096;

    // Every field the game writes for an entry and its mail: one missing (a byte flip renames it) is damage.
    private static readonly string[] EntryFields = ["address", "date", "mail", "budgetPrice", "task", "isCompleted", "isClaimed"];
    private static readonly string[] MailFields = ["subject", "description"];

    /// <summary>Writes the inbox whole, atomically (the old file stays intact until the new one is complete).</summary>
    public static void Save(DataFolder data, EmailList emails) => data.WriteText(FileName, Write(emails));

    /// <summary>The stored inbox, or null with a reason when the file cannot be read (text that is not UTF-8 included) or used.</summary>
    public static EmailList? Read(DataFolder data, int taskCount, out string? problem, int repairCount = 0)
    {
        if (data.TryReadText(FileName, out var text, out problem, MaxFileBytes) != ReadOutcome.Read)
        {
            problem ??= "the file could not be read";
            return null;
        }
        return Parse(text!, taskCount, out problem, repairCount);
    }

    public static string Write(EmailList emails)
    {
        var sb = new StringBuilder(256 + emails.list.Count * 256);
        sb.Append("{\"list\":[");
        for (var i = 0; i < emails.list.Count; i++)
        {
            if (i > 0) sb.Append(',');
            AppendEntry(sb, emails.list[i]);
        }
        sb.Append("]}");
        return sb.ToString();
    }

    private static void AppendEntry(StringBuilder sb, EmailTemplate e)
    {
        sb.Append("{\"address\":");
        JsonText.AppendString(sb, e.address);
        sb.Append(",\"date\":");
        JsonText.AppendString(sb, e.date);
        sb.Append(",\"mail\":{\"subject\":");
        JsonText.AppendString(sb, e.mail.subject);
        sb.Append(",\"description\":");
        JsonText.AppendString(sb, e.mail.description);
        sb.Append("},\"budgetPrice\":").Append(e.budgetPrice.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"task\":").Append(e.task.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"isCompleted\":").Append(e.isCompleted ? "true" : "false");
        sb.Append(",\"isClaimed\":").Append(e.isClaimed ? "true" : "false");
        // Only a repair says what it is: an entry without the field is a build, as every entry before repairs.
        if (e.orderKind != OrderKind.Build) sb.Append(",\"orderKind\":").Append(((int)e.orderKind).ToString(CultureInfo.InvariantCulture));
        sb.Append('}');
    }

    private static readonly JsonSerializerOptions ReadOptions = new(JsonText.Options) { TypeInfoResolver = GameJsonContext.Default };

    /// <summary>
    /// Parses the file's text. Returns null and a reason when the text is not an inbox the game can use:
    /// not JSON, no list, an entry without one of its fields or strings, a task outside the order definitions (or
    /// the repairs, for a repair), an order kind the game does not have, a text with an escape that forms no text,
    /// a budget of 0 or below, or an entry claimed but not completed.
    /// </summary>
    public static EmailList? Parse(string text, int taskCount, out string? problem, int repairCount = 0)
    {
        EmailList? emails;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = "not readable JSON: " + e.Message;
            return null;
        }
        using (doc)
        {
            problem = CheckShape(doc.RootElement);
            if (problem is not null) return null;
            try
            {
                emails = JsonSerializer.Deserialize<EmailList>(text, ReadOptions);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
            {
                problem = "not readable JSON: " + e.Message;
                return null;
            }
            problem = CheckValues(emails, taskCount, repairCount) ?? CheckFields(doc.RootElement);
        }
        return problem is null ? emails : null;
    }

    // The records fill absent fields with defaults, so an absent mail or list is only visible in the raw text.
    private static string? CheckShape(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "not an inbox object";
        if (!root.TryGetProperty("list", out var list) || list.ValueKind != JsonValueKind.Array) return "no list of entries";
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object) return $"entry {i} is not an entry";
            if (!entry.TryGetProperty("mail", out var mail) || mail.ValueKind != JsonValueKind.Object) return $"entry {i} has no mail";
            i++;
        }
        return null;
    }

    // A field renamed by a byte flip would read as its default (an empty sender, say): every field must be there.
    private static string? CheckFields(JsonElement root)
    {
        var i = 0;
        foreach (var entry in root.GetProperty("list").EnumerateArray())
        {
            if ((Missing(entry, EntryFields) ?? Missing(entry.GetProperty("mail"), MailFields)) is string field) return $"entry {i} has no {field}";
            i++;
        }
        return null;
    }

    private static string? Missing(JsonElement record, string[] fields)
    {
        foreach (var f in fields)
            if (!record.TryGetProperty(f, out _)) return f;
        return null;
    }

    /// <summary>Whether every text of the entry is no longer than the game ever writes one.</summary>
    public static bool TextsWithinLimit(EmailTemplate e) =>
        e.address.Length <= MaxTextLength && e.date.Length <= MaxTextLength
        && e.mail.subject.Length <= MaxTextLength && e.mail.description.Length <= MaxTextLength;

    private static string? CheckValues(EmailList? emails, int taskCount, int repairCount)
    {
        if (emails?.list is null) return "no list of entries";
        for (var i = 0; i < emails.list.Count; i++)
        {
            var e = emails.list[i];
            if (e.address is null || e.date is null || e.mail.subject is null || e.mail.description is null)
                return $"entry {i} is missing a text";
            if (!PrefsStore.IsValidText(e.address) || !PrefsStore.IsValidText(e.date) || !PrefsStore.IsValidText(e.mail.subject) || !PrefsStore.IsValidText(e.mail.description))
                return $"entry {i} holds an escape that forms no text";
            if (!Enum.IsDefined(e.orderKind)) return $"entry {i} is an order of kind {(int)e.orderKind}, which does not exist";
            var count = e.orderKind == OrderKind.Repair ? repairCount : taskCount;
            if (e.task < 0 || e.task >= count) return $"entry {i} names {(e.orderKind == OrderKind.Repair ? "repair" : "order")} {e.task}, which does not exist";
            if (e.budgetPrice <= 0) return $"entry {i} has a budget of {e.budgetPrice}";
            if (e.isClaimed && !e.isCompleted) return $"entry {i} is claimed but was never completed";
        }
        return null;
    }
}
