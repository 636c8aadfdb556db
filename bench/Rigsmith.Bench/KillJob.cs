using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Loading;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Kills while jobs are played in the real workshop (headless) from the accept to the claim, each child taking up
/// the job the last kill left. After every kill: the job file reads, names an entry of the inbox that is open (or
/// completed, when the kill came between the inbox's write and the job file's removal) and is one the game could
/// write; the next start takes that job up exactly as the file keeps it, or has none and no file; and the stored
/// wallet is exactly the rewards of the entries ever stored as claimed: none lost, none paid twice.
/// </summary>
public sealed class JobKillVariant : IKillVariant
{
    public string Name => "job";

    // A child builds the workshop before "ready", then plays: long enough to get a step or two of the job stored.
    public (int Min, int Max) KillDelayMs => (1, 3000);

    public int Lanes => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    private static readonly Lazy<GameContent> Content = new(() => ContentLoader.Load(new FolderContentStore(AppContext.BaseDirectory)));

    // ---------------------------------------------------------------- the child

    public void Loop(string dir)
    {
        using var host = new HeadlessHost(dataDir: dir, seed: Environment.ProcessId);
        var play = new Play(host);
        // The first frame takes up the kept job; a player cannot act before it.
        play.Frames(1);
        var player = new JobPlayer(play);
        Console.WriteLine("ready");
        while (true)
        {
            try
            {
                player.Step();
            }
            catch (ScenarioFailure e)
            {
                // A step that did not take (a look that missed the computer) is simply tried again.
                Console.Error.WriteLine(e.Message);
            }
        }
    }

    // ---------------------------------------------------------------- the check

    private sealed class Lane
    {
        /// <summary>Every entry ever seen claimed, by what tells it apart, with its reward.</summary>
        public readonly Dictionary<string, int> Claimed = new(StringComparer.Ordinal);
    }

    private readonly ConcurrentDictionary<string, Lane> _lanes = new();
    private readonly ConcurrentDictionary<string, int> _taken = new();
    private int _settled, _none, _claims, _lost, _twice, _starts;

    public string? Check(string dir)
    {
        var lane = _lanes.GetOrAdd(dir, _ => new Lane());
        try
        {
            var problem = CheckRaw(dir, lane, out var job, out var jobEntryOpen);
            return problem ?? CheckNextStart(dir, lane, job, jobEntryOpen);
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    private static string Key(EmailTemplate e) => string.Join('|', e.address, e.date, e.mail.subject, e.budgetPrice.ToString(CultureInfo.InvariantCulture), e.task.ToString(CultureInfo.InvariantCulture));

    // The files as the kill left them.
    private string? CheckRaw(string dir, Lane lane, out JobRecord? job, out bool entryOpen)
    {
        job = null;
        entryOpen = false;
        var inboxPath = Path.Combine(dir, InboxFile.FileName);
        var jobPath = Path.Combine(dir, JobFile.FileName);
        if (!File.Exists(inboxPath)) return File.Exists(jobPath) ? "a job file without an inbox" : null;
        var emails = InboxFile.Parse(File.ReadAllText(inboxPath), int.MaxValue, out var inboxProblem);
        if (emails is null) return "emails.txt does not parse: " + inboxProblem;
        foreach (var e in emails.list)
            if (e.isClaimed && lane.Claimed.TryAdd(Key(e), OrderInbox.Reward(e.budgetPrice))) Interlocked.Increment(ref _claims);
        if (File.Exists(jobPath))
        {
            job = JobFile.Parse(File.ReadAllText(jobPath), out var jobProblem);
            if (job is null) return "job.json does not parse: " + jobProblem;
            var entry = emails.list.Find(job.Names);
            if (entry is null) return "the job file names no entry of the inbox";
            if (entry.isClaimed) return "a job file for an order already claimed";
            var orders = Content.Value.Orders;
            var check = job.task < orders.Length ? JobRules.Check(job, orders[job.task], Content.Value.Catalogue, EmailManager.PaletteSizeFallback) : "no such order";
            if (check is not null) return "a job the game could not have written: " + check;
            entryOpen = !entry.isCompleted;
        }
        return CheckWallet(dir, lane, emails, "as the kill left it");
    }

    // The wallet stored is the rewards of every entry ever stored as claimed, a claim recorded but not yet marked included.
    private string? CheckWallet(string dir, Lane lane, EmailList emails, string when)
    {
        var (wallet, pending) = KillTest.StoredWallet(dir);
        // A claim recorded but not yet marked is paid: the next start marks it (and may trim it away at once).
        foreach (var record in pending?.Split('\n') ?? [])
        {
            var i = emails.list.FindIndex(e => OrderInbox.ClaimRecord(emails.list.IndexOf(e), e) == record);
            if (i < 0) return "a pending claim names no entry";
            if (lane.Claimed.TryAdd(Key(emails.list[i]), OrderInbox.Reward(emails.list[i].budgetPrice))) Interlocked.Increment(ref _claims);
        }
        var owed = lane.Claimed.Values.Aggregate(0, Money.Add);
        if (wallet == owed) return null;
        if (wallet < owed) Interlocked.Increment(ref _lost);
        else Interlocked.Increment(ref _twice);
        return $"wallet {wallet} but the claimed orders paid {owed} ({when})";
    }

    // The next launch: the job the file keeps comes back as kept (a carried computer where it was set down), or none.
    private string? CheckNextStart(string dir, Lane lane, JobRecord? job, bool entryOpen)
    {
        // Every start tops the inbox up: its draws must differ from start to start, or entries would repeat.
        using var host = new HeadlessHost(dataDir: dir, seed: Interlocked.Increment(ref _starts) * 7919);
        var play = new Play(host);
        play.Frames(3);
        var ext = play.UI.controllerExtender!;
        var keeper = ext.GetComponent<JobKeeper>()!;
        if (keeper.LoadProblem is not null) return "the next start found the job file damaged: " + keeper.LoadProblem;
        var jobPath = Path.Combine(dir, JobFile.FileName);
        if (job is not null && entryOpen)
        {
            var now = new JobRecord();
            if (!keeper.Resumed || !keeper.Capture(now)) return $"the next start did not take up the job ({job.state})";
            _taken.AddOrUpdate(Stage(job), 1, (_, n) => n + 1);
            job.state = FPSControllerExtender.RestingState(job.state);
            if (JobFile.Write(now) != JobFile.Write(job)) return $"the job came back otherwise than kept: {JobFile.Write(now)} for {JobFile.Write(job)}";
            if (play.Scene.FindWithTag(Tags.Cabinet) is null) return "the job came back without its computer";
        }
        else
        {
            if (keeper.Resumed || ext.orderState != OrderState.None) return "the next start took up a job that is over";
            if (File.Exists(jobPath)) return "the job file of an order no longer open was left";
            if (job is not null) Interlocked.Increment(ref _settled);
            else Interlocked.Increment(ref _none);
        }
        if (host.Services.Prefs.HasKey(OrderInbox.PendingClaimKey)) return "a claim is still pending after a start";
        var emails = OrderRoutine.Inbox(play).emailListGlobal;
        foreach (var e in emails.list)
            if (e.isClaimed && lane.Claimed.TryAdd(Key(e), OrderInbox.Reward(e.budgetPrice))) Interlocked.Increment(ref _claims);
        var owed = lane.Claimed.Values.Aggregate(0, Money.Add);
        if (play.UI.currency == owed) return null;
        if (play.UI.currency < owed) Interlocked.Increment(ref _lost);
        else Interlocked.Increment(ref _twice);
        return $"wallet {play.UI.currency} after the start but the claimed orders paid {owed}";
    }

    /// <summary>How far the kept job had got, for the summary: where its computer was and, on the bench, the step it was at.</summary>
    private static string Stage(JobRecord job)
    {
        if (job.state != OrderState.Working) return job.state.ToString();
        var order = Content.Value.Orders[job.task];
        if (job.PendingKindCount(order) > 0) return job.doorOpen || job.fittedParts.Any(m => m != JobRecord.NoPart) ? "fitting" : "on the bench";
        if (job.pending.paintCabinet) return "painting";
        if (!job.poweredOn) return "to power on";
        return job.pending.TotalOtherTask() > 0 ? "at the work monitor" : "every task done";
    }

    public string Summary()
    {
        var taken = string.Join(", ", _taken.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + " " + kv.Value));
        return $"jobs taken up at the next start: {taken}; {_settled} files of completed orders settled, {_none} starts with no job; " +
            $"{_claims} claims checked, {_lost + _twice} rewards lost or paid twice";
    }
}

/// <summary>
/// Plays whatever the workshop's job needs next, a step at a time, as a player does: it takes up a job begun by an
/// earlier process as well as one it accepted itself. Orders without the long benchmarks are preferred, so jobs
/// come round to their claim often.
/// </summary>
internal sealed class JobPlayer(Play play)
{
    private UIManager UI => play.UI;
    private FPSControllerExtender Ext => UI.controllerExtender!;

    public void Step()
    {
        switch (Ext.orderState)
        {
            case OrderState.None: AtInbox(); break;
            case OrderState.PickUpSystem or OrderState.PickFromWorkBench: GoAndPress(Ext.currentCabinet!.Position, 0.22f); break;
            case OrderState.PlaceOnWorkBench: GoAndPress(Spot("Workshop/BenchPlacement"), 0.01f); break;
            case OrderState.DropToDeliveryPoint: GoAndPress(Spot("Workshop/DeliveryPlacement"), 0.01f); break;
            case OrderState.Working: Working(); break;
        }
    }

    private Vector3 Spot(string path) => (play.Scene.Find(path) ?? throw new ScenarioFailure("no " + path)).Transform.Position;

    private void GoAndPress(Vector3 at, float lookUp)
    {
        play.WalkTo(at, 1.2f);
        play.FaceTowards(at + new Vector3(0, lookUp, 0));
        play.Press(InputState.Interact);
    }

    private void AtInbox()
    {
        var inbox = OrderRoutine.Inbox(play);
        var list = inbox.emailListGlobal.list;
        var done = list.FindIndex(e => e.isCompleted && !e.isClaimed);
        if (done >= 0)
        {
            inbox.OpenMailDetails(done);
            inbox.ClaimButton();
            play.Frames(1);
            return;
        }
        var card = Pick(inbox, quickOnly: true);
        if (card < 0) card = Pick(inbox, quickOnly: false);
        if (card < 0)
        {
            inbox.OpenMailDetails(list.FindIndex(e => !e.isCompleted));
            inbox.RejectButton();
            inbox.RejectConfirmed();
            return;
        }
        inbox.OpenMailDetails(card);
        inbox.AcceptButton();
        play.Frames(3);
    }

    private int Pick(EmailManager inbox, bool quickOnly)
    {
        var list = inbox.emailListGlobal.list;
        for (var i = 0; i < list.Count; i++)
        {
            // The bench plays builds; a repair is turned down like an order too dear.
            if (list[i].orderKind == OrderKind.Repair) continue;
            var order = inbox.tasksList[list[i].task];
            if (list[i].isCompleted || OrderRoutine.CheapestCost(UI.catalogue, order.assembleParts) > list[i].budgetPrice) continue;
            if (!quickOnly || !order.otherTasks.gpuBenchmark && !order.otherTasks.storageBenchmark) return i;
        }
        return -1;
    }

    private void Working()
    {
        var cab = OrderRoutine.Cabinet(play);
        if (!Ext.focusOnWorkCabinet) GoAndPress(cab.Transform.Position, 0.22f);
        else if (UI.isUsingPC) AtMonitor(cab);
        else AtBench(cab);
    }

    private void AtBench(PC_Cabinet cab)
    {
        var palette = UI.paintGridManager!;
        if (cab.isMovingPart && !cab.tasksCompleted) OrderRoutine.SteerHome(play, cab);
        else if (cab.isDoorOpened && !cab.tasksCompleted) ChooseNextPart(cab);
        else if (play.Shown("Paint Case Button")) play.Click("Paint Case Button");
        else if (palette.IsShown)
        {
            palette.ColorOnClick(Ext.randomCasePaintIndex);
            palette.Apply();
            play.Frames(1);
        }
        else if (play.Shown("Turn On PC Button")) play.Click("Turn On PC Button");
        else if (play.Shown("Use Monitor Button")) play.Click("Use Monitor Button");
        else play.Frames(10);
    }

    private void ChooseNextPart(PC_Cabinet cab)
    {
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            if (!cab.currentAssembleParts.GetAssemblyState(kind)) continue;
            UI.InstallRemoveItemClick(0);
            UI.PcPartIn(kind);
            UI.SelectPart(OrderRoutine.Cheapest(UI.catalogue, kind, OrderRoutine.Tier(Ext.missionTasks!.assembleParts, kind)));
            play.Frames(1);
            return;
        }
    }

    private void AtMonitor(PC_Cabinet cab)
    {
        var t = cab.otherTasks;
        var monitor = UI.monitorUiManager!;
        if (t.osType != OSInstallationType.None)
        {
            if (play.Shown("OS Installer Window")) OrderRoutine.Install(play);
            else monitor.OpenWinInstall(true, (int)t.osType, cab.NextTask);
        }
        else if (t.osType == OSInstallationType.None && UI.currentAssemblyPcIconsState[DesktopPrograms.Wallpaper]) RemoveWallpaperProgram();
        else if (t.checkForVirus)
        {
            monitor.VirusScanBackButton(true);
            monitor.StartVirusScan();
            play.Seconds(5.5f);
            monitor.CleanFiles();
            monitor.VirusScanBackButton(false);
        }
        else if (t.cpuBenchmark && UI.cpuBenchmark is { } cpu) Run(cpu.OpenBenchmark, cpu.StartBenchmark, () => cpu.isBenchmarking);
        else if (t.gpuBenchmark && UI.gpuBenchmark is { } gpu) Run(gpu.OpenBenchmark, gpu.StartBenchmark, () => gpu.isBenchmarking);
        else if (t.storageBenchmark && UI.storageBenchmark is { } disk) Run(disk.OpenBenchmark, disk.StartBenchmark, () => disk.isBenchmarking);
        else UI.ShutdownOnWorkMonitor();
        play.Frames(1);
    }

    // A program removed on the job's computer is part of the job the file keeps.
    private void RemoveWallpaperProgram()
    {
        var programs = UI.installRemoveProgram!;
        programs.InstallRemoveSetActive(true);
        programs.Tabs(1);
        programs.OnItemClick(DesktopPrograms.Wallpaper);
        play.Seconds(3.3f);
        programs.InstallRemoveSetActive(false);
    }

    private void Run(Action<bool> open, Action start, Func<bool> running)
    {
        open(true);
        start();
        for (var i = 0; i < 90 && running(); i++) play.Seconds(1f);
        open(false);
    }
}
