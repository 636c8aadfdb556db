using System.Numerics;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game;

/// <summary>
/// The controller's side of a repair: the task panel's repair line, the bench's two action buttons side by
/// side, the work monitor's line about a computer that shows nothing (and the programs it cannot run then),
/// the virus's pop-ups, and the hardware tester.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The task panel's line of a repair: "Repair PC" with the faults fixed of all.</summary>
    public Label? repairTaskText;
    /// <summary>Faults of the running repair not fixed yet; the work monitor is left only at 0.</summary>
    public int openRepairFaults;
    public HardwareTester? hardwareTester;
    /// <summary>The work monitor's line across the top of its desktop when the customer's computer shows nothing.</summary>
    public Widget? jobScreenBanner;
    public Label? jobScreenBannerText;
    /// <summary>The virus's pop-up windows on the work monitor's desktop.</summary>
    public Widget[] virusPopUps = [];

    /// <summary>The repair line's count: faults fixed of all; all fixed ticks the line.</summary>
    public void RepairTasksUpdate(int fixedCount, int total)
    {
        openRepairFaults = total - fixedCount;
        if (repairTaskText is null) return;
        repairTaskText.SetKey(RepairTexts.RepairLineKey, new Rigsmith.Engine.Text.TextArgs(("done", Decimal(fixedCount)), ("total", Decimal(total))));
        if (fixedCount == total) Complete(repairTaskText);
    }

    /// <summary>Sets the repair line up for a newly accepted order (shown for a repair only).</summary>
    private void StartRepairLine(Orders.TasksSO tasks)
    {
        var faults = tasks.repair?.faults.Length ?? 0;
        ShowLine(repairTaskText, faults > 0);
        // A repair has nothing to assemble: its line gives way to the repair's own.
        ShowLine(assembleTaskText, faults == 0);
        if (installRemoveSV_Go?.Find<Label>("Install Remove Note") is { } note)
            note.SetKey(faults > 0 ? RepairTexts.ChooserNoteKey : Assembly.AssemblyUiBuilder.ChooserNoteKey);
        if (repairTaskText is not null) repairTaskText.Color = taskDefaultColor;
        openRepairFaults = faults;
        // A repair taken up from the job file has its faults fixed so far counted.
        if (faults > 0) RepairTasksUpdate(controllerExtender?.currentCabinetManager?.repairJob?.FixedCount ?? 0, faults);
        totalTasks += faults;
        ArrangeBenchButtons(sideBySide: faults > 0);
    }

    /// <summary>
    /// A repair offers power-on and the work monitor at the same time, so the two bench buttons stand side by
    /// side; a build offers one at a time, in the middle.
    /// </summary>
    public void ArrangeBenchButtons(bool sideBySide)
    {
        Place(turnOnPcBtns, sideBySide ? -205 : 0);
        Place(useMonitorBtns, sideBySide ? 205 : 0);
    }

    private static void Place(Widget? holder, float x)
    {
        if (holder is not null) holder.Position = new Vector2(x, holder.Position.Y);
    }

    /// <summary>Hides the part picker's panels (the customer's case stays open while the player is at the work monitor).</summary>
    public void HidePickerPanels()
    {
        installRemoveSV_Go?.SetActive(false);
        catagorySV_Go?.SetActive(false);
        partsSV_Go?.SetActive(false);
        uninstallNote_Go?.SetActive(false);
        DestroyPreview();
    }

    /// <summary>What the work monitor says of the customer's computer, or null when it shows its desktop.</summary>
    public string? JobScreenProblem() =>
        computerMode == ComputerMode.AssemblyPC ? controllerExtender?.currentCabinetManager?.ScreenProblem() : null;

    private string? JobScreenProblemKey() =>
        computerMode == ComputerMode.AssemblyPC ? controllerExtender?.currentCabinetManager?.ScreenProblemKey() : null;

    /// <summary>
    /// At the work monitor of a computer that shows nothing, a program other than the hardware tester cannot
    /// open: the player is told why and true is returned.
    /// </summary>
    public bool JobScreenRefuses()
    {
        if (!isUsingPC || JobScreenProblemKey() is not { } problem) return false;
        ChangeObjectiveKey(problem);
        return true;
    }

    /// <summary>Brings the work monitor's desktop in line with the customer's computer: its line, and the virus's pop-ups.</summary>
    public void RefreshJobScreen()
    {
        var atMonitor = isUsingPC && computerMode == ComputerMode.AssemblyPC;
        var problem = atMonitor ? JobScreenProblemKey() : null;
        jobScreenBanner?.SetActive(problem is not null);
        if (jobScreenBannerText is not null && problem is not null) jobScreenBannerText.SetKey(problem);
        if (problem is not null) CloseJobPrograms();
        var popUps = atMonitor && controllerExtender?.currentCabinetManager is { ShowsPopUps: true };
        foreach (var p in virusPopUps)
        {
            if (!popUps) p.SetActive(false);
            else if (!p.ActiveSelf)
            {
                p.SetActive(true);
                p.SetAsLastSibling();
            }
        }
    }

    /// <summary>A computer that went dark takes its programs with it; the hardware tester runs on the bench's leads and stays.</summary>
    private void CloseJobPrograms()
    {
        monitorUiManager?.VirusScanBackButton(false);
        cpuBenchmark?.OpenBenchmark(false);
        gpuBenchmark?.OpenBenchmark(false);
        storageBenchmark?.OpenBenchmark(false);
    }

    public void OpenHardwareTester() => hardwareTester?.Open(true);

    // The work monitor was sat down at: the picker waits at the bench, and the desktop shows the computer's state.
    private partial void WorkMonitorOpened()
    {
        if (controllerExtender?.currentCabinetManager is { IsRepair: true })
        {
            HidePickerPanels();
            turnOnPcBtns?.SetActive(false);
        }
        RefreshJobScreen();
    }

    /// <summary>
    /// Leaving the work monitor while a repair's tasks are open goes back to the bench (where the parts are
    /// changed) instead of being refused; a build stays until its tasks are done.
    /// </summary>
    private partial void LeaveWorkMonitorWithTasksOpen(ref bool handled)
    {
        if (controllerExtender?.currentCabinetManager is not { IsRepair: true } cab) return;
        handled = true;
        WorkMonitorUiState(false, Orders.OSInstallationType.None);
        controllerExtender.BackToBench();
        cab.OfferBenchActions();
    }
}
