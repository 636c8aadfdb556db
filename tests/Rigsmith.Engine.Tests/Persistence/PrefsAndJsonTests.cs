/*
 * Covers the everyday path of saved data: PrefsStore writing typed values to prefs.json through a
 * DataFolder, and JsonText turning records into compact JSON and back. Each setter writes at once
 * unless a Batch scope is open. Expected files and records are compared as whole text, so key
 * order, spacing and number format are all fixed here. A second store opened on the same folder
 * shows what reached the disk, not what the first one remembers. A last test checks the header of
 * an encoded PNG.
 */
using System.Text;
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Persistence;

public class PrefsAndJsonTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_change_is_written_at_once_and_reads_back_with_its_type()
    {
        var folder = new DataFolder(_dir);
        var prefs = new PrefsStore(folder, new MemoryLog());
        prefs.SetInt("CURRENCY", 423);
        prefs.SetFloat("CameraSensivity", 1f);
        prefs.SetString("floor_Color_key", "0.5,0.25,1,");
        // The float 1 is written as 1.0; the decimal point is what keeps it a float when the file
        // is read again.
        Assert.Equal("{\"CURRENCY\":423,\"CameraSensivity\":1.0,\"floor_Color_key\":\"0.5,0.25,1,\"}", File.ReadAllText(Path.Combine(_dir, "prefs.json")));

        var again = new PrefsStore(folder, new MemoryLog());
        Assert.Equal(423, again.GetInt("CURRENCY"));
        Assert.Equal(1f, again.GetFloat("CameraSensivity"));
        // The stored value is a float, so asking for an int gives the default 0 and does not
        // convert it to 1.
        Assert.Equal(0, again.GetInt("CameraSensivity"));
        Assert.Equal("0.5,0.25,1,", again.GetString("floor_Color_key"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Equal("", again.GetString("missing"));
    }

    [Fact]
    public void A_batch_writes_its_changes_once_when_the_outermost_scope_ends()
    {
        var folder = new DataFolder(_dir);
        var prefs = new PrefsStore(folder, new MemoryLog());
        // Writes are counted from here, so the test does not depend on what the constructor may
        // have added.
        var before = prefs.WriteCount;
        using (prefs.Batch())
        {
            prefs.SetInt("CURRENCY", 10);
            // The inner scope ends here while the outer one is still open, so its end must not
            // write anything.
            using (prefs.Batch()) prefs.SetInt("BGT_CPU_3", 1);
            Assert.Equal(before, prefs.WriteCount);
            Assert.False(File.Exists(Path.Combine(_dir, "prefs.json")));
        }
        Assert.Equal(before + 1, prefs.WriteCount);
        Assert.Equal("{\"CURRENCY\":10,\"BGT_CPU_3\":1}", File.ReadAllText(Path.Combine(_dir, "prefs.json")));

        // A batch in which nothing changed writes nothing.
        using (prefs.Batch()) { }
        Assert.Equal(before + 1, prefs.WriteCount);
    }

    /// <summary>
    /// The cases are a syntax error, valid JSON whose root is an array and not an object, and a
    /// file with no content.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        var folder = new DataFolder(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), content);
        // An earlier damaged copy takes the first name, so the new one has to go to .1 and leave
        // the older in place.
        File.WriteAllText(Path.Combine(_dir, "prefs.json.damaged"), "older");
        var prefs = new PrefsStore(folder, new MemoryLog());
        Assert.Equal(0, prefs.GetInt("CURRENCY"));
        Assert.Equal("prefs.json.damaged.1", prefs.DamagedFileKeptAs);
        Assert.Equal("older", File.ReadAllText(Path.Combine(_dir, "prefs.json.damaged")));
        Assert.Equal(content, File.ReadAllText(Path.Combine(_dir, "prefs.json.damaged.1")));
    }

    [Fact]
    public void Writes_leave_no_temporary_files_and_no_byte_order_mark()
    {
        var folder = new DataFolder(_dir);
        folder.WriteText("emails.txt", "{\"list\":[]}");
        // Bytes are compared because ReadAllText would silently skip a byte order mark.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"list\":[]}"), File.ReadAllBytes(Path.Combine(_dir, "emails.txt")));
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void Temporary_files_left_by_a_crashed_write_are_cleared_at_the_next_start()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "emails.txt"), "{\"list\":[]}");
        // The number stands where a write puts its process id. notes.tmp has no such part, so it
        // is not taken for one of the folder's own leftovers.
        File.WriteAllText(Path.Combine(_dir, "emails.txt.999999.tmp"), "{\"list\":[{");
        File.WriteAllText(Path.Combine(_dir, "notes.tmp"), "not ours");
        // The clearing happens in this constructor, so the leftover files must exist before it
        // runs.
        var folder = new DataFolder(_dir);
        Assert.False(File.Exists(Path.Combine(_dir, "emails.txt.999999.tmp")));
        Assert.True(File.Exists(Path.Combine(_dir, "notes.tmp")));
        Assert.Equal("{\"list\":[]}", folder.ReadText("emails.txt"));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/../../etc/passwd")]
    public void Data_file_names_cannot_leave_the_data_folder(string name)
    {
        var folder = new DataFolder(_dir);
        // A name that leads outside is an error of the caller and throws, unlike a failed write,
        // which is reported without an exception.
        Assert.Throws<ArgumentException>(() => folder.WriteText(name, "x"));
    }

    public sealed class Mail
    {
        public string subject = "";
        public string description = "";
    }

    /// <summary>
    /// The order in which these fields are declared is the order in the JSON, and their names are
    /// the keys, so renaming or moving one changes the format of the saved text.
    /// </summary>
    public sealed class Entry
    {
        public string address = "";
        public Mail mail = new();
        public int budgetPrice;
        public bool isClaimed;
    }

    [Fact]
    public void Records_serialise_compact_in_field_order_with_only_the_usual_escapes()
    {
        var e = new Entry { address = "ann<&>'@mail.test", mail = new Mail { subject = "Büro \"PC\"", description = "line1\nline2\\" }, budgetPrice = 1058 };
        var json = JsonText.Serialize(e);
        // Only quotes, backslashes and the newline are escaped; ü, <, &, > and the apostrophe stay
        // as they are. Fields still at their default, such as isClaimed, are written too.
        Assert.Equal("{\"address\":\"ann<&>'@mail.test\",\"mail\":{\"subject\":\"Büro \\\"PC\\\"\",\"description\":\"line1\\nline2\\\\\"},\"budgetPrice\":1058,\"isClaimed\":false}", json);
        var back = JsonText.Deserialize<Entry>(json)!;
        Assert.Equal(e.mail.description, back.mail.description);
        var sb = new StringBuilder();
        // AppendString adds the surrounding quotes itself and follows the same escaping rules as
        // Serialize.
        JsonText.AppendString(sb, e.mail.subject);
        Assert.Equal("\"Büro \\\"PC\\\"\"", sb.ToString());
    }

    [Fact]
    public void Png_encoder_writes_a_readable_header()
    {
        var tex = new Texture2D(3, 2);
        tex.Fill(new ColorF(1, 0, 0));
        var png = tex.EncodeToPng();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        // Eight signature bytes, four of chunk length and four of chunk type come first, so the
        // width fills bytes 16 to 19 and the height 20 to 23. Both are big-endian, which puts
        // small values in the last byte.
        Assert.Equal(3, png[19]);
        Assert.Equal(2, png[23]);
    }
}
