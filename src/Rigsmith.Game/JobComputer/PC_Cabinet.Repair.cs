using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// A repair on the bench: the customer's computer comes fully built with its faults in their parts, shows them
/// as symptoms when powered on and on the work monitor's tools, and is fixed by taking a faulty part out and
/// fitting a working one. Its case stays open while it is worked on, and the power button and the way to the
/// work monitor stay offered at the bench.
/// </summary>
public sealed partial class PC_Cabinet
{
    /// <summary>The share of the CPU benchmark's run at which a CPU without cooling switches the computer off.</summary>
    public const float OverheatShare = 0.35f;

    /// <summary>The repair under way in this case, or null for a build.</summary>
    public RepairJob? repairJob;

    public bool IsRepair => repairJob is not null;

    /// <summary>The customer's computer of a repair: every slot filled from the order's tiers, each fault put in its part.</summary>
    public void StartRepair(TasksSO order)
    {
        repairJob = new RepairJob(order.repair?.faults ?? []);
        SpawnFullyBuilt(order.assembleParts);
        foreach (var f in repairJob.faults)
            if (FaultFacts.Kind(f.fault) is var kind and >= 0 && PreInstalled(kind) is { } part) FaultMarks.Put(Scene, part, f.fault);
    }

    /// <summary>The case is open at the bench: the tools report to it and the bench offers its actions.</summary>
    private void RepairDoorOpened()
    {
        if (currentAssembleParts.TotalAssemblyTask() == 0 && !isPoweredOn) uIManager?.ChangeObjectiveKey(RepairTexts.AtBenchKey);
        tasksCompleted = currentAssembleParts.TotalAssemblyTask() == 0;
        if (uIManager is { } ui) ListenToTools(ui);
        OfferBenchActions();
        RefreshRepairLine();
    }

    /// <summary>
    /// What the bench offers in a repair: the part chooser while the case is open and nothing is being steered,
    /// the power button while the computer is off with every slot filled, and the way to the work monitor.
    /// </summary>
    public void OfferBenchActions()
    {
        if (!IsRepair || uIManager is not { } ui) return;
        ui.ArrangeBenchButtons(sideBySide: true);
        if (isDoorOpened && !isMovingPart) ui.OpenInstallUnintallManager(this, currentAssembleParts);
        if (!isPoweredOn && currentAssembleParts.TotalAssemblyTask() == 0) ui.EnableTurnOnButton(InstallOS);
        else ui.turnOnPcBtns?.SetActive(false);
        if (fpsControllerExtender is { } ext) ui.EnableUseMonitorButton(ext.FocusOnWorkMonitor);
    }

    /// <summary>Every slot holds a part again: the case stays open and the power button comes back. False for a build.</summary>
    private bool RepairPartsIn()
    {
        if (!IsRepair) return false;
        tasksCompleted = true;
        if (uIManager is { } ui) ListenToTools(ui);
        OfferBenchActions();
        return true;
    }

    /// <summary>A part went into a slot of a repair: the fault whose part came out of it is fixed.</summary>
    private void RepairPartFitted(int kind)
    {
        if (repairJob is null) return;
        repairJob.Fitted(kind);
        RefreshRepairLine();
        if (fpsControllerExtender is { } ext) uIManager?.EnableUseMonitorButton(ext.FocusOnWorkMonitor);
    }

    /// <summary>
    /// Takes one of the customer's own parts out (a repair only): nothing goes back to the budget, the computer
    /// is switched off first, and the player is told whether the part, now in the hand, is faulty.
    /// </summary>
    private bool TakeOutCustomerPart(int kind)
    {
        if (repairJob is null || PreInstalled(kind) is not { } part) return false;
        if (isPoweredOn) SwitchOff(null);
        repairJob.TakenOut(kind, specs[kind]);
        var model = JobParts.ModelOf(part);
        uIManager?.ChangeObjectiveText(RepairTexts.TakenOutText(model is null ? PartKind.All[kind].ShownName : model.brandName + " " + model.modelName, repairJob.removedFaulty[kind]));
        Scene.Destroy(part);
        SetPreInstalled(kind, null);
        uIManager?.turnOnPcBtns?.SetActive(false);
        RefreshRepairLine();
        return true;
    }

    /// <summary>The computer goes dark: lights and fans off. <paramref name="whyKey"/>, when given, is told the player.</summary>
    public void SwitchOff(string? whyKey)
    {
        isPoweredOn = false;
        SetRgbMatValue(0);
        SetFanSpinValue(false);
        if (whyKey is not null) uIManager?.ChangeObjectiveKey(whyKey);
        uIManager?.RefreshJobScreen();
    }

    /// <summary>What the player sees a moment after a repair's computer has been powered on.</summary>
    private void ShowRepairSymptom()
    {
        if (repairJob is not { } job || uIManager is not { } ui) return;
        ui.ChangeObjectiveKey(job.Active(RepairFault.FailedMemory) || job.Active(RepairFault.DeadGraphicsCard) ? RepairTexts.NoPictureKey
            : job.Active(RepairFault.Virus) ? RepairTexts.StartsWithPopUpsKey
            : job.Active(RepairFault.FailingStorage) ? RepairTexts.StartsSlowlyKey
            : RepairTexts.StartsUpKey);
        ui.RefreshJobScreen();
    }

    /// <summary>Why the work monitor shows nothing of this computer (off, or no picture), or null when it does.</summary>
    public string? ScreenProblem() => ScreenProblemKey() is { } key ? Rigsmith.Engine.Text.Strings.Get(key) : null;

    /// <summary>The key of <see cref="ScreenProblem"/>'s text, or null.</summary>
    public string? ScreenProblemKey()
    {
        if (repairJob is not { } job) return null;
        if (!isPoweredOn) return RepairTexts.ScreenOffKey;
        return job.Active(RepairFault.FailedMemory) || job.Active(RepairFault.DeadGraphicsCard) ? RepairTexts.ScreenNoPictureKey : null;
    }

    /// <summary>Whether a virus shows its pop-ups on the work monitor now.</summary>
    public bool ShowsPopUps => isPoweredOn && ScreenProblem() is null && repairJob?.Active(RepairFault.Virus) == true;

    /// <summary>Tells the storage benchmark how the drive under test reads: a failing one far below its figures, with errors.</summary>
    public void PointBenchmarksAtFaults(UIManager ui)
    {
        if (ui.storageBenchmark is not { } storage) return;
        if (repairJob?.Active(RepairFault.FailingStorage) == true) storage.SetDriveHealth(0.04f, 37);
        else storage.SetDriveSound();
    }

    /// <summary>A storage benchmark over a failing drive does not pass: the player is told, and the fault is found.</summary>
    private bool DriveFailedBenchmark()
    {
        if (repairJob?.Active(RepairFault.FailingStorage) != true) return false;
        repairJob.MarkFound(RepairFault.FailingStorage);
        uIManager?.ChangeObjectiveKey(RepairTexts.DriveErrorsKey);
        return true;
    }

    /// <summary>The virus scan cleaned the computer: a virus fault is fixed.</summary>
    private void VirusCleaned()
    {
        if (repairJob is null || !repairJob.Active(RepairFault.Virus)) return;
        repairJob.Cleaned();
        RefreshRepairLine();
        uIManager?.RefreshJobScreen();
    }

    /// <summary>Whether the virus scan finds something on this computer: always on a build, only a virus on a repair.</summary>
    public bool ScanFindsThreats => repairJob is not { } job || job.Active(RepairFault.Virus);

    // The repair is done and its case is closing for the trip back to the door.
    private bool _repairDone;

    /// <summary>The job is done: the case closes for the trip back to the door.</summary>
    public void FinishRepairAtBench()
    {
        if (!IsRepair) return;
        _repairDone = true;
        uIManager?.HidePickerPanels();
        closeDoor();
    }

    // ---------------------------------------------------------------- a repair kept in the job file

    /// <summary>Writes the repair's faults and the customer's parts taken out into a kept job (nothing for a build).</summary>
    private void CaptureRepairInto(JobRecord r)
    {
        Array.Clear(r.faults);
        Array.Fill(r.removedParts, JobRecord.NoPart);
        if (repairJob is not { } job) return;
        foreach (var f in job.faults)
            r.faults[(int)f.fault] = JobRecord.Fault | (f.found ? JobRecord.Found : 0) | (f.removed ? JobRecord.Removed : 0) | (f.replaced ? JobRecord.Replaced : 0);
        Array.Copy(job.removedIndex, r.removedParts, PartKind.Count);
    }

    /// <summary>A kept repair's faults, as far as the player got with each, and the customer's parts taken out.</summary>
    private void ResumeRepair(JobRecord r, TasksSO order)
    {
        if (order.repair is not { } repair) return;
        repairJob = new RepairJob(repair.faults);
        foreach (var f in repairJob.faults)
        {
            var state = r.faults[(int)f.fault];
            f.found = (state & JobRecord.Found) != 0;
            f.removed = (state & JobRecord.Removed) != 0;
            f.replaced = (state & JobRecord.Replaced) != 0;
        }
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            repairJob.removedIndex[kind] = r.removedParts[kind];
            foreach (var f in repairJob.faults)
                if (f.removed && FaultFacts.Kind(f.fault) == kind) repairJob.removedFaulty[kind] = true;
        }
    }

    /// <summary>A customer's part put back in its slot from a kept repair: its fault shows on it again, and a CPU brings its board.</summary>
    private void PutCaseFault(int kind, SceneObject part, PartModel model)
    {
        if (repairJob is not { } job) return;
        if (job.InSlot(kind) is { } fault) FaultMarks.Put(Scene, part, fault.fault);
        if (model is CpuModel cpu) SwitchMobo(cpu.socket);
    }

    /// <summary>
    /// A kept repair past its first look at the bench: the tools report to it, and its case stands open, or shut
    /// once the repair is done.
    /// </summary>
    private void ResumeRepairCopies(JobRecord r, TasksSO order, bool everySlotFilled)
    {
        _repairDone = r.state is OrderState.PickFromWorkBench or OrderState.DropToDeliveryPoint;
        if (!r.doorOpen && !_repairDone) return;
        currentTasksSO = order;
        currentAssembleParts = r.PendingParts(order);
        otherTasks = new OtherTasks();
        otherTasks.Clone(r.pending);
        otherTasks.paintCabinetIndex = r.paintIndex;
        tasksCompleted = everySlotFilled;
        if (uIManager is { } ui) ListenToTools(ui);
        if (_repairDone || doorTrans is null) return;
        originalDoorPos = doorTrans.Position;
        doorTrans.Position = originalDoorPos - new System.Numerics.Vector3(0, 0, DoorTravel);
        isDoorOpened = true;
    }

    private void RefreshRepairLine()
    {
        if (repairJob is { } job) uIManager?.RepairTasksUpdate(job.FixedCount, job.Count);
    }

    // A CPU whose cooler's fan has stopped gets too hot under the CPU benchmark: the computer switches itself off.
    protected override void Update()
    {
        if (!isPoweredOn || repairJob is not { } job || !job.Active(RepairFault.FailedCoolerFan)) return;
        if (uIManager is not { computerMode: ComputerMode.AssemblyPC, cpuBenchmark: { isBenchmarking: true } bench }) return;
        if (bench.RunShare() < OverheatShare) return;
        bench.StopRun(RepairTexts.SwitchedOff);
        job.MarkFound(RepairFault.FailedCoolerFan);
        SwitchOff(RepairTexts.SwitchedOffKey);
    }
}
