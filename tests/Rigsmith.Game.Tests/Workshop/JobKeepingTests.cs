/*
 * Plays an order in a JobSession up to a chosen state, reloads the workshop scene or restarts the
 * host, and compares what comes back with what was there. The Steps table drives this: its entries
 * build on one another through helpers such as Fitted, Painted and Installed, so a change to an
 * early helper moves the later states too. JobKeeper.Capture fills a JobRecord from the live job,
 * and JobFile.Write turns records into text for comparison. The later tests damage or outdate the
 * files on disk and check what the next start does with them.
 */
using System.Numerics;
using System.Text;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Tests.JobComputer;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Workshop;

/// <summary>
/// The job under way kept in the job file: every state of a job comes back as it was after the main menu or a
/// quit, a file that cannot be used is kept aside with the order open again, a file whose order is no longer
/// open goes, and the file is written only at the job's steps and removed once the order is completed.
/// </summary>
public sealed class JobKeepingTests
{
    // The content's order for memory and storage, painted, with the operating system and a virus scan.
    private const int PaintedOrder = 16;
    private const int Budget = 3000;

    private static JobKeeper Keeper(JobSession s) => s.Ext.GetComponent<JobKeeper>()!;
    private static string JobPath(JobSession s) => Path.Combine(s.Host.DataDir, JobFile.FileName);

    /// <summary>
    /// Each action starts from a session whose order has just been accepted, which is why that
    /// entry does nothing. The keys double as theory data and as the names the tests look up, so
    /// renaming one means changing States and NextSteps as well.
    /// </summary>
    private static readonly Dictionary<string, Action<JobSession>> Steps = new()
    {
        ["accepted"] = _ => { },
        ["carried to the bench"] = s => s.PickUp(),
        ["on the bench"] = s => { s.PickUp(); s.SetDownAt(s.BenchSpot); },
        ["door open"] = s => s.OpenAtBench(),
        ["one part fitted"] = OnePartFitted,
        ["a part being steered"] = s => { OnePartFitted(s); s.Choose(PartKind.Storage, 2); },
        ["a part taken out again"] = s =>
        {
            // Fits the memory first, then selects it in the panel and confirms its removal; the
            // last frame gives the change time to reach the kept file.
            OnePartFitted(s);
            s.UI.InstallRemoveItemClick(1);
            s.UI.PcPartIn(PartKind.Ram);
            s.UI.UnistallPartOnClick_Yes();
            s.Play.Frames(1);
        },
        ["the palette open on another colour"] = s => { Fitted(s); s.Play.Click("Paint Case Button"); s.Palette.ColorOnClick(Other(s)); s.Play.Frames(1); },
        ["painted"] = Painted,
        ["powered on, the system to install"] = Powered,
        ["the system installed, a program removed"] = Installed,
        ["every task done on the work monitor"] = s => { Installed(s); s.UI.onVirusScanFinish.Invoke(); s.Play.Frames(1); },
        ["the work monitor left"] = MonitorLeft,
        ["carried back"] = s => { MonitorLeft(s); s.PickUp(); },
    };

    private static void OnePartFitted(JobSession s)
    {
        s.OpenAtBench();
        s.Fit(PartKind.Ram, 1);
    }

    private static void Fitted(JobSession s)
    {
        s.OpenAtBench();
        s.FitAll();
    }

    /// <summary>
    /// A colour index that differs from the one the order asks for: 0 gives 1, and anything else
    /// gives 0.
    /// </summary>
    private static int Other(JobSession s) => s.Ext.randomCasePaintIndex == 0 ? 1 : 0;

    private static void Painted(JobSession s)
    {
        Fitted(s);
        s.Play.Click("Paint Case Button");
        s.Palette.ColorOnClick(s.Ext.randomCasePaintIndex);
        s.Palette.Apply();
        s.Play.Frames(1);
    }

    private static void Powered(JobSession s)
    {
        Painted(s);
        s.Play.Click("Turn On PC Button");
        s.Play.Seconds(1.2f);
    }

    private static void Installed(JobSession s)
    {
        Powered(s);
        s.UI.monitorUiManager!.IntallFinish();
        var programs = s.UI.installRemoveProgram!;
        programs.InstallRemoveSetActive(true);
        programs.Tabs(1);
        programs.OnItemClick(DesktopPrograms.Wallpaper);
        // Gives the removal time to run before the window is closed.
        s.Play.Seconds(3.3f);
        programs.InstallRemoveSetActive(false);
    }

    private static void MonitorLeft(JobSession s)
    {
        Installed(s);
        // Raises the scan's finished event directly, which completes the last open task without
        // running a scan, so the monitor can be shut down.
        s.UI.onVirusScanFinish.Invoke();
        s.UI.ShutdownOnWorkMonitor();
        s.Play.Frames(1);
    }

    public static TheoryData<string, bool> States()
    {
        // Gives 17 rows: the 14 states through a scene reload, then three of them again through a
        // full restart.
        var rows = new TheoryData<string, bool>();
        foreach (var state in Steps.Keys) rows.Add(state, false);
        // A quit reads the file afresh with new services, as the next launch does.
        rows.Add("a part being steered", true);
        rows.Add("the system installed, a program removed", true);
        rows.Add("carried back", true);
        return rows;
    }

    /// <summary>What the player sees of the job that the record does not say: the panel's lines and the case's look.</summary>
    private sealed record Look(string Lines, bool Panel, string BudgetText, Vector3 Door);

    private static Look LookAt(JobSession s)
    {
        var ui = s.UI;
        Label?[] lines = [ui.assembleTaskText, ui.installOsTaskText, ui.virusScanTaskText, ui.benchmarkCpuTaskText, ui.benchmarkGpuTaskText, ui.benchmarkStorageTaskText, ui.paintCabinetTaskText];
        var shown = new StringBuilder();
        // Each line becomes a mark, its text and a bar: '-' when its row is hidden, 'v' when
        // ticked, 'o' when shown but open. A visible assembly line with one of two parts in gives
        // "oAssemble PC 1/2|".
        foreach (var l in lines) shown.Append(l!.Parent!.ActiveSelf ? (l.Find("Tick")!.ActiveSelf ? 'v' : 'o') : '-').Append(l.Text).Append('|');
        return new Look(shown.ToString(), ui.tasksUiPanel!.ActiveSelf, ui.budgetLeftText!.Text, s.Cab.doorTrans!.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Every_kept_field_comes_back_after_leaving_the_workshop(string state, bool quit)
    {
        using var s = new JobSession(PaintedOrder, Budget);
        Steps[state](s);
        var kept = new JobRecord();
        Assert.True(Keeper(s).Capture(kept));
        // The file must already match the live job before the workshop is left, because a kill
        // gives no later chance to write it.
        Assert.Equal(JobFile.Write(kept), File.ReadAllText(JobPath(s)));
        var look = LookAt(s);
        // Read before the next line replaces the state, since the door comparison at the end
        // depends on whether the case was in the player's hands.
        var carried = kept.state is OrderState.PlaceOnWorkBench or OrderState.DropToDeliveryPoint;
        // A job does not come back in the player's hands, so the expected record takes the resting
        // state that belongs to the carried one; the other fields must match as they were.
        kept.state = FPSControllerExtender.RestingState(kept.state);

        if (quit) s.Host.Restart(GameSetup.WorkshopScene);
        else s.Play.Runtime.LoadScene(GameSetup.WorkshopScene);
        s.Play.Frames(2);

        var back = new JobRecord();
        Assert.True(Keeper(s).Resumed);
        Assert.True(Keeper(s).Capture(back));
        Assert.Equal(JobFile.Write(kept), JobFile.Write(back));
        Assert.Equal(kept.budgetLeft, s.UI.budgetLeft);
        Assert.False(s.Cab.isMovingPart);
        // The resumed job has to point at the entry in the reloaded list itself. With a copy,
        // completing the order could mark an object the inbox does not show.
        Assert.Same(s.Inbox.acceptedEmail, s.Inbox.emailListGlobal.list.Find(kept.Names));
        // The resting state decides the place: still to be picked up means the delivery spot,
        // anything else the bench.
        Assert.Equal(kept.state == OrderState.PickUpSystem ? s.DeliverySpot : s.BenchSpot, s.Cab.Transform.Position);
        Assert.StartsWith(FPSControllerExtender.ResumedPrefix, s.UI.objectiveText!.Text);
        var again = LookAt(s);
        Assert.Equal(look.Lines, again.Lines);
        Assert.Equal(look.Panel, again.Panel);
        // A part that was being steered comes back unchosen, so the label shows its price back in the budget.
        Assert.Equal("Budget Left " + kept.budgetLeft, again.BudgetText);
        // The case lights follow poweredOn: an emission of 1 when on, 0 when off.
        Assert.All(s.Cab.rgbMats, m => Assert.Equal(kept.poweredOn ? 1f : 0f, m.GetFloat("_EmissionLerp")));
        if (!carried) Assert.True(Vector3.Distance(look.Door, again.Door) < 1e-4f);
    }

    /// <summary>
    /// Pairs a state with the button or panel that must appear once the player interacts with the
    /// case. A colour chosen but not applied leads back to painting, not on to the power button.
    /// </summary>
    public static TheoryData<string, string> NextSteps() => new()
    {
        { "door open", "Install Remove Panel" },
        { "one part fitted", "Install Remove Panel" },
        { "the palette open on another colour", "Paint Case Button" },
        { "painted", "Turn On PC Button" },
        { "powered on, the system to install", "Use Monitor Button" },
        { "every task done on the work monitor", "Use Monitor Button" },
    };

    [Theory]
    [MemberData(nameof(NextSteps))]
    public void Back_at_the_bench_a_resumed_job_offers_its_next_step(string state, string offered)
    {
        using var s = new JobSession(PaintedOrder, Budget);
        Steps[state](s);
        s.Play.Runtime.LoadScene(GameSetup.WorkshopScene);
        s.Play.Frames(2);
        // Nothing is offered until the player is at the bench again, however far the job had got.
        Assert.False(s.Play.Shown(offered));
        Assert.Equal(FPSControllerExtender.ResumedPrefix + FPSControllerExtender.ContinueAtBenchObjective, s.UI.objectiveText!.Text);
        s.Play.FaceTowards(s.Cab.Transform.Position + new Vector3(0, 0.22f, 0));
        s.Play.Press("Interact");
        s.Play.Seconds(0.6f);
        Assert.True(s.Play.Shown(offered));
        Assert.Equal(s.Cab.JobBegun, s.Cab.isDoorOpened || s.Cab.tasksCompleted);
        if (offered != "Use Monitor Button") return;
        s.Play.Click(offered);
        Assert.Equal(ComputerMode.AssemblyPC, s.UI.computerMode);
        // The system still to install has its installer open on the work monitor; one installed has none.
        Assert.Equal(state.StartsWith("powered", StringComparison.Ordinal), s.Play.Shown("OS Installer Window"));
    }

    /// <summary>
    /// The price is taken off the budget when a part is chosen, not when it is fitted. A part still
    /// in motion has no place in the kept job, so coming back must undo both the choice and the
    /// charge.
    /// </summary>
    [Fact]
    public void A_part_being_steered_comes_back_unchosen_with_its_price_in_the_budget()
    {
        using var s = new JobSession(PaintedOrder, Budget);
        OnePartFitted(s);
        var before = s.UI.budgetLeft;
        s.Choose(PartKind.Storage, 2);
        Assert.Equal(before - s.Price(PartKind.Storage, 2), s.UI.budgetLeft);
        s.Play.Runtime.LoadScene(GameSetup.WorkshopScene);
        s.Play.Frames(2);
        Assert.Equal(before, s.UI.budgetLeft);
        Assert.Null(s.Cab.installed_storage_Go);
        Assert.True(s.Cab.currentAssembleParts.storage);
        Assert.Equal("Assemble PC 1/2", s.UI.assembleTaskText!.Text);
    }

    /// <summary>
    /// Counts the writes through the job: one when the order is accepted, then one each for the
    /// pick-up, the set-down, the opened door and the fitted part, five in all. Idle frames,
    /// walking, choosing and steering must add none.
    /// </summary>
    [Fact]
    public void The_file_is_written_at_each_step_of_the_job_and_never_by_frames_that_change_nothing()
    {
        using var s = new JobSession(PaintedOrder, Budget);
        var keeper = Keeper(s);
        Assert.Equal(1, keeper.WriteCount);
        s.Play.Frames(30);
        s.PickUp();
        Assert.Equal(2, keeper.WriteCount);
        s.Play.Axis("Vertical", 1);
        s.Play.Seconds(0.5f);
        s.Play.ReleaseAxes();
        s.SetDownAt(s.BenchSpot);
        Assert.Equal(3, keeper.WriteCount);
        s.Play.Press("Interact");
        s.Play.Seconds(0.7f);
        Assert.Equal(4, keeper.WriteCount); // the door stands open
        s.Choose(PartKind.Ram, 1);
        s.Play.Axis("Vertical", 0.3f);
        s.Play.Frames(10);
        s.Play.ReleaseAxes();
        Assert.Equal(4, keeper.WriteCount); // choosing and steering keep the job as it was
        s.SteerHome();
        s.Play.Frames(1);
        Assert.Equal(5, keeper.WriteCount);
    }

    [Fact]
    public void A_completed_order_removes_the_file_and_its_reward_is_paid_once()
    {
        using var s = new JobSession(PaintedOrder, Budget);
        MonitorLeft(s);
        s.PickUp();
        s.SetDownAt(s.DeliverySpot);
        s.Play.Frames(1);
        Assert.True(s.Entry!.isCompleted);
        Assert.False(File.Exists(JobPath(s)));
        s.Host.Restart(GameSetup.WorkshopScene);
        s.Play.Frames(2);
        Assert.Equal(OrderState.None, s.Ext.orderState);
        Assert.Null(s.Play.Scene.FindWithTag(Tags.Cabinet));
        var index = s.Inbox.emailListGlobal.list.FindIndex(e => e.address == s.Entry.address && e.isCompleted);
        s.Inbox.OpenMailDetails(index);
        s.Inbox.ClaimButton();
        // The second claim must pay nothing: the currency below equals a single reward for the
        // budget.
        s.Inbox.ClaimButton();
        Assert.Equal(OrderInbox.Reward(Budget), s.UI.currency);
        Assert.False(File.Exists(JobPath(s)));
    }

    // ---------------------------------------------------------------- files that cannot be used

    private static string KeptFile(JobSession s)
    {
        // Hands back the file text of a job with one part fitted, a state that gives the damage a
        // part, a spent budget and open tasks to work on.
        OnePartFitted(s);
        return File.ReadAllText(JobPath(s));
    }

    /// <summary>
    /// Each entry turns a good file into a bad one. Some break the JSON, others leave it well
    /// formed but make it contradict the order or the catalogue. The budget entry puts a 1 in front
    /// of the number, so 2500 would read 12500. A replacement that finds nothing returns the text
    /// unchanged, so these strings must follow the field order and spacing of JobFile.Write.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> Damage = new()
    {
        ["empty"] = _ => "",
        ["not JSON"] = _ => "job under way",
        ["truncated"] = f => f[..(f.Length / 2)],
        ["an escape that forms no text"] = f => f.Replace("\"address\":\"", "\"address\":\"\\ud800"),
        ["a field missing"] = f => f.Replace(",\"poweredOn\":false", ""),
        ["a number where a name goes"] = f => f.Replace("\"state\":\"Working\"", "\"state\":3"),
        ["a part the catalogue does not have"] = f => f.Replace("\"kind\":2,\"model\":1", "\"kind\":2,\"model\":999"),
        ["more budget left than the parts leave"] = f => f.Replace("\"budgetLeft\":", "\"budgetLeft\":1"),
        ["a task the order does not have"] = f => f.Replace("\"cpuBenchmark\":false", "\"cpuBenchmark\":true"),
        ["paint done before the parts"] = f => f.Replace("\"paintCabinet\":true", "\"paintCabinet\":false"),
        ["no version"] = f => f.Replace("{\"version\":1,", "{"),
        ["a future version"] = f => f.Replace("{\"version\":1,", "{\"version\":2,"),
    };

    public static TheoryData<string> DamagedFiles() => new(Damage.Keys);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_job_file_that_cannot_be_used_is_kept_aside_and_its_order_is_open_again(string what)
    {
        using var s = new JobSession(PaintedOrder, Budget);
        var kept = KeptFile(s);
        var text = Damage[what](kept);
        // Catches a replacement that no longer matches the file's format and would leave the file
        // good.
        Assert.NotEqual(kept, text);
        File.WriteAllText(JobPath(s), text, new UTF8Encoding(false));
        s.Host.Restart(GameSetup.WorkshopScene);
        s.Play.Frames(3);

        var aside = Path.Combine(s.Host.DataDir, JobFile.DamagedName);
        Assert.True(File.Exists(aside), what);
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.False(File.Exists(JobPath(s)));
        // There is exactly one notice, and the objective line shows the same text. A missing
        // version counts as plain damage; only the future version gets the wording about another
        // version.
        var message = Assert.Single(s.Host.Services.Data.Notices.All);
        Assert.DoesNotContain('\n', message);
        Assert.Equal(what == "a future version", message.Contains("another version", StringComparison.Ordinal));
        Assert.Equal(message, s.UI.objectiveText!.Text);
        Assert.Equal(OrderState.None, s.Ext.orderState);
        Assert.Null(s.Play.Scene.FindWithTag(Tags.Cabinet));
        Assert.False(s.Inbox.IsOrderUnderWay);
        var entry = s.Inbox.emailListGlobal.list.Find(e => e.address == s.Entry!.address)!;
        Assert.False(entry.isCompleted);
        // The order can be taken again, and that job is kept as any other.
        s.Inbox.OpenMailDetails(s.Inbox.emailListGlobal.list.IndexOf(entry));
        s.Inbox.AcceptButton();
        s.Play.Frames(2);
        Assert.Equal(OrderState.PickUpSystem, s.Ext.orderState);
        Assert.True(File.Exists(JobPath(s)));
    }

    [Fact]
    public void A_job_file_that_is_not_text_is_kept_aside_byte_for_byte()
    {
        using var s = new JobSession(PaintedOrder, Budget);
        var bytes = Encoding.UTF8.GetBytes(KeptFile(s));
        // 0xFF never occurs in valid UTF-8. Reading the file as text and writing it back would
        // turn it into a replacement character, so only a move or a copy of the raw bytes passes
        // the comparison.
        bytes[20] = 0xFF;
        File.WriteAllBytes(JobPath(s), bytes);
        s.Host.Restart(GameSetup.WorkshopScene);
        s.Play.Frames(2);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(s.Host.DataDir, JobFile.DamagedName)));
        Assert.Equal(OrderState.None, s.Ext.orderState);
    }

    public static TheoryData<string> NoLongerOpen() => ["completed", "claimed", "gone"];

    /// <summary>A kill between the inbox's write and the job file's removal leaves these; the next start settles them.</summary>
    [Theory]
    [MemberData(nameof(NoLongerOpen))]
    public void A_job_file_whose_order_is_no_longer_open_is_removed_at_the_next_start(string what)
    {
        using var s = new JobSession(PaintedOrder, Budget);
        KeptFile(s);
        var path = Path.Combine(s.Host.DataDir, InboxFile.FileName);
        var emails = InboxFile.Parse(File.ReadAllText(path), int.MaxValue, out _)!;
        var entry = emails.list.Find(e => e.address == s.Entry!.address)!;
        // For "completed" the reward is still to be claimed, for "claimed" both flags are set, and
        // for "gone" the entry is missing altogether.
        if (what == "gone") emails.list.Remove(entry);
        else
        {
            entry.isCompleted = true;
            entry.isClaimed = what == "claimed";
        }
        File.WriteAllText(path, InboxFile.Write(emails));
        s.Host.Restart(GameSetup.WorkshopScene);
        s.Play.Frames(2);

        // The job file itself is good and merely outdated, so it goes without a kept copy and
        // without a notice.
        Assert.False(File.Exists(JobPath(s)));
        Assert.False(File.Exists(Path.Combine(s.Host.DataDir, JobFile.DamagedName)));
        Assert.Empty(s.Host.Services.Data.Notices.All);
        Assert.Equal(OrderState.None, s.Ext.orderState);
        Assert.Null(s.Play.Scene.FindWithTag(Tags.Cabinet));
        Assert.False(Keeper(s).Resumed);
    }

    [Fact]
    public void A_job_whose_inbox_was_damaged_is_kept_beside_it()
    {
        using var s = new JobSession(PaintedOrder, Budget);
        var kept = KeptFile(s);
        // Only the inbox is broken here, cut off in the middle of its list. The job file is sound,
        // but without its order it cannot be resumed, so it is set aside unchanged, and the single
        // notice is the inbox's.
        File.WriteAllText(Path.Combine(s.Host.DataDir, InboxFile.FileName), "{\"list\":[{");
        s.Host.Restart(GameSetup.WorkshopScene);
        s.Play.Frames(2);
        Assert.Equal(kept, File.ReadAllText(Path.Combine(s.Host.DataDir, JobFile.DamagedName)));
        Assert.False(File.Exists(JobPath(s)));
        Assert.Equal(OrderState.None, s.Ext.orderState);
        Assert.Equal(OrderInbox.DamagedMessage, Assert.Single(s.Host.Services.Data.Notices.All));
    }

    [Fact]
    public void Looking_at_the_job_each_frame_allocates_nothing()
    {
        using var s = new JobSession(PaintedOrder, Budget);
        OnePartFitted(s);
        s.Choose(PartKind.Storage, 2);
        var keeper = Keeper(s);
        JobRecord a = new(), b = new();
        // Both records are filled once before the count starts, so memory they take on first use
        // is not measured.
        keeper.Capture(a);
        keeper.Capture(b);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // The assertion runs inside the measured loop too, so a message built for it here
            // would fail the test.
            keeper.Capture(b);
            Assert.True(a.SameAs(b));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
