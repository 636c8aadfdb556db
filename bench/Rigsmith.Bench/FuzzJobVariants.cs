/*
 * Builds a list of fuzz variants, each pairing a class, a name and an expected outcome with an
 * action that puts one damaged or unusual job state into a folder. Add derives nearly all of them
 * from one sound job text by small text or byte edits, so that each variant departs from it in one
 * chosen way. The edited text is computed while the list is filled, but the disk is touched only
 * when a variant's action runs with its folder. MarkEntry covers the cases where the job stays as
 * it is and the inbox changes instead.
 */
using System.Text;
using System.Text.RegularExpressions;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Bench;

/// <summary>
/// The hand-made damage of the job file: text that is not a job, a version the game does not know, jobs no
/// order or catalogue allows, a job whose inbox entry is no longer open (completed, claimed or gone), and
/// the forms the game reads although it never writes them.
/// </summary>
public static class FuzzJobVariants
{
    private const string Job = FuzzFileVariants.Job;
    private const string Inbox = FuzzFileVariants.Inbox;

    /// <summary>
    /// The job text must hold the exact fragments searched for below, such as version 1 first,
    /// state Working, poweredOn false and caseColour -1. If one is missing, Replace throws here,
    /// before any variant has run.
    /// </summary>
    public static void Add(List<FuzzVariant> list, string job, string inbox)
    {
        // UTF8Encoding(false) leaves out the byte-order mark, which has a variant of its own
        // below.
        void Text(string cls, string name, string text, FuzzExpect e = FuzzExpect.JobDamaged) =>
            list.Add(new(cls, name, e, (dir, _) => File.WriteAllText(Path.Combine(dir, Job), text, new UTF8Encoding(false))));
        // For content a string cannot carry through the encoder, such as a byte that is not valid
        // UTF-8.
        void Bytes(string cls, string name, byte[] bytes, FuzzExpect e = FuzzExpect.JobDamaged) =>
            list.Add(new(cls, name, e, (dir, _) => File.WriteAllBytes(Path.Combine(dir, Job), bytes)));
        void Field(string name, string from, string to) => Text("job-impossible", name, Replace(job, from, to));

        Text("job-json", "empty", "");
        Text("job-json", "not JSON", "job under way");
        Text("job-json", "array root", "[]");
        Text("job-json", "null root", "null");
        Text("job-json", "unclosed", job[..^1]);
        Text("job-json", "truncated in the middle", job[..(job.Length / 2)]);
        Text("job-json", "deep nesting", "{\"version\":1,\"order\":" + new string('[', 3000) + new string(']', 3000) + "}");
        Text("job-json", "a field missing", Replace(job, ",\"poweredOn\":false", ""));
        Text("job-json", "a bool as text", Replace(job, "\"poweredOn\":false", "\"poweredOn\":\"false\""));
        Text("job-json", "the state as a number", Replace(job, "\"state\":\"Working\"", "\"state\":3"));
        // The old number becomes the value of an added field x, so the JSON stays well formed:
        // "paintIndex":7 turns into "paintIndex":0.5,"x":7. Later variants use the same trick.
        Text("job-json", "a fraction", Replace(job, "\"paintIndex\":", "\"paintIndex\":0.5,\"x\":"));
        // The doubled backslash writes the six-character JSON escape, so the file is still valid
        // UTF-8 and the lone surrogate appears only once the string is unescaped.
        Text("job-surrogate", "lone surrogate in the address", Replace(job, "\"address\":\"", "\"address\":\"\\ud800"));
        Bytes("job-utf8", "0xFF in the address", Insert(job, "\"address\":\"", [0xFF]));
        Bytes("job-nul", "NULs", [.. Encoding.UTF8.GetBytes(job), 0, 0]);
        Text("job-version", "a future version", Replace(job, "{\"version\":1,", "{\"version\":2,"));
        Text("job-version", "version 0", Replace(job, "{\"version\":1,", "{\"version\":0,"));
        Text("job-version", "version as text", Replace(job, "{\"version\":1,", "{\"version\":\"1\","));
        Text("job-version", "no version", Replace(job, "{\"version\":1,", "{"));
        Field("a state of no job", "\"state\":\"Working\"", "\"state\":\"None\"");
        Field("a state that does not exist", "\"state\":\"Working\"", "\"state\":\"Flying\"");
        Field("a part of no kind", "{\"kind\":", "{\"kind\":9,\"x\":");
        // A pattern is needed because the model number varies. It changes every fitted part, and
        // unlike Replace it does not throw when nothing matches.
        Text("job-impossible", "a part the catalogue does not have", Regex.Replace(job, "\"model\":\\d+,\"fitted\":true", "\"model\":999,\"fitted\":true"));
        Field("a part that came in a slot the order asks for", "\"fitted\":true", "\"fitted\":false");
        // The 9 is put in front of the existing digits: 120 becomes 9120.
        Field("more budget left than the parts leave", "\"budgetLeft\":", "\"budgetLeft\":9");
        Field("budget left below 0", "\"budgetLeft\":", "\"budgetLeft\":-");
        Field("a budget of 0", "\"budgetPrice\":", "\"budgetPrice\":0,\"x\":");
        Field("a paint colour past the palette", "\"paintIndex\":", "\"paintIndex\":81,\"x\":");
        Field("a case colour past the palette", "\"caseColour\":-1", "\"caseColour\":200");
        Field("an order that does not exist", "\"task\":", "\"task\":999,\"x\":");
        Field("powered on while parts are still to fit", "\"poweredOn\":false", "\"poweredOn\":true");
        Field("a system the game does not have", "\"osType\":\"", "\"osType\":\"Dos");
        Field("a thousand programs", "\"programs\":[", "\"programs\":[" + string.Concat(Enumerable.Repeat("true,", 1000)));
        // The kills between two writes leave these; the next start settles them without a word.
        list.Add(new("job-settle", "its order completed in the inbox", FuzzExpect.None, (dir, _) => MarkEntry(dir, job, inbox, claimed: false)));
        list.Add(new("job-settle", "its order claimed in the inbox", FuzzExpect.None, (dir, _) => MarkEntry(dir, job, inbox, claimed: true)));
        // Here the job's address changes and the inbox is left alone, so the job points at an
        // entry the inbox lacks.
        Text("job-settle", "its order gone from the inbox", Replace(job, "\"address\":\"", "\"address\":\"gone."), FuzzExpect.None);
        Text("job-valid", "pretty printed", FuzzFileVariants.Indented(job), FuzzExpect.None);
        Text("job-valid", "an unknown field", Replace(job, "{\"version\":1,", "{\"version\":1,\"extra\":[1,{}],"), FuzzExpect.None);
        Bytes("job-bom", "byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(job)], FuzzExpect.None);
        list.Add(new("job-dir", "a folder named job.json", FuzzExpect.None, (dir, _) =>
        {
            // The file has to go first, since a directory cannot be created where a file has the
            // same name. The inner folder makes the new one non-empty, so a plain non-recursive
            // delete fails on it.
            File.Delete(Path.Combine(dir, Job));
            Directory.CreateDirectory(Path.Combine(dir, Job, "inside"));
        }));
        list.Add(new("job-aside", "job: .damaged is a folder", FuzzExpect.JobDamaged, (dir, _) =>
        {
            File.WriteAllText(Path.Combine(dir, Job), "{broken");
            Directory.CreateDirectory(Path.Combine(dir, Job + ".damaged"));
        }));
        list.Add(new("job-immutable", "immutable job.json", FuzzExpect.None, (dir, _) => FolderTricks.Immutable(Path.Combine(dir, Job))) { NeedsRoot = true });
        list.Add(new("job-immutable", "damaged immutable job.json: the move fails, a copy is made", FuzzExpect.JobDamaged, (dir, _) =>
        {
            // The damage is written before the file is made immutable, as it could not be written
            // afterwards.
            File.WriteAllText(Path.Combine(dir, Job), "{\"version\":1,");
            FolderTricks.Immutable(Path.Combine(dir, Job));
        }) { NeedsRoot = true });
    }

    /// <summary>The job's entry marked completed (and claimed) in the inbox file, as a kill after the inbox's write leaves it.</summary>
    private static void MarkEntry(string dir, string job, string inbox, bool claimed)
    {
        var record = JobFile.Parse(job, out _)!;
        var emails = InboxFile.Parse(inbox, int.MaxValue, out _)!;
        var entry = emails.list.Find(record.Names)!;
        // Completed is set in both cases; only the claimed flag tells the two variants apart.
        entry.isCompleted = true;
        entry.isClaimed = claimed;
        File.WriteAllText(Path.Combine(dir, Inbox), InboxFile.Write(emails), new UTF8Encoding(false));
    }

    private static string Replace(string s, string from, string to)
    {
        var at = s.IndexOf(from, StringComparison.Ordinal);
        // Throwing keeps a variant from silently writing the undamaged job when the format
        // changes. Only the first occurrence is replaced.
        if (at < 0) throw new InvalidOperationException($"the job file has no {from}");
        return s[..at] + to + s[(at + from.Length)..];
    }

    private static byte[] Insert(string s, string after, byte[] bytes)
    {
        var at = s.IndexOf(after, StringComparison.Ordinal) + after.Length;
        // The two halves are encoded separately so that the raw bytes land between them, right
        // after the marker, without passing through the encoder.
        return [.. Encoding.UTF8.GetBytes(s[..at]), .. bytes, .. Encoding.UTF8.GetBytes(s[at..])];
    }
}
