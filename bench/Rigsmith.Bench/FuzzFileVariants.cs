/*
 * Builds a list of recipes that each damage a copy of the game's data folder, and states what the
 * game is expected to report for it. FuzzFileVariants.Make reads the three base files once, adds
 * the hand-made cases group by group, then fills up to the wanted count with seeded random damage.
 * Nothing is written while the list is built: each FuzzVariant carries an action that takes the
 * folder and a process id and does its damage when called. FolderTricks supplies the mounts and
 * immutable flags that some actions need, and its Undo must run before such a folder can be
 * removed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Rigsmith.Bench;

/// <summary>What a variant does to the game's files, for the checks that follow the start.</summary>
[Flags]
public enum FuzzExpect
{
    /// <summary>
    /// Used for harmless variants and also for random damage, whose effect is not known beforehand.
    /// The other values are single bits, so they combine: damaged settings in a folder that refuses
    /// writes are 1 | 4 = 5.
    /// </summary>
    None = 0,
    /// <summary>The settings file must be reported as damaged (kept aside, or left untouched).</summary>
    PrefsDamaged = 1,
    /// <summary>The inbox file must be reported as damaged.</summary>
    InboxDamaged = 2,
    /// <summary>Saves must fail and the player be told that progress cannot be saved.</summary>
    Unwritable = 4,
    /// <summary>The job file must be reported as damaged (kept aside, or left untouched) and no job taken up.</summary>
    JobDamaged = 8,
}

/// <summary>One damaged copy of a real data folder: its class, a name, and how to make it in a folder.</summary>
public sealed record FuzzVariant(string Class, string Name, FuzzExpect Expect, Action<string, string> Make)
{
    /// <summary>True when the variant needs the powers of root (mounts, immutable files).</summary>
    public bool NeedsRoot { get; init; }

    /// <summary>The data file whose name holds no file (a pipe, a device): nothing of the player's to keep there, nor to read beforehand.</summary>
    public string? NotAFileAt { get; init; }
}

/// <summary>
/// The generator of damaged inputs: hand-made cases of every class (unreadable JSON, text that is not
/// UTF-8, escapes that form no text, impossible stored values, taken aside-names, folders that refuse
/// writes) and random byte-level damage of both files, deterministic for a seed.
/// </summary>
public static class FuzzFileVariants
{
    /// <summary>
    /// Other names are built on these three: prefs.json.damaged and prefs.json.damaged.1 for files
    /// set aside, and prefs.json.&lt;pid&gt;.tmp for a file being written.
    /// </summary>
    public const string Prefs = "prefs.json";
    public const string Inbox = "emails.txt";
    public const string Job = "job.json";

    /// <summary>
    /// The base folder must hold all three files in the game's compact form, since the text surgery
    /// below cuts closing brackets by position and looks for keys without spaces. The count is a
    /// target for the filling only: when the hand-made cases already reach it, they are all
    /// returned and no random ones are added.
    /// </summary>
    public static List<FuzzVariant> Make(int count, int seed, string baseDir)
    {
        var prefs = File.ReadAllBytes(Path.Combine(baseDir, Prefs));
        var inbox = File.ReadAllBytes(Path.Combine(baseDir, Inbox));
        var job = File.ReadAllBytes(Path.Combine(baseDir, Job));
        var list = new List<FuzzVariant>();
        list.Add(new("valid", "the folder as the game left it", FuzzExpect.None, (_, _) => { }));
        AddPrefsCases(list, Encoding.UTF8.GetString(prefs));
        AddInboxCases(list, Encoding.UTF8.GetString(inbox));
        FuzzJobVariants.Add(list, Encoding.UTF8.GetString(job), Encoding.UTF8.GetString(inbox));
        AddFolderCases(list);
        AddOutsideCases(list, Encoding.UTF8.GetString(prefs), Encoding.UTF8.GetString(inbox));
        // One generator feeds all random variants in order, so variant number i depends on the
        // draws before it. Adding or removing a draw in RandomDamage changes every later variant
        // for the same seed.
        var random = new Random(seed);
        for (var i = 0; list.Count < count; i++)
        {
            // The index picks the file and, for every fourth variant, the refusal: i = 3 damages
            // the settings in a read-only folder, i = 7 the inbox in an immutable folder, i = 11
            // the job file in a folder with immutable files.
            var (name, original) = (i % 3) switch { 0 => (Prefs, prefs), 1 => (Inbox, inbox), _ => (Job, job) };
            var damaged = RandomDamage(random, name, original, i);
            // Every fourth random file also lies in a folder that refuses something (each of the three files in turn).
            if (i % 4 == 3) damaged = InAFolderThatRefuses(damaged, Refusals[(i / 4) % Refusals.Length]);
            list.Add(damaged);
        }
        return list;
    }

    // ---------------------------------------------------------------- the settings file

    private static void AddPrefsCases(List<FuzzVariant> list, string prefs)
    {
        // Written without a byte-order mark, so that only the case that adds one on purpose has
        // it. Most settings cases are damage, hence the default expectation.
        void Text(string cls, string name, string text, FuzzExpect e = FuzzExpect.PrefsDamaged) =>
            list.Add(new(cls, name, e, (dir, _) => File.WriteAllText(Path.Combine(dir, Prefs), text, new UTF8Encoding(false))));
        void Bytes(string cls, string name, byte[] bytes, FuzzExpect e = FuzzExpect.PrefsDamaged) =>
            list.Add(new(cls, name, e, (dir, _) => File.WriteAllBytes(Path.Combine(dir, Prefs), bytes)));
        // The value goes in as raw JSON, so the file stays well formed and only the stored value
        // is impossible.
        void Value(string key, string json) =>
            Text("prefs-impossible", key + "=" + json, SetKey(prefs, key, json));

        Text("prefs-json", "empty", "");
        Text("prefs-json", "whitespace", "  \n ");
        Text("prefs-json", "array root", "[1,2]");
        Text("prefs-json", "number root", "42");
        Text("prefs-json", "string root", "\"x\"");
        Text("prefs-json", "null root", "null");
        Text("prefs-json", "comment", "/* hi */" + prefs);
        // Cutting the last character removes the closing brace, which is how this and the
        // following cases reopen the object to append to it. It relies on the file ending in the
        // brace with no line break after it.
        Text("prefs-json", "trailing comma", prefs[..^1] + ",}");
        Text("prefs-json", "unclosed", prefs[..^1]);
        Text("prefs-json", "two objects", prefs + prefs);
        // The brackets balance, so this is valid JSON and only a reader with a depth limit, or one
        // that checks the keys, turns it down.
        Text("prefs-json", "deep nesting", "{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}");
        Text("prefs-json", "single quotes", prefs.Replace('"', '\''));
        Text("prefs-json", "NaN literal", SetKey(prefs, "SFX_VOLUME", "NaN"));
        Text("prefs-json", "bad escape", SetKey(prefs, "floor_Color_key", "\"a\\qb\""));
        // The file receives the six characters of the escape, not a surrogate. That is correct
        // JSON syntax, but a lone half of a pair forms no Unicode text, so the failure comes when
        // the string is decoded and not when the structure is parsed.
        Text("prefs-surrogate", "lone high surrogate in a value", SetKey(prefs, "floor_Color_key", "\"a\\ud800b\""));
        Text("prefs-surrogate", "lone low surrogate in a value", SetKey(prefs, "floor_Color_key", "\"\\udc00\""));
        Text("prefs-surrogate", "reversed pair", SetKey(prefs, "floor_Color_key", "\"\\udc00\\ud800\""));
        Text("prefs-surrogate", "lone surrogate in a key", prefs[..^1] + ",\"k\\ud83d\":1}");
        Bytes("prefs-utf8", "0xFF in a value", Splice(prefs, "\"CURRENCY\"", [0xFF]));
        // 0xC3 announces a two-byte character, but what follows is the start of another one.
        Bytes("prefs-utf8", "cut multi-byte sequence", SpliceValue(prefs, [0xC3]));
        // NUL spelled in two bytes, where UTF-8 allows only the shortest form.
        Bytes("prefs-utf8", "overlong NUL", SpliceValue(prefs, [0xC0, 0x80]));
        // These three bytes are what U+D800 would be in UTF-8, which does not permit surrogates.
        Bytes("prefs-utf8", "encoded surrogate", SpliceValue(prefs, [0xED, 0xA0, 0x80]));
        // In Latin-1 the ü is the single byte 0xFC, which occurs nowhere in valid UTF-8.
        Bytes("prefs-utf8", "Latin-1 text", SpliceValue(prefs, Encoding.Latin1.GetBytes("Büro")));
        Bytes("prefs-nul", "NULs", [.. Encoding.UTF8.GetBytes(prefs), 0, 0, 0]);
        Bytes("prefs-bom", "byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(prefs)], FuzzExpect.None);
        Text("prefs-huge", "8 MB string", SetKey(prefs, "floor_Color_key", "\"" + new string('7', 8 << 20) + "\""));
        // This group is well-formed JSON with unexpected types, and the expectation differs by
        // case: a wallet held as text counts as damage, while a wallet held as an object does not.
        Text("prefs-types", "wallet as text", SetKey(prefs, "CURRENCY", "\"lots\""));
        Text("prefs-types", "wallet as object", SetKey(prefs, "CURRENCY", "{\"a\":1}"), FuzzExpect.None);
        Text("prefs-types", "sensitivity as bool", SetKey(prefs, "CameraSensivity", "true"), FuzzExpect.None);
        Text("prefs-types", "fitted CPU as float", SetKey(prefs, "PSNL_PC_CPU_", "1.5"));
        // Appended by hand, because SetKey would replace the existing value instead of adding a
        // second one.
        Text("prefs-types", "duplicate keys", prefs[..^1] + ",\"CURRENCY\":5}", FuzzExpect.None);
        foreach (var v in new[] { "-1", "-2147483648" }) Value("CURRENCY", v);
        // Above the largest 32-bit integer, 2,147,483,647, so the number is valid JSON but does
        // not fit an int.
        Value("CURRENCY", "3000000000");
        foreach (var key in new[] { "PSNL_PC_CPU_", "PSNL_PC_GPU_", "PSNL_PC_SSD_", "PSNL_PC_RAM_", "PSNL_PC_PSU_", "PSNL_PC_CPU_COL_", "PSNL_PC_EXHAUST_FAN_" })
            foreach (var v in new[] { "-1", "99", "2147483647" }) Value(key, v);
        // Here the number inside the key is wrong rather than the value, so each key is appended
        // with a plain 1.
        foreach (var key in new[] { "BGT_CPU_99", "BGT_GPU_40", "BGT_CPU_COL_77", "BGT_SSD_-1", "BGT_PSU_01" }) Text("prefs-impossible", key, prefs[..^1] + ",\"" + key + "\":1}");
        Value("BGT_CPU_0", "7");
        Value("BGT_RAM_1", "-3");
        // 1e30 is finite but far out of range, while 1e400 is beyond even a double.
        foreach (var v in new[] { "1e30", "-5.0", "11.0", "1e400", "-1e400" }) Value("CameraSensivity", v);
        // 1e39 fits a double but overflows a float, whose largest value is about 3.4e38, so it
        // tests a different step than 1e400 does.
        foreach (var key in new[] { "SFX_VOLUME", "MUSIC_VOLUME" })
            foreach (var v in new[] { "2.0", "-0.1", "1e39", "1e400" }) Value(key, v);
        foreach (var v in new[] { "-1", "99", "2147483647" }) Value("User_Wallpaper_PC", v);
        foreach (var v in new[] { "2", "-3" }) Value("DefaultPersonalPcIconsState0", v);
        Value("DefaultPersonalPcIconsState4", "9");
        // Only 647 below the largest int: a legal amount that must be accepted as it stands.
        Text("prefs-valid", "wallet near the top", SetKey(prefs, "CURRENCY", "2147483000"), FuzzExpect.None);
        Text("prefs-valid", "edge values", SetKey(SetKey(SetKey(prefs, "SFX_VOLUME", "0.0"), "MUSIC_VOLUME", "1"), "CameraSensivity", "3.0"), FuzzExpect.None);
        Text("prefs-valid", "pretty printed", Indented(prefs), FuzzExpect.None);
        Text("prefs-claim", "a recorded claim of an entry that is gone", prefs[..^1] + ",\"PENDING_CLAIM\":\"0|1|0|x|y|z\"}", FuzzExpect.None);
        Text("prefs-claim", "a recorded claim that is not text", prefs[..^1] + ",\"PENDING_CLAIM\":5}", FuzzExpect.None);
    }

    // ---------------------------------------------------------------- the inbox

    private static void AddInboxCases(List<FuzzVariant> list, string inbox)
    {
        void Text(string cls, string name, string text, FuzzExpect e = FuzzExpect.InboxDamaged) =>
            list.Add(new(cls, name, e, (dir, _) => File.WriteAllText(Path.Combine(dir, Inbox), text, new UTF8Encoding(false))));
        void Bytes(string cls, string name, byte[] bytes, FuzzExpect e = FuzzExpect.InboxDamaged) =>
            list.Add(new(cls, name, e, (dir, _) => File.WriteAllBytes(Path.Combine(dir, Inbox), bytes)));
        // Start of the first entry. Adding the length of {"address":" to it gives the position
        // just inside the address text, where the cases below insert their damage, so the inbox
        // must have an entry.
        var first = inbox.IndexOf("{\"address\"", StringComparison.Ordinal);

        Text("inbox-json", "empty", "");
        Text("inbox-json", "array root", "[]");
        Text("inbox-json", "list null", "{\"list\":null}");
        Text("inbox-json", "list of numbers", "{\"list\":[1,2]}");
        Text("inbox-json", "entry without mail", "{\"list\":[{\"address\":\"a\",\"date\":\"d\",\"budgetPrice\":1500,\"task\":0}]}");
        // Drops the closing ]} of the list and the root object.
        Text("inbox-json", "unclosed", inbox[..^2]);
        Text("inbox-json", "deep nesting", "{\"list\":" + new string('[', 3000) + new string(']', 3000) + "}");
        Text("inbox-json", "comment", "//x\n" + inbox);
        // Each "task":0 becomes "task":"0","x":0. The old number moves to an extra field, so the
        // JSON stays valid and only the type of task is wrong.
        Text("inbox-json", "task as text", inbox.Replace("\"task\":", "\"task\":\"0\",\"x\":"));
        Text("inbox-surrogate", "lone surrogate in an address", inbox.Insert(first + "{\"address\":\"".Length, "\\ud800"));
        Text("inbox-surrogate", "lone low surrogate in a subject", inbox.Replace("\"subject\":\"", "\"subject\":\"\\udfff"));
        Bytes("inbox-utf8", "0xFF in an address", InsertBytes(inbox, first + "{\"address\":\"".Length, [0xFF]));
        // The first two bytes of a three-byte character, with the third missing.
        Bytes("inbox-utf8", "cut multi-byte sequence", InsertBytes(inbox, first + "{\"address\":\"".Length, [0xE2, 0x82]));
        Bytes("inbox-utf8", "Latin-1 text", InsertBytes(inbox, first + "{\"address\":\"".Length, Encoding.Latin1.GetBytes("Müller")));
        Bytes("inbox-nul", "NULs", [.. Encoding.UTF8.GetBytes(inbox), 0, 0]);
        Bytes("inbox-bom", "byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(inbox)], FuzzExpect.None);
        foreach (var b in new[] { "0", "-5", "-2147483648", "2147483647", "999999" })
            Text("inbox-impossible", "budget " + b, ReplaceFirstNumber(inbox, "\"budgetPrice\":", b));
        // A missing field, where the loop above tested numbers that are present but out of range.
        Text("inbox-impossible", "budget missing", RemoveFirstField(inbox, "\"budgetPrice\":"));
        Text("inbox-impossible", "task -1", ReplaceFirstNumber(inbox, "\"task\":", "-1"));
        Text("inbox-impossible", "task 9999", ReplaceFirstNumber(inbox, "\"task\":", "9999"));
        // An order cannot be claimed before it is completed, so this pair of flags contradicts
        // itself although each value is legal.
        Text("inbox-impossible", "claimed, not completed", ReplaceFirstFlags(inbox, "\"isCompleted\":false,\"isClaimed\":false", "\"isCompleted\":false,\"isClaimed\":true"));
        Text("inbox-huge", "a 4 MB description", inbox.Replace("\"description\":\"", "\"description\":\"" + new string('x', 4 << 20)));
        // Tests many entries rather than damaged ones: the same valid entry 2000 times is expected
        // to load without a report.
        Text("inbox-huge", "2000 entries", "{\"list\":[" + string.Join(',', Enumerable.Repeat(FirstEntry(inbox), 2000)) + "]}", FuzzExpect.None);
        Text("inbox-valid", "empty list", "{\"list\":[]}", FuzzExpect.None);
        Text("inbox-valid", "pretty printed", Indented(inbox), FuzzExpect.None);
        // An unknown field in an inbox entry is tolerated, unlike an unknown key in the settings,
        // which a case further down expects to be reported.
        Text("inbox-valid", "unknown field", inbox.Replace("{\"address\"", "{\"extra\":[1,{}],\"address\""), FuzzExpect.None);
    }

    // ---------------------------------------------------------------- the folder

    private static void AddFolderCases(List<FuzzVariant> list)
    {
        // Marks the variant as needing root, so that a run without those powers can tell it apart.
        static FuzzVariant Root(string cls, string name, FuzzExpect e, Action<string, string> make) => new(cls, name, e, make) { NeedsRoot = true };

        list.Add(Root("folder-readonly", "read-only folder", FuzzExpect.Unwritable, (dir, _) => FolderTricks.Remount(dir, readOnly: true)));
        list.Add(Root("folder-full", "full disk", FuzzExpect.Unwritable, (dir, _) => FolderTricks.Fill(dir)));
        list.Add(Root("folder-immutable", "immutable folder", FuzzExpect.Unwritable, (dir, _) => FolderTricks.Immutable(dir)));
        list.Add(Root("folder-immutable", "immutable prefs.json", FuzzExpect.Unwritable, (dir, _) => FolderTricks.Immutable(Path.Combine(dir, Prefs))));
        list.Add(Root("folder-immutable", "immutable emails.txt", FuzzExpect.Unwritable, (dir, _) => FolderTricks.Immutable(Path.Combine(dir, Inbox))));
        list.Add(Root("folder-immutable", "both files immutable", FuzzExpect.Unwritable, (dir, _) =>
        {
            FolderTricks.Immutable(Path.Combine(dir, Prefs));
            FolderTricks.Immutable(Path.Combine(dir, Inbox));
        }));
        // The name is taken by a folder, so the file can be neither read nor replaced, and the
        // expectation is a failure to save.
        list.Add(new("folder-dir", "a folder named prefs.json", FuzzExpect.Unwritable, (dir, _) => ReplaceWithFolder(dir, Prefs)));
        list.Add(new("folder-dir", "a folder named emails.txt", FuzzExpect.Unwritable, (dir, _) => ReplaceWithFolder(dir, Inbox)));
        // The temporary name contains the process id, which is why the action receives it: the
        // obstacle has to stand at the exact name that process would use.
        list.Add(new("folder-dir", "a folder at the settings' temporary name", FuzzExpect.None, (dir, pid) => Directory.CreateDirectory(Path.Combine(dir, Prefs + "." + pid + ".tmp"))));
        list.Add(new("folder-dir", "a folder at the inbox's temporary name", FuzzExpect.None, (dir, pid) => Directory.CreateDirectory(Path.Combine(dir, Inbox + "." + pid + ".tmp"))));
        // The number is far above any process id Linux hands out, so the file cannot belong to a
        // running process. Its text is cut short, as after a write that was interrupted.
        list.Add(new("folder-tmp", "a stale temporary file of another process", FuzzExpect.None, (dir, _) => File.WriteAllText(Path.Combine(dir, Prefs + ".99999999.tmp"), "{\"CURR")));
        // Taken aside-names: the next free name is used, whatever stands at the taken ones.
        list.Add(new("aside-taken", "settings: .damaged is a folder, .damaged.1 a file", FuzzExpect.PrefsDamaged, (dir, _) =>
        {
            // The file must be unreadable first, or nothing would be set aside. With .damaged and
            // .damaged.1 both taken, the next number in the row is .damaged.2.
            File.WriteAllText(Path.Combine(dir, Prefs), "{broken");
            Directory.CreateDirectory(Path.Combine(dir, Prefs + ".damaged"));
            File.WriteAllText(Path.Combine(dir, Prefs + ".damaged.1"), "older");
        }));
        list.Add(new("aside-taken", "inbox: .damaged is a folder, .damaged.1 a link", FuzzExpect.InboxDamaged, (dir, _) =>
        {
            File.WriteAllText(Path.Combine(dir, Inbox), "{broken");
            Directory.CreateDirectory(Path.Combine(dir, Inbox + ".damaged"));
            // The target does not exist, so a check that follows the link finds nothing although
            // the name is taken.
            File.CreateSymbolicLink(Path.Combine(dir, Inbox + ".damaged.1"), "/nonexistent");
        }));
        list.Add(Root("aside-copy", "damaged immutable settings: the move fails, a copy is made", FuzzExpect.PrefsDamaged | FuzzExpect.Unwritable, (dir, _) =>
        {
            // The damage has to be written before the flag is set, since an immutable file refuses
            // writes from root too. The flag also blocks renaming, but the file can still be read
            // and the folder still takes new files, which leaves copying as the way to keep it.
            File.WriteAllText(Path.Combine(dir, Prefs), "{\"CURRENCY\":12,");
            FolderTricks.Immutable(Path.Combine(dir, Prefs));
        }));
        list.Add(Root("aside-copy", "damaged immutable inbox: the move fails, a copy is made", FuzzExpect.InboxDamaged | FuzzExpect.Unwritable, (dir, _) =>
        {
            File.WriteAllText(Path.Combine(dir, Inbox), "{\"list\":[{");
            FolderTricks.Immutable(Path.Combine(dir, Inbox));
        }));
        list.Add(Root("aside-none", "damaged settings in an immutable folder: left untouched", FuzzExpect.PrefsDamaged | FuzzExpect.Unwritable, (dir, _) =>
        {
            // An immutable folder lets no entry be created, renamed or removed, so neither a move
            // nor a copy is possible and the damaged file has to stay where it is.
            File.WriteAllText(Path.Combine(dir, Prefs), "{\"CURRENCY\":12,");
            FolderTricks.Immutable(dir);
        }));
        list.Add(Root("aside-none", "damaged inbox on a read-only folder: left untouched", FuzzExpect.InboxDamaged | FuzzExpect.Unwritable, (dir, _) =>
        {
            // Written before the remount, after which the folder takes no writes at all.
            File.WriteAllText(Path.Combine(dir, Inbox), "[[[");
            FolderTricks.Remount(dir, readOnly: true);
        }));
        list.Add(Root("aside-none", "both damaged in an immutable folder", FuzzExpect.InboxDamaged | FuzzExpect.PrefsDamaged | FuzzExpect.Unwritable, (dir, _) =>
        {
            File.WriteAllText(Path.Combine(dir, Inbox), "[[[");
            File.WriteAllText(Path.Combine(dir, Prefs), "]]]");
            FolderTricks.Immutable(dir);
        }));
        list.Add(new("folder-missing", "no files at all", FuzzExpect.None, (dir, _) =>
        {
            File.Delete(Path.Combine(dir, Prefs));
            File.Delete(Path.Combine(dir, Inbox));
        }));
    }

    /// <summary>
    /// Make picks from this table by position, so inserting or reordering entries changes which
    /// file meets which refusal. The last two entries only occupy names and leave the folder
    /// writable, hence they add no expectation.
    /// </summary>
    private static readonly (string Name, bool NeedsRoot, FuzzExpect Expect, Action<string, string> Make)[] Refusals =
    [
        ("read-only folder", true, FuzzExpect.Unwritable, (dir, _) => FolderTricks.Remount(dir, readOnly: true)),
        ("immutable folder", true, FuzzExpect.Unwritable, (dir, _) => FolderTricks.Immutable(dir)),
        ("immutable files", true, FuzzExpect.Unwritable, (dir, _) =>
        {
            FolderTricks.Immutable(Path.Combine(dir, Prefs));
            FolderTricks.Immutable(Path.Combine(dir, Inbox));
        }),
        ("full disk", true, FuzzExpect.Unwritable, (dir, _) => FolderTricks.Fill(dir)),
        ("taken aside-names", false, FuzzExpect.None, (dir, _) =>
        {
            Directory.CreateDirectory(Path.Combine(dir, Prefs + ".damaged"));
            Directory.CreateDirectory(Path.Combine(dir, Inbox + ".damaged"));
            Directory.CreateDirectory(Path.Combine(dir, Job + ".damaged"));
            File.WriteAllText(Path.Combine(dir, Inbox + ".damaged.1"), "older");
        }),
        ("folders at the temporary names", false, FuzzExpect.None, (dir, pid) =>
        {
            Directory.CreateDirectory(Path.Combine(dir, Prefs + "." + pid + ".tmp"));
            Directory.CreateDirectory(Path.Combine(dir, Inbox + "." + pid + ".tmp"));
        }),
    ];

    /// <summary>
    /// The damage comes first because the refusal would block it afterwards. The expectations are
    /// joined: random damage brings None, so in a read-only folder the result is Unwritable alone.
    /// </summary>
    private static FuzzVariant InAFolderThatRefuses(FuzzVariant file, (string Name, bool NeedsRoot, FuzzExpect Expect, Action<string, string> Make) refusal) =>
        new("folder+" + file.Class, file.Name + " in a " + refusal.Name, file.Expect | refusal.Expect, (dir, pid) =>
        {
            file.Make(dir, pid);
            refusal.Make(dir, pid);
        }) { NeedsRoot = refusal.NeedsRoot };

    private static void ReplaceWithFolder(string dir, string name)
    {
        File.Delete(Path.Combine(dir, name));
        // The inner folder makes the outer one non-empty, so a plain, non-recursive delete cannot
        // clear it out of the way.
        Directory.CreateDirectory(Path.Combine(dir, name, "inside"));
    }

    // ---------------------------------------------------------------- what is not a file, or far too much of one

    private static void AddOutsideCases(List<FuzzVariant> list, string prefs, string inbox)
    {
        // The file is deleted first because mkfifo refuses a name that exists. Opening a pipe for
        // reading waits for a writer, and here none comes, so code that simply opens the name
        // would hang.
        void Pipe(string name, FuzzExpect e) => list.Add(new("pipe", "a named pipe at " + name, e, (dir, _) =>
        {
            File.Delete(Path.Combine(dir, name));
            MakeFifo(Path.Combine(dir, name));
        }) { NotAFileAt = name });
        // /dev/zero and /dev/urandom have no end, so reading the whole file would not finish,
        // while /dev/null reads as an empty file.
        void Device(string name, string device, FuzzExpect e) => list.Add(new("device", name + " linked to " + device, e, (dir, _) =>
        {
            File.Delete(Path.Combine(dir, name));
            File.CreateSymbolicLink(Path.Combine(dir, name), device);
        }) { NotAFileAt = name });
        void Text(string cls, string name, string file, string text, FuzzExpect e) =>
            list.Add(new(cls, name, e, (dir, _) => File.WriteAllText(Path.Combine(dir, file), text, new UTF8Encoding(false))));

        Pipe(Prefs, FuzzExpect.PrefsDamaged);
        Pipe(Inbox, FuzzExpect.InboxDamaged);
        Pipe(Job, FuzzExpect.JobDamaged);
        // This file and the device id are only expected not to disturb the start, so no damage
        // report is asked for.
        Pipe("consent.json", FuzzExpect.None);
        Pipe("device-id.txt", FuzzExpect.None);
        Device(Prefs, "/dev/zero", FuzzExpect.PrefsDamaged);
        Device(Prefs, "/dev/null", FuzzExpect.PrefsDamaged);
        Device(Inbox, "/dev/urandom", FuzzExpect.InboxDamaged);
        Device(Inbox, "/dev/zero", FuzzExpect.InboxDamaged);
        Device(Job, "/dev/zero", FuzzExpect.JobDamaged);
        Device("consent.json", "/dev/zero", FuzzExpect.None);

        // Above the limits: valid JSON, but more than the game ever writes.
        Text("oversized", "settings padded past 1 MB", Prefs, prefs[..^1] + new string(' ', 1 << 20) + "}", FuzzExpect.PrefsDamaged);
        // The spaces go between the last entry and the closing ]}, where JSON allows them. 4 << 20
        // is 4,194,304, so the padding alone reaches 4 MB and the file's own text takes it past
        // that.
        Text("oversized", "inbox padded past 4 MB", Inbox, inbox[..^2] + new string(' ', 4 << 20) + "]}", FuzzExpect.InboxDamaged);
        Text("oversized", "job padded past 1 MB", Job, "{" + new string(' ', 1 << 20) + "}", FuzzExpect.JobDamaged);
        Text("oversized", "consent padded past 1 MB", "consent.json", "{\"answered\":true" + new string(' ', 1 << 20) + "}", FuzzExpect.None);

        // Valid and within the limits, but what the game never writes: damage of the entries or keys, the rest kept.
        var openEntry = OpenEntry(inbox);
        // The copied entry has to be an open one, because it is the number of open orders that is
        // impossible here.
        Text("huge-valid", "200 open orders", Inbox, "{\"list\":[" + string.Join(',', Enumerable.Repeat(openEntry, 200)) + "]}", FuzzExpect.InboxDamaged);
        // The replacement applies to each description in the inbox. 100 << 10 is 102,400
        // characters, so with few entries the file stays below the 4 MB limit and the length of
        // the text is what gets noticed.
        Text("huge-valid", "a 100 KB description", Inbox, inbox.Replace("\"description\":\"", "\"description\":\"" + new string('x', 100 << 10)), FuzzExpect.InboxDamaged);
        Text("huge-valid", "a 5000-character address", Inbox, inbox.Replace("{\"address\":\"", "{\"address\":\"" + new string('a', 5000)), FuzzExpect.InboxDamaged);
        // An added key such as ,"k39999":1 takes at most 11 bytes, so all of them come to less
        // than 440,000 and the 1 MB limit is not what triggers the report.
        Text("huge-valid", "40,000 settings the game does not use", Prefs,
            prefs[..^1] + string.Concat(Enumerable.Range(0, 40_000).Select(i => ",\"k" + i.ToString(CultureInfo.InvariantCulture) + "\":1")) + "}", FuzzExpect.PrefsDamaged);
        Text("huge-valid", "one setting the game does not use", Prefs, prefs[..^1] + ",\"SOMEONE_ELSES\":1}", FuzzExpect.PrefsDamaged);

        // The lock file: one left by a copy that is gone is no obstacle; something else at its name does not stop play.
        list.Add(new("lock", "a lock file left behind", FuzzExpect.None, (dir, _) => File.WriteAllText(Path.Combine(dir, "rigsmith.lock"), "")));
        list.Add(new("lock", "a folder at the lock's name", FuzzExpect.None, (dir, _) => Directory.CreateDirectory(Path.Combine(dir, "rigsmith.lock"))));
    }

    /// <summary>
    /// Uses the system's mkfifo tool. The path is passed as a command line that is split at spaces,
    /// so it must not contain any. A failure throws, because a variant without its pipe would test
    /// nothing.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", path)!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("mkfifo failed");
    }

    // ---------------------------------------------------------------- random damage

    private static FuzzVariant RandomDamage(Random r, string name, byte[] original, int i)
    {
        // The original array is shared by all random variants, so changing it in place would pile
        // up damage from one variant to the next.
        var bytes = (byte[])original.Clone();
        string how;
        // The damage is worked out here and not inside the variant's action, so the result does
        // not depend on the order in which variants are run, or on how often.
        switch (r.Next(6))
        {
            case 0:
                // The cut lies between 0 and length - 1, so at least one byte is lost, and 0
                // leaves an empty file.
                var cut = r.Next(0, bytes.Length);
                bytes = bytes[..cut];
                how = "truncated at " + cut;
                break;
            case 1:
                var flips = r.Next(1, 4);
                // Between one and three flips. Two of them can hit the same bit and cancel out, so
                // such a variant may equal the original.
                for (var k = 0; k < flips; k++) bytes[r.Next(bytes.Length)] ^= (byte)(1 << r.Next(8));
                how = flips + " bit flips";
                break;
            case 2:
                var at = r.Next(bytes.Length);
                // The new byte can happen to be the old one, which is one more reason why random
                // variants promise no damage.
                bytes[at] = (byte)r.Next(256);
                how = "byte " + at + " replaced";
                break;
            case 3:
                var pos = r.Next(bytes.Length);
                var junk = new byte[r.Next(1, 6)];
                r.NextBytes(junk);
                bytes = [.. bytes[..pos], .. junk, .. bytes[pos..]];
                how = junk.Length + " random bytes inserted at " + pos;
                break;
            case 4:
                // A digit changed: numbers out of their range come from here.
                var digits = Enumerable.Range(0, bytes.Length).Where(k => bytes[k] is >= (byte)'0' and <= (byte)'9').ToArray();
                // A file without digits falls back to removing bytes, so a variant is produced in
                // any case.
                if (digits.Length == 0) goto default;
                var d = digits[r.Next(digits.Length)];
                // The text is put in front of the chosen digit, which itself stays. At the first
                // digit of 1500 the four outcomes are -1500, 99999991500, 1e51500 and 01500.
                bytes = [.. bytes[..d], .. Encoding.ASCII.GetBytes(r.Next(4) switch { 0 => "-", 1 => "9999999", 2 => "1e5", _ => "0" }), .. bytes[d..]];
                how = "a number changed at " + d;
                break;
            default:
                var a = r.Next(bytes.Length);
                // Removes 1 to 39 bytes, capped at the end of the file: starting 5 bytes before
                // the end, a draw of 30 removes 5.
                var len = Math.Min(bytes.Length - a, r.Next(1, 40));
                bytes = [.. bytes[..a], .. bytes[(a + len)..]];
                how = len + " bytes removed at " + a;
                break;
        }
        // The index in the name keeps two variants apart when they drew the same damage.
        return new("random-" + (name == Prefs ? "prefs" : name == Inbox ? "inbox" : "job"), how + " (#" + i.ToString(CultureInfo.InvariantCulture) + ")", FuzzExpect.None,
            (dir, _) => File.WriteAllBytes(Path.Combine(dir, name), bytes));
    }

    // ---------------------------------------------------------------- text surgery

    internal static string Indented(string json)
    {
        // The input has to be valid JSON, since Parse rejects comments and trailing commas by
        // default.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        // The relaxed encoder leaves non-ASCII text as it is, where the default one would write
        // escapes, so the layout is what changes and not the spelling of the texts.
        var options = new System.Text.Json.JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        return System.Text.Json.JsonSerializer.Serialize(doc.RootElement, options);
    }

    /// <summary>The settings text with one key set to a raw JSON value (added when absent).</summary>
    public static string SetKey(string prefs, string key, string json)
    {
        // The quotes and the colon make the match exact: PSNL_PC_CPU_ does not hit
        // PSNL_PC_CPU_COL_.
        var k = "\"" + key + "\":";
        var at = prefs.IndexOf(k, StringComparison.Ordinal);
        // The length test leaves out the comma for an empty object: {} with A set to 1 becomes
        // {"A":1}.
        if (at < 0) return prefs[..^1] + (prefs.Length > 2 ? "," : "") + k + json + "}";
        var start = at + k.Length;
        var end = ValueEnd(prefs, start);
        // The old value is cut out from start to end. In {"A":12,"B":3}, setting A to 7 gives
        // start 5 and end 7, so the result is {"A":7,"B":3}. The new value is not checked, which
        // lets the callers put in NaN or a bad escape.
        return prefs[..start] + json + prefs[end..];
    }

    /// <summary>
    /// Returns the index just after the value. A string ends at its first unescaped quote, and a
    /// backslash skips two characters, so "a\"b" ends after the sixth. Other values end at a comma
    /// or closing brace, so objects and arrays with commas inside are not supported.
    /// </summary>
    private static int ValueEnd(string s, int start)
    {
        if (s[start] == '"')
        {
            var i = start + 1;
            while (s[i] != '"') i += s[i] == '\\' ? 2 : 1;
            return i + 1;
        }
        var e = start;
        while (e < s.Length && s[e] != ',' && s[e] != '}') e++;
        return e;
    }

    private static byte[] Splice(string text, string before, byte[] insert)
    {
        // One past the match, so with a quoted key the bytes land just behind its opening quote.
        // Without a match the position is 1, right after the root's opening brace.
        var at = Math.Max(0, text.IndexOf(before, StringComparison.Ordinal)) + 1;
        return InsertBytes(text, at, insert);
    }

    // Inside the first string value, so the damage is in the text and not in the JSON's structure.
    private static byte[] SpliceValue(string prefs, byte[] insert)
    {
        var at = prefs.IndexOf(":\"", StringComparison.Ordinal);
        if (at < 0) return Splice(prefs, "\"", insert);
        // Two characters past the match, behind the colon and the opening quote.
        return InsertBytes(prefs, at + 2, insert);
    }

    /// <summary>
    /// Works on bytes because a string cannot hold invalid UTF-8. The two halves are encoded
    /// separately, so the character index stays right when earlier text takes several bytes per
    /// character. The index must not split a surrogate pair.
    /// </summary>
    private static byte[] InsertBytes(string text, int charIndex, byte[] insert)
    {
        var head = Encoding.UTF8.GetBytes(text[..charIndex]);
        var tail = Encoding.UTF8.GetBytes(text[charIndex..]);
        return [.. head, .. insert, .. tail];
    }

    /// <summary>
    /// Replaces a whole number: "task":12 with -1 becomes "task":-1. The field is given with its
    /// colon and must be present, since the search result is used unchecked.
    /// </summary>
    private static string ReplaceFirstNumber(string s, string field, string value)
    {
        var at = s.IndexOf(field, StringComparison.Ordinal) + field.Length;
        var end = at;
        while (end < s.Length && (char.IsDigit(s[end]) || s[end] == '-')) end++;
        return s[..at] + value + s[end..];
    }

    /// <summary>
    /// Cuts from the field's name through the next comma, so the field must exist, must not be the
    /// last in its object, and its value must contain no comma. {"budgetPrice":1500,"task":0}
    /// becomes {"task":0}.
    /// </summary>
    private static string RemoveFirstField(string s, string field)
    {
        var at = s.IndexOf(field, StringComparison.Ordinal);
        var end = s.IndexOf(',', at);
        return s[..at] + s[(end + 1)..];
    }

    /// <summary>
    /// Without a match the text comes back unchanged.
    /// </summary>
    private static string ReplaceFirstFlags(string s, string from, string to)
    {
        var at = s.IndexOf(from, StringComparison.Ordinal);
        return at < 0 ? s : s[..at] + to + s[(at + from.Length)..];
    }

    /// <summary>The first entry that is still open (not completed), as stored.</summary>
    private static string OpenEntry(string inbox)
    {
        var at = inbox.IndexOf("\"isCompleted\":false", StringComparison.Ordinal);
        // Searches backwards from the open flag, so the nearest entry start before it is the one
        // the flag belongs to.
        var start = inbox.LastIndexOf("{\"address\"", at, StringComparison.Ordinal);
        // The closing brace is looked for only after isClaimed, so braces earlier in the entry are
        // passed over. This relies on that flag coming after isCompleted with no nested object
        // behind it.
        var end = inbox.IndexOf('}', inbox.IndexOf("\"isClaimed\":", at, StringComparison.Ordinal)) + 1;
        return inbox[start..end];
    }

    private static string FirstEntry(string inbox)
    {
        var start = inbox.IndexOf("{\"address\"", StringComparison.Ordinal);
        // Goes to the claimed flag first for the same reason as in OpenEntry, but takes the first
        // entry whatever its state.
        var end = inbox.IndexOf("\"isClaimed\":", start, StringComparison.Ordinal);
        end = inbox.IndexOf('}', end) + 1;
        return inbox[start..end];
    }
}

/// <summary>Folders that refuse writes, made with the system's own tools (they need root).</summary>
public static class FolderTricks
{
    /// <summary>
    /// Evaluated once. The mount and chattr calls need both Linux and root, so Undo also does
    /// nothing when this is false.
    /// </summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Puts the folder's files on a small memory disk of their own, then makes it read-only.</summary>
    public static void Remount(string dir, bool readOnly)
    {
        // A mount hides what the folder held before, so the files wait in a sibling folder and are
        // copied back onto the memory disk. The path must not end in a separator, or its last name
        // would come out empty.
        var keep = Path.Combine(Path.GetDirectoryName(dir)!, Path.GetFileName(dir) + ".files");
        Directory.Move(dir, keep);
        Directory.CreateDirectory(dir);
        Run("mount", "-t", "tmpfs", "-o", "size=16m", "tmpfs", dir);
        // Copies plain files at the top level only, and has to happen before the remount below
        // makes the disk read-only.
        foreach (var f in Directory.GetFiles(keep)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        Directory.Delete(keep, true);
        if (readOnly) Run("mount", "-o", "remount,ro", dir);
    }

    /// <summary>A memory disk holding the files and filled to the last byte.</summary>
    public static void Fill(string dir)
    {
        Remount(dir, readOnly: false);
        var block = new byte[4096];
        using var fs = new FileStream(Path.Combine(dir, "filler.bin"), FileMode.Create);
        try
        {
            // The loop ends only through the exception for a full disk. The flush hands each block
            // to the system at once, so that the error arises here and not later when the stream
            // is closed.
            while (true) { fs.Write(block); fs.Flush(); }
        }
        catch (IOException) { }
        try { fs.SetLength(fs.Length); } catch (IOException) { }
    }

    public static void Immutable(string path) => Run("chattr", "+i", path);

    /// <summary>Undoes what the tricks did, so the folder can be removed.</summary>
    public static void Undo(string dir)
    {
        if (!Available || !Directory.Exists(dir)) return;
        // The folder's own flag goes first, as its entries cannot be deleted while it is set. Run
        // ignores failures of this call, so a folder that was not made immutable passes through as
        // well.
        Run("chattr", "-i", dir);
        try
        {
            foreach (var f in Directory.EnumerateFileSystemEntries(dir)) Run("chattr", "-i", f);
        }
        catch (IOException) { }
        // Tries a normal unmount once, then up to two lazy ones, which detach the disk even while
        // something still has a file open on it. The loop stops as soon as the folder is no longer
        // a mount point.
        for (var i = 0; i < 3 && IsMountPoint(dir); i++)
        {
            if (i == 0) Run("umount", dir);
            else Run("umount", "-l", dir);
        }
    }

    /// <summary>
    /// The second column of the mount table is the mount point. The comparison is exact, so the
    /// folder must be given as the full path it was mounted under.
    /// </summary>
    private static bool IsMountPoint(string dir) =>
        File.ReadAllLines("/proc/self/mounts").Any(l => l.Split(' ')[1] == dir);

    private static void Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        // Clean-up commands may fail, since Undo also calls them where there is nothing to undo.
        // Any other failure throws with the tool's own message, because the variant would
        // otherwise run without its obstacle.
        if (p.ExitCode != 0 && file != "umount" && !(file == "chattr" && args[0] == "-i"))
            throw new InvalidOperationException($"{file} {string.Join(' ', args)}: {p.StandardError.ReadToEnd().Trim()}");
    }
}
