using System.Collections;
using Rigsmith.Engine;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.JobComputer;

/// <summary>The job's steps after fitting: door, paint, power, operating system and the tools' results.</summary>
public sealed partial class PC_Cabinet
{
    /// <summary>The last required part is in: close up, listen to the tools, tell the benchmarks what is fitted.</summary>
    private void FittingFinished()
    {
        if (RepairPartsIn()) return;
        tasksCompleted = true;
        closeDoor();
        if (uIManager is { } ui) ListenToTools(ui);
    }

    /// <summary>The work monitor's tools report to this case from now on, and the benchmarks score its parts.</summary>
    private void ListenToTools(UIManager ui)
    {
        Listen(ui.onVirusScanFinish, OnVirusScanFinished);
        Listen(ui.onGpuBenchmarkFinish, OnGpuBenchmarkFinished);
        Listen(ui.onCpuBenchmarkFinish, OnCpuBenchmarkFinished);
        Listen(ui.onStorageBenchmarkFinish, OnStorageBenchmarkFinished);
        PointBenchmarksHere(ui);
    }

    private static void Listen(UiEvent e, Action handler)
    {
        e.RemoveAllListeners();
        e.AddListener(handler);
    }

    private void PointBenchmarksHere(UIManager ui)
    {
        var order = currentTasksSO?.assembleParts;
        if (ui.cpuBenchmark is { } cpu)
        {
            cpu.currentCpuIndex = specs.cpuModelIndex;
            // A part the player fitted comes from the order's tier; one that came in the case from the first
            // (a computer that comes built has all its parts from the order's tiers).
            cpu.currentCpuTier = order is not null && (order.cpu || IsRepair) ? order.cpuTier : 0;
        }
        if (ui.gpuBenchmark is { } gpu)
        {
            gpu.currentGpuIndex = specs.gpuModelIndex;
            gpu.currentGpuTier = order is not null && (order.gpu || IsRepair) ? order.gpuTier : 0;
        }
        if (ui.storageBenchmark is { } storage) storage.currentStorageIndex = specs.storageModelIndex;
        PointBenchmarksAtFaults(ui);
    }

    private void AfterDoorClosed()
    {
        // A repair's case stays open while the job is on the bench and closes only as it is finished.
        if (IsRepair) return;
        if (otherTasks.paintCabinet) uIManager?.EnablePaintCaseButton(PaintCaseDo);
        else uIManager?.EnableTurnOnButton(InstallOS);
    }

    // ---------------------------------------------------------------- paint

    public void PaintCaseDo()
    {
        uIManager?.paintCaseBtns?.SetActive(false);
        var palette = uIManager?.paintGridManager;
        if (palette is null) return;
        palette.SetActive(true);
        palette.previewMaterial = paintableMat;
        palette.onColorApplyClick.AddListener(FinishCasePaint);
    }

    public void FinishCasePaint()
    {
        var palette = uIManager?.paintGridManager;
        if (palette is null) return;
        if (otherTasks.paintCabinetIndex != palette.selectedIndex)
        {
            uIManager!.ChangeObjectiveKey("objective.paint.wrong_colour");
            return;
        }
        otherTasks.paintCabinet = false;
        uIManager!.TasksUiAssembleUpdate(currentAssembleParts, otherTasks);
        palette.SetActive(false);
        uIManager.EnableTurnOnButton(InstallOS);
    }

    // ---------------------------------------------------------------- power and operating system

    public void InstallOS()
    {
        if (!PowersOn()) return;
        uIManager?.turnOnPcBtns?.SetActive(false);
        isPoweredOn = true;
        SetRgbMatValue(1);
        SetFanSpinValue(true);
        OS_Startup();
    }

    public void OS_Startup() => StartSequence(StartupSequence());

    private IEnumerator StartupSequence()
    {
        yield return new WaitSeconds(1f);
        switch (otherTasks.osType)
        {
            case OSInstallationType.None:
                NextTask();
                ShowRepairSymptom();
                // Without an installer nothing takes the camera to the work monitor, so the bench offers it.
                if (fpsControllerExtender is { } ext) uIManager?.EnableUseMonitorButton(ext.FocusOnWorkMonitor);
                break;
            default:
                // Every operating system goes through the same installer, told which one it is.
                uIManager?.monitorUiManager?.OpenWinInstall(true, (int)otherTasks.osType, NextTask);
                fpsControllerExtender?.FocusOnWorkMonitor();
                break;
        }
    }

    public void NextTask()
    {
        otherTasks.osType = OSInstallationType.None;
        uIManager?.TasksUiAssembleUpdate(currentAssembleParts, otherTasks);
    }

    // ---------------------------------------------------------------- the work monitor's tools

    public void OnVirusScanFinished()
    {
        if (OnJobMonitor()) VirusCleaned();
        if (OnJobMonitor() && otherTasks.checkForVirus) { otherTasks.checkForVirus = false; Refresh(); }
    }

    public void OnCpuBenchmarkFinished()
    {
        if (OnJobMonitor() && otherTasks.cpuBenchmark) { otherTasks.cpuBenchmark = false; Refresh(); }
    }

    public void OnGpuBenchmarkFinished()
    {
        if (OnJobMonitor() && otherTasks.gpuBenchmark) { otherTasks.gpuBenchmark = false; Refresh(); }
    }

    public void OnStorageBenchmarkFinished()
    {
        if (OnJobMonitor() && DriveFailedBenchmark()) return;
        if (OnJobMonitor() && otherTasks.storageBenchmark) { otherTasks.storageBenchmark = false; Refresh(); }
    }

    /// <summary>Tool results count only when they were run on the job's own work monitor.</summary>
    private bool OnJobMonitor() => uIManager is { computerMode: ComputerMode.AssemblyPC };

    private void Refresh() => uIManager?.TasksUiAssembleUpdate(currentAssembleParts, otherTasks);
}
