/*
 * Puts a real temporary folder into a bad state, opens a DataFolder and usually a PrefsStore on
 * it, then checks the bytes on disk, the values read and the notice queued for the player.
 * PrefsStore reads prefs.json when it is constructed, so a test lays the file down first. Content
 * that cannot be used is kept under a .damaged name, and when writing fails the store carries on
 * from memory. xUnit makes a new instance for each test case, so every case has its own folder.
 */
using System.Text;
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Persistence;

/// <summary>A folder that refuses writes, files that cannot be read, names already taken, values the game never writes.</summary>
public class DataFolderSafetyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-safety-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not turn a
        // finished test into a failure.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string At(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Each entry is a label and the raw file content. Bytes are used because some cases are not
    /// valid text: 0xFF cannot occur in UTF-8, and 0xC3 opens a two-byte sequence that the closing
    /// quote then breaks. The surrogate cases are valid bytes whose escape names half a character.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "invalid UTF-8", [.. "{\"a\":\""u8.ToArray(), 0xFF, 0xFE, .. "\"}"u8.ToArray()] },
        { "cut multi-byte sequence", [.. "{\"a\":\"x"u8.ToArray(), 0xC3, .. "\"}"u8.ToArray()] },
        { "lone surrogate escape", "{\"floor_Color_key\":\"a\\ud800b\"}"u8.ToArray() },
        { "lone surrogate in a key", "{\"k\\udc00\":1}"u8.ToArray() },
        { "NaN literal", "{\"SFX_VOLUME\":NaN}"u8.ToArray() },
        { "NULs after the object", [.. "{\"CURRENCY\":5}"u8.ToArray(), 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_settings_file_is_kept_aside_byte_for_byte_and_the_player_told(string why, byte[] content)
    {
        // The label only tells the cases apart in the test results.
        _ = why;
        // Constructing the DataFolder makes the directory, so this has to come before the test
        // writes into it.
        var folder = new DataFolder(_dir);
        File.WriteAllBytes(At("prefs.json"), content);
        var prefs = new PrefsStore(folder, new MemoryLog());
        Assert.Empty(prefs.Keys);
        Assert.Equal("prefs.json.damaged", prefs.DamagedFileKeptAs);
        // The comparison is on bytes, since reading the copy as text would hide changes to the
        // invalid parts.
        Assert.Equal(content, File.ReadAllBytes(At("prefs.json.damaged")));
        Assert.True(folder.Notices.TryTake(out var notice));
        Assert.Equal("Settings file could not be read; settings were reset\nThe file has been kept aside as prefs.json.damaged", notice);
        // The store stays usable after the reset, and the new file holds only what was set since.
        prefs.SetInt("CURRENCY", 3);
        Assert.Equal("{\"CURRENCY\":3}", File.ReadAllText(At("prefs.json")));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        var folder = new DataFolder(_dir);
        File.WriteAllBytes(At("prefs.json"), [0xEF, 0xBB, 0xBF, .. "{\"CURRENCY\":7}"u8.ToArray()]);
        var prefs = new PrefsStore(folder, new MemoryLog());
        Assert.Equal(7, prefs.GetInt("CURRENCY"));
        // The mark must not count as damage, so no copy is set aside.
        Assert.Null(prefs.KeptAside);
    }

    [Fact]
    public void Keeping_aside_takes_the_next_name_free_of_files_folders_and_links()
    {
        var folder = new DataFolder(_dir);
        File.WriteAllText(At("prefs.json"), "{broken");
        // The first three candidate names are each taken in a different way: by a folder, by a
        // file and by a link whose target does not exist. The search has to go on to .3 and leave
        // all of them untouched.
        Directory.CreateDirectory(At("prefs.json.damaged"));
        File.WriteAllText(At("prefs.json.damaged.1"), "older");
        File.CreateSymbolicLink(At("prefs.json.damaged.2"), "/nonexistent");
        var prefs = new PrefsStore(folder, new MemoryLog());
        Assert.Equal("prefs.json.damaged.3", prefs.DamagedFileKeptAs);
        Assert.Equal("{broken", File.ReadAllText(At("prefs.json.damaged.3")));
        Assert.Equal("older", File.ReadAllText(At("prefs.json.damaged.1")));
        Assert.True(Directory.Exists(At("prefs.json.damaged")));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_keeps_the_game_in_memory_says_so_once_and_is_retried()
    {
        var folder = new DataFolder(_dir);
        // A directory under the file's own name makes both the read and every later write fail.
        Directory.CreateDirectory(At("prefs.json"));
        var prefs = new PrefsStore(folder, new MemoryLog());
        prefs.SetInt("CURRENCY", 10);
        prefs.SetInt("CURRENCY", 20);
        Assert.False(prefs.IsSaved);
        Assert.Equal(20, prefs.GetInt("CURRENCY"));
        Assert.True(folder.Notices.TryTake(out var notice));
        Assert.Equal("Progress cannot be saved: is a directory\nSave folder: " + DataFolder.ShortPath(folder.Root), notice);
        // Two writes failed but only one notice was queued, so the player is not told again at
        // each change.
        Assert.False(folder.Notices.TryTake(out _));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        // Once the obstacle is gone, the next change is enough to trigger the retry; nothing else
        // has to be called.
        Directory.Delete(At("prefs.json"));
        prefs.SetInt("CURRENCY", 30);
        Assert.True(prefs.IsSaved);
        Assert.Equal("{\"CURRENCY\":30}", File.ReadAllText(At("prefs.json")));
    }

    [Fact]
    public void A_folder_at_the_temporary_name_does_not_stop_a_write()
    {
        var folder = new DataFolder(_dir);
        // This is the temporary name a write from this process would use, so the write has to get
        // round the blocked name.
        Directory.CreateDirectory(At("emails.txt." + Environment.ProcessId + ".tmp"));
        Assert.True(folder.WriteText("emails.txt", "{\"list\":[]}"));
        Assert.Equal("{\"list\":[]}", File.ReadAllText(At("emails.txt")));
        // GetFiles does not count directories, so the one file is emails.txt and no temporary file
        // was left.
        Assert.Single(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// With limits 0 to 9 for the integer and 0 to 10 for the floats, the cases are: above, below,
    /// a fraction, a number held as a string, far above, beyond what a double can hold, and below
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("{\"PSNL_PC_CPU_\":99}", "PSNL_PC_CPU_")]
    [InlineData("{\"PSNL_PC_CPU_\":-1}", "PSNL_PC_CPU_")]
    [InlineData("{\"PSNL_PC_CPU_\":1.5}", "PSNL_PC_CPU_")]
    [InlineData("{\"PSNL_PC_CPU_\":\"2\"}", "PSNL_PC_CPU_")]
    [InlineData("{\"CameraSensivity\":1e30}", "CameraSensivity")]
    [InlineData("{\"CameraSensivity\":1e400}", "CameraSensivity")]
    [InlineData("{\"SFX_VOLUME\":-0.5}", "SFX_VOLUME")]
    public void An_impossible_value_reads_as_the_default_and_the_file_is_kept_as_read(string content, string key)
    {
        var folder = new DataFolder(_dir);
        File.WriteAllText(At("prefs.json"), content);
        var prefs = new PrefsStore(folder, new MemoryLog());
        // The arguments after the key are default, lowest and highest. The defaults differ, 0 for
        // the integer and 1 for the floats, and the integer result widens to float so that both
        // share one variable.
        var read = key == "PSNL_PC_CPU_" ? prefs.GetIntInRange(key, 0, 0, 9) : prefs.GetFloatInRange(key, 1f, 0f, 10f);
        Assert.Equal(key == "PSNL_PC_CPU_" ? 0f : 1f, read);
        Assert.False(prefs.HasKey(key));
        Assert.Equal(content, File.ReadAllText(At("prefs.json.damaged")));
        // The impossible entry is dropped from the live file at the read, while the copy keeps the
        // content as it was found.
        Assert.Equal("{}", File.ReadAllText(At("prefs.json")));
        Assert.True(folder.Notices.TryTake(out var notice));
        Assert.Equal($"Settings file held an impossible value ({key}); it was reset\nA copy has been kept as prefs.json.damaged", notice);
    }

    [Fact]
    public void Possible_values_pass_the_checked_readers_untouched()
    {
        var folder = new DataFolder(_dir);
        // The values sit on the limits, 9 and 10 at the top and 0 at the bottom, so the ranges
        // include both ends. The bare 0 also shows that a float may be stored without a decimal
        // point.
        File.WriteAllText(At("prefs.json"), "{\"PSNL_PC_CPU_\":9,\"CameraSensivity\":10.0,\"SFX_VOLUME\":0}");
        var prefs = new PrefsStore(folder, new MemoryLog());
        Assert.Equal(9, prefs.GetIntInRange("PSNL_PC_CPU_", 0, 0, 9));
        Assert.Equal(10f, prefs.GetFloatInRange("CameraSensivity", 1f, 0f, 10f));
        Assert.Equal(0f, prefs.GetFloatInRange("SFX_VOLUME", 1f, 0f, 1f));
        Assert.Null(prefs.KeptAside);
        Assert.False(folder.Notices.TryTake(out _));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_lies_under_one_is_refused_by_name()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(At("file"), "x");
        // CheckUsableRoot returns null for a usable path and otherwise the message to show.
        Assert.Equal($"'{At("file")}' is a file, not a folder", DataFolder.CheckUsableRoot(At("file")));
        // The message names the ancestor that is the file, not just the path asked for.
        Assert.Equal($"'{At("file/sub")}' lies under '{At("file")}', which is a file, not a folder", DataFolder.CheckUsableRoot(At("file/sub")));
        // A path that does not exist yet is fine as long as no file stands in its way.
        Assert.Null(DataFolder.CheckUsableRoot(At("new/folder")));
        Assert.Null(DataFolder.CheckUsableRoot(_dir + "/"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_played_from_memory()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(At("file"), "x");
        // The folder cannot be created beneath a file, yet the constructor must not throw; the
        // trouble is reported through WriteProblem and IsSaved.
        var folder = new DataFolder(At("file/sub"));
        var prefs = new PrefsStore(folder, new MemoryLog());
        prefs.SetInt("CURRENCY", 4);
        Assert.Equal(4, prefs.GetInt("CURRENCY"));
        Assert.False(prefs.IsSaved);
        Assert.NotNull(folder.WriteProblem);
    }

    [Fact]
    public void Text_that_is_not_UTF8_is_unreadable_not_replaced()
    {
        var folder = new DataFolder(_dir);
        // Latin-1 stores ü as the single byte 0xFC, which is invalid in UTF-8. A lenient decoder
        // would put a replacement character there and the letter would be lost at the next save.
        File.WriteAllBytes(At("emails.txt"), Encoding.Latin1.GetBytes("{\"a\":\"Müller\"}"));
        Assert.Equal(ReadOutcome.Unreadable, folder.TryReadText("emails.txt", out var text, out var problem));
        Assert.Null(text);
        Assert.Equal("the file is not UTF-8 text", problem);
        // An absent file has its own outcome, so callers can tell a first start from a damaged
        // file.
        Assert.Equal(ReadOutcome.Missing, folder.TryReadText("none.txt", out _, out _));
    }
}
