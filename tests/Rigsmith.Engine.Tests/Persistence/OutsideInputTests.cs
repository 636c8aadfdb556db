/*
 * Puts awkward things into a temporary data folder and checks what the engine makes of them.
 * Constructing a `DataFolder` is itself the step that clears leftovers, and constructing a
 * `PrefsStore` is the step that reads the settings, so several tests build one just for that
 * effect. Reads that could block run on a task raced against a ten-second delay. The last tests
 * need no damaged file: they check which paths are accepted as a data folder or as content.
 */
using System.Diagnostics;
using System.Text;
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Persistence;

/// <summary>
/// What else can stand in the data folder: other people's temporary files, pipes, devices and endless files at a
/// data file's name, damaged files that cannot be moved, and folder names that are no folder of the game's.
/// </summary>
public class OutsideInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case its own
    /// folder. The folder does not exist yet; a test that needs it creates it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-outside-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Lies beside `_dir`, not in it, so a link from the folder to this file really leads outside.
    /// </summary>
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "rigsmith-outside-target-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never create the folder end here too: the missing folder raises
        // `DirectoryNotFoundException`, which is an `IOException` and is swallowed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        try { File.Delete(_outside); } catch (IOException) { }
    }

    private string At(string name) => Path.Combine(_dir, name);

    // The id of a process that has come and gone: its leftovers are free to clear.
    private static readonly int GonePid = GoneProcess();

    /// <summary>
    /// Starts a short command and waits for its end, so the returned id belongs to a process that
    /// has exited. Redirecting the output keeps the version text out of the test run's own output.
    /// </summary>
    private static int GoneProcess()
    {
        using var p = Process.Start(new ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true })!;
        p.WaitForExit();
        return p.Id;
    }

    /// <summary>
    /// The process ids differ from run to run, so the names carry `{gone}` and `{self}`, which the
    /// test fills in. The flag says whether the start must delete the file.
    /// </summary>
    public static TheoryData<string, bool> Leftovers() => new()
    {
        { "emails.txt.{gone}.tmp", true },
        { "prefs.json.{gone}-3.tmp", true },
        { "consent.json.{gone}.tmp", true },
        { "job.json.{gone}.tmp", true },
        { "device-id.txt.{gone}-12.tmp", true },
        // A running process's file being written (this one's own, and the first process's) is its own.
        { "emails.txt.{self}.tmp", false },
        { "prefs.json.1.tmp", false },
        // Not one of the game's names.
        { "notes.1.tmp", false },
        { "report.2024.tmp", false },
        { "emails.{gone}.tmp", false },
        { "inbox.txt.{gone}.tmp", false },
        { "prefs.json.bak.{gone}.tmp", false },
        // Not the game's form of a temporary name.
        { "emails.txt.12x.tmp", false },
        { "emails.txt.{gone}-.tmp", false },
        { "emails.txt.-{gone}.tmp", false },
        { "emails.txt..tmp", false },
        { "emails.txt.{gone}.tmp.old", false },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void The_start_clears_only_the_games_own_temporary_files_of_processes_that_are_gone(string pattern, bool cleared)
    {
        Directory.CreateDirectory(_dir);
        // With a gone id of 4242, `prefs.json.{gone}-3.tmp` becomes `prefs.json.4242-3.tmp`.
        var name = pattern.Replace("{gone}", GonePid.ToString()).Replace("{self}", Environment.ProcessId.ToString());
        File.WriteAllText(At(name), "someone's");
        _ = new DataFolder(_dir);
        Assert.Equal(!cleared, File.Exists(At(name)));
    }

    [Fact]
    public void A_link_at_a_leftover_name_goes_but_what_it_points_at_outside_the_folder_stays()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(_outside, "outside");
        File.CreateSymbolicLink(At($"emails.txt.{GonePid}.tmp"), _outside);
        Directory.CreateDirectory(At($"prefs.json.{GonePid}.tmp"));
        _ = new DataFolder(_dir);
        // `File.Exists` follows links and the target still exists, as the next check proves, so
        // false here means the link itself was removed.
        Assert.False(File.Exists(At($"emails.txt.{GonePid}.tmp")));
        Assert.Equal("outside", File.ReadAllText(_outside));
        Assert.True(Directory.Exists(At($"prefs.json.{GonePid}.tmp")), "a folder at a temporary name is not a leftover file");
    }

    // ---------------------------------------------------------------- what stands at a data file's name

    public static TheoryData<string, string> NotFiles() => new()
    {
        { "named pipe", "it is a named pipe, not a file" },
        { "link to /dev/zero", "it is a device, not a file" },
        { "link to /dev/null", "it is a device, not a file" },
        { "link to a named pipe", "it is a named pipe, not a file" },
        { "one byte over the limit", "it is larger than 1024 bytes" },
    };

    /// <summary>
    /// Places the named thing at `prefs.json`, the name the tests then read. The folder must exist
    /// first, because neither `mkfifo` nor a new link creates it.
    /// </summary>
    private void Make(string what)
    {
        Directory.CreateDirectory(_dir);
        var path = At("prefs.json");
        switch (what)
        {
            case "named pipe": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/null": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "link to a named pipe":
                MakeFifo(At("pipe"));
                File.CreateSymbolicLink(path, At("pipe"));
                break;
            // The JSON around the text takes 8 bytes, so 1017 x's bring the file to 1025 bytes,
            // one more than the 1024 the test allows.
            case "one byte over the limit": File.WriteAllText(path, "{\"a\":\"" + new string('x', 1025 - 8) + "\"}"); break;
        }
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", path)!;
        p.WaitForExit();
        // A failed `mkfifo` stops the test here, before it could show up as a puzzling result for
        // a missing file.
        Assert.Equal(0, p.ExitCode);
    }

    [LinuxTheory]
    [MemberData(nameof(NotFiles))]
    public async Task A_pipe_a_device_or_a_file_above_the_limit_is_unreadable_at_once_and_says_what_it_is(string what, string expected)
    {
        Make(what);
        var folder = new DataFolder(_dir);
        // A pipe without a writer would hold an ordinary open for ever: the read must come back by itself.
        var read = Task.Run(() => (folder.TryReadBytes("prefs.json", out var bytes, out var problem, maxBytes: 1024), bytes, problem));
        // `WhenAny` returns whichever task ends first. If the read hangs, the delay wins and the
        // test fails after ten seconds without hanging itself.
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read, "the read waited on the file");
        var (outcome, bytes, problem) = await read;
        Assert.Equal(ReadOutcome.Unreadable, outcome);
        Assert.Null(bytes);
        Assert.Equal(expected, problem);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1024)]
    public void A_regular_file_up_to_the_limit_or_a_link_to_one_is_read_whole(int size)
    {
        Directory.CreateDirectory(_dir);
        // One ASCII character is one byte, so `size` is the exact file length. The case of 1024
        // shows that the limit itself is still allowed; 0 must give an empty array, not a failure.
        var content = Encoding.ASCII.GetBytes(new string('7', size));
        File.WriteAllBytes(_outside, content);
        File.CreateSymbolicLink(At("emails.txt"), _outside);
        var folder = new DataFolder(_dir);
        Assert.Equal(ReadOutcome.Read, folder.TryReadBytes("emails.txt", out var bytes, out _, maxBytes: 1024));
        Assert.Equal(content, bytes);
    }

    [LinuxTheory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    public async Task Settings_at_a_pipe_or_a_device_start_fresh_with_the_thing_kept_aside_and_the_player_told(string what)
    {
        Make(what);
        var folder = new DataFolder(_dir);
        var start = Task.Run(() => new PrefsStore(folder, new MemoryLog()));
        Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))) == start, "the start waited on the settings file");
        var prefs = await start;
        Assert.Empty(prefs.Keys);
        Assert.Equal(PrefsStore.DamagedName, prefs.DamagedFileKeptAs);
        // Both checks are needed to show that nothing is left at the old name, since `File.Exists`
        // is false for a folder.
        Assert.False(File.Exists(At("prefs.json")) || Directory.Exists(At("prefs.json")));
        Assert.True(folder.Notices.TryTake(out var told));
        Assert.StartsWith("Settings file could not be read", told);
    }

    [Fact]
    public void A_file_read_problem_names_what_happened_without_the_path()
    {
        Directory.CreateDirectory(_dir);
        var folder = new DataFolder(_dir);
        var log = new MemoryLog();
        // Spaces are one byte each, so the file is one byte over the default limit. It is refused
        // for its size, whatever it contains.
        File.WriteAllText(At("prefs.json"), new string(' ', (int)DataFolder.DefaultReadLimit + 1));
        _ = new PrefsStore(folder, log);
        var line = Assert.Single(log.Lines);
        Assert.Contains("it is larger than 1 MB", line);
        Assert.DoesNotContain(_dir, line);
    }

    // ---------------------------------------------------------------- a damaged file that cannot be moved

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_is_copied_once_per_distinct_content()
    {
        Directory.CreateDirectory(_dir);
        var folder = new DataFolder(_dir);
        byte[] first = "{\"CURRENCY\":12,"u8.ToArray(), second = "{\"CURRENCY\":13,"u8.ToArray();
        File.WriteAllBytes(At("prefs.json"), first);
        // The first name for a kept file is already taken by other content, so the copy has to go
        // to `.1` and leave this one as it was.
        File.WriteAllText(At("prefs.json.damaged"), "older");
        // As a file the folder will not let go of: the copy is made from the bytes as read, every start.
        Assert.Equal(new KeepAsideResult(KeepAsideKind.Copied, "prefs.json.damaged.1", null), folder.KeepAside("prefs.json", "prefs.json.damaged", first));
        Assert.Equal(new KeepAsideResult(KeepAsideKind.Copied, "prefs.json.damaged.1", null), folder.KeepAside("prefs.json", "prefs.json.damaged", first));
        // One digit differs from `first`, which is enough for a new copy at `.2`. Offering `first`
        // again afterwards must find `.1`, so repeated starts with the same damage do not fill the
        // folder.
        Assert.Equal(new KeepAsideResult(KeepAsideKind.Copied, "prefs.json.damaged.2", null), folder.KeepAside("prefs.json", "prefs.json.damaged", second));
        Assert.Equal(new KeepAsideResult(KeepAsideKind.Copied, "prefs.json.damaged.1", null), folder.KeepAside("prefs.json", "prefs.json.damaged", first));
        // `GetFiles` promises no order, hence the ordinal sort. `prefs.json` is still listed
        // because its bytes were copied, not moved.
        Assert.Equal(["prefs.json", "prefs.json.damaged", "prefs.json.damaged.1", "prefs.json.damaged.2"],
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("older", File.ReadAllText(At("prefs.json.damaged")));
    }

    // ---------------------------------------------------------------- where the folder is

    [Theory]
    [InlineData("/data/xdg", "/data/xdg")]
    [InlineData("relative/share", "/home/p/.local/share")]
    [InlineData("./share", "/home/p/.local/share")]
    [InlineData("", "/home/p/.local/share")]
    [InlineData(null, "/home/p/.local/share")]
    public void Only_an_absolute_XDG_data_home_is_used(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DataFolder.XdgDataHome(xdg, "/home/p"));
    }

    [Theory]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("/tmp/..")]
    public void A_file_system_root_is_no_data_folder(string root)
    {
        if (!OperatingSystem.IsLinux()) return;
        // All three spellings resolve to `/`, so the message names that and not the text passed
        // in. The constructor throws for such a root, while `Take` returns a lock that is not
        // held.
        Assert.Equal("'/' is a file-system root, not a folder of its own", DataFolder.CheckUsableRoot(root));
        Assert.Throws<ArgumentException>(() => new DataFolder(root));
        Assert.False(DataFolderLock.Take(root).Held);
    }

    [Theory]
    [InlineData("orders/orders.json", true)]
    [InlineData("../net10.0/orders.json", true)]
    [InlineData("../net10.0x/orders.json", false)]
    [InlineData("../outside.json", false)]
    [InlineData("/etc/passwd", false)]
    public void Content_is_read_only_from_inside_its_folder(string path, bool inside)
    {
        // The sibling `net10.0x` starts with the root's own name, so comparing the paths as plain
        // text without a closing separator would let it in. `../net10.0/orders.json` leaves the
        // root and comes back, so it counts as inside once resolved.
        var root = Path.Combine(_dir, "net10.0");
        Directory.CreateDirectory(Path.Combine(root, "orders"));
        Directory.CreateDirectory(Path.Combine(_dir, "net10.0x"));
        File.WriteAllText(Path.Combine(root, "orders", "orders.json"), "{}");
        File.WriteAllText(Path.Combine(root, "orders.json"), "{}");
        File.WriteAllText(Path.Combine(_dir, "net10.0x", "orders.json"), "{}");
        var store = new FolderContentStore(root);
        if (inside) Assert.Equal("{}", store.ReadText(path));
        else Assert.Throws<ArgumentException>(() => store.ReadText(path));
    }
}
