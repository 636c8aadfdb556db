using System.Diagnostics;
using Rigsmith.Engine;

namespace Rigsmith.Engine.Tests.Persistence;

/// <summary>One running copy per data folder: the lock is the system's, held for the run and gone with the process.</summary>
public class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rigsmith-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string LockFile => Path.Combine(_dir, DataFolderLock.FileName);

    [Fact]
    public void A_second_take_on_the_folder_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.Take(_dir);
        Assert.True(first.Held);
        using (var second = DataFolderLock.Take(_dir + Path.DirectorySeparatorChar))
        {
            Assert.True(second.InUse);
            Assert.False(second.Held);
            Assert.Equal($"Rigsmith is already running with the save folder {_dir}; this copy has not touched it.", second.InUseLine());
        }
        first.Dispose();
        using var third = DataFolderLock.Take(_dir);
        Assert.True(third.Held);
        Assert.True(File.Exists(LockFile), "the lock file stays: removing it could let two copies lock two files");
    }

    [Theory]
    [InlineData("a lock file left by a copy that is gone")]
    [InlineData("a read-only lock file")]
    public void A_lock_file_without_a_live_holder_is_no_obstacle(string what)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(LockFile, "");
        if (what.Contains("read-only")) File.SetAttributes(LockFile, FileAttributes.ReadOnly);
        using var held = DataFolderLock.Take(_dir);
        Assert.True(held.Held);
        File.SetAttributes(LockFile, FileAttributes.Normal);
    }

    [Fact]
    public void Something_other_than_a_file_at_the_lock_name_is_told_and_does_not_stop_the_game()
    {
        Directory.CreateDirectory(LockFile);
        using var taken = DataFolderLock.Take(_dir);
        Assert.False(taken.Held);
        Assert.False(taken.InUse);
        Assert.NotNull(taken.Problem);
    }

    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_process_holding_the_lock_refuses_this_one_and_its_end_frees_the_folder(bool killed)
    {
        Directory.CreateDirectory(_dir);
        // flock(1) takes the same lock the game takes and holds it itself (-o) while its command runs. It waits for
        // the lock (-w) rather than giving up at once: the probe below holds it for a moment now and then.
        using var other = Process.Start(new ProcessStartInfo("flock", ["-w", "10", "-o", LockFile, "sleep", killed ? "60" : "5"]))!;
        var waited = Stopwatch.StartNew();
        while (!Holds(other) && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        using (var refused = DataFolderLock.Take(_dir)) Assert.True(refused.InUse);
        if (killed) other.Kill();
        other.WaitForExit();
        using var after = DataFolderLock.Take(_dir);
        Assert.True(after.Held, "a process that ended, however, let the folder go");
    }

    // Whether the other process holds the lock yet: flock -n from here fails while it does.
    private bool Holds(Process other)
    {
        if (other.HasExited) return false;
        using var probe = Process.Start(new ProcessStartInfo("flock", ["-n", LockFile, "true"]))!;
        probe.WaitForExit();
        return probe.ExitCode != 0;
    }

    [LinuxFact]
    public void The_lock_is_the_one_other_tools_see()
    {
        using var held = DataFolderLock.Take(_dir);
        using var probe = Process.Start(new ProcessStartInfo("flock", ["-n", LockFile, "true"]))!;
        probe.WaitForExit();
        Assert.NotEqual(0, probe.ExitCode);
    }
}
