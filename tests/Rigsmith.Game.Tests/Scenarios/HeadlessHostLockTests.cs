/*
 * Checks on real temporary folders that a host claims its data folder for as long as it lives, and
 * gives it up when disposed or when its own start throws. Each test proves the release by starting
 * another host on the same folder. The folder is deleted in the finally block, which runs after
 * the hosts declared inside the try have been disposed.
 */
using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Scenarios;

/// <summary>Test hosts hold their data folder as the game does, so two on one folder fail loudly.</summary>
public class HeadlessHostLockTests
{
    [Fact]
    public void A_second_host_on_a_folder_in_use_fails_at_once_and_the_folder_is_free_again_after_the_first()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-hosts-").FullName;
        try
        {
            using (var first = new HeadlessHost(dataDir: dir))
            {
                // Taken while the first host holds the folder, so the second comparison shows that
                // the refused start added, removed and rewrote no file there, the lock file's
                // content aside.
                var before = Contents(dir);
                var e = Assert.Throws<DataFolderInUseException>(() => new HeadlessHost(dataDir: dir));
                Assert.StartsWith("Rigsmith is already running with the save folder", e.Message);
                Assert.Equal(before, Contents(dir));
            }
            using var next = new HeadlessHost(dataDir: dir);
            Assert.True(next.Services.Data.Exists("emails.txt"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // The held lock file cannot be read; every other file is compared by content.
    private static List<(string, string)> Contents(string dir) =>
        Directory.GetFiles(dir).Order(StringComparer.Ordinal)
            .Select(f => (f, Path.GetFileName(f) == DataFolderLock.FileName ? "" : File.ReadAllText(f))).ToList();

    [Fact]
    public void A_host_whose_start_fails_lets_the_folder_go()
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-hosts-").FullName;
        try
        {
            // The scene delegate throws inside the constructor, so the caller never receives a
            // host to dispose, and the constructor itself has to release the folder.
            Assert.Throws<InvalidOperationException>(() => new HeadlessHost(_ => throw new InvalidOperationException("broken scene"), dataDir: dir));
            using var next = new HeadlessHost(dataDir: dir);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
