using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Room;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.JobComputer;

/// <summary>
/// The case's side of a kept job: what it holds and how far it has got, read into the job's record, and the
/// same case built again from a record when the job is taken up in a later session.
/// </summary>
public sealed partial class PC_Cabinet
{
    /// <summary>The power button has been pressed: the case is lit and its system has started.</summary>
    public bool isPoweredOn;

    // Built from a kept job: its working copies and colour are the job's, not a fresh case's.
    private bool _resumed;

    // The last colour looked up in the palette, so the lookup runs only when the case's colour changes.
    private ColorF _colourSeen;
    private bool _colourLooked;
    private int _colourIndex = JobRecord.OwnColour;

    /// <summary>The part chosen and charged but not yet steered into its slot, or null.</summary>
    public SceneObject? SteeredPart =>
        isMovingPart && !tasksCompleted && currentPartTrans is { } t && Installed(currentTask) != t.Object ? t.Object : null;

    /// <summary>The working copies hold the job (the door has been opened once); before that the order's own tasks are all to do.</summary>
    public bool JobBegun => currentTasksSO is not null;

    /// <summary>Reads the parts, door, power, colour and the tasks still to do into <paramref name="r"/>.</summary>
    public void CaptureInto(JobRecord r, TasksSO order, ColorSelectorManager? palette)
    {
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            r.caseParts[kind] = PreInstalled(kind) is null ? JobRecord.NoPart : specs[kind];
            r.fittedParts[kind] = Installed(kind) is null ? JobRecord.NoPart : specs[kind];
        }
        // Once the last part is in the door is closing: the job goes on with the door shut. A repair's case
        // stays open at the bench until the repair is done.
        r.doorOpen = IsRepair ? isDoorOpened && !_repairDone : isDoorOpened && !tasksCompleted;
        r.poweredOn = isPoweredOn;
        r.caseColour = CaseColourIndex(palette);
        JobRecord.CopyTasks(JobBegun ? otherTasks : order.otherTasks, r.pending);
        CaptureRepairInto(r);
    }

    /// <summary>The palette swatch the case shows, or <see cref="JobRecord.OwnColour"/>.</summary>
    private int CaseColourIndex(ColorSelectorManager? palette)
    {
        if (paintableMat is null || palette is null) return JobRecord.OwnColour;
        var c = paintableMat.Color;
        if (_colourLooked && c == _colourSeen) return _colourIndex;
        _colourLooked = true;
        _colourSeen = c;
        _colourIndex = JobRecord.OwnColour;
        if (c == defaultBodyColor) return _colourIndex;
        for (var i = 0; i < palette.colorList.Count; i++)
            if (palette.colorList[i].col == c) { _colourIndex = i; break; }
        return _colourIndex;
    }

    /// <summary>
    /// Builds this new case as the kept job left it: the parts that came in it and those the player fitted, the
    /// door open while parts are still to fit, the paint, the power, the working copies, and the tools listened to
    /// once fitting is done. Called right after the case is made, before its first frame.
    /// </summary>
    public void ResumeFrom(JobRecord r, TasksSO order, ColorSelectorManager? palette)
    {
        _resumed = true;
        ResumeRepair(r, order);
        var catalogue = uIManager?.catalogue;
        if (catalogue is not null)
            for (var kind = 0; kind < PartKind.Count; kind++)
            {
                var caseTier = CaseParts.Tier(order.assembleParts, kind, fullyBuilt: IsRepair);
                if (r.caseParts[kind] != JobRecord.NoPart) PutCasePart(kind, r.caseParts[kind], catalogue.Model(kind, caseTier, r.caseParts[kind]));
                if (r.fittedParts[kind] != JobRecord.NoPart) PutFittedPart(kind, r.fittedParts[kind], catalogue.Model(kind, JobRules.OrderTier(order.assembleParts, kind), r.fittedParts[kind]));
            }
        var toFit = r.PendingKindCount(order);
        var asksParts = order.assembleParts.TotalAssemblyTask() > 0;
        var begun = r.doorOpen || toFit < order.assembleParts.TotalAssemblyTask() || asksParts && toFit == 0;
        if (IsRepair) ResumeRepairCopies(r, order, toFit == 0);
        else if (begun) ResumeWorkingCopies(r, order, toFit == 0);
        if (paintableMat is not null)
            paintableMat.Color = palette is not null && r.caseColour >= 0 && r.caseColour < palette.colorList.Count ? palette.colorList[r.caseColour].col : defaultBodyColor;
        isPoweredOn = r.poweredOn;
        SetRgbMatValue(r.poweredOn ? 1 : 0);
        SetFanSpinValue(r.poweredOn);
    }

    private void ResumeWorkingCopies(JobRecord r, TasksSO order, bool fitted)
    {
        currentTasksSO = order;
        currentAssembleParts = r.PendingParts(order);
        otherTasks = new OtherTasks();
        otherTasks.Clone(r.pending);
        otherTasks.paintCabinetIndex = r.paintIndex;
        tasksCompleted = fitted;
        if (fitted)
        {
            if (uIManager is { } ui) ListenToTools(ui);
            return;
        }
        // Parts are still to fit, so the door stands open where the job left it.
        if (doorTrans is null) return;
        originalDoorPos = doorTrans.Position;
        doorTrans.Position = originalDoorPos - new Vector3(0, 0, DoorTravel);
        isDoorOpened = true;
    }

    private void PutCasePart(int kind, int index, PartModel? model)
    {
        if (model is null) return;
        var part = PlaceInSlot(kind, model, Vector3.Zero).Object;
        SetPreInstalled(kind, part);
        SetSpec(kind, index);
        PutCaseFault(kind, part, model);
    }

    private void PutFittedPart(int kind, int index, PartModel? model)
    {
        if (model is null) return;
        var part = PlaceInSlot(kind, model, Vector3.Zero);
        SetInstalled(kind, part.Object);
        SetSpec(kind, index);
        if (model is CpuModel cpu) SwitchMobo(cpu.socket);
    }

    /// <summary>
    /// The player takes the bench pose again with the job already begun: its next step is offered once more
    /// (the part picker with the door open, then the paint, power-on or work-monitor button). Before the door's
    /// first opening this does nothing: the door opens as at the first visit.
    /// </summary>
    public void ContinueAtBench()
    {
        var ui = uIManager;
        if (IsRepair)
        {
            if (JobBegun) OfferBenchActions();
            return;
        }
        if (ui is null || !JobBegun || isMovingPart && !tasksCompleted) return;
        if (!tasksCompleted)
        {
            if (isDoorOpened) ui.OpenInstallUnintallManager(this, currentAssembleParts);
            return;
        }
        if (otherTasks.paintCabinet)
        {
            if (ui.paintGridManager is not { IsShown: true }) ui.EnablePaintCaseButton(PaintCaseDo);
        }
        else if (!isPoweredOn) ui.EnableTurnOnButton(InstallOS);
        else ui.EnableUseMonitorButton(UseWorkMonitor);
    }

    /// <summary>To the work monitor of a powered computer, with its installer open while the system is still to install.</summary>
    public void UseWorkMonitor()
    {
        var installer = uIManager?.monitorUiManager;
        if (otherTasks.osType != OSInstallationType.None && installer is not null && installer.winInstallScreenRoot is not { ActiveSelf: true })
            installer.OpenWinInstall(true, (int)otherTasks.osType, NextTask);
        fpsControllerExtender?.FocusOnWorkMonitor();
    }
}
