/*
 * Checks that saved progress survives interrupted writes, refused writes and damaged files. A
 * claim touches two files in a fixed order: the wallet and a pending-claim record go into the
 * settings in one write, then the inbox is marked, then the record is removed; Populate settles
 * any record it finds at the next start. The tests stage each failure on a real folder, often by
 * putting a directory where a file belongs, and then read the files back through a new store. The
 * later ones start the headless game on such folders and follow the messages on the objective
 * line.
 */
using System.Text;
using Rigsmith.Engine;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Orders;

/// <summary>The claim across the two files, impossible inbox entries, and stored values checked at the workshop's start.</summary>
public class SavedGameSafetyTests
{
    /// <summary>
    /// Completes the entry through the inbox and returns the live object from its list, so later
    /// changes to that object are changes to the inbox.
    /// </summary>
    private static EmailTemplate Done(OrderInbox inbox, int index)
    {
        inbox.Complete(index);
        return inbox.emailListGlobal.list[index];
    }

    [Fact]
    public void A_claim_pays_in_the_same_write_that_records_it_and_leaves_no_record_behind()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        var entry = Done(inbox, 0);
        var prefs = world.Services.Prefs;
        string? storedDuringPay = null;
        var reward = inbox.Claim(0, r =>
        {
            prefs.SetInt(PrefKeys.Currency, r);
            // Reads the disk from inside the payment callback, the one moment when the wallet is
            // changed but the batch is still open. The file may not exist yet, which counts as
            // empty text.
            storedDuringPay = File.Exists(Path.Combine(world.DataDir, "prefs.json")) ? File.ReadAllText(Path.Combine(world.DataDir, "prefs.json")) : "";
        });
        Assert.Equal(OrderInbox.Reward(entry.budgetPrice), reward);
        // Inside the batch nothing is written yet: the wallet and the record reach the disk together.
        Assert.DoesNotContain(OrderInbox.PendingClaimKey, storedDuringPay);
        Assert.False(prefs.HasKey(OrderInbox.PendingClaimKey));
        // Read through a new store, so the amount must have reached the disk and not just memory.
        Assert.Equal(reward, new PrefsStore(new DataFolder(world.DataDir), new MemoryLog()).GetInt(PrefKeys.Currency));
        Assert.Contains("\"isCompleted\":true,\"isClaimed\":true", File.ReadAllText(world.InboxPath));
    }

    [Theory]
    [InlineData(false)] // killed after the settings write: the entry is still unclaimed on disk
    [InlineData(true)]  // killed after the inbox write too: only the record is left
    public void A_claim_cut_short_is_settled_at_the_next_start_paid_exactly_once(bool inboxWritten)
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        var entry = Done(inbox, 2);
        var reward = OrderInbox.Reward(entry.budgetPrice);
        var prefs = world.Services.Prefs;
        // Rebuilds by hand the state a claim leaves after its first write: wallet and record are
        // stored together while the inbox still says unclaimed.
        using (prefs.Batch())
        {
            // The extra 100 tells the outcomes apart: settling must leave 100 + reward, so paying
            // again or resetting the wallet would both show.
            prefs.SetInt(PrefKeys.Currency, 100 + reward);
            prefs.SetString(OrderInbox.PendingClaimKey, OrderInbox.ClaimRecord(2, entry));
        }
        if (inboxWritten)
        {
            entry.isClaimed = true;
            inbox.Save(inbox.emailListGlobal);
        }

        // Ends the first world as a killed process would, before a second one opens the same
        // folder.
        world.Kill();
        using var again = OrderHost.Bare(new SeededRandom(9), dataDir: world.DataDir);
        var next = again.NewInbox();
        next.Populate();
        // Found by address and budget instead of index 2, so the test does not depend on the
        // entry's place after loading.
        var stored = next.emailListGlobal.list.Find(e => e.address == entry.address && e.budgetPrice == entry.budgetPrice)!;
        Assert.True(stored.isClaimed);
        Assert.False(again.Services.Prefs.HasKey(OrderInbox.PendingClaimKey));
        Assert.Equal(100 + reward, again.Services.Prefs.GetInt(PrefKeys.Currency));
        // The callback throws if it is called at all, so returning 0 also proves that no second
        // payment was tried.
        Assert.Equal(0, next.Claim(next.emailListGlobal.list.IndexOf(stored), _ => throw new InvalidOperationException("paid twice")));
        Assert.Contains("\"isClaimed\":true", File.ReadAllText(world.InboxPath));
    }

    [Fact]
    public void Two_claims_whose_marks_never_reached_the_inbox_are_both_settled()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        var a = Done(inbox, 0);
        var b = Done(inbox, 1);
        // The inbox file refuses the marks (a folder at its name), then the process dies before it is retried.
        var before = File.ReadAllText(world.InboxPath);
        File.Delete(world.InboxPath);
        Directory.CreateDirectory(world.InboxPath);
        var prefs = world.Services.Prefs;
        // Adds to the wallet instead of setting it, so that the two rewards build up and the sum
        // below can show one lost or paid twice.
        inbox.Claim(0, r => prefs.SetInt(PrefKeys.Currency, prefs.GetInt(PrefKeys.Currency) + r));
        // The first claim's mark is still unsaved here, so the pending record has to carry both
        // claims and not just the latest.
        inbox.Claim(1, r => prefs.SetInt(PrefKeys.Currency, prefs.GetInt(PrefKeys.Currency) + r));
        Directory.Delete(world.InboxPath);
        File.WriteAllText(world.InboxPath, before);

        world.Kill();
        using var again = OrderHost.Bare(new SeededRandom(9), dataDir: world.DataDir);
        var next = again.NewInbox();
        next.Populate();
        Assert.All(next.emailListGlobal.list.Where(e => e.address == a.address || e.address == b.address), e => Assert.True(e.isClaimed));
        Assert.Equal(OrderInbox.Reward(a.budgetPrice) + OrderInbox.Reward(b.budgetPrice), again.Services.Prefs.GetInt(PrefKeys.Currency));
        Assert.False(again.Services.Prefs.HasKey(OrderInbox.PendingClaimKey));
    }

    [Fact]
    public void While_the_wallet_cannot_be_stored_the_inbox_is_not_stored_as_claimed()
    {
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        Done(inbox, 0);
        var before = File.ReadAllText(world.InboxPath);
        File.Delete(Path.Combine(world.DataDir, "prefs.json"));
        // A directory at the file's name makes the settings write fail, while the inbox file
        // itself could still be written.
        Directory.CreateDirectory(Path.Combine(world.DataDir, "prefs.json"));
        var paid = inbox.Claim(0, r => world.Services.Prefs.SetInt(PrefKeys.Currency, r));
        Assert.True(paid > 0);
        // In memory the claim stands and the player is paid; just the storing waits. Were the
        // inbox written now, a crash would leave the order claimed and the money lost.
        Assert.True(inbox.emailListGlobal.list[0].isClaimed);
        Assert.Equal(before, File.ReadAllText(world.InboxPath));
        Assert.NotNull(inbox.SaveProblem);

        // Once the settings can be written again, the next save stores both, the wallet first.
        Directory.Delete(Path.Combine(world.DataDir, "prefs.json"));
        // Saving the inbox also retries the settings, which is why one call is enough to store
        // both.
        inbox.Save(inbox.emailListGlobal);
        Assert.Null(inbox.SaveProblem);
        Assert.Equal(paid, new PrefsStore(new DataFolder(world.DataDir), new MemoryLog()).GetInt(PrefKeys.Currency));
        Assert.Contains("\"isClaimed\":true", File.ReadAllText(world.InboxPath));
    }

    /// <summary>
    /// Each row turns a good inbox text into damaged bytes. The surrogate is written as a JSON
    /// escape, so that file is still valid UTF-8 and fails only once the string is decoded. The
    /// last row puts the byte 0xFF, which UTF-8 never uses, after the first 12 characters, and so
    /// has to work on bytes instead of text.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> ImpossibleInboxes() => new()
    {
        { "budget 0", t => Encoding.UTF8.GetBytes(ReplaceBudget(t, "0")) },
        { "budget below 0", t => Encoding.UTF8.GetBytes(ReplaceBudget(t, "-40")) },
        { "budget above any order's", t => Encoding.UTF8.GetBytes(ReplaceBudget(t, "999999")) },
        { "budget missing", t => Encoding.UTF8.GetBytes(RemoveBudget(t)) },
        { "lone surrogate", t => Encoding.UTF8.GetBytes(t.Replace("\"subject\":\"", "\"subject\":\"\\ud800")) },
        { "not UTF-8", t => [.. Encoding.UTF8.GetBytes(t[..12]), 0xFF, .. Encoding.UTF8.GetBytes(t[12..])] },
    };

    [Theory]
    [MemberData(nameof(ImpossibleInboxes))]
    public void An_inbox_with_an_impossible_entry_is_kept_aside_as_it_was(string why, Func<string, byte[]> damage)
    {
        // The label just names the row in the test results; the discard counts as a use of it.
        _ = why;
        using var world = OrderHost.Bare();
        var inbox = world.NewInbox();
        inbox.Populate();
        var bytes = damage(File.ReadAllText(world.InboxPath));
        File.WriteAllBytes(world.InboxPath, bytes);
        // The second Populate meets the damaged file, reports it, moves it aside and fills the
        // list with usable orders.
        inbox.Populate();
        Assert.Equal(OrderInbox.DamagedMessage, inbox.LoadProblem);
        // Compared byte for byte, since decoding and writing the text again would already change
        // the row that is not UTF-8.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(world.DataDir, InboxFile.DamagedName)));
        Assert.All(inbox.emailListGlobal.list, e => Assert.InRange(e.budgetPrice, 1, inbox.MaxBudget()));
    }

    private static string ReplaceBudget(string text, string value)
    {
        // Points just past the colon of the first budget, so only the first entry changes: in
        // "budgetPrice":1200,"task" the digits from here up to the comma are swapped. The key must
        // be present and be followed by a comma.
        var at = text.IndexOf("\"budgetPrice\":", StringComparison.Ordinal) + "\"budgetPrice\":".Length;
        var end = text.IndexOf(',', at);
        return text[..at] + value + text[end..];
    }

    private static string RemoveBudget(string text)
    {
        var at = text.IndexOf("\"budgetPrice\":", StringComparison.Ordinal);
        // Takes out the key, its value and the comma after it, which leaves valid JSON with the
        // field absent.
        return text[..at] + text[(text.IndexOf(',', at) + 1)..];
    }

    /// <summary>
    /// Plain int addition would wrap: int.MaxValue - 5 + 100 comes out negative. The last row shows
    /// that ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    [InlineData(10, 5, 15)]
    public void Money_stops_at_the_ends_of_an_int(int a, int b, int sum) => Assert.Equal(sum, Money.Add(a, b));

    [Fact]
    public void A_reward_on_a_full_wallet_leaves_it_full()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(2);
        // Ten below the limit, so 490 of the 500 has nowhere to go; the wallet must stop at the
        // limit both on screen and in the settings.
        play.UI.currency = int.MaxValue - 10;
        play.UI.AddMoney(500);
        Assert.Equal(int.MaxValue, play.UI.currency);
        Assert.Equal(int.MaxValue, host.Services.Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void Impossible_stored_values_are_reset_at_the_start_reported_on_screen_and_the_file_kept()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rigsmith-values-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Valid JSON whose values are out of range, so parsing succeeds and the range checks
            // at the start have to catch them. The same text is later compared with the file kept
            // aside.
            const string stored = "{\"CURRENCY\":-50,\"PSNL_PC_CPU_\":99,\"PSNL_PC_GPU_\":-1,\"BGT_GPU_77\":1,\"BGT_RAM_1\":4,\"CameraSensivity\":1e30,\"MUSIC_VOLUME\":3.5,\"User_Wallpaper_PC\":40,\"DefaultPersonalPcIconsState2\":7}";
            File.WriteAllText(Path.Combine(dir, "prefs.json"), stored);
            using var host = new HeadlessHost(dataDir: dir);
            var play = new Play(host);
            play.Frames(3);
            var ui = play.UI;
            Assert.Equal(0, ui.currency);
            // Indexes 99 and -1 both fall back to 0, the first part, so later lookups by index
            // have a part to find.
            Assert.Equal((0, 0), (ui.personalPc_Specs.cpuModelIndex, ui.personalPc_Specs.gpuModelIndex));
            Assert.Equal((1f, 1f), (ui.cameraSensivity, ui.musicVolume));
            var prefs = host.Services.Prefs;
            // Entries with no usable default are removed outright instead of being set to another
            // value.
            Assert.False(prefs.HasKey("BGT_GPU_77") || prefs.HasKey("BGT_RAM_1") || prefs.HasKey("User_Wallpaper_PC") || prefs.HasKey("DefaultPersonalPcIconsState2"));
            Assert.Equal(stored, File.ReadAllText(Path.Combine(dir, "prefs.json.damaged")));
            Assert.StartsWith("Settings file held an impossible value", play.Text("Objective Text"));

            // The benchmarks read the fitted parts: opening them works now.
            play.FaceTowards(play.Scene.FindWithTag(Tags.Monitor)!.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0));
            play.Press(InputState.Interact);
            play.Frames(3);
            play.Click("CPU Bench Icon");
            play.Click("GPU Bench Icon");
            play.Frames(10);
        }
        finally
        {
            // A leftover temporary folder is tolerated, because an exception thrown here would
            // hide the test's own failure. The host is already disposed, as its scope ends with
            // the try block.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_workshop_whose_folder_refuses_saves_starts_and_says_why()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rigsmith-nosave-" + Guid.NewGuid().ToString("N"));
        // Directories at both file names refuse the writes whatever rights the test runs with,
        // which file permissions would not do for an administrator.
        Directory.CreateDirectory(Path.Combine(dir, "prefs.json"));
        Directory.CreateDirectory(Path.Combine(dir, "emails.txt"));
        try
        {
            using var host = new HeadlessHost(dataDir: dir);
            var play = new Play(host);
            play.Frames(3);
            Assert.Equal("Progress cannot be saved: is a directory", play.Text("Objective Text"));
            // Waits just past the time one message is shown, so that the next line of the same
            // notice is up.
            play.Seconds(EmailManager.NoticeSeconds + 0.1f);
            Assert.Equal("Save folder: " + DataFolder.ShortPath(Path.GetFullPath(dir)), play.Text("Objective Text"));
            // Two files refuse to be saved, but the player gets a single notice.
            Assert.Single(host.Services.Data.Notices.All);
            Assert.Equal(6, OrderRoutine.Inbox(play).emailListGlobal.list.Count);
            // A refused save must also clean up after itself and leave no temporary file behind.
            Assert.Empty(Directory.GetFileSystemEntries(dir, "*.tmp"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a refusal takes the line while the first message shows
    public void When_both_files_are_damaged_the_player_is_told_about_both_whatever_else_takes_the_line(bool interrupted)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-both-").FullName;
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "]]]");
        File.WriteAllText(Path.Combine(dir, "emails.txt"), "[[[");
        try
        {
            using var host = new HeadlessHost(dataDir: dir);
            var play = new Play(host);
            // Each message in the order shown, and how long it was readable.
            var shown = new List<string>();
            var seconds = new Dictionary<string, float>();
            for (var frame = 0; frame < 60 * 40; frame++)
            {
                play.Frames(1);
                // Takes the line over while the first message is up; that message must then come
                // back for the rest of its time.
                if (interrupted && frame == 60) play.UI.ChangeObjectiveText("NOT ENOUGH MONEY");
                // Text counts as readable only while the label is active and more than half
                // opaque, so faded frames add nothing to a message's time.
                var line = play.Find<Rigsmith.Engine.UI.Label>("Objective Text") is { ActiveInHierarchy: true } l && l.Color.A > 0.5f ? l.Text : "";
                if (line.Length == 0 || line == "NOT ENOUGH MONEY") continue;
                seconds[line] = seconds.GetValueOrDefault(line) + HeadlessHost.FrameSeconds;
                // Listed only when it differs from the last one. A message that returns after the
                // interruption adds to its time without a second entry, whereas one repeated after
                // another message would be listed again and break the comparison below.
                if (shown.Count == 0 || shown[^1] != line) shown.Add(line);
            }
            string[] told =
            [
                "Settings file could not be read; settings were reset", "The file has been kept aside as prefs.json.damaged",
                OrderInbox.DamagedMessage,
            ];
            Assert.Equal(told, shown);
            // The 1.5 seconds of slack leave room for frames that were not counted, such as those
            // at half opacity or less.
            Assert.All(told, line => Assert.True(seconds[line] >= EmailManager.NoticeSeconds - 1.5f, $"{line}: {seconds[line]} s"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("prefs.json", "named pipe")]
    [InlineData("emails.txt", "named pipe")]
    [InlineData("consent.json", "named pipe")]
    [InlineData("device-id.txt", "named pipe")]
    [InlineData("prefs.json", "/dev/zero")]
    [InlineData("emails.txt", "/dev/zero")]
    [InlineData("emails.txt", "/dev/urandom")]
    public async Task A_pipe_or_an_endless_device_at_a_data_files_name_never_holds_the_start(string name, string what)
    {
        // The pipes and devices used here are Linux ones; on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("rigsmith-pipe-").FullName;
        try
        {
            var path = Path.Combine(dir, name);
            if (what == "named pipe")
            {
                // Opening a pipe for reading normally blocks until something writes to it, and
                // nothing ever does here. The device rows are the other trap: a read to the end
                // would not finish.
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
                mkfifo.WaitForExit();
            }
            else File.CreateSymbolicLink(path, what);
            // Runs on another thread so that a start that hangs can be timed out instead of
            // holding up the whole test run.
            var start = Task.Run(() =>
            {
                using var host = new HeadlessHost(GameSetup.MenuScene, dataDir: dir, firstRun: true);
                host.Frames(3);
                host.Runtime.LoadScene(GameSetup.WorkshopScene);
                host.Frames(3);
                // The notices are copied into a list because the host is disposed when this lambda
                // returns.
                return (OrderRoutine.Inbox(new Play(host)).inbox!.LoadProblem, host.Services.Data.Notices.All.ToList());
            });
            // WhenAny gives back whichever task ends first. A start that throws also counts as
            // finished, and the await below then raises its exception.
            Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(60))) == start, "the start waited on " + name);
            var (inboxProblem, told) = await start;
            if (name == "prefs.json") Assert.StartsWith("Settings file could not be read", told[0]);
            if (name == "emails.txt") Assert.Equal(OrderInbox.DamagedMessage, inboxProblem);
            // Whatever stood there has moved aside (the two files the game keeps aside) or been replaced.
            Assert.True(name is not ("prefs.json" or "emails.txt") || Directory.EnumerateFileSystemEntries(dir, name + ".damaged").Any());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
