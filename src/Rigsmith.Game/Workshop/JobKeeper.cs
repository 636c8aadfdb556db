using Rigsmith.Engine;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// Keeps the job under way in the job file, so that it survives leaving the workshop, a quit and a crash. At the
/// end of every frame it looks at the job and writes the file whole when something of it changed (an accept, a
/// part fitted or taken out, a task done, the computer moved, the case painted, a program installed on the work
/// monitor); a frame that changes nothing writes nothing. Once the order is completed the file goes, after the
/// inbox has stored the completion. When the workshop starts it takes the kept job up again; a file whose entry
/// is no longer open in the inbox (the process died between the two writes) is settled by removing it, and a
/// damaged one is kept aside with a message for the player, the order staying open in the inbox.
/// </summary>
public sealed class JobKeeper : Component
{
    public const string DamagedNotice = "job-damaged";

    public FPSControllerExtender? controller;
    public EmailManager? emailManager;
    public UIManager? uIManager;

    private readonly JobRecord _now = new();
    private readonly JobRecord _kept = new();
    // _kept is what the last write stored (or tried to: a refused write is tried again at the next change).
    private bool _hasKept;
    // The file may be in the folder: it is removed when no job is under way.
    private bool _fileThere;
    private bool _takenUp;
    // A damaged file that could not be kept aside is never written over or removed.
    private bool _protectFile;

    /// <summary>Set when the kept job could not be used and was kept aside; the message the player was shown.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>True when this workshop took up a job kept from an earlier session.</summary>
    public bool Resumed { get; private set; }

    /// <summary>Number of writes of the job file that reached the disk.</summary>
    public int WriteCount { get; private set; }

    protected override void OnCreate()
    {
        controller ??= GetComponent<FPSControllerExtender>() ?? Scene.FindObjectOfType<FPSControllerExtender>(includeHidden: true);
        emailManager ??= Scene.FindObjectOfType<EmailManager>(includeHidden: true);
        uIManager ??= Scene.FindObjectOfType<UIManager>(includeHidden: true);
    }

    // Set once a kept job is taken up, until the objective line has said so.
    private bool _toTell;

    // In the first frame, once every manager of the scene has started: the inbox holds its entries by then.
    protected override void Update()
    {
        if (!_takenUp)
        {
            _takenUp = true;
            TakeUpKeptJob();
        }
        // A message about the saved game (a damaged file) is read first; the resumed job is said after it.
        if (_toTell && Services.Data.Notices.PendingCount == 0 && emailManager is not { ShowingNotice: true })
        {
            _toTell = false;
            controller?.TellJobResumed();
        }
    }

    protected override void LateUpdate()
    {
        if (_takenUp && !_protectFile) Keep();
    }

    // ---------------------------------------------------------------- keeping

    private void Keep()
    {
        if (!Capture(_now))
        {
            // The completion must be in the inbox file before the job goes: else a crash now would lose both.
            if (_fileThere && emailManager?.inbox?.SaveProblem is null) Remove();
            return;
        }
        if (_hasKept && _now.SameAs(_kept)) return;
        _kept.CopyFrom(_now);
        _hasKept = true;
        _fileThere = true;
        if (Services.Data.WriteText(JobFile.FileName, JobFile.Write(_now))) WriteCount++;
    }

    private void Remove()
    {
        Services.Data.Delete(JobFile.FileName);
        _fileThere = false;
        _hasKept = false;
    }

    /// <summary>Reads the job under way into <paramref name="r"/>; false when no job of an inbox entry is under way.</summary>
    public bool Capture(JobRecord r)
    {
        var ext = controller;
        var ui = uIManager;
        if (ext is null || ui is null || emailManager is not { IsOrderUnderWay: true, acceptedEmail: { isCompleted: false } entry }) return false;
        if (ext.orderState == OrderState.None || ext.missionTasks is not { } order || ext.currentCabinetManager is not { } cab) return false;
        r.SetEntry(entry);
        r.state = ext.orderState;
        r.paintIndex = ext.randomCasePaintIndex;
        cab.CaptureInto(r, order, ui.paintGridManager);
        // A part chosen but not yet steered in comes back unchosen, so its price counts as still in the budget.
        r.budgetLeft = Money.Add(ui.budgetLeft, JobParts.ModelOf(cab.SteeredPart)?.priceMsrp ?? 0);
        var programs = ui.currentAssemblyPcIconsState;
        if (r.programs.Length != programs.Length) r.programs = new bool[programs.Length];
        Array.Copy(programs, r.programs, programs.Length);
        return true;
    }

    // ---------------------------------------------------------------- taking up the kept job

    private void TakeUpKeptJob()
    {
        var data = Services.Data;
        var outcome = data.TryReadText(JobFile.FileName, out var text, out var problem);
        if (outcome == ReadOutcome.Missing) return;
        _fileThere = true;
        var record = outcome == ReadOutcome.Read ? JobFile.Parse(text!, out problem) : null;
        var inbox = emailManager;
        var ui = uIManager;
        if (inbox is null || ui is null || controller is null) return;
        // A repair's task is one of the repairs.
        var tasks = record?.orderKind == OrderKind.Repair ? inbox.repairsList : inbox.tasksList;
        if (record is not null)
            problem = record.task < 0 || record.task >= tasks.Length
                ? $"order {record.task}, which does not exist"
                : JobRules.Check(record, tasks[record.task], ui.catalogue, PaletteCount(ui));
        if (record is null || problem is not null)
        {
            KeepDamagedAside(problem ?? "the file could not be read");
            return;
        }
        if (OpenEntry(inbox, record) is not { } entry)
        {
            if (inbox.inbox?.LoadProblem is not null)
            {
                // The inbox was damaged and made afresh: the job stays beside the old inbox, which the player was told of.
                var kept = data.KeepAside(JobFile.FileName, JobFile.DamagedName);
                _fileThere = !kept.Kept;
                Services.Log.Error($"The kept job's order is in the damaged inbox. {kept.Describe()}.");
                return;
            }
            // The order was completed (or is gone) before the job file could go: the job is over.
            Services.Log.Info("A kept job whose order is no longer open in the inbox was removed.");
            Remove();
            return;
        }
        Resume(record, entry, tasks[record.task], ui);
        _kept.CopyFrom(record);
        _hasKept = true;
    }

    private static EmailTemplate? OpenEntry(EmailManager inbox, JobRecord r)
    {
        foreach (var e in inbox.emailListGlobal.list)
            if (!e.isCompleted && r.Names(e)) return e;
        return null;
    }

    private void Resume(JobRecord r, EmailTemplate entry, TasksSO order, UIManager ui)
    {
        emailManager!.ResumeOrder(entry);
        controller!.ResumeTask(order, r, ui.paintGridManager);
        ui.StartJobTasks(order, entry.budgetPrice);
        ui.budgetLeft = r.budgetLeft;
        ui.ResetWorkIconsState();
        var programs = ui.currentAssemblyPcIconsState;
        Array.Copy(r.programs, programs, Math.Min(r.programs.Length, programs.Length));
        // The lines of the tasks already done are ticked, and the budget left is shown.
        ui.TasksUiAssembleUpdate(r.PendingParts(order), r.pending);
        // A job whose work monitor was left with everything done has its panel put away, as it was then.
        if (controller.orderState == OrderState.PickFromWorkBench) ui.ResetTasksUI();
        Resumed = true;
        _toTell = true;
    }

    private static int PaletteCount(UIManager ui)
    {
        var count = ui.paintGridManager?.colorList.Count ?? 0;
        return count > 0 ? count : EmailManager.PaletteSizeFallback;
    }

    // A damaged file is never lost: it moves to the first free "job.json.damaged[.n]" name, or is copied there, or
    // stays untouched; the order stays open in the inbox, so the job can be taken again.
    private void KeepDamagedAside(string problem)
    {
        var data = Services.Data;
        var kept = data.KeepAside(JobFile.FileName, JobFile.DamagedName);
        if (kept.Kind == KeepAsideKind.Copied) data.Delete(JobFile.FileName);
        _protectFile = !kept.Kept;
        _fileThere = false;
        LoadProblem = DamagedMessage(kept, problem == JobFile.UnknownVersionProblem);
        Services.Log.Error($"Job file {JobFile.FileName} could not be used ({problem}). {kept.Describe()} ({kept.Problem ?? "kept"}).");
        data.Notices.Post(DamagedNotice, LoadProblem);
    }

    /// <summary>The player's one line about a kept job that could not be taken up.</summary>
    public static string DamagedMessage(KeepAsideResult kept, bool unknownVersion)
    {
        // Short enough for the objective line between the task toggle and the pause button.
        var what = unknownVersion ? "job.damaged.version." : "job.damaged.unreadable.";
        var how = kept.Kind switch
        {
            KeepAsideKind.Moved => "moved",
            KeepAsideKind.Copied => "copied",
            _ => "left",
        };
        return Rigsmith.Engine.Text.Strings.Format(what + how, "name", kept.Name ?? "");
    }
}
